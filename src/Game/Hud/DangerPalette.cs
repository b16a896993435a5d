using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// The rule that sorts a creature into its <see cref="Danger"/> class, the colour of each class in
/// the player's palette, and the shape and word that tell the classes apart without colour.
/// Everything that marks danger (the radar, creature bars, the readout, markers) asks here, so the
/// classes, colours and shapes never drift apart, and a change of palette reaches all of them.
/// </summary>
public static class DangerPalette
{
    // The safe palettes keep hostile red and can-hurt yellow or peach, where a player looks for
    // danger, and move harmless off green to a pale colour: each pair and each against the sea
    // stays 20 or more apart (CIEDE2000) for all three dichromacies (--check-palettes).
    private static readonly DangerColours[] Palettes =
    [
        new("standard", new(1f, 0f, 0f), new(1f, 0.92156863f, 0.015686275f), new(0f, 1f, 0f),
            Color.FromHex(0xFFB21F), new(0.2f, 0.62f, 0.36f, 0.92f), new(0.8f, 0.3f, 0.55f, 0.92f), new(0.55f, 0.35f, 0.8f, 0.92f)),
        new("red-green safe", new(0.85f, 0f, 0f), new(1f, 0.94f, 0.14f), new(0.65f, 0.95f, 0.97f),
            Color.FromHex(0xFF8AE0), new(0.1f, 0.45f, 0.8f, 0.92f), new(0.8f, 0.3f, 0.55f, 0.92f), new(0.45f, 0.3f, 0.7f, 0.92f)),
        new("blue-yellow safe", new(0.86f, 0.06f, 0f), new(1f, 0.8f, 0.72f), new(0.65f, 0.76f, 1f),
            Color.FromHex(0x3DE08A), new(0.15f, 0.55f, 0.4f, 0.92f), new(0.65f, 0.2f, 0.45f, 0.92f), new(0.3f, 0.3f, 0.6f, 0.92f)),
        new("high contrast", new(1f, 0f, 0.2f), new(1f, 0.95f, 0f), new(0.9f, 1f, 1f),
            Color.FromHex(0xFF40FF), new(0f, 0.5f, 0.25f, 0.95f), new(0.85f, 0.1f, 0.6f, 0.95f), new(0.4f, 0.15f, 0.9f, 0.95f)),
    ];

    /// <summary>The palette of <paramref name="choice"/>.</summary>
    public static DangerColours Of(PaletteChoice choice) => Palettes[Enum.IsDefined(choice) ? (int)choice : 0];

    /// <summary>The palette the player chose.</summary>
    public static DangerColours Current => Of(SettingsStore.Current.Palette);

    public static Color Hostile => Current.Hostile;
    public static Color CanHurt => Current.CanHurt;
    public static Color Harmless => Current.Harmless;
    /// <summary>Not a danger but a side: the whale's tamed companions and the animals that keep with them.</summary>
    public static Color Ally => Current.Tamed;
    /// <summary>Where the mission is: the radar's ring, the markers.</summary>
    public static Color Mission => Current.Mission;

    /// <summary>
    /// A creature that deals no damage is harmless, whatever its temper, and so is a coward, which
    /// flees from the whale (hurt or, when aggressive, approached) and never bites; any other is
    /// hostile when aggressive.
    /// </summary>
    public static Danger Of(NPCBehaviour creature) => Of(creature.damage, creature.agressive, creature.coward);

    /// <inheritdoc cref="Of(NPCBehaviour)"/>
    public static Danger Of(int damage, bool agressive, bool coward = false) =>
        damage < 1 || coward ? Danger.Harmless : agressive ? Danger.Hostile : Danger.CanHurt;

    public static Color ColorOf(Danger danger) => ColorOf(danger, Current);

    public static Color ColorOf(Danger danger, DangerColours palette) => danger switch
    {
        Danger.Hostile => palette.Hostile,
        Danger.CanHurt => palette.CanHurt,
        _ => palette.Harmless,
    };

    /// <summary>The shape that marks <paramref name="danger"/> wherever its colour does: a triangle hunts, a diamond bites back, a circle is harmless.</summary>
    public static DangerShape ShapeOf(Danger danger) => danger switch
    {
        Danger.Hostile => DangerShape.Triangle,
        Danger.CanHurt => DangerShape.Diamond,
        _ => DangerShape.Circle,
    };

    /// <summary>The readout's word for <paramref name="danger"/>.</summary>
    public static string WordOf(Danger danger) => danger switch
    {
        Danger.Hostile => "Hunter",
        Danger.CanHurt => "Bites back",
        _ => "Harmless",
    };
}
