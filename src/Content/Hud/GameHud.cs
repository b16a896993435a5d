using System.Numerics;
using Duzev.Engine.Animation;
using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>
/// Lays out the "Game" scene's HUD on its canvas and connects it to the controller and the whale:
/// stat bars top left, gold, the radar with its map button and the whale menu top right, the message line at the top, the
/// joystick bottom left, action buttons and the depth slider bottom right, the damage flash (or
/// its calm edge glow) under everything and the lose screen over everything. Every button has its key.
/// </summary>
public static class GameHud
{
    private const float MessageShowSeconds = 2f;
    private const float MessageFadeSeconds = 0.8f;
    public const string TooDeepToLeap = "Too deep to leap: rise to the surface first";

    public static void Build(World world, Canvas hud, MainConroller controller)
    {
        var player = controller.player;
        var root = hud.Transform;
        player.damage_popup = DamageFlash(world, root);
        HitMarker.Build(world, root);

        var bars = StatBars.Build(world, root);
        player.hp_indicator = bars[0];
        player.enrg_indicator = bars[1];
        player.hunger_indicator = bars[2];
        player.water_indicator = bars[3];
        BreathReadout.Build(world, root, player, bars[3]);
        BiteReadoutLabel.Build(world, player);
        EatPromptLabel.Build(world, player);

        var pad = ActionPad.Build(world, root);
        player.attack_button = pad.Bite;
        player.jump_button = pad.Jump;
        player.dash_button = pad.Dash;
        Bind(pad.Bite, player.Attack);
        BindJump(pad.Jump, player, controller);
        Bind(pad.Dash, player.Dash);
        player.btn_eat_image = pad.Eat;
        player.btn_ally_image = pad.Ally;
        player.eat_spr = ContextFaces.Eat;
        player.drink_spr = ContextFaces.Drink;
        player.ally_spr = ContextFaces.Ally;
        player.baby_spr = ContextFaces.Baby;
        pad.Eat.GetComponent<UiButton>()!.OnClick.AddListener(player.Eat);
        pad.Ally.GetComponent<UiButton>()!.OnClick.AddListener(player.AddAlly);

        controller.popup = MessageLine(world, root);
        SaveNoticeLine(world, root);
        var menu = WhaleMenu.Build(world, root);
        player.statBox = menu.Box;
        var (_, mapButton) = RadarWidget.Build(world, root);
        var map = MapWindow.Build(world, root, controller.water, player, mapButton);
        controller.lose_screen = LoseScreen.Build(world, controller);
        HudFigures.Build(world, root, bars, controller.gold, menu.Box);

        var keys = hud.GameObject.AddComponent<HudShortcuts>();
        keys.blocker = controller.lose_screen;
        keys.Add(Key.J, pad.Bite.button);
        keys.Add(Key.Space, pad.Jump.button);
        keys.AddHeld(pad.Dash.button, () => SettingsStore.Current.DashMode, Key.LeftShift, Key.RightShift);
        keys.Add(Key.E, pad.Eat.GetComponent<UiButton>()!);
        keys.Add(Key.T, pad.Ally.GetComponent<UiButton>()!);
        keys.Add(Key.Tab, menu.Button);
        keys.Add(Key.Escape, menu.Close);
        keys.Add(Key.M, mapButton);
        // Escape leaves the map as it leaves the whale menu.
        keys.Add(Key.Escape, map.Transform.Find("Title/Close")!.GameObject.GetComponent<UiButton>()!);
        PlayScreens.Build(world, hud, controller, pad, bars, menu, keys);
    }

    /// <summary>
    /// Puts the whale menu and the map window above every widget on the HUD, the mission panel and
    /// the developer panel included (they are added after the HUD): on a narrow window the map
    /// button and the mission panel reach into the whale menu, and must neither show nor take
    /// clicks through it. Called once the scene's HUD is complete.
    /// </summary>
    public static void RaiseWindows(Canvas hud)
    {
        foreach (var name in new[] { "WhaleWindow", "MapWindow" })
        {
            if (hud.Transform.Find(name) is { } window)
                window.SiblingIndex = hud.Transform.ChildCount - 1;
        }
    }

