/*
 * Checks how animation drives creature code, through the relay that maps numbered methods to
 * registered actions and through behaviours attached to animator states. The constructor gives
 * each test a fresh world with one creature carrying the relay. Actions append words to the shared
 * _calls list, so its content shows what ran, how often and in which order.
 */
using Duzev.Engine.Animation;
using Duzev.Engine.Core;

namespace Duzev.Game.Tests;

public sealed class AnimationHookTests
{
    private readonly World _world = new();
    private readonly GameObject _creature;
    private readonly AnimationEventRef _relay;
    private readonly List<string> _calls = new();

    public AnimationHookTests()
    {
        _creature = _world.CreateObject("Creature");
        _relay = _creature.AddComponent<AnimationEventRef>();
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "first")]
    [InlineData(2, "first second")]
    public void MethodKCallsTheKthRegisteredActionWhenThereIsOne(int registered, string expected)
    {
        // With 0 registered Init is not called at all, so that case covers a relay nobody has set
        // up.
        var actions = new Action[] { () => _calls.Add("first"), () => _calls.Add("second") }.Take(registered).ToArray();
        if (registered > 0)
            _relay.Init(actions);

        // All six methods are sent whatever was registered; with one action, Method2 to Method6
        // must add nothing and must not throw.
        for (int k = 1; k <= 6; k++)
            _creature.SendMessage("Method" + k);

        Assert.Equal(expected, string.Join(" ", _calls));
    }

    [Fact]
    public void ASecondInitReplacesTheRegistration()
    {
        _relay.Init(new Action[] { First, () => _calls.Add("lambda") });
        _relay.Init(new Action[] { Second });

        // Method2 had a lambda from the first Init; it must now do nothing, since the second Init
        // registered a single action.
        _relay.Method1();
        _relay.Method2();

        Assert.Equal(new[] { "second" }, _calls);
        Assert.Equal(new[] { nameof(Second) }, _relay._methods);
    }

    [Fact]
    public void EnteringTheAttackStateBitesOnceAndLeavingItResetsDamageTaken()
    {
        _relay.Init(new Action[] { () => _calls.Add("bite") });
        var controller = new AnimatorController().AddTrigger("DamageTaken");
        controller.AddState("Idle");
        controller.AddState("Attack").AddBehaviour<NPCAttackSMB>();
        var animator = _creature.AddComponent<Animator>();
        animator.Controller = controller;

        animator.Play("Attack");
        _world.Step(0.1f);
        // The second step stays in the attack state and shows that the bite comes on entry, not on
        // each frame.
        _world.Step(0.1f);
        Assert.Equal(new[] { "bite" }, _calls);

        // The trigger is set while still in Attack, so that leaving the state has something to
        // reset; GetBool reads it back below.
        animator.SetTrigger("DamageTaken");
        animator.Play("Idle");
        _world.Step(0.1f);
        Assert.False(animator.GetBool("DamageTaken"));
        Assert.Single(_calls);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(2f)]
    public void AStateDrivenBySpeedPlaysAtThatPaceAndLeavesSpeedOne(float speed)
    {
        var controller = new AnimatorController().AddFloat("Speed");
        controller.AddState("Swim").AddBehaviour<MotionSpeedSMB>();
        controller.AddState("Eat");
        var animator = _creature.AddComponent<Animator>();
        animator.Controller = controller;

        animator.SetFloat("Speed", speed);
        // The animator's own Speed follows the parameter only once a step has run in the state.
        _world.Step(0.1f);
        Assert.Equal(speed, animator.Speed);

        animator.Play("Eat");
        _world.Step(0.1f);
        Assert.Equal(1f, animator.Speed);
    }

    private void First() => _calls.Add("first");

    private void Second() => _calls.Add("second");
}
