/*
 * Builds the settings panel: four pages stacked in one place, tabs that show one page at a time,
 * and a message line and two buttons shared by the pages. The page builders create labels and
 * controls, connect clicks to SettingsScreen, and store the value labels in its fields. As they go
 * they fill two shared lists: items, the controls in navigation order, and rows, which says where
 * each piece goes in the one-column large-text layout. Build then passes both lists on, so the
 * pages must be built before navigation and arrangement. The holder is returned hidden.
 */
using System.Numerics;
using Duzev.Content.Menu;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>
/// The settings panel, for the menu and the pause menu alike: a "General" page (volumes, window,
/// vsync, invert, the deep-water comfort look), a "Graphics" page (the quality preset, the 3D
/// resolution, water detail, particles, draw distance, screen effects), a "Controls" page (each action's
/// key and gamepad button, a reset) and an "Accessibility" page (danger colours, text size, fewer
/// flashes, captions, hold or toggle, turn and swim speeds, one-hand keys), the message line and Back. It draws on a canvas of its own above the screen it opens from.
/// </summary>
internal static class SettingsPanel
{
    /// <summary>
    /// Above the pause menu's 25, so settings opened from there cover it.
    /// </summary>
    private const int SortOrder = 30;
    /// <summary>
    /// The step from one row to the next, not the height of a control: controls 56 high leave a gap
    /// of 12. It serves the normal layout; the large-text one has its own
    /// LargeTextSettings.RowHeight and RowStep.
    /// </summary>
    private const float RowHeight = 68f;
    /// <summary>
    /// The size the normal layout is built for. The 1560 by 980 panel keeps 20 at the sides and 10
    /// above and below, and the same value goes to the large-text arrangement.
    /// </summary>
    private static readonly Vector2 BuiltMinimum = new(1600f, 1000f);
    private static readonly Vector2 ControlSize = new(520f, 56f);

