/*
 * Checks that DeepWaterCulling hides a box only when murky water seen from above swallows it. Look
 * builds the frame's water and camera values for both tests. The first test goes through hand-made
 * cases, and the second throws random boxes at the culling and recomputes the light left at points
 * of each hidden one.
 */
using System.Numerics;
using Duzev.Desktop.Rendering;
using Duzev.Engine.Rendering;

namespace Duzev.Desktop.Tests.Rendering;

public class DeepWaterCullingTests
{
    private const float WaterLevel = 100f;

    private static FrameLook Look(float cameraY, float murk = 0.02f, bool hasWater = true) => new()
    {
        CameraPosition = new Vector3(0f, cameraY, 0f),
        HasWater = hasWater,
        WaterLevel = WaterLevel,
        CameraAbove = !hasWater || cameraY >= WaterLevel,
        Murk = murk,
    };

    /// <summary>
    /// The first case is hidden and the others each spoil one condition. Its box tops out at -120 +
    /// 20 = -100, which is 200 below the surface at 100. The shallow box tops out at 80, just 20
    /// down, and the one reaching out tops out at -20 + 130 = 110, above the surface.
    /// </summary>
    public static TheoryData<string, float, float, bool, Vector3, Vector3, bool> Cases => new()
    {
        // name, camera height, murk, has water, box centre, half-size, hidden
        { "deep and far off", 110f, 0.02f, true, new(0f, -120f, 500f), new(80f, 20f, 80f), true },
        { "deep but right below", 110f, 0.02f, true, new(0f, -120f, 0f), new(80f, 20f, 80f), false },
        { "far off but shallow", 110f, 0.02f, true, new(0f, 70f, 500f), new(80f, 10f, 80f), false },
        { "reaching out of the water", 110f, 0.02f, true, new(0f, -20f, 500f), new(80f, 130f, 80f), false },
        { "camera under water", 90f, 0.02f, true, new(0f, -120f, 500f), new(80f, 20f, 80f), false },
        { "clear water", 110f, 0f, true, new(0f, -120f, 500f), new(80f, 20f, 80f), false },
        { "no water", 110f, 0.02f, false, new(0f, -120f, 500f), new(80f, 20f, 80f), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Leaves_out_only_what_the_water_swallows_seen_from_above(string name, float cameraY, float murk, bool hasWater,
        Vector3 center, Vector3 extents, bool hidden)
    {
        var look = Look(cameraY, murk, hasWater);
        Assert.True(hidden == new DeepWaterCulling(look, look.CameraPosition).Hides(new Bounds(center, extents)), name);
    }

    [Fact]
    public void Every_point_of_a_hidden_box_keeps_less_than_a_sixty_fourth_of_its_light()
    {
        // The shader's own sum: the wet part of the view ray, no more than six times the point's depth.
        var random = new Random(5);
        int hiddenBoxes = 0;
        for (int n = 0; n < 400; n++)
        {
            var look = Look(WaterLevel + random.NextSingle() * 40f, murk: 0.01f + random.NextSingle() * 0.03f);
            var center = new Vector3(random.NextSingle() * 1200f - 600f, random.NextSingle() * -300f, random.NextSingle() * 1200f - 600f);
            var box = new Bounds(center, new Vector3(10f + random.NextSingle() * 100f, random.NextSingle() * 40f, 10f + random.NextSingle() * 100f));
            if (!new DeepWaterCulling(look, look.CameraPosition).Hides(box))
                continue;
            hiddenBoxes++;
            for (int k = 0; k < 50; k++)
            {
                // The corners are the nearest points as often as not.
                var corner = new Vector3(random.Next(2), random.Next(2), random.Next(2)) * 2f - Vector3.One;
                var inside = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 2f - Vector3.One;
                var p = box.Center + (k % 2 == 0 ? corner : inside) * box.Extents;
                float dist = Vector3.Distance(p, look.CameraPosition);
                // Box centres lie at 0 or lower and half-heights stay under 40, so points are more
                // than 60 below the surface and the division below never meets zero.
                float cameraHeight = look.CameraPosition.Y - WaterLevel, pointDepth = WaterLevel - p.Y;
                // By similar triangles, the ray's wet share is the point's depth over the whole
                // height difference. With the camera 10 above, a point 190 below and 400 away,
                // that is 400 * 190 / 200 = 380; at murk 0.02 the light kept is exp(-5.32), about
                // 0.005, under 1/64 or about 0.016.
                float wet = dist * pointDepth / (pointDepth + cameraHeight);
                float kept = MathF.Exp(-look.Murk * 0.7f * MathF.Min(wet, 6f * pointDepth));
                Assert.True(kept < 1f / 64f, $"a point at {p} keeps {kept}");
            }
        }
        // The loop skips boxes that are not hidden, so without a lower bound a culling that hides
        // nothing would pass.
        Assert.InRange(hiddenBoxes, 20, 400);
    }
}
