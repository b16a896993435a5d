using Duzev.Engine.Animation;

namespace Duzev.Engine.Tests.Animation;

public class AnimationCurveTests
{
    public static TheoryData<string, float, float> Cases => new()
    {
        // Linear from (1, 2) to (3, 6): at the keys, between them and clamped outside.
        { "linear", 1f, 2f },
        { "linear", 3f, 6f },
        { "linear", 2f, 4f },
        { "linear", 2.5f, 5f },
        { "linear", -10f, 2f },
        { "linear", 10f, 6f },
        // Ease in and out from (0, 0) to (1, 10): symmetric S, flat at both ends.
        { "ease", 0.5f, 5f },
        { "ease", 0.25f, 1.5625f },
        { "ease", 0.75f, 8.4375f },
        // Three keys with a peak in the middle: the segment is found by the search.
        { "peak", 1f, 1f },
        { "peak", 0.5f, 0.625f },
        { "peak", 1.5f, 0.625f },
        { "peak", 2f, 0f },
        // A step holds the first value up to the next key.
        { "step", 0.99f, 3f },
        { "step", 1f, 7f },
        { "constant", 0.3f, 4f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EvaluatesAtKeysBetweenThemAndOutside(string curve, float time, float expected)
    {
        var c = curve switch
        {
            "linear" => AnimationCurve.Linear(1f, 2f, 3f, 6f),
            "ease" => AnimationCurve.EaseInOut(0f, 0f, 1f, 10f),
            "peak" => new AnimationCurve(new Keyframe(2f, 0f, -1f, -1f), new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 0f, 0f)),
            "step" => new AnimationCurve(new Keyframe(0f, 3f, 0f, float.PositiveInfinity), new Keyframe(1f, 7f)),
            _ => AnimationCurve.Constant(0f, 1f, 4f),
        };
        Assert.Equal(expected, c.Evaluate(time), 4);
    }

    [Fact]
    public void EmptyAndSingleKeyCurvesAreFlat()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
        var single = new AnimationCurve(new Keyframe(2f, 5f));
        Assert.Equal(5f, single.Evaluate(-1f));
        Assert.Equal(5f, single.Evaluate(9f));
    }

    [Fact]
    public void AddedKeysKeepTimeOrder()
    {
        var c = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(2f, 2f));
        Assert.Equal(1, c.AddKey(new Keyframe(1f, 9f)));
        Assert.Equal(new[] { 0f, 1f, 2f }, new[] { c[0].Time, c[1].Time, c[2].Time });
        Assert.Equal(9f, c.Evaluate(1f));
    }
}
