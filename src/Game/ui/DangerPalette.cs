using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// The rule that sorts a creature into its <see cref="Danger"/> class and the colour of each class.
/// Everything that marks danger (the radar, creature bars, markers) asks here, so the classes and
/// colours never drift apart.
/// </summary>
public static class DangerPalette
{
    public static readonly Color Hostile = new(1f, 0f, 0f, 1f);
    public static readonly Color CanHurt = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color Harmless = new(0f, 1f, 0f, 1f);

    /// <summary>
    /// A creature that deals no damage is harmless, whatever its temper, and so is a coward, which
    /// flees from the whale (hurt or, when aggressive, approached) and never bites; any other is
    /// hostile when aggressive.
    /// </summary>
    public static Danger Of(NPCBehaviour creature) => Of(creature.damage, creature.agressive, creature.coward);

    /// <inheritdoc cref="Of(NPCBehaviour)"/>
    public static Danger Of(int damage, bool agressive, bool coward = false) =>
        damage < 1 || coward ? Danger.Harmless : agressive ? Danger.Hostile : Danger.CanHurt;

    public static Color ColorOf(Danger danger) => danger switch
    {
        Danger.Hostile => Hostile,
        Danger.CanHurt => CanHurt,
        _ => Harmless,
    };
}
