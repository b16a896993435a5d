using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>The screens of the "Game" scene around play: the upgrade page of the whale menu, the first play's tutorial and the pause menu.</summary>
internal static class PlayScreens
{
    // The HUD's key badges are named after the key they show ("Key J"): each one of an action's key follows its binding.
    private static void FollowBindings(Transform hud)
    {
        foreach (var action in Enum.GetValues<PlayerAction>())
        {
            string name = "Key " + KeyNames.Of(InputBindings.GameKey(action));
            foreach (var badge in Badges(hud, name))
            {
                var follow = badge.GameObject.AddComponent<BindingBadge>();
                follow.action = action;
                follow.label = badge.GameObject.GetComponentInChildren<UiText>(includeInactive: true)!;
            }
        }
    }

    private static IEnumerable<Transform> Badges(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name == name)
                yield return child;
            foreach (var below in Badges(child, name))
                yield return below;
        }
    }

    public static void Build(World world, Canvas hud, MainConroller controller, ActionPad pad, Indicator[] bars, WhaleMenu menu, HudShortcuts keys)
    {
        var window = menu.Box.GetComponent<RectTransform>()!;
        var (upgrades, _) = UpgradeWindow.Build(world, window, menu.Button, keys);

        RectTransform Rect(Component component) => component.GetComponent<RectTransform>()!;
        // A bar's arrow points at its number, past it, so it covers neither.
        RectTransform Stat(Indicator bar) => bar.Transform.Find("Number")?.GameObject.GetComponent<RectTransform>() ?? Rect(bar);
        var tutor = TutorialOverlay.Build(world, new TutorialOverlay.Targets(
            Joystick: hud.Transform.Find("Joystick")!.GameObject.GetComponent<RectTransform>()!,
            Bite: Rect(pad.Bite), Jump: Rect(pad.Jump), Dash: Rect(pad.Dash),
            Health: Stat(bars[0]), Energy: Stat(bars[1]), Hunger: Stat(bars[2]), Oxygen: Stat(bars[3]),
            Gold: Rect(controller.gold), WhaleMenu: Rect(menu.Button), Window: window, Stats: Rect(menu.Box.health),
            Companions: menu.Box.herd[0].Transform.Parent!.GameObject.GetComponent<RectTransform>()!, Upgrades: Rect(upgrades)));
        controller.Tutor = tutor;

        FollowBindings(hud.Transform);
        var pause = PauseScreen.Build(world, controller, tutor, window.GameObject);
        pause.map_window = hud.Transform.Find("MapWindow")?.GameObject;
        keys.blockers.Add(tutor.GameObject);
        keys.blockers.Add(pause.panel);
        keys.blockers.Add(pause.settings.GameObject);
    }
}