    public static SettingsScreen Build(World world, Transform parent)
    {
        var holder = world.CreateObject("Settings", parent);
        var canvas = TextScaling.Follow(holder.AddComponent<Canvas>(), BuiltMinimum);
        canvas.SortOrder = SortOrder;
        HudParts.Image(HudParts.Fill(world, "Shade", holder.Transform), HudPalette.Shade.WithAlpha(0.5f), hit: true);
        var panel = MenuParts.Panel(world, "Panel", holder.Transform, new Vector2(1560f, 980f));
        // MenuParts.Panel has to leave a UiImage on the object, or this line fails. The panel is
        // made nearly opaque so that the screen behind does not disturb the text.
        panel.GameObject.GetComponent<UiImage>()!.Color = HudPalette.Panel.WithAlpha(0.97f);
        var screen = holder.AddComponent<SettingsScreen>();
        // Top right, clear of the three tabs.
        MenuParts.Label(world, "Title", panel.Transform, new Vector2(1f, 0f), new Vector2(-60f, 34f), new Vector2(560f, 80f),
            "Settings", 60f, TextAlignment.MiddleRight);

        // Each page fills the whole panel, so the pages lie on top of one another and only one may
        // be active at a time.
        var general = HudParts.Fill(world, "General", panel.Transform).GameObject;
        var controls = HudParts.Fill(world, "Controls", panel.Transform).GameObject;
        var access = HudParts.Fill(world, "Accessibility", panel.Transform).GameObject;
        var graphics = HudParts.Fill(world, "Graphics", panel.Transform).GameObject;
        var pages = new[] { general, controls, access, graphics };
        // The order of adding is the order handed to the navigation: tabs first, then the controls
        // page by page, then Reset and Back. Controls on hidden pages are in the list as well.
        var items = new List<Component>();
        var rows = new List<LargeTextSettings.Row>();
        var tabs = new List<UiButton>();
        void Tab(string name, string text, float x, GameObject page)
        {
            var (tab, _) = MenuParts.Button(world, name, panel.Transform, new Vector2(0f, 0f), new Vector2(x, 40f), new Vector2(260f, 64f), text);
            // The comparison switches the chosen page on and the others off in one pass, so
            // pressing the tab of the open page leaves it open.
            tab.OnClick.AddListener(() =>
            {
                foreach (var other in pages)
                    other.SetActive(other == page);
            });
            items.Add(tab);
            tabs.Add(tab);
        }
        // Tabs are 260 wide and 280 apart, so each leaves a gap of 20 before the next.
        Tab("GeneralTab", "General", 60f, general);
        Tab("ControlsTab", "Controls", 340f, controls);
        Tab("AccessibilityTab", "Accessibility", 620f, access);
        Tab("GraphicsTab", "Graphics", 900f, graphics);

        // Keep these calls in the order of the tabs, since they append to the shared lists.
        BuildGeneral(world, general.Transform, screen, items, rows);
        BuildControls(world, controls.Transform, screen, items, rows);
        BuildAccessibility(world, access.Transform, screen, items, rows);
        BuildGraphics(world, graphics.Transform, screen, items, rows);
        // General stays active and is therefore the page shown first. A new page has to be hidden
        // here too, or it would be drawn over General.
        controls.SetActive(false);
        access.SetActive(false);
        graphics.SetActive(false);

        screen.message = MenuParts.Label(world, "Message", panel.Transform, new Vector2(0f, 1f), new Vector2(60f, -130f), new Vector2(1100f, 50f),
            "", 30f, TextAlignment.MiddleLeft, HudPalette.Energy);
        // Reset and Back belong to the panel and not to a page, so changing tabs does not hide
        // them.
        var (reset, _) = MenuParts.Button(world, "ResetControls", panel.Transform, new Vector2(0f, 1f), new Vector2(60f, -36f), new Vector2(380f, 80f),
            "Reset controls", HudPalette.AttackFace.WithAlpha(0.8f), 32f);
        reset.OnClick.AddListener(screen.ResetBindings);
        var (back, _) = MenuParts.Button(world, "Back", panel.Transform, new Vector2(1f, 1f), new Vector2(-60f, -36f), new Vector2(380f, 80f), "Back");
        back.OnClick.AddListener(screen.Close);
        items.Add(reset);
        items.Add(back);
        screen.navigation = MenuParts.Navigation(world, panel.GameObject, 1, items.ToArray());
        screen.navigation.SetTabs(tabs.ToArray());
        // Runs after the pages, the shared buttons and the navigation exist. The headings of the
        // second column belong to no row, so they are handed over separately. They are looked up
        // by name, and a renamed label in BuildControls would make Find come back empty and this
        // line fail.
        screen.navigation.pager = LargeTextSettings.Arrange(world, canvas, BuiltMinimum, panel.Transform, screen.navigation, rows,
            [controls.Transform.Find("Keys 2")!.GameObject, controls.Transform.Find("Pad 2")!.GameObject]);
        holder.SetActive(false);
        return screen;
    }

