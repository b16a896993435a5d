/*
 * Keeps one entry per texture object, holding its GPU copy and the version that copy was made
 * from. Get is the way in: it answers from the entry while the versions match, and otherwise has
 * Upload build a new copy from the texture's pixels or its asset file. Callers receive bare GL ids
 * that the cache still owns, so an id is good only until its texture's version changes or the
 * cache is disposed.
 */
using Duzev.Engine.Diagnostics;
using Raylib_cs;
using EngineTexture = Duzev.Engine.UI.Texture;

namespace Duzev.Desktop.UserInterface;

/// <summary>GPU copies of the user interface's textures: uploaded from memory on first use and when their version changes, or read from the assets folder.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly string _assetsFolder;

    public TextureCache(string assetsFolder) => _assetsFolder = assetsFolder;

    /// <summary>The GL texture of <paramref name="texture"/>, or 0 when it has nothing to show.</summary>
    public uint Get(EngineTexture texture)
    {
        if (_entries.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
            return entry.Gpu.Id;
        if (entry is not null)
            Raylib.UnloadTexture(entry.Gpu);
        // A failed upload is stored too, with id 0, so a missing file is looked for and logged
        // once per version, not on each frame that asks for it.
        entry = new Entry { Gpu = Upload(texture), Version = texture.Version };
        _entries[texture] = entry;
        return entry.Gpu.Id;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            Raylib.UnloadTexture(entry.Gpu);
        _entries.Clear();
    }

    private unsafe Texture2D Upload(EngineTexture texture)
    {
        Texture2D gpu;
        if (texture.Pixels is { } pixels)
        {
            if (texture.Width == 0 || texture.Height == 0)
                return default;
            // Pinning is needed only for the upload, which copies the pixels to the GPU. The image
            // borrows the managed array, so it must not be unloaded.
            fixed (byte* data = pixels)
            {
                var image = new Image
                {
                    Data = data,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                gpu = Raylib.LoadTextureFromImage(image);
            }
        }
        else
        {
            var path = Path.Join(_assetsFolder, texture.AssetPath);
            if (!File.Exists(path))
            {
                Log.Error($"The texture file {path} does not exist.");
                return default;
            }
            gpu = Raylib.LoadTexture(path);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        return gpu;
    }

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
    }
}
