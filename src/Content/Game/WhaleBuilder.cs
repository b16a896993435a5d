using System.Numerics;
using Duzev.Engine.Animation;
using Duzev.Engine.Audio;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;
using Duzev.Game;

namespace Duzev.Content;

/// <summary>
/// The player's whale: a chain of body segments (head with jaw, spine, tail, tail tip, flukes,
/// two fins) that the swim clips bend, with its controller values, body and swim sound.
/// </summary>
public static class WhaleBuilder
{
    /// <summary>Half the whale's length from its middle to the tip of its snout.</summary>
    public const float NoseReach = 8.5f;

    public static PlayerController Build(World world, Vector3 position, float waterLevel)
    {
        var whale = world.CreateObject("Whale");
        whale.Tag = "Player";
        whale.Transform.Position = position;

        var body = Part(world, "Body", whale.Transform, Vector3.Zero);
        var head = Part(world, "Head", body, new Vector3(0f, 0f, 2f));
        Part(world, "Jaw", head, new Vector3(0f, -1.1f, 0.5f));
        var spine = Part(world, "Spine", body, new Vector3(0f, 0f, -1.5f));
        var tail = Part(world, "Tail", spine, new Vector3(0f, 0.1f, -3.5f));
        var tailTip = Part(world, "TailTip", tail, new Vector3(0f, 0.1f, -2.8f));
        Part(world, "Flukes", tailTip, new Vector3(0f, 0f, -2.2f));
        Part(world, "FinLeft", body, new Vector3(-2.3f, -1.2f, 1.5f));
        Part(world, "FinRight", body, new Vector3(2.3f, -1.2f, 1.5f));
        var noseTip = Part(world, "NoseTip", whale.Transform, new Vector3(0f, 0f, NoseReach));

        // The whale swims by moving its transform; a kinematic body still pushes creatures aside.
        var rigidbody = whale.AddComponent<Rigidbody>();
        rigidbody.IsKinematic = true;
        rigidbody.UseGravity = false;
        var hull = whale.AddComponent<CapsuleCollider>();
        hull.Direction = 2;
        hull.Radius = 2.4f;
        hull.Height = 17f;
        hull.Center = new Vector3(0f, 0f, -1f);

        var animator = whale.AddComponent<Animator>();
        animator.Controller = WhaleAnimation.Create();

        var swimSound = whale.AddComponent<AudioSource>();
        swimSound.Loop = true;
        swimSound.Mute = true;

        var player = whale.AddComponent<PlayerController>();
        player.water_level = waterLevel;
        player.anim = animator;
        player.step_snd = swimSound;
        player.playerNoseTip = noseTip;
        player.jump_cd = 3f;
        player.attack_cd = 0.8f;
        player.dash_cd = 2f;
        player.jump_energy_price = 15;
        player.attack_snd = "attack";
        player.eat_snd = "eat";
        player.drink_snd = "drink";
        return player;
    }

    private static Transform Part(World world, string name, Transform parent, Vector3 localPosition)
    {
        var part = world.CreateObject(name, parent);
        part.Transform.LocalPosition = localPosition;
        return part.Transform;
    }
}