    /// <summary>
    /// The helpers share the row counter: each places its pieces at the current row and then moves
    /// on, so the calls at the end decide the order on the page, in the navigation and in the
    /// large-text layout.
    /// </summary>
    private static void BuildGeneral(World world, Transform page, SettingsScreen screen, List<Component> items, List<LargeTextSettings.Row> rows)
    {
        int row = 0;
        // The top left corner of a row's control; row 2, for example, gives y = 140 + 2 * 68 =
        // 276. Name uses the same y, so label and control line up.
        Vector2 At(int r) => new(740f, 140f + r * RowHeight);
        UiText Name(int r, string text) =>
            MenuParts.Label(world, text, page, Vector2.Zero, new Vector2(80f, 140f + r * RowHeight), new Vector2(640f, ControlSize.Y), text, 34f);

        UiSlider Volume(string name, string text, Color colour, out UiText value)
        {
            var label = Name(row, text);
            // The slider is 28 high in a row of 56, so 14 down puts it in the middle.
            var slider = MenuParts.Slider(world, name, page, Vector2.Zero, At(row) + new Vector2(0f, 14f), new Vector2(400f, 28f), colour);
            value = MenuParts.Label(world, name + " value", page, Vector2.Zero, At(row) + new Vector2(430f, 0f), new Vector2(120f, ControlSize.Y),
                "", 32f, TextAlignment.MiddleRight);
            items.Add(slider);
            // In the large-text layout the slider takes 486 to 676 and the value 690 to 794, so
            // the value ends where the buttons of other rows end.
            rows.Add(new(page.GameObject, 1, [slider], [NamePiece(label), Piece(slider, 486f, 10f, 190f, 28f), Piece(value, 690f, 0f, 104f)]));
            row++;
            return slider;
        }
        // The button is made with an empty caption, and that caption is returned for a
        // SettingsScreen field, because its text depends on the setting's present value.
        UiText Choice(string name, string text, Action click)
        {
            var label = Name(row, text);
            var (button, caption) = MenuParts.Button(world, name, page, Vector2.Zero, At(row), ControlSize, "", fontSize: 30f);
            button.OnClick.AddListener(click);
            items.Add(button);
            rows.Add(new(page.GameObject, 1, [button], [NamePiece(label), ControlPiece(button)]));
            row++;
            return caption;
        }

        // Each volume gives back two things: the slider as the result and the label for its number
        // through the out parameter.
        screen.master = Volume("Master", "Volume", HudPalette.Oxygen, out screen.master_label);
        screen.music = Volume("Music", "Music", HudPalette.Hunger, out screen.music_label);
        screen.effects = Volume("Effects", "Sound effects", HudPalette.Energy, out screen.effects_label);
        screen.fullscreen_label = Choice("Display", "Display", screen.ToggleFullscreen);
        screen.window_size_label = Choice("WindowSize", "Window size", screen.NextWindowSize);
        screen.vsync_label = Choice("VSync", "Wait for the display (vsync)", screen.ToggleVSync);
        screen.invert_label = Choice("Invert", "Invert rise and dive", screen.ToggleInvert);
        screen.comfort_label = Choice("Comfort", "Deep-water comfort", screen.ToggleComfort);
        // Three volumes and five choices have brought row to 8, so the hint lands at 140 + 8 * 68
        // - 8 = 676, under the last choice. It moves down by itself when a row is added.
        var hint = MenuParts.Label(world, "Comfort hint", page, Vector2.Zero, new Vector2(80f, 140f + row * RowHeight - 8f), new Vector2(1200f, 44f),
            "Comfort keeps the deep sea lighter and clearer, for players uneasy in dark water.", 26f, TextAlignment.MiddleLeft, HudPalette.DimText);
        rows.Add(HintRow(page, 2, hint));
    }

    private static void BuildGraphics(World world, Transform page, SettingsScreen screen, List<Component> items, List<LargeTextSettings.Row> rows)
    {
        int row = 0;
        UiText Choice(string name, string text, Action click)
        {
            // The increment takes effect after the value is used: the first choice gets row 0 and
            // y = 150, the sixth gets row 5 and y = 490.
            float y = 150f + row++ * RowHeight;
            var label = MenuParts.Label(world, text, page, Vector2.Zero, new Vector2(80f, y), new Vector2(640f, ControlSize.Y), text, 34f);
            var (button, caption) = MenuParts.Button(world, name, page, Vector2.Zero, new Vector2(740f, y), ControlSize, "", fontSize: 30f);
            button.OnClick.AddListener(click);
            items.Add(button);
            rows.Add(new(page.GameObject, 1, [button], [NamePiece(label), ControlPiece(button)]));
            return caption;
        }

        screen.quality_label = Choice("GraphicsQuality", "Quality", screen.NextQuality);
        screen.render_scale_label = Choice("RenderScale", "3D resolution", screen.NextRenderScale);
        screen.water_label = Choice("WaterDetail", "Water detail", screen.NextWaterDetail);
        screen.particles_label = Choice("ParticleCount", "Particles", screen.NextParticles);
        screen.draw_distance_label = Choice("DrawDistance", "Draw distance", screen.NextDrawDistance);
        screen.screen_effects_label = Choice("ScreenEffects", "Under-water screen effects", screen.ToggleScreenEffects);
        // After six choices row is 6, which puts the hint at 150 + 6 * 68 + 10 = 568.
        var hint = MenuParts.Label(world, "Graphics hint", page, Vector2.Zero, new Vector2(80f, 150f + row * RowHeight + 10f), new Vector2(1400f, 100f),
            "High is the full picture. On Auto the 3D resolution drops step by step while frames run slow, never below the preset's floor, "
            + "and climbs back once they are quick again. Changing a detail makes the preset Custom.",
            26f, TextAlignment.UpperLeft, HudPalette.DimText);
        rows.Add(HintRow(page, 3, hint));
    }

