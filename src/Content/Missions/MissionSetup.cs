using Duzev.Content.Hud;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Missions;

/// <summary>
/// Puts the missions into the "Game" scene: the numbered places, the mission controller with its
/// zone trigger and the stored mission list, the arrow over the whale, the mission's marks over the
/// view and the map, the mission panel and the win screen.
/// </summary>
public static class MissionSetup
{
    /// <summary>The zone's own layer, so it meets the whale and nothing of the crowd around it.</summary>
    public const int ZoneLayer = 10;

    public static TaskController Build(World world, Canvas hud, MainConroller game)
    {
        var points = MissionPlaces.Build(world);
        var missions = world.CreateObject("Missions");
        missions.Layer = ZoneLayer;
        var physics = world.Physics();
        for (int layer = 0; layer < 32; layer++)
            physics.IgnoreLayerCollision(ZoneLayer, layer, layer != game.player.GameObject.Layer);
        var zone = missions.AddComponent<SphereCollider>();
        zone.IsTrigger = true;
        zone.Radius = 1f;

        var controller = missions.AddComponent<TaskController>();
        controller.MP = points;
        controller.MPKVP = MissionPlaces.WordTable(missions);
        controller.tasks = MissionLevel.Load(world, game.pull.Transform, out var holder);
        controller.SOAL = holder;
        controller.popup = game.popup;
        controller.task_box = MissionPanel.Build(world, hud.Transform);
        controller.arrow = MissionArrow.Build(world, game.player.Transform);
        // Clear of the bars and the buttons at the corners, over the game's view and over the map's.
        var keepClear = HudParts.Controls(hud.Transform);
        // The stick's place and its key hint.
        if (hud.GameObject.GetComponentInChildren<JoystickArea>() is { } stick)
            keepClear.AddRange(stick.GameObject.GetComponentsInChildren<RectTransform>());
        foreach (var name in ThreatMarks.Panels)
        {
            if (hud.Transform.Find(name)?.GameObject.GetComponent<RectTransform>() is { } panel)
                keepClear.Add(panel);
        }
        MissionMarkerView.Build(world, hud.Transform, controller, null, 90f, keepClear);
        if (hud.Transform.Find("MapWindow")?.GameObject.GetComponent<MapBox>() is { } map)
            MissionMarkerView.Build(world, map.Transform, controller, map.map_camera.GetComponent<Camera>(), 110f);
        game.task_controller = controller;
        game.win_screen = MissionWonScreen.Build(world, game);
        // The HUD's keys rest while the win screen covers it.
        hud.GameObject.GetComponent<HudShortcuts>()?.blockers.Add(game.win_screen.GameObject);
        return controller;
    }
}
