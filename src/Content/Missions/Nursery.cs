using Duzev.Content.Creatures;
using Duzev.Engine.Animation;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Missions;

/// <summary>
/// The young and the mothers of the Bring missions: a whale calf that follows the whale, and an
/// adult whale tagged "Mother" whose wide trigger the calf recognises. Their triggers sit on a
/// layer of their own that meets only itself and the whale, so the crowd never sets them off.
/// </summary>
public static class Nursery
{
    public const int Layer = 11;
    /// <summary>Reach of a mother's trigger: a calf this near leaves the whale for her.</summary>
    public const float MotherReach = 30f;
    // The whale is 16 long: a calf waits behind its tail rather than pressing into it.
    private const float CalfWaitsWithin = 14f;

    /// <summary>The young of the Bring missions: a whale calf and a dolphin calf, paler than any adult.</summary>
    public static readonly CreatureKind WhaleCalf = CreatureKind.MammalLook("Calf", 7f, 0.15f, 1.1f, 0x7C9CC4, 0xDCE6EE, 0x4D6F96);
    public static readonly CreatureKind DolphinCalf = CreatureKind.MammalLook("DolphinCalf", 4f, 0.12f, 0.5f, 0xB4CEE2, 0xEEF3F7, 0x7E9AB0);

    /// <summary>Their mothers, darker and larger than the wild ones of their kind.</summary>
    public static readonly CreatureKind WhaleMother = CreatureKind.MammalLook("Mother", 24f, 0.13f, 2.4f, 0x4E6C93, 0xB8C8D6, 0x2C4868);
    public static readonly CreatureKind DolphinMother = CreatureKind.MammalLook("DolphinMother", 10f, 0.11f, 0.8f, 0x6E92B0, 0xCBD7E2, 0x43607A);

    /// <summary>The calf of the creature key a Bring mission names ("Whale" or "Dolphin"), a whale calf for any other.</summary>
    public static CreatureKind CalfOf(string key) => key == "Dolphin" ? DolphinCalf : WhaleCalf;

    /// <summary>The mother of the creature key a Bring mission names.</summary>
    public static CreatureKind MotherOf(string key) => key == "Dolphin" ? DolphinMother : WhaleMother;

    /// <summary>A calf that follows the whale, keeps in the sea below <paramref name="waterLevel"/> and above the ground.</summary>
    public static FollwingAnimals Calf(World world, Transform? parent, float waterLevel, CreatureKind look)
    {
        var obj = Animal(world, parent, look, "Calf", reach: look.Length * 0.3f);
        var calf = obj.AddComponent<FollwingAnimals>();
        calf.anim = obj.GetComponent<Animator>();
        calf.Sqr_Range = CalfWaitsWithin * CalfWaitsWithin;
        calf.water_level = waterLevel;
        calf.ground_height = Seabed.HeightAt;
        calf.body_shape = CreatureBody.ShapeOf(look);
        return calf;
    }

    /// <summary>A mother named <paramref name="name"/> (its mission's number in it), tagged "Mother", with her wide trigger.</summary>
    public static GameObject Mother(World world, Transform? parent, string name, CreatureKind look)
    {
        var obj = Animal(world, parent, look, name, MotherReach);
        obj.Tag = FollwingAnimals.MotherTag;
        return obj;
    }

    // The body on the creature layer (it fades with the creatures), the trigger on the nursery's.
    private static GameObject Animal(World world, Transform? parent, CreatureKind kind, string name, float reach)
    {
        var obj = world.CreateObject(name, parent);
        obj.Layer = SeaLife.CreatureLayer;
        CreatureBody.Build(world, obj.Transform, kind);
        obj.Layer = Layer;
        var anim = obj.AddComponent<Animator>();
        anim.Controller = CreatureAnimation.Build(kind.Key, kind.Beat, 14f, flukesUpAndDown: true).AddBool("Walk");
        // Always the calm swim: neither idles nor chases.
        anim.SetBool("Idle", false);
        var trigger = obj.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = reach;
        KeepApart(world.Physics(), whaleLayer: 0);
        return obj;
    }

    private static void KeepApart(PhysicsWorld physics, int whaleLayer)
    {
        for (int layer = 0; layer < 32; layer++)
            physics.IgnoreLayerCollision(Layer, layer, layer != Layer && layer != whaleLayer);
    }
}
