/*
 * Tests the HUD's widgets on a bare canvas: the stat bar, the cooldown overlay, the damage flash
 * and the key shortcuts. xUnit builds a new instance of the class for each case, so each has its
 * own HudScene, stepping 0.1 s a frame unless the test makes another. The tests write to a widget,
 * step the world where time matters, and read the button, image or animator behind it. Durations
 * are therefore counted in frames, ten to the second by default.
 */
using System.Numerics;
using Duzev.Engine.Animation;
using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.UI;

namespace Duzev.Game.Tests;

public sealed class HudWidgetTests
{
    private readonly HudScene _scene = new();

    /// <summary>
    /// Builds a bar whose own image is its fill. The controller declares LOW because the tests set
    /// and read the animator's flag by that name.
    /// </summary>
    private Indicator Bar()
    {
        var image = _scene.Image("Bar");
        var animator = image.GameObject.AddComponent<Animator>();
        var controller = new AnimatorController().AddBool("LOW");
        controller.AddState("Normal");
        animator.Controller = controller;
        var bar = image.GameObject.AddComponent<Indicator>();
        bar.fill = image;
        bar.anim = animator;
        return bar;
    }

    [Fact]
    public void PanicReachesTheAnimatorOnlyWhenItChanges()
    {
        var bar = Bar();

        bar.Panic = true;
        // Whatever else cleared the animator's flag, writing the same warning again leaves it alone.
        bar.anim.SetBool("LOW", false);
        bar.Panic = true;
        Assert.False(bar.anim.GetBool("LOW"));
        Assert.True(bar.Panic);

        bar.Panic = false;
        // The same the other way round: the flag is forced on, and a repeated false must not clear
        // it, since the bar already holds false.
        bar.anim.SetBool("LOW", true);
        bar.Panic = false;
        Assert.True(bar.anim.GetBool("LOW"));
        Assert.False(bar.Panic);
    }

    [Theory]
    [InlineData(100, 100, 1f)]
    [InlineData(0, 100, 0f)]
    [InlineData(45, 180, 0.25f)]
    public void ValueFillsTheBarByTheStatsShare(int current, int max, float expected)
    {
        var bar = Bar();

        // The cast comes before the division: 45 / 180 in whole numbers would give 0, not 0.25.
        bar.Value = (float)current / max;

        Assert.Equal(expected, bar.fill.FillAmount);
        Assert.Equal(expected, bar.Value);
    }

    [Fact]
    public void AValueBeyondFullIsKeptButDrawsAFullBar()
    {
        var bar = Bar();

        bar.Value = 1.5f;

        // Value gives back what was written and only the image is limited to 1, so code that reads
        // Value must be ready for more than 1.
        Assert.Equal(1.5f, bar.Value);
        Assert.Equal(1f, bar.fill.FillAmount);
    }

    [Fact]
    public void AZeroLengthCooldownIsReadyAgainWithinStartCD()
    {
        var cooldown = _scene.CooldownButton(0f);

        cooldown.StartCD();

        // No frame is stepped after StartCD, so a cooldown that waited for its first update to end
        // would fail here.
        Assert.True(cooldown.button.Interactable);
        Assert.False(cooldown.fill.Enabled);
        Assert.False(cooldown.Cooling);
    }

    [Fact]
    public void ATwoSecondCooldownAt30FpsIsHalfEmptyAfterOneSecondAndReadyOnFrame60()
    {
        var scene = new HudScene(frameTime: 1f / 30f);
        var cooldown = scene.CooldownButton(2f);
        // This frame comes before StartCD and does not count. Two seconds at 1/30 s are 60 frames:
        // 30 bring the fill from 1 to 0.5, 29 more make 59 with the button still off, and the last
        // one frees it.
        scene.Step();

        cooldown.StartCD();
        Assert.False(cooldown.button.Interactable);
        Assert.True(cooldown.fill.Enabled);
        Assert.Equal(1f, cooldown.fill.FillAmount);

        scene.Step(30);
        Assert.Equal(0.5f, cooldown.fill.FillAmount, 3);
        Assert.False(cooldown.button.Interactable);

        scene.Step(29);
        Assert.False(cooldown.button.Interactable);
        scene.Step();
        Assert.True(cooldown.button.Interactable);
        Assert.False(cooldown.fill.Enabled);
    }

