using Duzev.Engine.UI;

namespace Duzev.Content.Hud;

/// <summary>The four faces of the two context buttons: eat or drink, tame or breed.</summary>
internal static class ContextFaces
{
    private static Sprite? eat, drink, ally, baby;

    public static Sprite Eat => eat ??= HudIcons.Face("eat", HudPalette.EatFace, HudIcons.Fish);

    public static Sprite Drink => drink ??= HudIcons.Face("drink", HudPalette.DrinkFace, HudIcons.Drop);

    public static Sprite Ally => ally ??= HudIcons.Face("ally", HudPalette.AllyFace, HudIcons.Heart);

    public static Sprite Baby => baby ??= HudIcons.Face("baby", HudPalette.BabyFace, HudIcons.Calf);
}
