using System.Numerics;
using Duzev.Content.Creatures;
using Duzev.Engine.Animation;
using Duzev.Engine.Audio;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;
using Duzev.Engine.Rendering;
using Duzev.Game;

namespace Duzev.Content;

/// <summary>
/// The player's whale: the segmented whale model (head with jaw, body, tail, tail end, flukes,
/// fins) that the swim clips bend, with its controller values, body and swim sound.
/// </summary>
public static class WhaleBuilder
{
    /// <summary>From the whale's middle to the tip of its snout.</summary>
    public const float NoseReach = 7.4f;

    public static PlayerController Build(World world, Vector3 position, float waterLevel)
    {
        var whale = new WhaleModel().Create(world, "Player");
        whale.Tag = "Player";
        var looks = new List<MeshRenderer>();
        whale.GetComponentsInChildren(looks);
        foreach (var look in looks)
            CreatureBody.Outlined(look);
        whale.Transform.Position = position;
        var noseTip = world.CreateObject("NoseTip", whale.Transform);
        noseTip.Transform.LocalPosition = new Vector3(0f, 0f, NoseReach);

        // The whale swims by moving its transform. Its body is not kinematic, so the sea floor and
        // the islands stop it: a leap that comes down on land leaves it stranded there.
        var rigidbody = whale.AddComponent<Rigidbody>();
        rigidbody.UseGravity = false;
        rigidbody.FreezeRotation = true;
        rigidbody.Mass = 5000f;
        var hull = whale.AddComponent<CapsuleCollider>();
        hull.Direction = 2;
        hull.Radius = 2.3f;
        hull.Height = 16f;
        hull.Center = new Vector3(0f, 0f, -1f);

        var animator = whale.AddComponent<Animator>();
        animator.Controller = WhaleAnimation.Create();

        // Water rushing past: always playing, heard only while the whale swims.
        var swimSound = whale.AddComponent<AudioSource>();
        swimSound.Clip = StaticData.Audio.Clips.GetValueOrDefault(SoundNames.Swim);
        swimSound.Loop = true;
        swimSound.Mute = true;
        swimSound.Volume = SoundMix.Gain(SoundNames.Swim);
        swimSound.PlayOnAwake = true;

        var player = whale.AddComponent<PlayerController>();
        player.water_level = waterLevel;
        player.ground_mask = 1 << Seabed.GroundLayer;
        player.hull_radius = hull.Radius;
        player.hull_front = hull.Center.Z + hull.Height / 2f - hull.Radius;
        player.anim = animator;
        player.step_snd = swimSound;
        player.playerNoseTip = noseTip.Transform;
        // The hull's capsule, so what the whale bumps into is kept where the body is drawn.
        player.body_shape = BodyShape.Immovable(hull.Radius, hull.Height * 0.5f - hull.Radius, hull.Center.Z);
        player.jump_cd = 3f;
        player.attack_cd = 0.8f;
        player.dash_cd = 2f;
        player.jump_energy_price = 15;
        // Food and air press about alike: a full belly lasts five minutes, a full breath under
        // water two and a half.
        player.hunger_consume_time = 3f;
        player.water_consume_time = 1.5f;
        player.attack_snd = SoundNames.Bite;
        player.eat_snd = SoundNames.Eat;
        player.drink_snd = SoundNames.Drink;
        player.dash_snd = SoundNames.Dash;
        player.jump_snd = SoundNames.Jump;
        player.death_snd = SoundNames.Death;
        return player;
    }
}
