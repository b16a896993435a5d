/*
 * Checks which components a world's render registry lists while objects are switched, cloned,
 * destroyed and loaded with scenes. Each test builds its own World, changes it through engine
 * calls and reads the lists through RenderRegistry.Of, with no fields shared between tests. A
 * registry fetched once is read again after later changes, so its lists must follow the world and
 * not be a snapshot. The last test also compares ShownAt with the world's clock.
 */
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;

namespace Duzev.Engine.Tests.Rendering;

public sealed class RenderRegistryTests
{
    [Fact]
    public void Renderers_follow_activation_enabling_and_destruction()
    {
        var world = new World();
        var a = world.CreateObject("a").AddComponent<MeshRenderer>();
        var b = world.CreateObject("b").AddComponent<MeshRenderer>();
        var c = world.CreateObject("c").AddComponent<MeshRenderer>();
        var registry = RenderRegistry.Of(world);
        Assert.Equal([a, b, c], registry.Renderers);

        a.GameObject.SetActive(false);
        // Sorting by name keeps the check free of whatever order the list has after a removal;
        // descending puts c before b.
        Assert.Equal([c, b], registry.Renderers.OrderByDescending(r => r.Name));
        b.Enabled = false;
        Assert.Equal([c], registry.Renderers);
        a.GameObject.SetActive(true);
        b.Enabled = true;
        world.Destroy(c.GameObject);
        // The list is read only after a step, so the test does not require Destroy to take effect
        // at once.
        world.Step(0.016f);
        Assert.Equal(["a", "b"], registry.Renderers.Select(r => r.Name).Order());
    }

    [Fact]
    public void A_renderer_under_an_inactive_parent_is_left_out_until_the_parent_wakes()
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        parent.SetActive(false);
        // Added while the parent is off, so the renderer must be held back now and listed by the
        // parent's activation alone.
        var child = world.CreateObject("child", parent.Transform).AddComponent<MeshRenderer>();
        Assert.Empty(RenderRegistry.Of(world).Renderers);

        parent.SetActive(true);
        Assert.Equal([child], RenderRegistry.Of(world).Renderers);
    }

    [Fact]
    public void Clones_register_on_their_own_and_leave_the_template_listed()
    {
        var world = new World();
        var template = world.CreateObject("fish");
        template.AddComponent<MeshRenderer>();
        world.CreateObject("tail", template.Transform).AddComponent<MeshRenderer>();
        var copy = world.Instantiate(template);
        // Two renderers in the template, on the root and its child, plus two in the copy make 4.
        Assert.Equal(4, RenderRegistry.Of(world).Renderers.Count);

        world.DestroyImmediate(copy);
        // No step runs in between: DestroyImmediate has to take the copy's two renderers off the
        // list before it returns.
        Assert.Equal(2, RenderRegistry.Of(world).Renderers.Count);
        Assert.All(RenderRegistry.Of(world).Renderers, r => Assert.True(EngineObject.Alive(r)));
    }

    [Fact]
    public void Cameras_lights_and_water_are_listed_while_enabled()
    {
        var world = new World();
        var obj = world.CreateObject("things");
        var camera = obj.AddComponent<Camera>();
        var light = obj.AddComponent<DirectionalLight>();
        var water = obj.AddComponent<WaterSurface>();
        var registry = RenderRegistry.Of(world);
        Assert.Equal([camera], registry.Cameras);
        Assert.Equal([light], registry.Lights);
        Assert.Equal([water], registry.WaterSurfaces);

        obj.SetActive(false);
        Assert.Empty(registry.Cameras);
        Assert.Empty(registry.Lights);
        Assert.Empty(registry.WaterSurfaces);
    }

    [Fact]
    public void What_comes_with_a_scene_shows_at_once_and_what_appears_later_remembers_when()
    {
        var world = new World();
        GameObject? pooled = null;
        world.Scenes.Register("sea", w =>
        {
            w.CreateObject("floor").AddComponent<MeshRenderer>();
            // Kept in a captured variable and switched off during the load, so this renderer first
            // appears long after its scene was built.
            pooled = w.CreateObject("fish");
            pooled.AddComponent<MeshRenderer>();
            pooled.SetActive(false);
        });
        world.Scenes.LoadNow("sea");
        var floor = world.Find("floor")!.GetComponent<MeshRenderer>()!;
        Assert.Equal(float.NegativeInfinity, floor.ShownAt);

        // Ten steps of 0.1 bring the clock to about 1, so a ShownAt above 0.9 cannot date from the
        // load.
        for (int i = 0; i < 10; i++)
            world.Step(0.1f);
        pooled!.SetActive(true);
        var fish = pooled.GetComponent<MeshRenderer>()!;
        Assert.Equal(world.Time.Time, fish.ShownAt);
        Assert.True(fish.ShownAt > 0.9f);

        world.Step(0.1f);
        // Switching off and on again must renew the time, which the extra step has moved past the
        // earlier value.
        pooled.SetActive(false);
        pooled.SetActive(true);
        Assert.Equal(world.Time.Time, fish.ShownAt);

        // A later load builds its scene at once again, even one frame after the last.
        world.Scenes.Load("sea");
        // Load, unlike LoadNow, is given a step before the new floor is looked up.
        world.Step(0.1f);
        Assert.Equal(float.NegativeInfinity, world.Find("floor")!.GetComponent<MeshRenderer>()!.ShownAt);
    }
}
