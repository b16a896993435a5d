/*
 * Assembles the whole menu in one pass, starting from Build, with a single MenuController as the
 * hub. The controller is created first, so the panel builders can bind its methods to their
 * buttons. The finished panels are then stored back in its fields, which the click handlers read
 * only when a button is pressed. The main panel starts active, while the loading panel and the
 * delete question are built hidden. No state is kept here beyond layout constants; everything
 * created belongs to the world passed in.
 */
using System.Globalization;
using System.Numerics;
using Duzev.Content.Hud;
using Duzev.Content.Services;
using Duzev.Content.Sound;
using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Menu;

/// <summary>
/// The "Menu" scene: the sea under a slowly turning sky behind the title, the main panel
/// (Continue, Levels, Free play, Settings, Quit, and deleting the progress after a question),
/// the level select, the settings panel and the loading bar; the ads manager, the cross-promotion
/// banner and the privacy and share links.
/// </summary>
public static class MenuScene
{
    /// <summary>
    /// Aliases the controller's constant so that the scene and its controller cannot end up with
    /// different names.
    /// </summary>
    public const string Name = MenuController.SceneName;
    /// <summary>
    /// Shared by the sea and the camera height in Backdrop, so changing it moves both together.
    /// </summary>
    private const float WaterLevel = 100f;
    private static readonly Vector2 ButtonSize = new(560f, 92f);
    /// <summary>
    /// Goes to both TextScaling.Follow and LargeTextMenu.Menu, so the two work from the same
    /// minimum.
    /// </summary>
    private static readonly Vector2 LayoutMinimum = new(1400f, 1080f);
    /// <summary>
    /// Leaves a margin of 30 on every side of the 900 by 420 question panel: (960 - 900) / 2 and
    /// (480 - 420) / 2. Enlarging that panel means raising this too.
    /// </summary>
    private static readonly Vector2 ClearQuestionMinimum = new(960f, 480f);

    public static void Build(World world)
    {
        // Must stay ahead of MainPanel, which reads HigestLevel and MaxLevel for the Continue
        // caption.
        StaticData.Init();
        SoundBank.Build(world);
        SoundBank.MenuMusic(world);
        world.GetOrAddSystem<InputSystem>().Joystick.Visible = false;
        Backdrop(world);

        var canvasObject = world.CreateObject("MenuUI");
        var canvas = TextScaling.Follow(canvasObject.AddComponent<Canvas>(), LayoutMinimum);
        var root = canvas.Transform;
        // A dark copy under the title keeps it readable against the bright sky.
        MenuParts.Label(world, "TitleShadow", root, new Vector2(0.5f, 0f), new Vector2(5f, 75f), new Vector2(1600f, 150f),
            "Duzev Eduziz", 132f, TextAlignment.MiddleCenter, HudPalette.Shade);
        // Repeats the shadow's text, box and font size at an offset smaller by (5, 5); a change to
        // one label has to be made to the other.
        MenuParts.Label(world, "Title", root, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(1600f, 150f),
            "Duzev Eduziz", 132f, TextAlignment.MiddleCenter);
        MenuParts.Label(world, "Subtitle", root, new Vector2(0.5f, 0f), new Vector2(0f, 215f), new Vector2(1400f, 60f),
            "A whale's life in a low-poly ocean", 40f, TextAlignment.MiddleCenter, new Color(0.08f, 0.2f, 0.32f));

        var controllerObject = world.CreateObject("MenuController", root);
        var menu = controllerObject.AddComponent<MenuController>();

        // MainPanel runs while menu.settings and menu.clear_confirm are still unassigned, so its
        // handlers may use them only from inside a click.
        menu.MainMenu = MainPanel(world, root, menu);
        LevelSelect.Build(world, root, menu);
        menu.Loading = LoadingPanel(world, root, menu);
        menu.settings = SettingsPanel.Build(world, root);
        menu.clear_confirm = ClearQuestion(world, root, menu);

        AdsBuilder.Build(world);
        CrossPromoBuilder.Build(world);
        SocialButtonsBuilder.Build(world, root, new Vector2(0f, 1f), new Vector2(40f, -40f));
        LargeTextMenu.Menu(canvas, LayoutMinimum);
        AccessibilityOfferPanel.Build(world, root);
        world.CreateObject("TextSize").AddComponent<TextSize>();
    }