    // Two columns: what is seen and heard on the left, how the whale is steered on the right.
    // In the large-text layout they make one column, in the same order.
    private static void BuildAccessibility(World world, Transform page, SettingsScreen screen, List<Component> items, List<LargeTextSettings.Row> rows)
    {
        // Column and row are given by the caller here, as one running counter cannot serve two
        // columns. Nothing checks them, so two calls with the same pair would lie on top of each
        // other.
        UiText Choice(int column, int row, string name, string text, Action click)
        {
            // A label of 400 and a button of 280 that starts 410 in make a column 690 wide: the
            // left one spans 60 to 750, the right one 800 to 1490.
            float x = column == 0 ? 60f : 800f;
            float y = 150f + row * RowHeight;
            var label = MenuParts.Label(world, text, page, Vector2.Zero, new Vector2(x, y), new Vector2(400f, ControlSize.Y), text, 32f);
            var (button, caption) = MenuParts.Button(world, name, page, Vector2.Zero, new Vector2(x + 410f, y), new Vector2(280f, ControlSize.Y), "", fontSize: 30f);
            button.OnClick.AddListener(click);
            items.Add(button);
            rows.Add(new(page.GameObject, 1, [button], [NamePiece(label), ControlPiece(button)]));
            return caption;
        }

        // The left column is added in full before the right one, so the navigation list runs down
        // one column and then the other, not across.
        screen.palette_label = Choice(0, 0, "Palette", "Danger colours", screen.NextPalette);
        screen.text_scale_label = Choice(0, 1, "TextScale", "Text and HUD size", screen.NextTextScale);
        screen.flashes_label = Choice(0, 2, "Flashes", "Fewer flashes, calm motion", screen.ToggleFlashes);
        screen.captions_label = Choice(0, 3, "Captions", "Sound captions", screen.ToggleCaptions);
        screen.dash_mode_label = Choice(1, 0, "DashMode", "Dash", screen.ToggleDashMode);
        screen.rise_mode_label = Choice(1, 1, "RiseMode", "Rise", screen.ToggleRiseMode);
        screen.dive_mode_label = Choice(1, 2, "DiveMode", "Dive", screen.ToggleDiveMode);
        screen.turn_speed_label = Choice(1, 3, "TurnSpeed", "Turn speed", screen.NextTurnSpeed);
        screen.swim_speed_label = Choice(1, 4, "SwimSpeed", "Swim speed", screen.NextSwimSpeed);
        screen.one_hand_label = Choice(1, 5, "OneHand", "One-hand keys", screen.ToggleOneHand);
        // The 6 is the row count of the longer, right column. It is written out, so a seventh row
        // there needs a new number here.
        var hint = MenuParts.Label(world, "Accessibility hint", page, Vector2.Zero, new Vector2(60f, 150f + 6 * RowHeight + 10f), new Vector2(1440f, 100f),
            "Every danger mark also has a shape: a triangle hunts you, a diamond bites back, a circle is harmless. "
            + "Hold keeps an action going while its key is down; toggle starts it with one press and stops it with the next.",
            26f, TextAlignment.UpperLeft, HudPalette.DimText);
        rows.Add(HintRow(page, 3, hint));
    }

