using System.Numerics;
using Duzev.Content;
using Duzev.Content.Creatures;
using Duzev.Content.Hud;
using Duzev.Content.Missions;
using Duzev.Engine.Core;
using Duzev.Engine.Storage;
using Duzev.Game;

namespace Duzev.Gallery;

/// <summary>
/// Scenes for looking at the mission animals (<c>--scene NAME</c>): a shoal of whales dancing
/// about its wandering point ahead of the whale, a calf swimming in to follow the whale, and a calf
/// that has met its mother leaving the whale for her (the mission is won a second after it arrives).
/// </summary>
public static class MissionAnimalsGallery
{
    public const string Shoal = "mission-shoal";
    public const string Calf = "mission-calf";
    public const string Mother = "mission-mother";

    // A Bring mission of the level, so that the calf's arrival wins something.
    private const int BringMission = 13;

    public static void Register(World world)
    {
        world.Scenes.Register(Shoal, w => Staged(w, 0, controller =>
        {
            HudGallery.Dive(controller);
            var whale = controller.player.Transform;
            var point = w.CreateObject("Shoal Point").Transform;
            point.Position = whale.TransformPoint(new Vector3(30f, -4f, 50f));
            Shoals.Build(w, w.CreateObject("Shoal").Transform, 0, point, SeaCast.Whale, 4);
        }));
        world.Scenes.Register(Calf, w => Staged(w, BringMission, controller =>
        {
            HudGallery.Dive(controller);
            var whale = controller.player.Transform;
            var calf = MissionCalf(w);
            // Out ahead and looking away: it turns and swims in to wait behind the whale.
            calf.position = whale.TransformPoint(new Vector3(-12f, 3f, 35f));
            calf.Transform.LookAt(calf.position + whale.Forward);
        }));
        world.Scenes.Register(Mother, w => Staged(w, BringMission, controller =>
        {
            HudGallery.Dive(controller);
            var whale = controller.player.Transform;
            var mother = w.FindWithTag(FollwingAnimals.MotherTag)!;
            // Side on to the camera behind the whale.
            mother.Transform.Position = whale.TransformPoint(new Vector3(18f, 2f, 50f));
            mother.Transform.LookAt(mother.Transform.Position + whale.Right);
            var calf = MissionCalf(w);
            calf.position = whale.TransformPoint(new Vector3(-5f, 2f, 30f));
            calf.Transform.LookAt(whale.Position);
        }));
    }

    // The calf and the mother are the Bring mission's own, from its group, brought up to the whale.
    private static FollwingAnimals MissionCalf(World world) => world.FindObjectOfType<FollwingAnimals>()!;

    // From a store of its own, so that a gallery's mission never touches the player's save.
    private static void Staged(World world, int mission, Action<MainConroller> stage)
    {
        StaticData.Store = new MemoryKeyValueStore();
        StaticData.loaded = false;
        StaticData.Init();
        StaticData.MissionLevel = mission;
        StaticData.HigestLevel = Math.Max(1, mission);
        HudGallery.Staged(world, stage);
    }
}
