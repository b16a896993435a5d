/*
 * Builds a second page over the given window, for spending gold on four stats, and wires it to the
 * buttons that open and leave it. Build covers the window with the page, adds an UpgradeBox to it
 * and fills that component's fields with the labels, rows and badge faces made here. Row makes one
 * stat's line, whose buy button calls back into the same box. The page's own active flag tells
 * which page shows: set, it covers the statistics; cleared, they appear again.
 */
using System.Numerics;
using Duzev.Content.Menu;
using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>
/// The upgrade window inside the whale menu: an "Upgrades" button (U) on the statistics page opens
/// a page with the gold, a row per stat (its level as a bar, the next price and a buy button, keys
/// 1 to 4) and the critical-bite badge that unlocks above level 20.
/// </summary>
internal static class UpgradeWindow
{
    private static readonly Color CritLocked = new(0.45f, 0.5f, 0.55f);
    private static readonly Color CritUnlocked = new(1f, 0.55f, 0.15f);

    public static (UiButton Open, UpgradeBox Box) Build(World world, RectTransform window, UiButton whaleButton, HudShortcuts keys)
    {
        var open = WideButton.Build(world, "Upgrades", window.Transform, new Vector2(0f, 1f), new Vector2(48f, -36f), new Vector2(330f, 88f),
            HudPalette.EatFace, HudIcons.Arrow(up: true), "Upgrades", KeyNames.Of(InputBindings.GameKey(PlayerAction.Upgrades)));

        var page = HudParts.Fill(world, "UpgradeBox", window.Transform);
        HudParts.Image(page, HudPalette.Panel.WithAlpha(1f), HudParts.RoundedPanel, sliced: true, hit: true);
        HudParts.Text(HudParts.Rect(world, "Title", page.Transform, Vector2.Zero, new Vector2(48f, 32f), new Vector2(500f, 70f)),
            "Upgrades", 56f, TextAlignment.MiddleLeft, HudPalette.Text);
        // The page covers the window's own close button, so it has one of its own.
        var close = HudParts.RoundButton(world, "Close", page.Transform, new Vector2(1f, 0f), new Vector2(-70f, 70f), 84f,
            HudPalette.AttackFace, HudIcons.Glyph("close", HudIcons.Cross), "Esc");
        // Closes the whole window, not just this page. The page's own flag stays set, which is why
        // a click on the whale button clears it further down.
        close.OnClick.AddListener(() => window.GameObject.SetActive(false));
        var gold = HudParts.Text(HudParts.Rect(world, "Gold", page.Transform, new Vector2(1f, 0f), new Vector2(-130f, 40f), new Vector2(300f, 60f)),
            "0", 46f, TextAlignment.MiddleRight, HudPalette.Energy);

        // Added before the rows, since each row's buy button captures this box for its click.
        var box = page.GameObject.AddComponent<UpgradeBox>();
        box.gold = gold;
        // The index sets both the row's height on the page and its number key, so reordering these
        // calls means renumbering them too.
        box.health = Row(world, page.Transform, 0, "Health", HudPalette.Health, HudIcons.Heart, box, StatType.health, keys);
        box.energy = Row(world, page.Transform, 1, "Energy", HudPalette.Energy, HudIcons.Bolt, box, StatType.energy, keys);
        box.hunger = Row(world, page.Transform, 2, "Hunger", HudPalette.Hunger, HudIcons.Fish, box, StatType.hunger, keys);
        box.water = Row(world, page.Transform, 3, "Oxygen", HudPalette.Oxygen, HudIcons.Bubbles, box, StatType.water, keys);

        var crit = HudParts.Rect(world, "Crit", page.Transform, new Vector2(0f, 1f), new Vector2(48f, -40f), new Vector2(76f));
        box.crit = HudParts.Image(crit, Color.White);
        // Both faces carry the same bite glyph and differ only in colour. They are painted once
        // here and handed to the box.
        box.crit_locked = HudIcons.Face("crit locked", CritLocked, HudIcons.Bite);
        box.crit_unlocked = HudIcons.Face("crit unlocked", CritUnlocked, HudIcons.Bite);
        HudParts.Text(HudParts.Rect(world, "CritText", page.Transform, new Vector2(0f, 1f), new Vector2(140f, -48f), new Vector2(520f, 60f)),
            "Critical bites from level 21", 30f, TextAlignment.MiddleLeft, HudPalette.DimText);

        // Hides only the page. The window stays active, so the statistics beneath come back into
        // view.
        var back = WideButton.Build(world, "Back", page.Transform, new Vector2(1f, 1f), new Vector2(-48f, -36f), new Vector2(260f, 88f),
            HudPalette.ButtonFace, HudIcons.Menu, "Stats", "U");
        back.OnClick.AddListener(() => page.GameObject.SetActive(false));
        // U opens the page and, pressed again, goes back to the statistics.
        open.OnClick.AddListener(() =>
        {
            // Reads the page's own flag, which hiding the window does not change.
            if (page.GameObject.ActiveSelf)
                page.GameObject.SetActive(false);
            else
                box.Show();
        });
        // The whale button opens the window on its statistics page.
        whaleButton.OnClick.AddListener(() => page.GameObject.SetActive(false));
        // The same binding gives the caption drawn on the button, so the key shown is the key
        // registered.
        keys.Add(InputBindings.GameKey(PlayerAction.Upgrades), open);
        // Starts hidden, so the first click on the open button takes the Show branch.
        page.GameObject.SetActive(false);
        return (open, box);
    }

