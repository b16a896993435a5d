using System.Text.Json.Serialization;

namespace Duzev.Desktop.Hosting;

/// <summary>
/// The values a run's summary line holds (the game's reports are plain numbers, flags, texts and
/// tables of them; with --audio-out, when sounds began), written by code made at build time rather
/// than found by reflection.
/// </summary>
[JsonSerializable(typeof(object))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(Dictionary<string, object>))]
[JsonSerializable(typeof(SortedDictionary<string, int>))]
[JsonSerializable(typeof(IReadOnlyDictionary<string, int>))]
[JsonSerializable(typeof(Dictionary<string, double[]>))]
internal sealed partial class SummaryJson : JsonSerializerContext;