    /// <summary>
    /// Makes one row for each PlayerAction value, so a new action appears without a change here, as
    /// long as the two columns have room for it.
    /// </summary>
    private static void BuildControls(World world, Transform page, SettingsScreen screen, List<Component> items, List<LargeTextSettings.Row> rows)
    {
        var actions = Enum.GetValues<PlayerAction>();
        // Rounds up, so an odd count gives the extra row to the left: 7 actions make 4 and 3.
        int perColumn = (actions.Length + 1) / 2;
        // The headings stand over the buttons below: 330 and 540 are the left column's x of 60
        // plus the button offsets 270 and 480. The second pair, 1060 and 1270, adds the same
        // offsets to 790.
        var keys = MenuParts.Label(world, "Keys", page, Vector2.Zero, new Vector2(330f, 120f), new Vector2(200f, 40f), "Key", 28f, TextAlignment.MiddleCenter, HudPalette.DimText);
        var pads = MenuParts.Label(world, "Pad", page, Vector2.Zero, new Vector2(540f, 120f), new Vector2(200f, 40f), "Gamepad", 28f, TextAlignment.MiddleCenter, HudPalette.DimText);
        // In one column the headings are a row of their own over the first screen.
        rows.Add(new(page.GameObject, 1, [], [Piece(keys, 330f, 8f, 220f, 40f), Piece(pads, 564f, 8f, 220f, 40f)]));
        MenuParts.Label(world, "Keys 2", page, Vector2.Zero, new Vector2(1060f, 120f), new Vector2(200f, 40f), "Key", 28f, TextAlignment.MiddleCenter, HudPalette.DimText);
        MenuParts.Label(world, "Pad 2", page, Vector2.Zero, new Vector2(1270f, 120f), new Vector2(200f, 40f), "Gamepad", 28f, TextAlignment.MiddleCenter, HudPalette.DimText);
        for (int i = 0; i < actions.Length; i++)
        {
            // A local of the loop body, so each click handler keeps its own action. A handler that
            // captured i would see its value after the loop.
            var action = actions[i];
            float x = i < perColumn ? 60f : 790f;
            // The remainder starts the second column at the top again: with 4 to a column, index 5
            // gets x = 790 and y = 170 + 1 * 78 = 248.
            float y = 170f + (i % perColumn) * 78f;
            var name = MenuParts.Label(world, action + " name", page, Vector2.Zero, new Vector2(x, y), new Vector2(260f, 64f), InputBindings.Describe(action), 30f);
            // Holds the labels of this action's buttons, so that SettingsScreen can find them by
            // action. It joins screen.bindings below, once the labels are in place.
            var row = new SettingsScreen.BindingRow { action = action };
            var (key, keyLabel) = MenuParts.Button(world, action + " key", page, Vector2.Zero, new Vector2(x + 270f, y), new Vector2(200f, 64f), "", fontSize: 30f);
            key.OnClick.AddListener(() => screen.Rebind(action, pad: false));
            row.key_label = keyLabel;
            items.Add(key);
            var pieces = new List<LargeTextSettings.Piece> { Piece(name, 16f, 0f, 300f), Piece(key, 330f, 0f, 220f) };
            var reached = new List<Component> { key };
            // Only actions with a button in the default gamepad layout get a gamepad column. For
            // the others pad_label is not set here, so code that reads it must allow for that.
            if (InputBindings.DefaultPad().ContainsKey(action))
            {
                var (pad, padLabel) = MenuParts.Button(world, action + " pad", page, Vector2.Zero, new Vector2(x + 480f, y), new Vector2(200f, 64f), "", fontSize: 28f);
                pad.OnClick.AddListener(() => screen.Rebind(action, pad: true));
                row.pad_label = padLabel;
                items.Add(pad);
                pieces.Add(Piece(pad, 564f, 0f, 220f));
                reached.Add(pad);
            }
            screen.bindings.Add(row);
            // The large-text row carries one or two controls, depending on the check above. Its
            // buttons start at 330 and 564, the same places as the headings' pieces.
            rows.Add(new(page.GameObject, 1, reached.ToArray(), pieces.ToArray()));
        }
    }

    // Where a row's pieces go in the large-text layout's one column.
    private static LargeTextSettings.Piece Piece(Component part, float x, float y, float width, float height = LargeTextSettings.RowHeight) =>
        new(part.GetComponent<RectTransform>()!, new Vector2(x, y), new Vector2(width, height));

    /// <summary>
    /// Spans 16 to 476, which leaves 10 before the control at 486.
    /// </summary>
    private static LargeTextSettings.Piece NamePiece(Component name) => Piece(name, 16f, 0f, 460f);

    /// <summary>
    /// Ends at 486 + 308 = 794, the same right edge as the slider values and the hints.
    /// </summary>
    private static LargeTextSettings.Piece ControlPiece(Component control) => Piece(control, 486f, 0f, 308f);

    /// <summary>
    /// A hint takes several row steps, less 4 so that it does not touch what follows. Its list of
    /// controls is empty because there is nothing in it to select.
    /// </summary>
    private static LargeTextSettings.Row HintRow(Transform page, int height, Component hint) =>
        new(page.GameObject, height, [], [Piece(hint, 16f, 0f, 778f, height * LargeTextSettings.RowStep - 4f)]);

}
