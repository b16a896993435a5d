/*
 * Checks the slider that steers depth: its value runs from -1 to 1 over a UiSlider's 0 to 1, and
 * is mirrored into the input system's depth axis. The constructor builds one slider in a bare HUD
 * scene, and the tests drive it by writing the value, by pointer samples or by switching it off,
 * then read the axis back.
 */
using System.Numerics;
using Duzev.Engine.Input;
using Duzev.Engine.UI;

namespace Duzev.Game.Tests;

public sealed class DepthSliderTests
{
    private readonly HudScene _scene = new();
    private readonly HeigthSlider _depth;
    private readonly UiEventSystem _events;

    // A slider 40 × 200 at (100, 100) whose value grows upwards.
    public DepthSliderTests()
    {
        // A readonly field cannot be assigned inside a lambda, so the component is carried out
        // through this local.
        HeigthSlider? depth = null;
        _scene.World.Build(() =>
        {
            var background = _scene.Rect("Depth", new Vector2(100f), new Vector2(40f, 200f));
            background.GameObject.AddComponent<UiImage>();
            var slider = background.GameObject.AddComponent<UiSlider>();
            slider.Direction = SliderDirection.BottomToTop;
            slider.Value = 0.5f;
            depth = background.GameObject.AddComponent<HeigthSlider>();
            depth.slider = slider;
        });
        _depth = depth!;
        _events = _scene.World.GetOrAddSystem<UiEventSystem>();
        _scene.Step();
    }

    private float DepthAxis => _scene.World.GetOrAddSystem<InputSystem>().GetAxis(PlayerController.DepthAxis);

    /// <summary>
    /// The raw value is (value + 1) / 2: 0.5 gives 0.75, while 3 is cut to 1 and gives 1.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f, 1f)]
    [InlineData(-3f, 0f, -1f)]
    [InlineData(0.5f, 0.75f, 0.5f)]
    public void WritingClampsIntoTheSlidersRange(float written, float raw, float read)
    {
        _depth.value = written;

        Assert.Equal(raw, _depth.slider.Value);
        Assert.Equal(read, _depth.value);
        Assert.Equal(read, DepthAxis);
    }

    [Fact]
    public void HoldingNearTheTopRisesAndLettingGoAnywhereSpringsBackToExactlyZero()
    {
        // 10 units below the top of a 200 unit slider, so about 0.95 raw, or 0.9 as a value.
        _events.Process(new PointerSample(new Vector2(120f, 110f), true));
        Assert.True(_depth.Interracting);
        Assert.True(_depth.value > 0.8f);
        Assert.Equal(_depth.value, DepthAxis);

        // Still held while far outside the rectangle, so the release that follows also happens off
        // the slider.
        _events.Process(new PointerSample(new Vector2(900f, 900f), true));
        _events.Process(new PointerSample(new Vector2(900f, 900f), false));

        Assert.False(_depth.Interracting);
        Assert.Equal(0f, _depth.value);
        Assert.Equal(0f, DepthAxis);
    }

    [Fact]
    public void ASliderThatGoesAwayWhileHeldStopsTheDive()
    {
        _depth.value = -1f;

        _depth.GameObject.SetActive(false);

        Assert.Equal(0f, DepthAxis);
    }
}
