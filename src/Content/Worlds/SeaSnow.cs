using System.Numerics;
using Duzev.Content.Meshes;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Worlds;

/// <summary>The under-water world's specks of drifting matter, and the soft shafts of light from the surface.</summary>
public static class SeaSnow
{
    private const float SnowCell = 40f;
    private const int SpecksPerCell = 70;
    private const float ShaftCell = 70f;

    /// <summary>Builds the drifting specks around <paramref name="eye"/>, tagged as the under-water world's.</summary>
    public static GameObject BuildSnow(World world, Transform eye)
    {
        var snow = world.CreateObject("Sea Snow");
        snow.Tag = CameraUnderwater.UnderWaterTag;
        var renderer = snow.AddComponent<MeshRenderer>();
        renderer.Mesh = SpeckMesh();
        renderer.Lit = false;
        var follow = snow.AddComponent<CellFollower>();
        follow.eye = eye;
        follow.cell = SnowCell;
        follow.drift = new Vector3(0.25f, -0.35f, 0.15f);
        return snow;
    }

    /// <summary>Builds the light shafts that hang under the surface around <paramref name="eye"/>.</summary>
    public static GameObject BuildShafts(World world, Transform eye, float waterLevel)
    {
        var shafts = world.CreateObject("Light Shafts");
        shafts.Tag = CameraUnderwater.UnderWaterTag;
        var sprite = ShaftSprite();
        var random = new Random(5);
        for (int i = 0; i < 4; i++)
        {
            var shaft = world.CreateObject("Shaft" + i, shafts.Transform);
            float x = (i % 2 - 0.5f) * ShaftCell + (float)(random.NextDouble() - 0.5) * 20f;
            float z = (i / 2 - 0.5f) * ShaftCell + (float)(random.NextDouble() - 0.5) * 20f;
            shaft.Transform.LocalPosition = new Vector3(x, -28f, z);
            var image = shaft.AddComponent<WorldSprite>();
            image.Sprite = sprite;
            image.Size = new Vector2(9f + 4f * (i % 3), 56f);
            image.Billboard = true;
            image.Color = new Color(0.75f, 0.95f, 1f, 0.35f);
        }
        var follow = shafts.AddComponent<CellFollower>();
        follow.eye = eye;
        follow.cell = ShaftCell;
        follow.drift = new Vector3(0.6f, 0f, 0.3f);
        follow.fixedHeight = waterLevel;
        return shafts;
    }

    // Specks in a periodic pattern: each cell of the block holds the same ones, so moving the
    // block by whole cells never moves a speck the eye can see.
    private static Mesh SpeckMesh()
    {
        var random = new Random(17);
        // As many as the graphics settings' share of particles allows, read when the scene is built.
        var cellSpecks = new Vector3[SettingsStore.Current.Graphics.Particles(SpecksPerCell)];
        for (int i = 0; i < cellSpecks.Length; i++)
            cellSpecks[i] = new Vector3((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble()) * SnowCell;
        var builder = new MeshBuilder();
        var light = new Color(0.62f, 0.74f, 0.72f);
        var dim = new Color(0.42f, 0.56f, 0.56f);
        for (int cx = -1; cx < 1; cx++)
        {
            for (int cy = -1; cy < 1; cy++)
            {
                for (int cz = -1; cz < 1; cz++)
                {
                    var corner = new Vector3(cx, cy, cz) * SnowCell;
                    for (int i = 0; i < cellSpecks.Length; i++)
                    {
                        var p = corner + cellSpecks[i];
                        float size = 0.05f + 0.04f * (i % 3);
                        builder.AddDoubleSidedTriangle(p + new Vector3(-size, -size, 0f), p + new Vector3(size, -size, 0f), p + new Vector3(0f, size, size), i % 2 == 0 ? light : dim);
                    }
                }
            }
        }
        return builder.ToMesh("sea snow");
    }

    // Bright at the top where the light comes in, fading down its length and soft at its sides.
    private static Sprite ShaftSprite()
    {
        const int Width = 16, Height = 64;
        var texture = new Texture(Width, Height) { Name = "light shaft" };
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float across = 1f - MathF.Abs((x + 0.5f) / Width * 2f - 1f);
                float fromTop = (y + 0.5f) / Height;
                float alpha = across * across * MathF.Pow(1f - fromTop, 1.5f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
            }
        }
        texture.MarkChanged();
        return new Sprite(texture);
    }
}
