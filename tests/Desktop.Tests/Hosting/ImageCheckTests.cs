using Duzev.Desktop.Hosting;
using Raylib_cs;

namespace Duzev.Desktop.Tests.Hosting;

/// <summary>The check decodes real PNG files that Raylib writes, with no window or GPU involved.</summary>
// Raylib reads and writes image files through static text buffers: one file at a time.
[Collection(ProcessStateCollection.Name)]
public sealed class ImageCheckTests : IDisposable
{
    private const int Size = 32;
    private readonly ImageFolder _images = new();

    public void Dispose() => _images.Dispose();

    private string Write(string name, Func<int, int, Color> pixel) => _images.Write(name, Size, Size, pixel);

    [Fact]
    public void APictureOfManyColoursPasses()
    {
        string file = Write("picture.png", (x, y) => new Color(x * 8, y * 8, (x + y) * 4, 255));

        Assert.Null(ImageCheck.Check(file, out string summary));
        Assert.Contains("32x32, 1024 colours", summary);
    }

    [Fact]
    public void OneColourFails()
    {
        string file = Write("cleared.png", (_, _) => new Color(135, 206, 235, 255));

        Assert.Contains("only 1 colours", ImageCheck.Check(file, out _));
    }

    [Fact]
    public void ManyColoursOnASliverOfAnOtherwiseBlankFrameFail()
    {
        // 100 distinct pixels pass the colour count; the other 924 of 1024 are one colour.
        string file = Write("nearly-blank.png", (x, y) => y * Size + x < 100 ? new Color(x * 8, y * 40, 200, 255) : Color.Black);

        Assert.Contains("nearly one colour", ImageCheck.Check(file, out _));
    }

    [Fact]
    public void AMissingOrUnreadableFileFails()
    {
        string missing = _images.PathOf("missing.png");
        Assert.Contains("does not exist", ImageCheck.Check(missing, out _));

        string garbage = _images.PathOf("garbage.png");
        File.WriteAllText(garbage, "not a picture");
        Assert.Contains("is not an image", ImageCheck.Check(garbage, out _));
    }
}
