using System.Text.Json.Serialization;

namespace Duzev.Desktop.Hosting;

/// <summary>
/// How a replay is written: fields included (touches and pointer positions are vectors, whose parts
/// are fields), defaults left out, named enum values. Made at build time, so it needs no reflection.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault, UseStringEnumConverter = true)]
[JsonSerializable(typeof(ReplayFile))]
internal sealed partial class ReplayJson : JsonSerializerContext;
