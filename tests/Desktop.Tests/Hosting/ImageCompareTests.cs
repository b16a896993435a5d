/*
 * Writes a reference picture and altered copies as PNG files, then checks which ones
 * ImageCompare.Compare accepts. Compare returns null for a match and otherwise the reason. The
 * cases lie on both sides of its tolerance, so loosening or tightening it too far breaks one of
 * them.
 */
using Duzev.Desktop.Hosting;
using Raylib_cs;

namespace Duzev.Desktop.Tests.Hosting;

// Raylib reads and writes image files through static text buffers: one file at a time.
[Collection(ProcessStateCollection.Name)]
public sealed class ImageCompareTests : IDisposable
{
    /// <summary>
    /// With 10,000 pixels, the column of 30 white ones is 0.3% and must pass, while the 10 by 10
    /// patch is 1% and must fail.
    /// </summary>
    private const int Size = 100;
    private readonly ImageFolder _images = new();

    public void Dispose() => _images.Dispose();

    /// <summary>
    /// Red and green reach at most 198, so the two levels that the rounding case adds stay within a
    /// byte.
    /// </summary>
    private static Color Scene(int x, int y) => new(x * 2, y * 2, 128, 255);

    public static TheoryData<string, Func<int, int, Color>, bool> Renders() => new()
    {
        { "the same picture", Scene, true },
        // What a rasteriser's rounding does: every pixel a level or two off, a few edge pixels far off.
        { "rounding everywhere", (x, y) => new Color(x * 2 + (x + y) % 3, y * 2, 128, 255), true },
        { "a few edge pixels", (x, y) => x == 50 && y < 30 ? Color.White : Scene(x, y), true },
        // What a changed look does.
        { "a patch of one percent changed", (x, y) => x < 10 && y < 10 ? Color.Red : Scene(x, y), false },
        { "everything a little darker", (x, y) => new Color(x * 2, y * 2, 120, 255), false },
    };

    [Theory]
    [MemberData(nameof(Renders))]
    public void ARenderMatchesItsReferenceThroughRoundingButNotThroughAChangedLook(string what, Func<int, int, Color> render, bool matches)
    {
        string reference = _images.Write("reference.png", Size, Size, Scene);
        string actual = _images.Write("actual.png", Size, Size, render);

        string? failure = ImageCompare.Compare(actual, reference, out string summary);

        // "is" binds tighter than "==", so this compares the expected match with whether failure
        // is null.
        Assert.True(matches == failure is null, $"{what}: {summary}");
    }

    [Fact]
    public void ADifferentSizeOrAMissingReferenceFails()
    {
        string actual = _images.Write("actual.png", Size, Size, Scene);
        // Only the width is halved, so the message must give width before height: 50x100.
        string small = _images.Write("small.png", Size / 2, Size, Scene);

        Assert.Contains("where the reference is 50x100", ImageCompare.Compare(actual, small, out _));
        Assert.Contains("does not exist", ImageCompare.Compare(actual, _images.PathOf("missing.png"), out _));
    }
}
