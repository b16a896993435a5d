/*
 * Registers the demo scenes and builds all of them with one method, whose two arguments choose the
 * viewpoint and the number of extra bodies. Build sets up sky, water and ground first, then the
 * moving bodies and fixed props, and last the camera and the overlay. The ground mesh and the
 * props that rest on it take their heights from the same function, DemoSeaFloor.HeightAt. Once
 * built, the scene runs by its components: DemoSwimmer moves the bodies and DemoFlyCamera the
 * view, which also loads the opposite scene on Tab.
 */
using System.Numerics;
using Duzev.Content;
using Duzev.Content.Meshes;
using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Gallery.Demo;

/// <summary>
/// The rendering gallery's scenes: a sea floor with hills and an island, the water surface at
/// 100, a whale, fish, spheres and a capsule, seen from above the water ("demo", "demo-above")
/// or from below it ("demo-below"), and "demo-bench" with many swimming bodies for timing; with
/// them, the <see cref="SeaGallery"/> views of the game's own sea.
/// </summary>
public static class DemoScene
{
    public const string Default = "demo";
    public const string Above = "demo-above";
    public const string Below = "demo-below";
    public const string Bench = "demo-bench";
    /// <summary>
    /// The sky and sea, the terrain's colours, the buoy and the underwater look follow this value.
    /// The heights of the swimmers and cameras are plain numbers chosen for 100, so they have to be
    /// moved by hand if it changes.
    /// </summary>
    public const float WaterLevel = 100f;

    /// <summary>Registers the demo and sea gallery scenes; the bench scene gets <paramref name="benchBodies"/> bodies.</summary>
    public static void Register(World world, int benchBodies)
    {
        world.Scenes.Register(Default, w => Build(w, aboveWater: true, extraBodies: 0));
        world.Scenes.Register(Above, w => Build(w, aboveWater: true, extraBodies: 0));
        world.Scenes.Register(Below, w => Build(w, aboveWater: false, extraBodies: 0));
        // The count is captured here and used when the scene is built. Build knows the bench only
        // by a count above zero: with 0 bodies this scene would get the overlay and the Tab key
        // like the others.
        world.Scenes.Register(Bench, w => Build(w, aboveWater: false, extraBodies: benchBodies));
        SeaGallery.Register(world);
    }

    private static void Build(World world, bool aboveWater, int extraBodies) => world.Build(() =>
    {
        SkyAndSea.Build(world, WaterLevel);

        var floor = world.CreateObject("SeaFloor");
        var floorRenderer = floor.AddComponent<MeshRenderer>();
        floorRenderer.Mesh = TerrainMesh.Build(DemoSeaFloor.HeightAt, new Vector2(-700f, -700f), new Vector2(1400f, 1400f), 140, 140,
            new TerrainPalette { WaterLevel = WaterLevel });
        floorRenderer.ReceivesCaustics = true;

        var whales = new WhaleModel();
        var fish = new FishModel(Color.FromHex(0xe8a33a), Color.FromHex(0xf6e2b0));
        var blueFish = new FishModel(Color.FromHex(0x3a8fd8), Color.FromHex(0xd8ecf6));

        var whale = whales.Create(world, "Whale");
        AddTag(world, whale.Transform);
        // Seen from above, the whale circles 1.5 under the surface; seen from below, it circles 16
        // under, ahead of the lower camera.
        AddSwimmer(whale, aboveWater ? new Vector3(40f, 98.5f, 110f) : new Vector3(2f, 84f, 12f), 18f, 5f, 0.3f, sideToSide: false);
        for (int i = 0; i < 14; i++)
        {
            var model = i % 2 == 0 ? fish : blueFish;
            // The remainders spread the circles' centres over five columns and three depths,
            // without random numbers, so the school is the same in each build. Fish 7, a blue one,
            // circles (-12, 78, 40.5) at radius 16.9 and speed 8.
            var center = new Vector3(-18f + (i % 5) * 3f, 74f + (i % 3) * 4f, 30f + i * 1.5f);
            var school = model.Create(world, $"Fish{i}");
            school.Transform.LocalScale = new Vector3(1.6f);
            AddSwimmer(school, center, 12f + i * 0.7f, 5f + (i % 4), i * 0.45f, sideToSide: true);
        }

        // Raised by less than its own half-height, the boulder sits partly sunk in the sand and
        // shows no gap on a slope.
        Place(world, "Boulder", SphereMesh.Build(5f, 1, Color.FromHex(0x9a8f86), Color.FromHex(0x5f5750)), new Vector3(-30f, DemoSeaFloor.HeightAt(-30f, 90f) + 2f, 90f));
        Place(world, "Pearl", SphereMesh.Build(2.5f, 3, Color.FromHex(0xfff6f0), Color.FromHex(0xd0c0c8)), new Vector3(22f, 76f, 70f));
        // A marker buoy stands upright, half in the water, with a cone for its top mark.
        Place(world, "Buoy", CapsuleMesh.Build(1.6f, 7f, 10, 3, Color.FromHex(0xe04a3a), Color.FromHex(0xf0f0f0)), new Vector3(-12f, WaterLevel + 0.5f, 40f));
        // The pitch of -90 degrees stands the cone upright, as it does for the palms below.
        Place(world, "BuoyMark", ConeMesh.Build(1.2f, 2.2f, 8, Color.FromHex(0x202428), Color.FromHex(0x202428)), new Vector3(-12f, WaterLevel + 4.2f, 40f))
            .Transform.Rotation = Rotations.Euler(-90f, 0f, 0f);
        Place(world, "Crate", BoxMesh.Build(new Vector3(4f, 4f, 4f), Color.FromHex(0xb08850), Color.FromHex(0x8a6a3c)), new Vector3(36f, DemoSeaFloor.HeightAt(36f, 60f) + 1.5f, 60f))
            .Transform.Rotation = Rotations.Euler(0f, 30f, 8f);
        for (int i = 0; i < 6; i++)
        {
            // Six palms run from x 100 to 155 in steps of 11, in two staggered rows at z 205 and
            // 219, near the island's peak. Each takes the ground height at its own point, less 0.5
            // to root it.
            float x = DemoSeaFloor.IslandX - 30f + i * 11f, z = DemoSeaFloor.IslandZ - 25f + (i % 2) * 14f;
            Place(world, $"Palm{i}", ConeMesh.Build(1.8f, 9f, 7, Color.FromHex(0x6b4a2a), Color.FromHex(0x3f8a3a)), new Vector3(x, DemoSeaFloor.HeightAt(x, z) - 0.5f, z))
                .Transform.Rotation = Rotations.Euler(-90f, 0f, 0f);
        }

        for (int i = 0; i < extraBodies; i++)
        {
            var random = world.Random;
            // Of ten bodies, 0 and 5 are whales, the other even ones orange fish and the odd ones
            // blue.
            bool isWhale = i % 5 == 0;
            var body = isWhale ? whales.Create(world, $"BenchWhale{i}") : (i % 2 == 0 ? fish : blueFish).Create(world, $"BenchFish{i}");
            if (!isWhale)
                body.Transform.LocalScale = new Vector3(2f);
            // The heights stay below the water at 100. The draws share world.Random, so adding or
            // reordering one changes the numbers that later bodies get.
            var center = new Vector3(random.Range(-120f, 120f), random.Range(50f, 92f), random.Range(-20f, 220f));
            AddSwimmer(body, center, random.Range(8f, 40f), random.Range(3f, 9f), random.Range(0f, 6.28f), sideToSide: !isWhale);
        }

        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 60f;
        view.Far = 1200f;
        if (aboveWater)
        {
            camera.Transform.Position = new Vector3(-10f, 128f, 40f);
            camera.Transform.LookAt(new Vector3(90f, 96f, 170f));
        }
        else
        {
            camera.Transform.Position = new Vector3(-10f, 80f, -45f);
            camera.Transform.LookAt(new Vector3(5f, 82f, 40f));
        }
        camera.AddComponent<DemoUnderwaterLook>().WaterLevel = WaterLevel;
        // An empty name turns Tab off, which keeps the bench on its own scene. From "demo" Tab
        // leads to the view below, and from there to "demo-above".
        camera.AddComponent<DemoFlyCamera>().otherScene = extraBodies > 0 ? "" : aboveWater ? Below : Above;

        // The timing scene measures the 3D renderer alone.
        if (extraBodies == 0)
            DemoHud.Build(world, aboveWater ? "Above the water: sky, haze, waves" : "Below the water: fog, tint, caustics");
    });

