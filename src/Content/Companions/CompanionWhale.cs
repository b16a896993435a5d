using System.Numerics;
using Duzev.Content.Creatures;
using Duzev.Content.Hud;
using Duzev.Engine.Animation;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Companions;

/// <summary>
/// A companion whale of the level and its calf template: a sea-green whale, smaller than the wild
/// whales of the spawner, with a badge over its back (green "can be tamed" while wild, the herd's
/// pink heart once tamed, the violet calf face for a baby, in the standard palette; the player's
/// palette recolours them with the danger marks, so a badge is never taken for one).
/// </summary>
public static class CompanionWhale
{
    /// <summary>The companions' look; the calf is the same body, which breeding halves.</summary>
    public static readonly CreatureKind Look = CreatureKind.MammalLook("Companion", 13f, 0.13f, 1.6f, 0x2F8C83, 0xDDF2EA, 0x1F5F59);

    private const float BadgeSize = 3.2f;

    private static AnimatorController? controller;
    private static Sprite? wild, herd, calf;

    /// <summary>Builds a wild companion under <paramref name="parent"/> at <paramref name="position"/>, with its calf template under <paramref name="calves"/>.</summary>
    public static Ally Build(World world, Transform parent, Transform calves, Vector3 position, float yaw, float waterLevel,
        StatisticBox? statBox)
    {
        var ally = Whale(world, parent, "Companion", statBox, waterLevel);
        ally.Transform.Position = position;
        ally.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        ally.move_speed = 24f;
        ally.rotation_speed = 2f;
        ally.damage = 8;
        ally.attack_range_sqr = 12f * 12f;
        ally.follow_range_sqr = 30f * 30f;
        ally.agrro_time = 5f;
        ally.attack_cd = 1.5f;
        var marker = ally.GameObject.AddComponent<CompanionMarker>();
        marker.ally = ally;
        marker.badge = Badge(world, ally.Transform, wild ??= PaletteSprites.Track(palette => HudIcons.Face("wild companion", palette.Tameable, HudIcons.Heart)));
        marker.wild_face = wild;
        marker.herd_face = herd ??= PaletteSprites.Track(palette => HudIcons.Face("herd companion", palette.Tamed, HudIcons.Heart));

        var baby = Whale(world, calves, "Calf", statBox, waterLevel);
        // Quicker than its parents so that it keeps up, and a nip rather than a bite.
        baby.move_speed = 27f;
        baby.rotation_speed = 2.5f;
        baby.damage = 3;
        baby.attack_range_sqr = 8f * 8f;
        baby.follow_range_sqr = 20f * 20f;
        baby.agrro_time = 5f;
        baby.attack_cd = 1.5f;
        Badge(world, baby.Transform, calf ??= PaletteSprites.Track(palette => HudIcons.Face("calf companion", palette.Calf, HudIcons.Calf)));
        baby.GameObject.SetActive(false);
        ally.baby_template = baby.GameObject;
        return ally;
    }

    private static Ally Whale(World world, Transform parent, string name, StatisticBox? statBox, float waterLevel)
    {
        var obj = world.CreateObject(name, parent);
        // Companions pass through the crowd and the ground like every creature: they swim by
        // position and keep above the floor themselves.
        obj.Layer = SeaLife.CreatureLayer;
        obj.Tag = allyScript.AllyTag;
        CreatureBody.Build(world, obj.Transform, Look);
        obj.AddComponent<Rigidbody>().IsKinematic = true;
        // A trigger: the whale's reach finds it, and the herd never shoves the whale about.
        var body = obj.AddComponent<SphereCollider>();
        body.IsTrigger = true;
        body.Radius = Look.Length * 0.25f;
        var anim = obj.AddComponent<Animator>();
        anim.Controller = controller ??= CompanionAnimation.Build(Look.Key, Look.Beat);

        var ally = obj.AddComponent<Ally>();
        ally.anim = anim;
        ally.anim_event = obj.AddComponent<AnimationEventRef>();
        ally.statBox = statBox;
        ally.ground_height = Seabed.HeightAt;
        ally.water_level = waterLevel;
        ally.body_shape = CreatureBody.ShapeOf(Look);
        return ally;
    }

    private static WorldSprite Badge(World world, Transform whale, Sprite face)
    {
        var badge = world.CreateObject("Badge", whale);
        badge.Transform.LocalPosition = new Vector3(0f, Look.Length * Look.Girth + 3f, 0f);
        var sprite = badge.AddComponent<WorldSprite>();
        sprite.Sprite = face;
        sprite.Size = new Vector2(BadgeSize);
        sprite.Billboard = true;
        return sprite;
    }
}
