/*
 * Checks how the bits of a food swarm move around their centre. One test follows each kind in the
 * pantry and compares the bits with the collider that offers the food. The other steps two equal
 * worlds together, one camera facing the swarm and one turned away, to show that a hidden swarm
 * rests without falling behind.
 */
using System.Numerics;
using Duzev.Content.Creatures;
using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;
using Duzev.Engine.Physics;
using Duzev.Engine.Rendering;

namespace Duzev.Game.Tests;

public sealed class FoodLookTests
{
    public static TheoryData<string> Kinds()
    {
        var kinds = new TheoryData<string>();
        foreach (var kind in Pantry.All)
            kinds.Add(kind.Key);
        return kinds;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheBitsMoveButStayInsideTheReachThatOffersThem(string key)
    {
        var world = new World();
        world.CreateObject("Camera").Tag = ViewPoint.CameraTag;
        var kind = Pantry.All.First(k => k.Key == key);
        var food = FoodTemplate.Build(world, null, kind);
        food.Transform.Position = new Vector3(0f, 0f, 20f);
        var reach = food.GetComponent<SphereCollider>()!;
        var bit = food.GetComponent<FoodSwirl>()!.bits[0];
        world.Step(0.02f);
        // Taken after one step, so the later comparison shows movement and not just the first
        // placing.
        var first = bit.LocalPosition;

        // 300 steps of 0.02 s cover six seconds of movement. Local positions are offsets from the
        // food, so its place 20 ahead does not matter.
        for (int i = 0; i < 300; i++)
        {
            world.Step(0.02f);
            foreach (var part in food.GetComponent<FoodSwirl>()!.bits)
                Assert.True(part.LocalPosition.Length() < reach.Radius, $"{key} bit out of reach at {part.LocalPosition}");
        }

        Assert.NotEqual(first, bit.LocalPosition);
    }

    [Fact]
    public void ASwarmOutOfSightHoldsStillAndComesIntoSightWhereOneWatchedAllAlongIs()
    {
        var watched = Sea(yaw: 0f);
        var unwatched = Sea(yaw: 180f);
        Step(1);
        var before = Bits(unwatched.Swirl);
        Step(50);
        // The watched swarm has to move in the same 50 frames, or a swarm that never moves would
        // pass.
        Assert.Equal(before, Bits(unwatched.Swirl));
        Assert.NotEqual(before, Bits(watched.Swirl));

        unwatched.Eye.Rotation = Quaternion.Identity;
        Step(1);
        // One frame in sight is enough to catch up, so the pose has to follow from the time passed
        // and not from the frames in which it was shown.
        Assert.Equal(Bits(watched.Swirl), Bits(unwatched.Swirl));

        // Both worlds take equal steps, so their clocks agree whenever the swarms are compared.
        void Step(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                watched.World.Step(0.02f);
                unwatched.World.Step(0.02f);
            }
        }
    }

    // A swarm 40 ahead of the origin and a camera at the origin turned by the yaw.
    private static (World World, Transform Eye, FoodSwirl Swirl) Sea(float yaw)
    {
        var world = new World();
        var eye = world.CreateObject("Camera");
        eye.Tag = ViewPoint.CameraTag;
        eye.AddComponent<Camera>();
        eye.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        var food = FoodTemplate.Build(world, null, Pantry.All[0]);
        food.Transform.Position = new Vector3(0f, 0f, 40f);
        return (world, eye.Transform, food.GetComponent<FoodSwirl>()!);
    }

    /// <summary>
    /// Copies the positions into a new array, so a snapshot stays as it was while the swarm moves
    /// on.
    /// </summary>
    private static Vector3[] Bits(FoodSwirl swirl) => swirl.bits.Select(bit => bit.LocalPosition).ToArray();
}
