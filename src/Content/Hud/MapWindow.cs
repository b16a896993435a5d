using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>
/// The map: a camera high above the whale looking straight down, north up, that draws instead of
/// the game's camera while the map window is open; over it a title, a close button,
/// and the whale's mark in the middle turned to its heading. Play waits while it is open.
/// </summary>
internal static class MapWindow
{
    // High enough to take in the islands around the whale, not so high that it is lost.
    private const float CameraHeight = 900f;
    private static readonly Color Frame = new(0.02f, 0.1f, 0.16f, 0.8f);

    private static Sprite? mark, ring;

    /// <summary>The window (hidden), the button that toggles it, and its close button.</summary>
    public static GameObject Build(World world, Transform hud, Transform water, PlayerController player, UiButton toggle)
    {
        var eye = world.CreateObject("MapCamera");
        var camera = eye.AddComponent<Camera>();
        camera.Depth = 1;
        camera.FieldOfView = 55f;
        camera.Far = 1500f;
        camera.ClearColor = new Color(0.03f, 0.2f, 0.3f);
        eye.AddComponent<MapCamera>().target = player.Transform;
        eye.GetComponent<MapCamera>()!.height = CameraHeight;
        eye.SetActive(false);

        var window = HudParts.Fill(world, "MapWindow", hud);
        window.GameObject.SetActive(false);
        var title = HudParts.Rect(world, "Title", window.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(860f, 84f));
        HudParts.Image(title, Frame, HudParts.RoundedPanel, sliced: true);
        HudParts.Text(HudParts.Fill(world, "Label", title.Transform, 8f), "Map: the sea around you, north up", 42f, TextAlignment.MiddleCenter, HudPalette.Text);
        var whale = HudParts.Rect(world, "WhaleMark", window.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(34f, 46f));
        whale.Pivot = new Vector2(0.5f);
        HudParts.Image(whale, HudPalette.Energy, mark ??= SpriteFactory.Triangle(32, 32));
        var halo = HudParts.Rect(world, "WhaleHalo", window.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(90f));
        halo.Pivot = new Vector2(0.5f);
        HudParts.Image(halo, HudPalette.Energy.WithAlpha(0.7f), ring ??= SpriteFactory.Ring(128, 6f));
        window.GameObject.AddComponent<HeadingMark>().Follow(player.Transform, whale);
        var close = HudParts.RoundButton(world, "Close", title.Transform, new Vector2(0f, 0.5f), new Vector2(-60f, -10f), 72f,
            HudPalette.AttackFace, HudIcons.Glyph("close", HudIcons.Cross), "M");

        window.GameObject.AddComponent<OverlayPause>();
        var map = window.GameObject.AddComponent<MapBox>();
        map.water = water;
        map.map_camera = eye;
        toggle.OnClick.AddListener(() => window.GameObject.SetActive(!window.GameObject.ActiveSelf));
        close.OnClick.AddListener(() => window.GameObject.SetActive(false));
        return window.GameObject;
    }
}
