/*
 * Loads the three demo scenes without a window and checks what they put in the world: one water
 * surface, one light, something that receives caustics, and a camera on the expected side of the
 * surface. Two further tests cover the parts the scenes are built from, the number of bodies on
 * the bench and the named segments of the whale model.
 */
using Duzev.Content;
using Duzev.Engine.Hosting;
using Duzev.Engine.Rendering;
using Duzev.Gallery;
using Duzev.Gallery.Demo;

namespace Duzev.Game.Tests.Content;

public sealed class DemoSceneTests
{
    [Theory]
    [InlineData(DemoScene.Above, true)]
    [InlineData(DemoScene.Below, false)]
    [InlineData(DemoScene.Bench, false)]
    public void Demo_scenes_run_and_switch_the_look_at_the_surface(string scene, bool cameraAbove)
    {
        var host = new HeadlessHost(seed: 7);
        GalleryScenes.RegisterAll(host.World, demoBodies: 20);
        host.Load(scene);
        host.RunSeconds(1.0);

        var world = host.World;
        Assert.Equal(0, world.ExceptionCount);
        var camera = Camera.MainOf(world);
        Assert.NotNull(camera);
        var registry = RenderRegistry.Of(world);
        Assert.Single(registry.WaterSurfaces);
        Assert.Single(registry.Lights);
        Assert.Contains(registry.Renderers, r => r.ReceivesCaustics);
        Assert.Equal(cameraAbove, camera.Transform.Position.Y > DemoScene.WaterLevel);
        // The tint is the opposite of the camera's side: on below the surface, off above it.
        Assert.Equal(!cameraAbove, RenderSettings.Of(world).UnderwaterTintEnabled);
    }

    [Fact]
    public void The_bench_scene_adds_the_bodies_it_is_asked_for()
    {
        // Each call builds its own world, so subtracting the count for 0 bodies removes the
        // scene's fixed renderers. Five bodies must add 24.
        int Renderers(int bodies)
        {
            var host = new HeadlessHost();
            GalleryScenes.RegisterAll(host.World, bodies);
            host.Load(DemoScene.Bench);
            return RenderRegistry.Of(host.World).Renderers.Count;
        }

        // Every fifth body is a whale of 16 segments (eyes, pupils, mouth and blowhole included), the others fish of 2.
        Assert.Equal(4 * 2 + 16, Renderers(5) - Renderers(0));
    }

    [Fact]
    public void The_whale_bends_at_named_child_segments()
    {
        var host = new HeadlessHost();
        var whale = new WhaleModel().Create(host.World, "Whale");
        foreach (var segment in new[] { "Body", "Head", "Jaw", "Tail", "TailEnd", "Flukes", "FinLeft", "FinRight" })
        {
            var found = whale.Transform.FindDeep(segment);
            Assert.NotNull(found);
            Assert.NotNull(found.GameObject.GetComponent<MeshRenderer>()?.Mesh);
        }
        // The flukes hang from the tail's end, so bending that segment carries them along.
        Assert.Same(whale.Transform.FindDeep("TailEnd"), whale.Transform.FindDeep("Flukes")!.Parent);
    }
}
