using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.UI;
using Duzev.Game;
using Duzev.Game.Lib;

namespace Duzev.Content.Hud;

/// <summary>
/// The developer's aids in the "Game" scene, seen only in a development build (<c>--dev</c>, or a
/// Debug build): the cheat panel right of the middle (a level, 10000 gold, teleports to the three places
/// under "Willages", a coin flip), the creature ranges on F3, and the collider check of the
/// scene's objects in the log at start. A release run shows none of it.
/// </summary>
internal static class DevTools
{
    private static readonly Color PanelColor = new(0.25f, 0.05f, 0.3f, 0.82f);
    private static readonly Color ButtonColor = new(0.5f, 0.2f, 0.6f, 0.92f);

    // Three places a developer jumps to, in open water near the islands.
    private static readonly (string Name, Vector3 Position)[] Places =
    {
        ("North", new Vector3(40f, 80f, 190f)),
        ("East", new Vector3(330f, 75f, -330f)),
        ("South", new Vector3(-60f, 70f, -320f)),
    };

    public static void Build(World world, Canvas hud)
    {
        var willages = world.CreateObject("Willages");
        foreach (var (name, position) in Places)
            world.CreateObject(name, willages.Transform).Transform.Position = position;

        var panel = HudParts.Rect(world, "DevPanel", hud.Transform, new Vector2(1f, 0f), new Vector2(-300f, 450f), new Vector2(440f, 280f));
        // Before anything else, so a release build switches the panel off as it is made.
        panel.GameObject.AddComponent<isDebug>();
        HudParts.Image(panel, PanelColor, HudParts.RoundedPanel, sliced: true, hit: true);
        HudParts.Text(HudParts.Rect(world, "Title", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(420f, 48f)),
            "Developer (F3: creature ranges)", 28f, TextAlignment.MiddleCenter, HudPalette.Text);
        var cheats = panel.GameObject.AddComponent<TestUI>();
        var message = world.FindObjectOfType<MainConroller>();
        (string Caption, Action Action)[] buttons =
        {
            ("Level +1", cheats.GetMaxLevel),
            ("Gold +10000", cheats.GetGold),
            ("Go north", cheats.GoToNorth),
            ("Go east", cheats.GoToEast),
            ("Go south", cheats.GoToSouth),
            ("Flip a coin", () => message?.popup?.Show(RND.FlipCoin() ? "Heads" : "Tails")),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            // Two columns of three.
            var rect = HudParts.Rect(world, buttons[i].Caption, panel.Transform, Vector2.Zero, new Vector2(16f + i % 2 * 212f, 66f + i / 2 * 70f), new Vector2(196f, 58f));
            HudParts.Image(rect, ButtonColor, HudParts.RoundedPanel, sliced: true, hit: true);
            HudParts.Text(HudParts.Fill(world, "Caption", rect.Transform), buttons[i].Caption, 28f, TextAlignment.MiddleCenter, HudPalette.Text);
            rect.GameObject.AddComponent<UiButton>().OnClick.AddListener(buttons[i].Action);
        }
        panel.GameObject.AddComponent<RangeOverlay>().toggle_key = Key.F3;

        if (!PlatformServices.Of(world).IsDevelopmentBuild)
            return;
        // Every object of the scene as it stands, root by root (pooled copies wait inactive and are
        // left out): colliders with nothing drawn are the invisible walls and volumes.
        foreach (var root in world.Roots.ToList())
            root.GameObject.AddComponent<FindCollider>().colliderWithoutMesh = true;
    }
}