    private static GameObject MainPanel(World world, Transform root, MenuController menu)
    {
        var panel = MenuParts.Panel(world, "MainMenu", root, new Vector2(680f, 700f), new Vector2(0f, 150f));
        // Caps the number shown at the last mission: with HigestLevel 12 and MaxLevel 10 the
        // caption says 10. It is worked out once here, so later progress does not change the
        // caption.
        int mission = Math.Min(StaticData.HigestLevel, StaticData.MaxLevel);
        var buttons = new List<Component>();
        // Rows are 112 apart and buttons 92 high, leaving gaps of 20; row 0 sits at 40 and row 4
        // at 40 + 4 * 112 = 488. Each call also appends to the list given to Navigation, so call
        // order is list order.
        UiButton Add(string name, string caption, int row, Action click, Color? face = null)
        {
            var (button, _) = MenuParts.Button(world, name, panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f + row * 112f), ButtonSize,
                caption, face);
            button.OnClick.AddListener(click);
            buttons.Add(button);
            return button;
        }
        Add("Continue", "Continue: mission " + mission.ToString(CultureInfo.InvariantCulture), 0, menu.Continue, HudPalette.EatFace);
        Add("Levels", "Levels", 1, menu.ShowLevels);
        Add("FreePlay", "Free play", 2, menu.LoadSurvive);
        // A lambda, not a method group: binding menu.settings.Open directly would evaluate the
        // field now, before Build has filled it.
        Add("Settings", "Settings", 3, () => menu.settings!.Open(menu.MainMenu));
        Add("Quit", "Quit", 4, menu.Quit);
        // Made without Add because its anchor, size and font differ from the rows.
        var (clear, _) = MenuParts.Button(world, "ClearData", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(360f, 60f),
            "Delete progress…", HudPalette.AttackFace.WithAlpha(0.7f), 28f);
        clear.OnClick.AddListener(() =>
        {
            menu.clear_confirm!.SetActive(true);
            // The question holds the keys: the arrows and Enter answer it, not the panel under it.
            KeyFocus.Of(world).Take(menu.clear_confirm);
        });
        // Add did not create this button, so it is listed by hand; without this, Navigation would
        // not receive it.
        buttons.Add(clear);
        MenuParts.Navigation(world, panel.GameObject, 1, buttons.ToArray());
        return panel.GameObject;
    }

    /// <summary>
    /// Delivers two results: the panel is returned for menu.Loading, and the bar inside it is
    /// stored directly in menu.ProgressBar.
    /// </summary>
    private static GameObject LoadingPanel(World world, Transform root, MenuController menu)
    {
        var panel = MenuParts.Panel(world, "Loading", root, new Vector2(1000f, 300f), new Vector2(0f, 150f));
        MenuParts.Label(world, "Title", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(900f, 80f),
            "Diving in…", 60f, TextAlignment.MiddleCenter);
        menu.ProgressBar = MenuParts.Bar(world, "ProgressBar", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 150f),
            new Vector2(820f, 44f), HudPalette.Oxygen);
        MenuParts.Label(world, "Tip", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 215f), new Vector2(900f, 50f),
            "Come up for air before the oxygen bar runs out.", 30f, TextAlignment.MiddleCenter, HudPalette.DimText);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// Returns the holder, not the inner panel, so one SetActive call shows or hides the shade and
    /// the question together.
    /// </summary>
    private static GameObject ClearQuestion(World world, Transform root, MenuController menu)
    {
        // A canvas of its own above the menu, shading what lies below so that only its answers can be pressed.
        var holder = world.CreateObject("ClearQuestion", root);
        var canvas = TextScaling.Follow(holder.AddComponent<Canvas>(), ClearQuestionMinimum);
        canvas.SortOrder = 10;
        HudParts.Image(HudParts.Fill(world, "Shade", holder.Transform), HudPalette.Shade, hit: true);
        var panel = MenuParts.Panel(world, "Panel", holder.Transform, new Vector2(900f, 420f));
        MenuParts.Label(world, "Question", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(820f, 80f),
            "Delete all progress?", 56f, TextAlignment.MiddleCenter);
        MenuParts.Label(world, "Detail", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(820f, 110f),
            "Gold, levels, upgrades, companions and unlocked missions are lost for good. Your settings are kept.", 30f,
            TextAlignment.MiddleCenter, HudPalette.DimText);
        var (keep, _) = MenuParts.Button(world, "Keep", panel.Transform, new Vector2(0f, 1f), new Vector2(60f, -40f), new Vector2(360f, 96f), "Keep it");
        // Declining only hides the holder; no progress is touched.
        keep.OnClick.AddListener(() => holder.SetActive(false));
        var (delete, _) = MenuParts.Button(world, "Delete", panel.Transform, new Vector2(1f, 1f), new Vector2(-60f, -40f), new Vector2(360f, 96f),
            "Delete", HudPalette.AttackFace);
        // Calls ClearData without hiding the holder here, unlike the Keep handler.
        delete.OnClick.AddListener(menu.ClearData);
        MenuParts.Navigation(world, panel.GameObject, 1, keep, delete);
        LargeTextMenu.ClearQuestion(canvas, ClearQuestionMinimum);
        // Hidden only once fully built; the ClearData button in MainPanel activates it again.
        holder.SetActive(false);
        return holder;
    }

    // The sea seen from just above the waves, the camera turning slowly about the horizon.
    private static void Backdrop(World world)
    {
        SkyAndSea.Build(world, WaterLevel);
        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        // Puts the eye at height 109, 9 above the water.
        camera.Transform.Position = new Vector3(0f, WaterLevel + 9f, 0f);
        camera.AddComponent<Camera>().Far = 1200f;
        camera.AddComponent<MenuDrift>();
    }
}
