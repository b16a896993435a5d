/*
 * Tests the health bar that floats in the world, built here from a back sprite and a child fill
 * sprite. Init measures the fill's length, value then scales the fill along X, and Show and Hide
 * run timed fades of both sprites' colour. The tests advance those fades by stepping the scene,
 * where one step moves a half-second fade by 0.2, and also check how the bar turns to the camera.
 */
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game.Tests;

public sealed class WorldIndicatorTests
{
    private readonly HudScene _scene = new();

    private HealthIndicator Bar(Vector3 fillScale, float animTime = 0.5f)
    {
        var bar = _scene.World.CreateObject("HealthBar");
        var indicator = bar.AddComponent<HealthIndicator>();
        indicator.sr_back = bar.AddComponent<WorldSprite>();
        var fill = _scene.World.CreateObject("Fill", bar.Transform);
        // This scale has to be set before Init, which takes its X as the length of a full bar.
        fill.Transform.LocalScale = fillScale;
        indicator.sr_fill = fill.AddComponent<WorldSprite>();
        indicator.anim_time = animTime;
        return indicator;
    }

    [Fact]
    public void TheFullLengthIsTheFillsScaleAtTheFirstInitAndYAndZAreReset()
    {
        var bar = Bar(new Vector3(2f, 0.5f, 1f));

        bar.Init();
        bar.value = 0.5f;

        // Half of the full length 2 gives X = 1, while the 0.5 that Y started with has become 1.
        Assert.Equal(Vector3.One, bar.sr_fill.Transform.LocalScale);
        Assert.Equal(0.5f, bar.value);

        // A pooled creature initialised again keeps the length measured the first time.
        bar.Init();
        bar.value = 1f;
        // Had the second Init measured again, it would have taken the halved fill as full and X
        // would be 1 here, not 2.
        Assert.Equal(new Vector3(2f, 1f, 1f), bar.sr_fill.Transform.LocalScale);
    }

    [Fact]
    public void InitActivatesAnInactiveBar()
    {
        var bar = Bar(Vector3.One);
        bar.GameObject.SetActive(false);

        bar.Init();

        Assert.True(bar.GameObject.ActiveInHierarchy);
        Assert.True(bar.inited);
    }

    [Fact]
    public void AKillDuringTheFadeInEndsFullyTransparentOnceTheFadeOutIsDone()
    {
        var bar = Bar(Vector3.One, animTime: 0.5f);
        bar.Init();
        bar.value = 1f;
        bar.Show();
        _scene.Step(2);
        // Two steps of 0.2 bring the alpha to about 0.4, so the fade-in is still under way when
        // the bar is hidden.
        Assert.InRange(bar.sr_back.Color.A, 0.3f, 0.5f);

        bar.value = 0f;
        bar.Hide();
        // Five steps make a whole fade, so ten leave room for the interrupted fade-in as well as
        // the fade-out.
        _scene.Step(10);

        Assert.True(bar.sr_back.Color.A <= 0f);
        Assert.Equal(bar.sr_back.Color, bar.sr_fill.Color);
        // Fading changes only the alpha; the red channel stays at 1.
        Assert.Equal(1f, bar.sr_fill.Color.R);
    }

    [Fact]
    public void FadesAreReusedOnlyOnceTheirRoutinesHaveStopped()
    {
        var bar = Bar(Vector3.One, animTime: 0.5f);
        bar.Init();
        bar.Show();
        _scene.Step(2);

        // Disabling the component leaves the fade-in running: a fade-out started then is a second
        // fade beside it, and being later it has the last word.
        bar.Enabled = false;
        bar.Enabled = true;
        bar.Hide();
        _scene.Step();
        // The fade-out's first step gives 1 - 0.2 = 0.8, and it overwrites what the running
        // fade-in set in the same step.
        Assert.Equal(0.8f, bar.sr_back.Color.A, 4);

        // Deactivation stops both; a bar shown again fades in from the start.
        bar.GameObject.SetActive(false);
        bar.GameObject.SetActive(true);
        bar.Show();
        _scene.Step();
        Assert.Equal(0.2f, bar.sr_back.Color.A, 4);
        // With the step above this makes five, a complete fade-in.
        _scene.Step(4);
        Assert.True(bar.sr_back.Color.A >= 1f);
    }

    [Fact]
    public void TheBarTurnsOnlyAboutTheVerticalToFaceTheCamera()
    {
        var camera = _scene.World.CreateObject("Camera");
        camera.Tag = ViewPoint.CameraTag;
        camera.Transform.Position = new Vector3(10f, 30f, 0f);
        var bar = Bar(Vector3.One);

        _scene.Step();

        var forward = bar.Transform.Forward;
        Assert.Equal(0f, forward.Y, 4);
        // The camera is 10 along X and 30 up from a bar at the origin. Dropping the height leaves
        // a forward of (1, 0, 0).
        Assert.Equal(1f, forward.X, 4);
    }
}