    [Fact]
    public void TheCooldownStandsStillWhileTheGameIsPaused()
    {
        var cooldown = _scene.CooldownButton(1f);
        cooldown.StartCD();
        _scene.Step(5);
        float before = cooldown.fill.FillAmount;

        _scene.World.Time.TimeScale = 0f;
        // Half of the cooldown is left, and 50 frames of 0.1 s would be 5 s, more than enough to
        // end it if it did not use scaled time.
        _scene.Step(50);

        Assert.Equal(before, cooldown.fill.FillAmount);
        Assert.False(cooldown.button.Interactable);
    }

    [Fact]
    public void AnEnergyRuleWrittenEveryFrameNeitherCutsTheCooldownShortNorIsLostWhenItEnds()
    {
        var cooldown = _scene.CooldownButton(1f);
        cooldown.StartCD();

        for (int frame = 0; frame < 5; frame++)
        {
            // Five frames are 0.5 s of the one-second cooldown, so it has to win over the
            // permission written before each of them.
            cooldown.Interactable = true;
            _scene.Step();
        }
        Assert.False(cooldown.button.Interactable);

        // Forbidden halfway, then run to 1.5 s in all: the cooldown is over, yet the button stays
        // off because the last rule written still holds.
        cooldown.Interactable = false;
        _scene.Step(10);
        Assert.False(cooldown.button.Interactable);
        Assert.False(cooldown.Cooling);

        cooldown.Interactable = true;
        // With no cooldown running, the rule reaches the button at once, without a step.
        Assert.True(cooldown.button.Interactable);
    }

    [Fact]
    public void TheFlashShowsForItsClipAndAShowDuringItStartsOver()
    {
        var flash = _scene.Image("Flash");
        var animator = flash.GameObject.AddComponent<Animator>();
        var controller = new AnimatorController();
        controller.AddState("Idle");
        // The clip's event at its end, 0.5 s, calls AE_Hide by name; that call is what turns the
        // object off again.
        controller.AddState("Flash", new AnimationClip("flash", 0.5f, loop: false).AddEvent(0.5f, nameof(DamagePopup.AE_Hide)));
        animator.Controller = controller;
        var popup = flash.GameObject.AddComponent<DamagePopup>();
        popup.anim = animator;
        flash.GameObject.SetActive(false);

        popup.Show();
        _scene.Step(3);
        Assert.True(flash.GameObject.ActiveSelf);
        // The first showing is 0.3 s old here. Four more frames bring it to 0.7 s, past its end,
        // so being still active proves the restart; two more make 0.6 s since this call, and the
        // flash is gone.
        popup.Show();
        _scene.Step(4);
        Assert.True(flash.GameObject.ActiveSelf);
        _scene.Step(2);
        Assert.False(flash.GameObject.ActiveSelf);
    }

    [Fact]
    public void KeysPressTheirButtonsOnlyWhileTheButtonsTakeClicksAndAlsoWhilePaused()
    {
        var input = _scene.World.GetOrAddSystem<InputSystem>();
        var keys = new ScriptedInputSource();
        input.Source = keys;
        var bite = _scene.Image("Bite").GameObject.AddComponent<UiButton>();
        int bites = 0;
        bite.OnClick.AddListener(() => bites++);
        _scene.Canvas.GameObject.AddComponent<HudShortcuts>().Add(Key.J, bite);

        keys.Press(Key.J);
        // The key is held for three frames but counts as one press.
        _scene.Step(3);
        Assert.Equal(1, bites);

        keys.Release(Key.J);
        // A frame with the key up lets the next Press count as a new one.
        _scene.Step();
        bite.Interactable = false;
        keys.Press(Key.J);
        _scene.Step();
        Assert.Equal(1, bites);

        keys.Release(Key.J);
        _scene.Step();
        bite.Interactable = true;
        _scene.World.Time.TimeScale = 0f;
        keys.Press(Key.J);
        _scene.Step();
        // One more than before, not two: the press made while the button was off was dropped, not
        // saved up.
        Assert.Equal(2, bites);
    }
}
