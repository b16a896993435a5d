using System.Numerics;
using Duzev.Content.Creatures;
using Duzev.Content.Hud;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Companions;

/// <summary>
/// The companions of the "Game" scene: the wild whales a player can tame, in the fixed order that
/// is their identity in the save, the ally controller that keeps them, and a small pod of dolphins
/// that keep to themselves near the start.
/// </summary>
public static class Herd
{
    // Two within sight of the start, the others out on the open sea in every direction and by the
    // mission places, clear of the islands. The order is the save's: never reorder, only append.
    private static readonly (Vector3 At, float Yaw)[] WildWhales =
    {
        (new(22f, 88f, 60f), 200f),
        (new(-48f, 86f, 95f), 150f),
        (new(130f, 85f, -70f), 290f),
        (new(-160f, 84f, 140f), 110f),
        (new(210f, 86f, 170f), 240f),
        (new(-70f, 87f, -210f), 20f),
        // Out along the farther mission places.
        (new(395f, 86f, 85f), 250f),
        (new(-425f, 85f, 95f), 120f),
        (new(125f, 85f, 545f), 160f),
        (new(675f, 86f, -75f), 300f),
    };

    private static readonly Vector3 PodCentre = new(-30f, 90f, 28f);
    private const int PodSize = 3;

    /// <summary>Builds the companions and returns the controller that the game controller brings up after the whale.</summary>
    public static AllyController Build(World world, MainConroller game, float waterLevel)
    {
        var holder = world.CreateObject("Companions");
        var calves = world.CreateObject("Calves", holder.Transform);
        calves.SetActive(false);
        var controller = holder.AddComponent<AllyController>();
        foreach (var (at, yaw) in WildWhales)
            controller.allies.Add(CompanionWhale.Build(world, holder.Transform, calves.Transform, at, yaw, waterLevel, game.player.statBox));
        for (int i = 0; i < PodSize; i++)
            PodDolphin(world, holder.Transform, PodCentre + new Vector3(i * 7f - 7f, i % 2 * 2f, i % 2 * 4f), i * 40f);
        return controller;
    }

    private static Sprite? greeting;

    // A dolphin of the pod: pushed apart from its fellows when they bump, eyeing the first animal
    // that lingers near, with a bubble badge that goes when a neighbour swims off.
    private static void PodDolphin(World world, Transform parent, Vector3 at, float yaw)
    {
        var obj = world.CreateObject("PodDolphin", parent);
        obj.Tag = allyScript.AllyTag;
        obj.Transform.Position = at;
        obj.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        CreatureBody.Build(world, obj.Transform, SeaCast.Dolphin);
        var body = obj.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.FreezeRotation = true;
        body.Drag = 2f;
        body.Mass = 300f;
        obj.AddComponent<SphereCollider>().Radius = 1.6f;
        var sense = obj.AddComponent<SphereCollider>();
        sense.IsTrigger = true;
        sense.Radius = 14f;
        var animal = obj.AddComponent<allyScript>();
        animal.isAlly = true;
        animal.body_shape = CreatureBody.ShapeOf(SeaCast.Dolphin);

        var ring = world.CreateObject("Neighbours", obj.Transform);
        var trigger = ring.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 12f;
        var badge = world.CreateObject("Greeting", obj.Transform);
        badge.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        var sprite = badge.AddComponent<WorldSprite>();
        sprite.Sprite = greeting ??= HudIcons.Glyph("pod greeting", HudIcons.Bubbles);
        sprite.Color = HudPalette.Oxygen;
        sprite.Size = new Vector2(2f);
        sprite.Billboard = true;
        var neighbours = ring.AddComponent<neutralToAlly>();
        neighbours.timer = 3f;
        neighbours.btnGetAlly = badge;
    }
}
