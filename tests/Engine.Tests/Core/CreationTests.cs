using System.Numerics;
using Duzev.Engine.Animation;
using Duzev.Engine.Core;

namespace Duzev.Engine.Tests.Core;

/// <summary>
/// What a component needs is made as it is made: the creation handler runs once per component as
/// its build or clone completes, whether its object is active or not, so a pooled copy's first
/// activation in play allocates nothing.
/// </summary>
public class CreationTests
{
    private sealed class Preparer : Component
    {
        public string Label = "";
        // A delegate, which a clone shares (a list would be copied with it).
        public Action<string> Note = _ => { };

        protected internal override void OnCreated() => Note($"created {Label} on {Name}");
        protected internal override void Awake() => Note($"awake on {Name}");
    }

    [Fact]
    public void AnInactiveTemplateAndEachCloneArePreparedOnceWithTheirContentBeforeAnyActivation()
    {
        var world = new World();
        var journal = new List<string>();
        GameObject template = null!;
        world.Build(() =>
        {
            template = world.CreateObject("template");
            template.SetActive(false);
            var preparer = template.AddComponent<Preparer>();
            preparer.Label = "set by content";
            preparer.Note = journal.Add;
        });
        var copy = world.Instantiate(template);
        copy.SetActive(true);
        copy.SetActive(false);
        copy.SetActive(true);
        world.Step(0.02f);

        Assert.Equal(new[]
        {
            "created set by content on template",
            "created set by content on template(Clone)",
            "awake on template(Clone)",
        }, journal);
    }

    [Fact]
    public void ACopyOfAnAnimatorBoundAsItsTemplateWasMadeMovesItsOwnPartsOnly()
    {
        var controller = new AnimatorController();
        controller.AddState("Swim", new AnimationClip("swim", 1f)
            .AddCurve("Tail", AnimatedProperty.PositionX, AnimationCurve.Linear(0f, 0f, 1f, 4f)));
        var world = new World();
        GameObject template = null!;
        world.Build(() =>
        {
            template = world.CreateObject("Fish");
            template.SetActive(false);
            world.CreateObject("Tail", template.Transform).Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            template.AddComponent<Animator>().Controller = controller;
        });
        var copy = world.Instantiate(template);
        var tail = copy.Transform.Find("Tail")!;

        copy.SetActive(true);
        for (int i = 0; i < 5; i++)
            world.Step(0.1f);

        Assert.Equal(2f, tail.LocalPosition.X, 3);
        Assert.Equal(new Vector3(0f, 1f, 0f), template.Transform.Find("Tail")!.LocalPosition);
    }
}
