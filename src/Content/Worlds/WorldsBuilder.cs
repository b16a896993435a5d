/*
 * Fills the scene with the scenery that belongs to one side of the water surface. Build makes
 * everything once; afterwards the attached components move it each frame, following the whale or
 * the eye. Each root object carries the tag of its world, and children such as bubbles and wings
 * hang under a tagged root.
 */
using System.Numerics;
using Duzev.Content.Meshes;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Worlds;

/// <summary>
/// The objects of the two worlds, tagged so the look switch shows only the one the whale is in:
/// gulls and the sun's glare above the water, sea snow, light shafts and the whale's bubbles below.
/// </summary>
public static class WorldsBuilder
{
    /// <summary>
    /// At BubbleTrail's mean interval of 0.18 s, 14 bubbles go round in about 2.5 s, so a bubble
    /// rises some 9 units before its turn comes again, short of its 4 s life.
    /// </summary>
    private const int Bubbles = 14;

    /// <summary>
    /// The whale's playerNoseTip and the scene's DirectionalLight are read during this call, so
    /// both must be in place before it.
    /// </summary>
    public static void Build(World world, PlayerController whale, Transform eye, float waterLevel)
    {
        SeaSnow.BuildSnow(world, eye);
        SeaSnow.BuildShafts(world, eye, waterLevel);
        BuildBubbles(world, whale, waterLevel);
        for (int i = 0; i < 3; i++)
            BuildGull(world, whale, waterLevel, i);
        BuildGlare(world, eye);
    }

    private static void BuildBubbles(World world, PlayerController whale, float waterLevel)
    {
        var trail = world.CreateObject("Whale Bubbles");
        trail.Tag = CameraUnderwater.UnderWaterTag;
        var mesh = SphereMesh.Build(0.22f, 1, new Color(0.92f, 0.98f, 1f), new Color(0.6f, 0.82f, 0.9f), "bubble");
        var bubbles = new Transform[Bubbles];
        for (int i = 0; i < bubbles.Length; i++)
        {
            var bubble = world.CreateObject("Bubble" + i, trail.Transform);
            var renderer = bubble.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Lit = false;
            bubbles[i] = bubble.Transform;
        }
        var component = trail.AddComponent<BubbleTrail>();
        component.source = whale.playerNoseTip;
        // Must be set before the trail's Start runs, which sizes its arrays from this one and
        // hides every bubble until its release.
        component.bubbles = bubbles;
        component.water_level = waterLevel;
    }

    private static void BuildGull(World world, PlayerController whale, float waterLevel, int index)
    {
        var gull = world.CreateObject("Gull" + index);
        gull.Tag = CameraUnderwater.AboveWaterTag;
        var white = new Color(0.96f, 0.96f, 0.94f);
        var grey = new Color(0.55f, 0.58f, 0.62f);
        gull.AddComponent<MeshRenderer>().Mesh = BoxMesh.Build(new Vector3(0.35f, 0.35f, 1.5f), white, grey, "gull body");
        var wing = new MeshBuilder()
            .AddDoubleSidedTriangle(new Vector3(0f, 0f, 0.35f), new Vector3(0f, 0f, -0.3f), new Vector3(1.9f, 0.1f, -0.35f), white)
            .AddDoubleSidedTriangle(new Vector3(1.9f, 0.1f, -0.35f), new Vector3(0f, 0f, 0.35f), new Vector3(2.2f, 0.15f, 0.05f), grey)
            .ToMesh("gull wing");
        Transform Wing(string name, float side)
        {
            var part = world.CreateObject(name, gull.Transform);
            // One mesh reaching toward +X serves both wings; a side of -1 mirrors it for the left.
            // GullFlight only turns the wings, so the scale stays, and the double-sided triangles
            // show either way round.
            part.Transform.LocalScale = new Vector3(side, 1f, 1f);
            part.AddComponent<MeshRenderer>().Mesh = wing;
            return part.Transform;
        }
        var flight = gull.AddComponent<GullFlight>();
        flight.whale = whale.Transform;
        flight.left_wing = Wing("LeftWing", -1f);
        flight.right_wing = Wing("RightWing", 1f);
        flight.water_level = waterLevel;
        flight.radius = 28f + 9f * index;
        flight.height = 11f + 3f * index;
        // The speeds come to 0.34, -0.3 and 0.42, so the middle gull circles against the others;
        // with radii of 28, 37 and 46 their circles stay apart.
        flight.speed = index == 1 ? -0.3f : 0.34f + 0.04f * index;
        flight.phase = index * 2.1f;
    }

    // The sun's glare low on the sky, kept at a fixed distance toward the sun from the eye.
    private static void BuildGlare(World world, Transform eye)
    {
        var glare = world.CreateObject("Sun Glare");
        glare.Tag = CameraUnderwater.AboveWaterTag;
        var sprite = glare.AddComponent<WorldSprite>();
        sprite.Sprite = SpriteFactory.RadialGradient(64, new Color(1f, 0.97f, 0.85f, 0.85f), new Color(1f, 0.95f, 0.8f, 0f));
        sprite.Size = new Vector2(150f, 150f);
        sprite.Billboard = true;
        var anchor = glare.AddComponent<SkyAnchor>();
        anchor.eye = eye;
        var light = world.FindObjectOfType<DirectionalLight>();
        // The light's direction points away from the sun, so it is negated. Unit length keeps the
        // glare at SkyAnchor's 900 units, inside the camera's far plane of 1200. It is read once,
        // so a light turned later leaves the glare behind; with no light it hangs straight
        // overhead.
        anchor.direction = light is null ? Vector3.UnitY : -Vector3.Normalize(light.Direction);
    }
}
