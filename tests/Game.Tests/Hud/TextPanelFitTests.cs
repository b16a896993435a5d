using System.Numerics;
using Duzev.Engine.UI;

namespace Duzev.Game.Tests;

// Headless text is 0.55 of its size wide a character: at size 10, "abcd" is 22 wide.
public sealed class TextPanelFitTests
{
    private readonly HudScene scene = new();
    private readonly RectTransform panel;
    private readonly TextPanelFit fit;
    private readonly UiText goal, task, progress;

    public TextPanelFitTests()
    {
        panel = scene.Rect("Panel", new Vector2(30f, 40f), new Vector2(500f, 300f));
        goal = Label("Goal");
        task = Label("Task");
        progress = Label("Progress");
        fit = panel.GameObject.AddComponent<TextPanelFit>();
        fit.rows.Add([goal]);
        fit.rows.Add([task, progress]);
        (fit.max_width, fit.padding, fit.gap) = (200f, new Vector2(5f, 4f), 2f);
    }

    private UiText Label(string name)
    {
        var label = scene.World.CreateObject(name, panel.Transform).AddComponent<UiText>();
        label.GameObject.AddComponent<RectTransform>().SizeDelta = new Vector2(150f, 30f);
        label.FontSize = 10f;
        return label;
    }

    private static Vector2 At(UiText label) => label.GetComponent<RectTransform>()!.AnchoredPosition;

    private static Vector2 Size(UiText label) => label.GetComponent<RectTransform>()!.SizeDelta;

    [Fact]
    public void ThePanelIsAsLargeAsItsTextsWithTheRowsLabelsSideBySideAndAnEmptyOneTakingNoRoom()
    {
        (goal.Text, task.Text, progress.Text) = ("abcd", "ab", "abc");
        scene.Step();

        Assert.Equal(new Vector2(5f, 4f), At(goal));
        Assert.Equal(new Vector2(5f, 16f), At(task));
        // Beside the task: past its 11 and the gap.
        Assert.Equal(new Vector2(18f, 16f), At(progress));
        Assert.Equal(10f, Size(progress).Y);
        // 18 + 16.5 and the padding across; two rows of 10, the gap and the padding down.
        Assert.Equal(new Vector2(40f, 30f), panel.SizeDelta);

        // The row's texts emptied: the row goes, and the panel with it.
        (task.Text, progress.Text) = ("", "");
        scene.Step();
        Assert.Equal(new Vector2(32f, 18f), panel.SizeDelta);
        Assert.Equal(Vector2.Zero, Size(progress));
    }

    [Fact]
    public void ALongTextWrapsAtTheWidestAndALabelThatDoesNotFitBesideGoesUnder()
    {
        // 47 characters (258.5 wide) on lines of at most 190: two lines.
        goal.Text = "aaaa bbbb cccc dddd eeee ffff gggg hhhh iiii jj";
        (task.Text, progress.Text) = (new string('t', 20), new string('p', 20));
        scene.Step();

        Assert.Equal(20f, Size(goal).Y);
        Assert.True(Size(goal).X <= 191f, $"the goal is {Size(goal).X} wide");
        Assert.True(panel.SizeDelta.X <= fit.max_width, $"the panel is {panel.SizeDelta.X} wide");
        // 110 + 2 + 110 passes 190: the progress goes under the task.
        Assert.Equal(new Vector2(5f, 26f), At(task));
        Assert.Equal(new Vector2(5f, 38f), At(progress));
        Assert.Equal(52f, panel.SizeDelta.Y);
    }
}
