namespace Duzev.Content.Creatures;

/// <summary>
/// The creatures of the sea, from harmless fish to the orca. Fish, turtles and the other whales
/// flee when bitten; dolphins and sharks bite back; only the orca hunts a whale unprovoked, and it lives away
/// from the home waters. Their values live in the assets (<see cref="FileInAssets"/>), read once at
/// start by <see cref="Load"/>, so a kind changes without a build.
/// </summary>
public static class SeaCast
{
    /// <summary>The kinds' file, inside the assets folder.</summary>
    public static readonly string FileInAssets = Path.Join("creatures", "kinds.json");

    /// <summary>Every kind the level places, in the order the sea takes them.</summary>
    public static readonly IReadOnlyList<string> Keys = ["Fish", "Turtle", "Dolphin", "Shark", "Orca", "Whale"];

    private static IReadOnlyList<CreatureKind>? _all;

    /// <summary>
    /// Reads and checks the kinds from <paramref name="assetsFolder"/>; they replace the ones in use
    /// only when the whole file is sound. Throws <see cref="InvalidDataException"/> naming the file,
    /// the kind and the field otherwise.
    /// </summary>
    public static IReadOnlyList<CreatureKind> Load(string assetsFolder) =>
        _all = CreatureKindsFile.Read(Path.Join(assetsFolder, FileInAssets), Keys);

    /// <summary>Every kind, in the order of <see cref="Keys"/>.</summary>
    public static IReadOnlyList<CreatureKind> All =>
        _all ?? throw new InvalidOperationException($"the creature kinds are not loaded: SeaCast.Load reads them from the assets' {FileInAssets} at start");

    public static CreatureKind Fish => All[0];
    public static CreatureKind Turtle => All[1];
    public static CreatureKind Dolphin => All[2];
    public static CreatureKind Shark => All[3];
    public static CreatureKind Orca => All[4];
    public static CreatureKind Whale => All[5];
}
