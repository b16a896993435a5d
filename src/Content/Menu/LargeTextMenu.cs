using System.Numerics;
using Duzev.Content.Hud;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Menu;

/// <summary>
/// The menu's layouts for a large text size (<see cref="LargeTextLayout"/>): the title
/// smaller above the buttons, the buttons in two columns under a wide Continue, the links beside
/// "Delete progress…", the first start's choices in narrower rows. Keyboard order is the built
/// one, which still reads top to bottom, left to right.
/// </summary>
internal static class LargeTextMenu
{
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 TopCentre = new(0.5f, 0f);

    // The menu's panels are laid out in a block of LargeTextLayout.Minimum's size around the canvas's centre.
    private const float BlockTop = -270f;

    /// <summary>The main menu, its loading panel and the links row, on the menu's canvas.</summary>
    public static HudArrangement Menu(Canvas canvas, Vector2 builtMinimum)
    {
        var (arrangement, place) = LargeTextLayout.On(canvas, builtMinimum);
        // The title keeps to the top, clear of the level select (on a canvas of its own) on a taller canvas.
        place("TitleShadow", TopCentre, Centre, new Vector2(3f, 52f), new Vector2(1500f, 150f), new Vector2(0.55f));
        place("Title", TopCentre, Centre, new Vector2(0f, 49f), new Vector2(1500f, 150f), new Vector2(0.55f));
        place("Subtitle", TopCentre, Centre, new Vector2(0f, 113f), new Vector2(1100f, 60f), new Vector2(0.7f));

        const float panelTop = 146f, panelHeight = 382f;
        place("MainMenu", Centre, Centre, new Vector2(0f, BlockTop + panelTop + panelHeight * 0.5f), new Vector2(790f, panelHeight), null);
        var wide = new Vector2(750f, 80f);
        var half = new Vector2(367f, 80f);
        place("MainMenu/Continue", TopCentre, TopCentre, new Vector2(0f, 18f), wide, null);
        place("MainMenu/Levels", TopCentre, TopCentre, new Vector2(-191.5f, 112f), half, null);
        place("MainMenu/FreePlay", TopCentre, TopCentre, new Vector2(191.5f, 112f), half, null);
        place("MainMenu/Settings", TopCentre, TopCentre, new Vector2(-191.5f, 206f), half, null);
        place("MainMenu/Quit", TopCentre, TopCentre, new Vector2(191.5f, 206f), half, null);
        // The bottom row: "Delete progress…" on the left, the links on the right.
        const float bottomRow = 300f;
        place("MainMenu/ClearData", TopCentre, TopCentre, new Vector2(-240f, bottomRow + 2f), new Vector2(270f, 60f), null);
        place("SocialButtons", Centre, Centre, new Vector2(140f, BlockTop + panelTop + bottomRow + 32f), new Vector2(470f, 64f), null);
        // Placed on the main panel, the links would show through the level select or the settings over it.
        var links = canvas.Transform.Find("SocialButtons")!.GameObject.AddComponent<GivesWay>();
        links.arrangement = arrangement;
        links.from_layout = HudLayout.Compact;
        links.others.Add(canvas.Transform.Find("LevelSelect/LevelsContainer")!.GameObject);
        links.others.Add(canvas.Transform.Find("Settings")!.GameObject);
        // The level select fills the canvas at large text: the title would show through it.
        foreach (var title in new[] { "TitleShadow", "Title", "Subtitle" })
        {
            var gives = canvas.Transform.Find(title)!.GameObject.AddComponent<GivesWay>();
            gives.arrangement = arrangement;
            gives.from_layout = HudLayout.Compact;
            gives.others.Add(canvas.Transform.Find("LevelSelect/LevelsContainer")!.GameObject);
        }

        place("Loading", Centre, Centre, new Vector2(0f, 0f), new Vector2(800f, 340f), null);
        place("Loading/Title", null, null, null, new Vector2(760f, 80f), null);
        place("Loading/ProgressBar", null, null, null, new Vector2(700f, 44f), null);
        // The tip takes two lines in the narrower panel.
        place("Loading/Tip", null, null, new Vector2(0f, 210f), new Vector2(760f, 100f), null);
        return arrangement;
    }

    /// <summary>The first start's accessibility screen, on its own canvas.</summary>
    public static HudArrangement AccessibilityOffer(Canvas canvas, Vector2 builtMinimum)
    {
        var (arrangement, place) = LargeTextLayout.On(canvas, builtMinimum);
        place("Panel", null, null, null, new Vector2(810f, 512f), null);
        place("Panel/Title", null, null, new Vector2(0f, 8f), new Vector2(770f, 62f), null);
        place("Panel/Detail", null, null, new Vector2(0f, 72f), new Vector2(770f, 62f), null);
        // Each choice's name left of its button; the one long name takes two lines.
        (string Label, string Button, float Height)[] rows =
        [
            ("Danger colours", "Palette", 68f), ("Text and HUD size", "TextScale", 68f),
            ("Fewer flashes, calm motion", "Flashes", 82f), ("Sound captions", "Captions", 68f),
        ];
        float y = 138f;
        foreach (var (label, button, height) in rows)
        {
            place("Panel/" + label, null, null, new Vector2(20f, y), new Vector2(430f, height - 2f), null);
            place("Panel/" + button, null, null, new Vector2(460f, y + (height - 62f) * 0.5f), new Vector2(330f, 60f), null);
            y += height;
        }
        place("Panel/Skip", null, null, new Vector2(60f, -14f), new Vector2(300f, 60f), null);
        place("Panel/Done", null, null, new Vector2(-60f, -14f), new Vector2(300f, 60f), null);
        return arrangement;
    }

    /// <summary>The question before deleting the progress, on its own canvas: narrower, for a 4:3 window.</summary>
    public static HudArrangement ClearQuestion(Canvas canvas, Vector2 builtMinimum)
    {
        var (arrangement, place) = LargeTextLayout.On(canvas, builtMinimum);
        place("Panel", null, null, null, new Vector2(800f, 420f), null);
        place("Panel/Question", null, null, null, new Vector2(740f, 80f), null);
        place("Panel/Detail", null, null, null, new Vector2(740f, 110f), null);
        place("Panel/Keep", null, null, new Vector2(40f, -40f), new Vector2(340f, 96f), null);
        place("Panel/Delete", null, null, new Vector2(-40f, -40f), new Vector2(340f, 96f), null);
        return arrangement;
    }
}