    // A leap that cannot start (too deep, or already out of the water) costs nothing and starts no
    // cooldown; the message line says why.
    private static void BindJump(CD_Button cooldown, PlayerController player, MainConroller controller)
    {
        cooldown.button.OnClick.AddListener(() =>
        {
            player.Jump();
            if (player.jumping)
                cooldown.StartCD();
            else if (!player.AboveWater)
                controller.popup?.Show(TooDeepToLeap);
        });
    }

    // An action button's click runs the whale's action, then starts the button's own cooldown.
    private static void Bind(CD_Button cooldown, Action action)
    {
        cooldown.button.OnClick.AddListener(action);
        cooldown.button.OnClick.AddListener(cooldown.StartCD);
    }

    private static DamagePopup DamageFlash(World world, Transform root)
    {
        var rect = HudParts.Fill(world, "DamageFlash", root);
        HudParts.Image(rect, Color.White, HudSprites.Vignette(HudPalette.Warning.WithAlpha(0.85f)));
        var animator = rect.GameObject.AddComponent<Animator>();
        animator.Controller = HudAnimations.DamageFlash();
        var flash = rect.GameObject.AddComponent<DamagePopup>();
        flash.anim = animator;
        flash.edge_glow = CalmGlow(world, root);
        rect.GameObject.SetActive(false);
        return flash;
    }

    // The fewer-flashes stand-in: only the outer band of the screen, lit and faded gently.
    private static EdgeGlow CalmGlow(World world, Transform root)
    {
        var rect = HudParts.Fill(world, "EdgeGlow", root);
        var image = HudParts.Image(rect, Color.White.WithAlpha(0f), HudSprites.Vignette(HudPalette.Warning, 0.8f, "edge glow"));
        var glow = rect.GameObject.AddComponent<EdgeGlow>();
        glow.glow = image;
        return glow;
    }

    // At the bottom between the stick and the buttons, clear of the sea ahead; only there while
    // saves fail. Narrower on a 4:3 window, where 920 units reach over the dash button.
    private static void SaveNoticeLine(World world, Transform root)
    {
        var holder = HudParts.Fill(world, "SaveNotice", root);
        var backing = HudParts.Rect(world, "Panel", holder.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(920f, 84f));
        HudParts.Image(backing, HudPalette.Shade.WithAlpha(0.6f), HudParts.RoundedPanel, sliced: true);
        var label = HudParts.Text(HudParts.Fill(world, "Text", backing.Transform, 8f), "", 26f, TextAlignment.MiddleCenter, HudPalette.Text);
        var fit = backing.GameObject.AddComponent<CentredLineFit>();
        (fit.label, fit.width, fit.min_width, fit.left_margin, fit.right_margin) = (label, 920f, 640f, 490f, 490f);
        (fit.font_size, fit.min_font_size) = (26f, 24f);
        var notice = holder.GameObject.AddComponent<SaveNotice>();
        notice.panel = backing.GameObject;
        notice.label = label;
    }

    // Beside the breath line, at most 720 wide, so that it starts clear of the bars' and the mission
    // panel's right ends on a 16:9 window; narrower on a 4:3 one, clear of them and of the map
    // button. Its backing is only as large as the text.
    private static PopupInfo MessageLine(World world, Transform root)
    {
        var backing = HudParts.Rect(world, "Message", root, new Vector2(0.5f, 0f), new Vector2(0f, HudFigures.UnderLevelRow), new Vector2(720f, 124f));
        HudParts.Image(backing, HudPalette.Shade.WithAlpha(0.35f), HudParts.RoundedPanel, sliced: true);
        var label = HudParts.Text(HudParts.Fill(world, "Text", backing.Transform, 8f), "", 44f, TextAlignment.MiddleCenter, HudPalette.Text);
        var fit = backing.GameObject.AddComponent<CentredLineFit>();
        (fit.label, fit.width, fit.min_width, fit.left_margin, fit.right_margin) = (label, 720f, 440f, 600f, 600f);
        (fit.font_size, fit.min_font_size, fit.padding) = (44f, 36f, new Vector2(24f, 14f));
        var popup = backing.GameObject.AddComponent<PopupInfo>();
        popup.label = label;
        popup.show_time = MessageShowSeconds;
        popup.flash_time = MessageFadeSeconds;
        backing.GameObject.SetActive(false);
        return popup;
    }
}
