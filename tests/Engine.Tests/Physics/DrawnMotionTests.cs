/*
 * Checks that the drawn position of a body moves smoothly although its true position only changes
 * in fixed steps. MakeBody gives a body with constant motion and a child part, and the tests step
 * the world by display frames and compare drawn with true values. Jumps made inside a fixed step,
 * moves made between steps, and bodies leaving and rejoining the physics must not upset this
 * blending.
 */
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;

namespace Duzev.Engine.Tests.Physics;

// Bodies are stepped at 50 Hz and drawn at 60 Hz: drawing places them between their last two steps.
public sealed class DrawnMotionTests
{
    private const float Frame = 1f / 60f;

    private static (World World, Rigidbody Body, Transform Part) MakeBody(Vector3 velocity, Vector3 spin)
    {
        var world = new World();
        var obj = world.CreateObject("Swimmer");
        var body = obj.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = velocity;
        body.AngularVelocity = spin;
        // Without this, the spin could slow down and the turn per frame would not be constant.
        body.AngularDrag = 0f;
        var part = world.CreateObject("Nose", obj.Transform).Transform;
        // The part sits 4 units off the body's axis, so any error in the drawn rotation shows up
        // in its position.
        part.LocalPosition = new Vector3(0f, 0f, 4f);
        return (world, body, part);
    }

    [Fact]
    public void ABodyAtConstantSpeedIsDrawnEvenlySpacedOverTwelveFramesWhileItsTruePositionMovesInSteps()
    {
        var (world, body, part) = MakeBody(new Vector3(6f, 0f, 0f), Vector3.Zero);
        world.Step(Frame);
        var drawn = new List<float>();
        var drawnPart = new List<float>();
        var truth = new HashSet<float>();
        for (int frame = 0; frame < 12; frame++)
        {
            world.Step(Frame);
            drawn.Add(body.Transform.DrawnPosition.X);
            drawnPart.Add(part.DrawnLocalToWorldMatrix.Translation.X);
            truth.Add(body.Position.X);
        }

        for (int i = 1; i < drawn.Count; i++)
        {
            // Each frame must advance the drawing by 6 / 60 = 0.1, including the frames in which
            // no physics step runs.
            Assert.Equal(6f * Frame, drawn[i] - drawn[i - 1], 4);
            Assert.Equal(drawn[i], drawnPart[i], 4);
        }
        // Ten physics steps in twelve frames: the rules see the body stand still in two of them.
        Assert.Equal(10, truth.Count);
    }

    [Fact]
    public void ATurningBodyCarriesItsPartsRoundEvenly()
    {
        float degreesPerSecond = 90f;
        var (world, _, part) = MakeBody(Vector3.Zero, new Vector3(0f, degreesPerSecond * MathF.PI / 180f, 0f));
        world.Step(Frame);
        var angles = new List<float>();
        for (int frame = 0; frame < 12; frame++)
        {
            world.Step(Frame);
            var nose = part.DrawnPosition;
            // The angle about Y is measured from +Z, where the nose starts. Twelve frames at 1.5
            // degrees stay far from the wrap at 180, so plain differences are enough.
            angles.Add(MathF.Atan2(nose.X, nose.Z) * 180f / MathF.PI);
            // The nose must stay on its circle of radius 4 while the drawing is between two steps.
            Assert.Equal(4f, nose.Length(), 3);
        }

        for (int i = 1; i < angles.Count; i++)
            Assert.Equal(degreesPerSecond * Frame, angles[i] - angles[i - 1], 2);
    }

    [Fact]
    public void AJumpToANewPlaceAndAMoveBetweenStepsAreDrawnAtOnce()
    {
        var (world, body, _) = MakeBody(new Vector3(6f, 0f, 0f), Vector3.Zero);
        var mover = body.GameObject.AddComponent<Teleporter>();
        world.Step(Frame);
        world.Step(Frame);

        mover.JumpBy = new Vector3(0f, 0f, 200f);
        world.Step(Frame);
        // A jump of 200 must not be blended, or the body would be drawn somewhere along the way
        // for a frame.
        Assert.Equal(body.Position, body.Transform.DrawnPosition);

        world.Step(Frame);
        var lag = body.Position - body.Transform.DrawnPosition;
        // This move happens outside a fixed step, so the true and the drawn position must shift
        // together and keep the same lag.
        body.Transform.Position += new Vector3(0f, 50f, 0f);
        Assert.Equal(lag, body.Position - body.Transform.DrawnPosition);
    }

    private sealed class Teleporter : Component
    {
        public Vector3 JumpBy;

        protected internal override void FixedUpdate()
        {
            Transform.Position += JumpBy;
            // Cleared after use, so the jump is made in one fixed step and not repeated in the
            // next.
            JumpBy = Vector3.Zero;
        }
    }

    [Fact]
    public void EachBodyKeepsItsOwnStepsMotionWhileOthersLeaveAndJoinThePhysics()
    {
        var world = new World();
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 4; i++)
        {
            var body = world.CreateObject($"Swimmer{i}").AddComponent<Rigidbody>();
            body.UseGravity = false;
            // Each body has a different speed, so blending with another body's previous step gives
            // a wrong distance.
            body.Velocity = new Vector3(i + 1f, 0f, 0f);
            bodies.Add(body);
        }
        world.Step(Frame);

        // The first body leaves (the last takes its place in the physics' order) and comes back at the end.
        bodies[0].Enabled = false;
        // This step runs while the body is out, so its return really is a new entry into the
        // physics.
        world.Step(Frame);
        bodies[0].Enabled = true;
        for (int frame = 0; frame < 3; frame++)
        {
            world.Step(Frame);
            foreach (var body in bodies)
            {
                // The drawing trails by the part of a step not yet elapsed. At speed 4 a step
                // covers 0.08, so a progress of 0.25 puts the drawn body 0.75 * 0.08 = 0.06
                // behind.
                var lag = 1f - world.Time.FixedStepProgress;
                float stepped = body.Velocity.X * world.Time.FixedDeltaTime;
                Assert.Equal(body.Position.X - lag * stepped, body.Transform.DrawnPosition.X, 4);
            }
        }
    }
}
