using System.Text.Json.Serialization;

namespace Duzev.Content.Creatures;

/// <summary>
/// How the kinds file is read: kinds by name in the order written, field names as the code spells
/// them. Made at build time, so it needs no reflection (a natively compiled game has none to spare).
/// </summary>
[JsonSourceGenerationOptions(NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(OrderedDictionary<string, CreatureKindRecord?>))]
internal sealed partial class CreatureKindsJson : JsonSerializerContext;
