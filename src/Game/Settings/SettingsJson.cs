using System.Text.Json.Serialization;

namespace Duzev.Game;

/// <summary>
/// How the settings file is written: indented, camel-case names, named enum values. Its reader and
/// writer are made at build time, so they need no reflection (a natively compiled game has none to spare).
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, UseStringEnumConverter = true)]
[JsonSerializable(typeof(GameSettings))]
internal sealed partial class SettingsJson : JsonSerializerContext;