    /// <summary>
    /// Makes one stat's row and returns its component with the bar, labels and button filled in.
    /// The price and shortfall texts start empty.
    /// </summary>
    private static UpgradeItem Row(World world, Transform page, int index, string name, Color colour, Action<IconPainter> icon,
        UpgradeBox box, StatType stat, HudShortcuts keys)
    {
        // Rows are 80 high at steps of 92, which leaves gaps of 12. Index 3 starts at 426 and ends
        // at 506, just above the bottom button's top at 516 in a window 640 high; a fifth row
        // would run into it.
        float y = 150f + index * 92f;
        var row = HudParts.Rect(world, name, page, Vector2.Zero, new Vector2(48f, y), new Vector2(804f, 80f));
        HudParts.Image(HudParts.Rect(world, "Icon", row.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(56f)), colour,
            HudIcons.Glyph(name, icon)).PreserveAspect = true;
        HudParts.Text(HudParts.Rect(world, "Name", row.Transform, new Vector2(0f, 0.5f), new Vector2(72f, 0f), new Vector2(180f, 60f)),
            name, 36f, TextAlignment.MiddleLeft, HudPalette.Text);
        var item = row.GameObject.AddComponent<UpgradeItem>();
        // Across the row's 804 units the bar spans 260 to 540, the price 556 to 656, and the buy
        // button starts at 804 - 132 = 672. Widening one means moving its neighbours.
        item.slider = MenuParts.Bar(world, "Level", row.Transform, new Vector2(0f, 0.5f), new Vector2(260f, 0f), new Vector2(280f, 30f), colour);
        item.price_label = HudParts.Text(HudParts.Rect(world, "Price", row.Transform, new Vector2(0f, 0.5f), new Vector2(556f, -10f), new Vector2(100f, 50f)),
            "", 34f, TextAlignment.MiddleRight, HudPalette.Energy);
        item.price_color = HudPalette.Energy;
        item.unaffordable_color = HudPalette.DimText;
        // Ends at 456 + 200 = 656, the same right edge as the price above it, so the two
        // right-aligned texts line up.
        item.shortfall_label = HudParts.Text(HudParts.Rect(world, "Shortfall", row.Transform, new Vector2(0f, 0.5f), new Vector2(456f, 26f), new Vector2(200f, 28f)),
            "", 20f, TextAlignment.MiddleRight, HudPalette.DimText);
        // Counts on the digit keys having consecutive values: index 0 gives Digit1, index 3 gives
        // Digit4.
        var key = Key.Digit1 + index;
        var buy = WideButton.Build(world, "Buy", row.Transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(132f, 72f),
            HudPalette.EatFace, HudIcons.Arrow(up: true), "", KeyNames.Of(key));
        // Greyed and faint while the gold does not cover it, so it never reads as a button to press.
        buy.DisabledColor = new Color(0.45f, 0.45f, 0.45f, 0.35f);
        buy.OnClick.AddListener(() => box.IncreaseStat(stat));
        keys.Add(key, buy);
        item.button = buy.GameObject;
        return item;
    }
}
