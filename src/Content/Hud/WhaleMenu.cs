using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>
/// The whale-menu button under the gold and the window it opens: the statistics panel with the
/// player level, the whale's stats, and a slot per companion and per baby. Play waits while it is open.
/// </summary>
internal sealed class WhaleMenu
{
    // As many as the largest herd a save can hold: four slots by level, five with the full-herd aid.
    private const int AllySlots = 5;
    private const float ButtonSize = 100f;
    /// <summary>
    /// The row has space for five slots at most: the fifth spans 806 to 880 in a window 900 wide,
    /// and a sixth would end at 964.
    /// </summary>
    private const int BabySlots = 3;

    /// <summary>
    /// Build assigns all three fields before it returns the menu; null! only quiets the compiler
    /// until then.
    /// </summary>
    public UiButton Button = null!;
    public UiButton Close = null!;
    public StatisticBox Box = null!;

    public static WhaleMenu Build(World world, Transform hud)
    {
        var menu = new WhaleMenu();
        menu.Button = HudParts.RoundButton(world, "WhaleMenu", hud, new Vector2(1f, 0f), new Vector2(-88f, 160f), ButtonSize,
            HudPalette.ButtonFace, HudIcons.Glyph("whale", HudIcons.Whale), "Tab");

        var window = HudParts.Rect(world, "WhaleWindow", hud, new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 640f));
        window.GameObject.AddComponent<InfoWindow>();
        HudParts.Image(window, HudPalette.Panel, HudParts.RoundedPanel, sliced: true, hit: true);
        HudParts.Text(HudParts.Rect(world, "Title", window.Transform, Vector2.Zero, new Vector2(48f, 32f), new Vector2(600f, 70f)),
            "Your whale", 56f, TextAlignment.MiddleLeft, HudPalette.Text);
        menu.Close = HudParts.RoundButton(world, "Close", window.Transform, new Vector2(1f, 0f), new Vector2(-70f, 70f), 84f,
            HudPalette.AttackFace, HudIcons.Glyph("close", HudIcons.Cross), "Esc");

        var box = window.GameObject.AddComponent<StatisticBox>();
        UiText Stat(int row) => HudParts.Text(
            HudParts.Rect(world, "Stat" + row, window.Transform, Vector2.Zero, new Vector2(56f, 140f + row * 70f), new Vector2(380f, 60f)),
            "", 40f, TextAlignment.MiddleLeft, row == 0 ? HudPalette.Energy : HudPalette.Text);
        box.level = Stat(0);
        box.health = Stat(1);
        box.energy = Stat(2);
        box.hunger = Stat(3);
        box.water = Stat(4);

        (box.herd, box.message_herd) = Slots(world, window.Transform, 140f, "Companions", AllySlots, HudIcons.Heart, HudPalette.AllyFace,
            "None yet. From level 5, meet a wild whale and tame it.");
        (box.breed, box.message_breed) = Slots(world, window.Transform, 360f, "Babies", BabySlots, HudIcons.Calf, HudPalette.BabyFace,
            "None yet. From level 10, a companion can give you a baby.");
        menu.Box = box;

        menu.Button.OnClick.AddListener(() =>
        {
            if (window.GameObject.ActiveSelf)
                window.GameObject.SetActive(false);
            else
                box.Show();
        });
        menu.Close.OnClick.AddListener(() => window.GameObject.SetActive(false));
        window.GameObject.SetActive(false);
        // Added once hidden, so building the window pauses nothing.
        window.GameObject.AddComponent<OverlayPause>();
        return menu;
    }

    // A heading, a row of slot icons that switch on as the counts grow, and the message shown while there is none.
    private static (GameObject[] Icons, UiText Message) Slots(World world, Transform window, float top, string heading, int count,
        Action<IconPainter> icon, Color color, string empty)
    {
        // A block runs from top to top + 214: the heading takes 56, the slots start at 66 and the
        // message at 154. With tops of 140 and 360, the companions end at 354, just above the
        // babies.
        HudParts.Text(HudParts.Rect(world, heading, window, Vector2.Zero, new Vector2(470f, top), new Vector2(400f, 56f)),
            heading, 40f, TextAlignment.MiddleLeft, HudPalette.DimText);
        var sprite = HudIcons.Glyph(heading, icon);
        var icons = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            var slot = HudParts.Rect(world, heading + " slot " + (i + 1), window, Vector2.Zero, new Vector2(470f + i * 84f, top + 66f), new Vector2(74f));
            HudParts.Image(slot, HudPalette.BarBack, HudParts.Round);
            var filled = HudParts.Fill(world, "Icon", slot.Transform, 12f);
            HudParts.Image(filled, color, sprite).PreserveAspect = true;
            // Only the inner icon is switched off. The round backing stays visible as an empty
            // slot, and the returned array holds the icons from left to right.
            filled.GameObject.SetActive(false);
            icons[i] = filled.GameObject;
        }
        var message = HudParts.Text(HudParts.Rect(world, heading + " message", window, Vector2.Zero, new Vector2(470f, top + 154f), new Vector2(400f, 60f)),
            empty, 26f, TextAlignment.UpperLeft, HudPalette.DimText);
        return (icons, message);
    }
}
