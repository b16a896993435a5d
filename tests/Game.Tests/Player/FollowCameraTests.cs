/*
 * Checks where FollowCamera stands relative to a moving or turning whale, using a bare world with
 * no scene or input. The constructor links the two and steps once so that the camera is in place
 * behind the whale; each test then moves the whale by hand, steps the world at 60 frames a second
 * and measures the offset between them.
 */
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;

namespace Duzev.Game.Tests;

public sealed class FollowCameraTests
{
    private const float Frame = 1f / 60f;
    private readonly World _world = new();
    private readonly Transform _whale;
    private readonly FollowCamera _camera;

    public FollowCameraTests()
    {
        _whale = _world.CreateObject("Whale").Transform;
        _camera = _world.CreateObject("Camera").AddComponent<FollowCamera>();
        _camera.target = _whale;
        _world.Step(Frame);
    }

    /// <summary>
    /// The offset is in world axes, not the whale's own. Behind means -Z until the whale turns, and
    /// -X once it faces +X.
    /// </summary>
    private Vector3 FromWhale => _camera.Transform.Position - _whale.Position;

    [Fact]
    public void AFastWhaleNeverPullsAwayAlongItsHeading()
    {
        for (int i = 0; i < 120; i++)
        {
            // The whale covers 100 units in these two seconds, so a camera that lagged at all
            // would miss the three-decimal checks below.
            _whale.Position += new Vector3(0f, 0f, 50f * Frame);
            _world.Step(Frame);
        }

        Assert.Equal(-_camera.distance, FromWhale.Z, 3);
        Assert.Equal(_camera.side, FromWhale.X, 3);
        Assert.Equal(_camera.height, FromWhale.Y, 3);
    }

    [Fact]
    public void AfterATurnTheViewSwingsRoundSmoothlyAndSettlesBehind()
    {
        _whale.Rotation = Rotations.Euler(0f, 90f, 0f); // now facing +X
        _world.Step(Frame);
        // Height is dropped so that only the direction round the whale counts. After one frame it
        // must still be mostly -Z, the old behind.
        var afterOneFrame = Vector3.Normalize(FromWhale with { Y = 0f });
        Assert.True(afterOneFrame.Z < -0.8f, "the camera jumped round at once");

        for (int i = 0; i < 180; i++)
            _world.Step(Frame);

        // Three seconds later behind is -X and the side offset has moved from +X to -Z. One
        // decimal is enough, as the view eases in.
        Assert.Equal(-_camera.distance, FromWhale.X, 1);
        Assert.Equal(-_camera.side, FromWhale.Z, 1);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(-30f)]
    public void AWhaleRisingOrDivingAtFullSpeedKeepsTheCameraWithinItsSlack(float speed)
    {
        for (int i = 0; i < 90; i++)
        {
            // Half a unit a frame, 45 in all, while the height may stray only two units plus a
            // hundredth for rounding.
            _whale.Position += new Vector3(0f, speed * Frame, 0f);
            _world.Step(Frame);
            // Close enough that the eye never trails the whale across the surface.
            Assert.InRange(FromWhale.Y, _camera.height - 2.01f, _camera.height + 2.01f);
        }
    }
}
