using System.Numerics;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>
/// The pause, lose and won screens' layouts for a large text size
/// (<see cref="LargeTextLayout"/>): their panels shorter, the rows closer together.
/// </summary>
internal static class LargeTextScreens
{
    private static readonly Vector2 Bottom = new(0.5f, 1f);

    /// <summary>The pause menu: the title and the four buttons in less height.</summary>
    public static void Pause(Canvas canvas, Vector2 builtMinimum)
    {
        var (_, place) = LargeTextLayout.On(canvas, builtMinimum);
        place("Box", null, null, null, new Vector2(680f, 510f), null);
        place("Box/Title", null, null, new Vector2(0f, 14f), new Vector2(600f, 80f), null);
        string[] buttons = ["Resume", "Restart", "Settings", "Menu"];
        for (int row = 0; row < buttons.Length; row++)
            place("Box/" + buttons[row], null, null, new Vector2(0f, 104f + row * 100f), new Vector2(520f, 86f), null);
    }

    /// <summary>The lose screen: the texts closer together and lower buttons, their key badges clear of the button above.</summary>
    public static void Lose(Canvas canvas, Vector2 builtMinimum)
    {
        var (_, place) = LargeTextLayout.On(canvas, builtMinimum);
        place("Panel", null, null, null, new Vector2(800f, 520f), null);
        place("Panel/Title", null, null, new Vector2(0f, 14f), null, null);
        place("Panel/Cause", null, null, new Vector2(0f, 84f), null, null);
        // Room for three lines of the longest hint.
        place("Panel/Hint", null, null, new Vector2(0f, 146f), new Vector2(740f, 84f), null);
        place("Panel/Record", null, null, new Vector2(0f, 232f), null, null);
        place("Panel/Restart", Bottom, Bottom, new Vector2(0f, -122f), new Vector2(560f, 84f), null);
        place("Panel/Menu", Bottom, Bottom, new Vector2(0f, -16f), new Vector2(560f, 84f), null);
    }

    /// <summary>
    /// The mission-won screen: the texts closer together and the buttons lower, 98 apart, their key
    /// badges clear of the button above. Its panel's height is the one with the next mission's row.
    /// </summary>
    public static HudArrangement Won(Canvas canvas, Vector2 builtMinimum)
    {
        var (arrangement, place) = LargeTextLayout.On(canvas, builtMinimum);
        place("Panel", null, null, null, new Vector2(800f, 520f), null);
        place("Panel/Title", null, null, new Vector2(0f, 6f), new Vector2(760f, 82f), null);
        place("Panel/RewardCaption", null, null, new Vector2(0f, 86f), new Vector2(760f, 40f), null);
        place("Panel/Money", null, null, new Vector2(0f, 124f), new Vector2(760f, 90f), null);
        string[] buttons = ["Next", "Restart", "Menu"];
        for (int row = 0; row < buttons.Length; row++)
            place("Panel/" + buttons[row], null, null, new Vector2(0f, -208f + row * 98f), new Vector2(600f, 74f), null);
        return arrangement;
    }
}