    /// <summary>A floating name and health bar over a body: world-space text and sprites facing the camera.</summary>
    private static void AddTag(World world, Transform body)
    {
        // As a child of the body the tag follows it round the circle with no code of its own.
        var tag = world.CreateObject("Tag", body);
        tag.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        var name = tag.AddComponent<WorldText>();
        name.Text = "Whale";
        name.FontSize = 1.6f;
        name.Alignment = TextAlignment.LowerCenter;
        var bar = world.CreateObject("HealthBar", tag.Transform);
        bar.Transform.LocalPosition = new Vector3(0f, -0.6f, 0f);
        var back = bar.AddComponent<WorldSprite>();
        back.Color = new Color(0f, 0f, 0f, 0.55f);
        back.Size = new Vector2(6f, 0.7f);
        back.Billboard = true;
        var fill = world.CreateObject("Fill", bar.Transform).AddComponent<WorldSprite>();
        fill.Color = new Color(0.4f, 0.95f, 0.45f);
        // A fixed sample value: 4.2 of the bar's 6 units, or 70 %. The sorting order below draws
        // it over the backing, which lies at the same spot.
        fill.Size = new Vector2(4.2f, 0.5f);
        fill.Pivot = new Vector2(0.5f, 0.5f);
        fill.Billboard = true;
        fill.SortingOrder = 1;
    }

    private static GameObject Place(World world, string name, Mesh mesh, Vector3 position)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<MeshRenderer>().Mesh = mesh;
        return obj;
    }

    /// <summary>
    /// Sets no position, since DemoSwimmer places and turns the body from centre, radius and angle
    /// on each update. Speed is in units along the circle, not degrees: 5 on a radius of 18 takes
    /// about 23 seconds a round. Fish get quick, wide tail beats, whales one slow beat in two
    /// seconds.
    /// </summary>
    private static void AddSwimmer(GameObject body, Vector3 center, float radius, float speed, float angle, bool sideToSide)
    {
        var swimmer = body.AddComponent<DemoSwimmer>();
        swimmer.Center = center;
        swimmer.Radius = radius;
        swimmer.Speed = speed;
        swimmer.Angle = angle;
        swimmer.SideToSide = sideToSide;
        swimmer.BeatsPerSecond = sideToSide ? 2.2f : 0.5f;
        swimmer.BeatDegrees = sideToSide ? 25f : 12f;
    }
}
