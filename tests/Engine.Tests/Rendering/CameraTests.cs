/*
 * Checks how a world chooses its main camera, how far each layer is drawn, and how points and
 * pixels map to each other. The projection tests first set ScreenSize to 1280 × 720, which puts
 * the centre at (640, 360). No test steps the world or renders: the camera must answer from its
 * current transform and settings.
 */
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;
using Duzev.Engine.Rendering;

namespace Duzev.Engine.Tests.Rendering;

public sealed class CameraTests
{
    [Fact]
    public void Main_prefers_the_tagged_camera_then_the_first_enabled_one()
    {
        var world = new World();
        Assert.Null(Camera.MainOf(world));
        var first = world.CreateObject("first").AddComponent<Camera>();
        var second = world.CreateObject("second").AddComponent<Camera>();
        Assert.Same(first, Camera.MainOf(world));

        second.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(second, Camera.MainOf(world));
        Assert.Same(second, Camera.Main);

        // Disabling a camera, like deactivating its object below, takes it out of the choice
        // whatever its tag or depth.
        second.Enabled = false;
        Assert.Same(first, Camera.MainOf(world));

        // A deeper camera (a map view) outranks the tagged one while it is enabled.
        second.Enabled = true;
        first.Depth = 1;
        Assert.Same(first, Camera.MainOf(world));
        first.GameObject.SetActive(false);
        Assert.Same(second, Camera.MainOf(world));
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(3, 0f)]
    [InlineData(3, 150f)]
    [InlineData(3, 5000f)]
    [InlineData(40, 150f)]
    public void Cull_distance_falls_back_to_far_and_never_exceeds_it(int layer, float setting)
    {
        var camera = new World().CreateObject("eye").AddComponent<Camera>();
        camera.Far = 1000f;
        if (layer < camera.LayerCullDistances.Length)
            camera.LayerCullDistances[layer] = setting;
        // A setting of zero means the layer has no limit of its own and the far distance applies;
        // 150 stays 150, while 5000 is cut to 1000. Layer 40 lies outside the table, so nothing is
        // set for it and the lookup must still answer 1000.
        float expected = layer < 32 && setting > 0f ? Math.Min(setting, 1000f) : 1000f;
        Assert.Equal(expected, camera.CullDistance(layer));
    }

    [Fact]
    public void World_points_land_where_the_left_handed_view_puts_them()
    {
        var camera = new World().CreateObject("eye").AddComponent<Camera>();
        camera.ScreenSize = new Vector2(1280f, 720f);

        var ahead = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Assert.Equal(640f, ahead.X, 3);
        Assert.Equal(360f, ahead.Y, 3);
        Assert.Equal(10f, ahead.Z, 4);

        // Screen Y grows downwards, so the higher point has the smaller Y. Z is the distance ahead
        // along the view, so a point behind the camera gives a negative one.
        var right = camera.WorldToScreenPoint(new Vector3(2f, 0f, 10f));
        var up = camera.WorldToScreenPoint(new Vector3(0f, 2f, 10f));
        var behind = camera.WorldToScreenPoint(new Vector3(0f, 0f, -5f));
        Assert.True(right.X > 640f);
        Assert.True(up.Y < 360f);
        Assert.True(behind.Z < 0f);

        // Turned to face +X (yaw 90), a point on +X is straight ahead.
        camera.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        var turned = camera.WorldToScreenPoint(new Vector3(10f, 0f, 0f));
        Assert.Equal(640f, turned.X, 3);
        Assert.Equal(10f, turned.Z, 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(640f, 360f)]
    [InlineData(1279f, 10f)]
    [InlineData(200f, 700f)]
    public void A_pixel_direction_projects_back_to_the_same_pixel(float x, float y)
    {
        var camera = new World().CreateObject("eye").AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.ScreenSize = new Vector2(1280f, 720f);
        camera.Transform.Position = new Vector3(5f, 120f, -30f);
        camera.Transform.Rotation = Rotations.Euler(20f, 35f, 0f);

        var direction = camera.ScreenPointToDirection(new Vector2(x, y));
        // The direction is in world space with length 1. The distance of 40 is arbitrary, as
        // points along one ray share a pixel.
        var point = camera.Transform.Position + direction * 40f;
        var screen = camera.WorldToScreenPoint(point);
        Assert.Equal(x, screen.X, 1);
        Assert.Equal(y, screen.Y, 1);
        Assert.Equal(1f, direction.Length(), 4);
    }
}
