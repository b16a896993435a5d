using System.Numerics;
using Duzev.Content.Hud;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Menu;

/// <summary>
/// The level-select panel: a view onto the strip of pages (each a 5 × 3 grid of numbered
/// buttons, made by the menu controller from the templates here), the page arrows and Back.
/// Locked levels are dark, reached ones green, the mission to play gold.
/// </summary>
internal static class LevelSelect
{
    private static readonly Vector2 PanelSize = new(1600f, 760f);
    private static readonly Vector2 ViewSize = new(1340f, 480f);
    private static readonly Vector2 ButtonCell = new(236f, 140f);
    private static readonly Vector2 ButtonGap = new(30f, 30f);
    private static readonly Vector2 LayoutMinimum = new(1640f, 1060f);
    // At large text the numbers keep their size in cells that fit a 200 % canvas.
    private static readonly Vector2 LargeTextCell = new(124f, 84f);
    private static readonly Vector2 LargeTextGap = new(12f, 12f);
    // Five cells across with the strip's padding of half a page gap at each side, three down.
    private static readonly Vector2 LargeTextView = new(5 * 124f + 4 * 12f + PageGap, 3 * 84f + 2 * 12f);
    // Far wider than a page: a swipe's step is the cell less half the screen, so it stays a forward step on any window.
    private const float StripCellWidth = 4000f;
    private const float PageGap = 40f;

    public static void Build(World world, Transform parent, MenuController menu)
    {
        // A canvas of its own: the menu's grows further with the text size than this panel's layout fits.
        var holder = world.CreateObject("LevelSelect", parent);
        var canvas = TextScaling.Follow(holder.AddComponent<Canvas>(), LayoutMinimum);
        var panel = MenuParts.Panel(world, "LevelsContainer", canvas.Transform, PanelSize, new Vector2(0f, 130f));
        menu.LevelsContainer = panel.GameObject;
        MenuParts.Label(world, "Title", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1200f, 80f),
            "Choose a mission", 60f, TextAlignment.MiddleCenter);

        var view = HudParts.Rect(world, "View", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 130f), ViewSize);
        var track = HudParts.Rect(world, "Track", view.Transform, Vector2.Zero, Vector2.Zero, ViewSize);
        var levels = HudParts.Rect(world, "Levels", track.Transform, Vector2.Zero, Vector2.Zero, ViewSize);
        var strip = levels.GameObject.AddComponent<GridLayout>();
        strip.CellSize = new Vector2(StripCellWidth, ViewSize.Y);
        strip.Spacing = new Vector2(PageGap, 0f);
        strip.Constraint = GridConstraint.FixedColumnCount;
        strip.ConstraintCount = 10;
        menu.Levels = levels;
        menu.Scroll = HudParts.Rect(world, "Scroll", track.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);

        menu.Prew = PageArrow(world, panel.Transform, "Prew", 0f, 90f);
        menu.Forw = PageArrow(world, panel.Transform, "Forw", 1f, 270f);
        menu.Prew.OnClick.AddListener(() => menu.Swipe(-1));
        menu.Forw.OnClick.AddListener(() => menu.Swipe(1));
        var (back, _) = MenuParts.Button(world, "Back", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(380f, 96f), "Back");
        back.OnClick.AddListener(menu.HideLevels);
        MenuParts.Label(world, "Hint", panel.Transform, new Vector2(0f, 1f), new Vector2(40f, -60f), new Vector2(620f, 60f),
            "Arrows choose, Enter plays, Esc goes back", 26f, TextAlignment.MiddleLeft, HudPalette.DimText);

        BuildTemplates(world, panel.Transform, menu);
        var navigation = MenuParts.Navigation(world, panel.GameObject, 5);
        var pages = panel.GameObject.AddComponent<LevelPages>();
        pages.menu = menu;
        pages.track = track;
        pages.navigation = navigation;
        pages.back = back;
        LargeText(canvas, levels.Transform);
        panel.GameObject.SetActive(false);
    }

    // Above 100 % the panel fills a 200 % canvas: the title and the hint over the view, the pages'
    // cells smaller in units (the numbers keep theirs), the arrows slimmer at the view's sides.
    private static void LargeText(Canvas canvas, Transform pages)
    {
        var (arrangement, place) = LargeTextLayout.On(canvas, LayoutMinimum);
        var top = new Vector2(0.5f, 0f);
        place("LevelsContainer", null, null, Vector2.Zero, new Vector2(810f, 530f), null);
        place("LevelsContainer/Title", null, null, new Vector2(0f, 12f), new Vector2(780f, 76f), null);
        place("LevelsContainer/Hint", top, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(700f, 40f), null);
        place("LevelsContainer/View", null, null, new Vector2(0f, 140f), LargeTextView, null);
        place("LevelsContainer/View/Track", null, null, null, LargeTextView, null);
        place("LevelsContainer/View/Track/Levels", null, null, null, LargeTextView, null);
        place("LevelsContainer/Prew", null, null, new Vector2(4f, -12f), new Vector2(44f, 150f), null);
        place("LevelsContainer/Forw", null, null, new Vector2(-4f, -12f), new Vector2(44f, 150f), null);
        place("LevelsContainer/Back", null, null, new Vector2(0f, -18f), new Vector2(300f, 76f), null);
        var cells = canvas.GameObject.AddComponent<GridCellsByLayout>();
        cells.arrangement = arrangement;
        cells.grids = pages;
        (cells.built_cell, cells.built_spacing) = (ButtonCell, ButtonGap);
        (cells.compact_cell, cells.compact_spacing) = (LargeTextCell, LargeTextGap);
    }

    // A tall button at the panel's side with a triangle turned to point out of it.
    private static UiButton PageArrow(World world, Transform panel, string name, float side, float turn)
    {
        var (button, _) = MenuParts.Button(world, name, panel, new Vector2(side, 0.5f), new Vector2(side == 0f ? 28f : -28f, -30f),
            new Vector2(92f, 200f), "");
        var head = HudParts.Rect(world, "Arrow", button.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(56f, 48f));
        head.Pivot = new Vector2(0.5f);
        head.Rotation = turn;
        HudParts.Image(head, HudPalette.Text, SpriteFactory.Triangle(56, 48));
        return button;
    }

    // The templates sit under a closed holder: the copies are made under the strip's pages, active.
    private static void BuildTemplates(World world, Transform panel, MenuController menu)
    {
        var holder = world.CreateObject("Templates", panel);
        holder.SetActive(false);

        var page = HudParts.Rect(world, "Block", holder.Transform, Vector2.Zero, Vector2.Zero, ViewSize);
        var grid = page.GameObject.AddComponent<GridLayout>();
        grid.CellSize = ButtonCell;
        grid.Spacing = ButtonGap;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 5;
        menu.TemplateBlock = grid;

        var tile = HudParts.Rect(world, "Level", holder.Transform, Vector2.Zero, Vector2.Zero, ButtonCell);
        HudParts.Image(tile, Color.White, MenuParts.Tile("locked level", MenuParts.Locked), sliced: true, hit: true);
        var button = tile.GameObject.AddComponent<UiButton>();
        button.Interactable = false;
        HudParts.Text(HudParts.Fill(world, "Number", tile.Transform), "0", 64f, TextAlignment.MiddleCenter, HudPalette.Text);
        menu.TemplateBtn = tile.GameObject.AddComponent<LvlButton>();
        menu.lvl_completed = MenuParts.Tile("completed level", MenuParts.Completed);
        menu.lvl_opened = MenuParts.Tile("current level", MenuParts.Current);
    }
}
