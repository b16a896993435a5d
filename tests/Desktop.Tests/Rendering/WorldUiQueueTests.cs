using System.Numerics;
using Duzev.Desktop.Rendering;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using EngineCamera = Duzev.Engine.Rendering.Camera;

namespace Duzev.Desktop.Tests.Rendering;

public class WorldUiQueueTests
{
    // A bar as the creatures wear it: a back at the bar's middle and, under it, a fill whose
    // origin is its left end, a little farther from an eye straight in front of the middle.
    private static (WorldSprite Back, WorldSprite Fill) Bar(World world, Vector3 middle, float halfWidth)
    {
        var bar = world.CreateObject("Health");
        bar.Transform.Position = middle;
        var back = bar.AddComponent<WorldSprite>();
        var fillObject = world.CreateObject("Fill", bar.Transform);
        fillObject.Transform.LocalPosition = new Vector3(halfWidth, 0f, 0f);
        var fill = fillObject.AddComponent<WorldSprite>();
        fill.SortingOrder = 1;
        return (back, fill);
    }

    private static List<Component> Order(World world, EngineCamera camera)
    {
        var queue = new WorldUiQueue();
        queue.Collect(world, camera, new FrameLook());
        return queue.Entries.Select(e => e.Component).ToList();
    }

    [Theory]
    // Middle just short of a whole unit from the eye: the fill's end lies past it.
    [InlineData(11.98f, 3.5f)]
    [InlineData(59.95f, 3.5f)]
    [InlineData(30.5f, 3.5f)]
    public void A_bars_fill_is_drawn_over_its_back_wherever_the_fill_s_origin_lies(float distance, float halfWidth)
    {
        var world = new World();
        var camera = world.CreateObject("Camera").AddComponent<EngineCamera>();
        var (back, fill) = Bar(world, new Vector3(0f, 0f, distance), halfWidth);
        Assert.True(MathF.Floor(Vector3.Distance(fill.Transform.Position, Vector3.Zero)) >= MathF.Floor(distance));

        var order = Order(world, camera);

        Assert.True(order.IndexOf(back) < order.IndexOf(fill), $"at {distance} the back covers the fill");
    }

    [Fact]
    public void Bars_still_draw_far_before_near_and_a_hidden_back_still_holds_its_fill()
    {
        var world = new World();
        var camera = world.CreateObject("Camera").AddComponent<EngineCamera>();
        var near = Bar(world, new Vector3(0f, 0f, 10.5f), 3.5f);
        var far = Bar(world, new Vector3(0f, 0f, 40.5f), 3.5f);
        far.Back.Enabled = false;

        var order = Order(world, camera);

        Assert.Equal(new Component[] { far.Fill, near.Back, near.Fill }, order);
    }
}
