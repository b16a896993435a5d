/*
 * Checks the draw list that a UI scene exposes after a frame: the order of its items and the
 * placement each one carries. Both tests build a small scene, run one world step and only then
 * read the items, because the list is checked as that step leaves it. The order test compares
 * canvas, graphic type and name, and the placement test compares numbers.
 */
using System.Numerics;
using Duzev.Engine.UI;

namespace Duzev.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Draw_order_is_canvases_by_sort_order_then_depth_first_in_sibling_order()
    {
        var scene = new UiScene();
        var top = scene.AddCanvas("Top", sortOrder: 2);
        scene.Image("top image", top, Vector2.Zero, new Vector2(10f));
        var panel = scene.Image("panel", scene.Canvas, Vector2.Zero, new Vector2(100f));
        scene.Image("panel child", panel, Vector2.Zero, new Vector2(10f));
        scene.Image("inactive", panel, Vector2.Zero, new Vector2(10f)).GameObject.SetActive(false);
        scene.Image("disabled", panel, Vector2.Zero, new Vector2(10f)).Enabled = false;
        var label = scene.Image("label holder", scene.Canvas, Vector2.Zero, new Vector2(10f)).GameObject.AddComponent<UiText>();
        // Although it hangs under panel, this canvas sorts by its own order: -1 puts its image
        // ahead of the default canvas, panel included.
        var nested = scene.World.CreateObject("nested", panel.Transform).AddComponent<Canvas>();
        nested.SortOrder = -1;
        scene.Image("nested image", nested, Vector2.Zero, new Vector2(10f));
        scene.AddCanvas("Off").Enabled = false;

        scene.World.Step(1f / 60f);

        var names = new List<string>();
        foreach (var item in scene.Events.DrawList.Items)
            names.Add($"{item.Canvas.Name}:{item.Graphic.GetType().Name}:{item.Graphic.Name}");
        Assert.Equal(new[]
        {
            "nested:UiImage:nested image",
            "Canvas:UiImage:panel",
            "Canvas:UiImage:panel child",
            "Canvas:UiImage:label holder",
            "Canvas:UiText:label holder",
            "Top:UiImage:top image",
        }, names);
        // The holder carries an image and a text, which give two items with the same name; the
        // text comes second, at index 4.
        Assert.Same(label, scene.Events.DrawList.Items[4].Graphic);
    }

    [Fact]
    public void Items_carry_the_screen_placement_the_painter_draws_with()
    {
        var scene = new UiScene(1280f, 720f);
        var image = scene.Image("bar", scene.Canvas, new Vector2(30f, 60f), new Vector2(300f, 30f));
        image.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);

        scene.World.Step(1f / 60f);

        var item = scene.Events.DrawList.Items[0];
        Assert.Equal(new UiRect(0f, 0f, 300f, 30f), item.LocalRect);
        Assert.Equal(2f / 3f, item.ScreenScale, 1e-4f);
        Assert.Equal(30f, item.ScreenRotation, 1e-3f);
        // (30, 60) times the scale 2/3 gives (20, 40). The rotation leaves this point alone
        // because it is the pivot.
        Assert.True(Vector2.Distance(new Vector2(20f, 40f), item.ToScreen(Vector2.Zero)) < 1e-3f);
    }
}
