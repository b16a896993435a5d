/*
 * Gives tests real image files to load: Write paints an image in memory from a function of x and
 * y, exports it into a temporary folder and returns its path, and Dispose deletes the folder with
 * its contents.
 */
using Raylib_cs;

namespace Duzev.Desktop.Tests.Hosting;

/// <summary>A temporary folder of PNG files written by Raylib, pixel by pixel; no window or GPU involved.</summary>
public sealed class ImageFolder : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("duzev-images-").FullName;

    public string PathOf(string name) => Path.Join(_folder, name);

    public string Write(string name, int width, int height, Func<int, int, Color> pixel)
    {
        var image = Raylib.GenImageColor(width, height, Color.Black);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
                Raylib.ImageDrawPixel(ref image, x, y, pixel(x, y));
        }
        string file = PathOf(name);
        // A failed export stops the test here instead of surfacing later as a missing file.
        Assert.True(Raylib.ExportImage(image, file));
        Raylib.UnloadImage(image);
        return file;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
