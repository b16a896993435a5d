using System.Numerics;
using Duzev.Content.Companions;
using Duzev.Content.Creatures;
using Duzev.Content.Hud;
using Duzev.Content.Missions;
using Duzev.Content.Services;
using Duzev.Content.Sound;
using Duzev.Content.Worlds;
using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.Rendering;
using Duzev.Game;

namespace Duzev.Content;

/// <summary>The "Game" scene: the game controller, the object pool, the whale, the sea, the HUD and the camera.</summary>
public static class GameScene
{
    public const string Name = "Game";
    public const float WaterLevel = 100f;

    /// <summary>Keys R (rise) and F (dive) on the whale's depth control.</summary>
    public static readonly KeyAxis DepthKeys = new(PlayerController.DepthAxis, Key.F, Key.R);

    // Inside the spawner's despawn ring (210 around the whale), with room for the camera trailing behind.
    private const float CreatureSightDistance = 180f;

    // At the surface, breathing, where the leap the tutorial teaches works from the first second.
    private static readonly Vector3 WhaleStart = new(0f, WaterLevel - PlayerController.SurfaceBand, 0f);
    // Floating numbers ready in the pool: a brawl shows a few a second, each for a second and a half.
    private const int ReadyNumbers = 12;

    public static void Build(World world) => Build(world, tutorial: true);

    /// <summary>The scene; without <paramref name="tutorial"/> (the galleries) the first play's tutorial never opens.</summary>
    public static void Build(World world, bool tutorial)
    {
        // The progress and its sound library come first: the whale's swim loop and the music are clips of it.
        StaticData.Init();
        SoundBank.Build(world);

        var input = world.GetOrAddSystem<InputSystem>();
        if (!input.KeyAxes.Contains(DepthKeys))
            input.KeyAxes.Add(DepthKeys);
        input.Joystick.Visible = true;

        var water = SeaBuilder.Build(world, WaterLevel);

        var hud = HudBuilder.Build(world);
        AdsBuilder.Build(world);
        RatePromptBuilder.Build(world);

        var game = world.CreateObject("GameController");
        var controller = game.AddComponent<MainConroller>();
        controller.pull = BuildPool(world);
        controller.gold = HudBuilder.GoldLabel(world, hud);
        controller.water = water;
        controller.player = WhaleBuilder.Build(world, WhaleStart, WaterLevel);
        GameHud.Build(world, hud, controller);
        if (!tutorial)
            controller.Tutor = null;
        SeaLife.Populate(world, controller, WaterLevel);
        Duzev.Content.Effects.Feedback.Build(world, controller.player);
        controller.ally_controller = Herd.Build(world, controller, WaterLevel);
        SeaZones.Populate(world, controller.pull, WaterLevel);
        MissionSetup.Build(world, hud, controller);

        var look = CameraRig.Build(world, controller.player, water, CreatureSightDistance, SeaLife.CreatureLayer);
        WorldsBuilder.Build(world, controller.player, look.Transform.Find(CameraRig.EyeName)!, WaterLevel);
        look.GameObject.AddComponent<ComfortLook>().grade = look.Transform.Find(CameraRig.EyeName)!.GameObject.GetComponent<ColorGrade>();
        CaptionStrip.Build(world, look.music);
        world.CreateObject("TextSize").AddComponent<TextSize>();
        DevTools.Build(world, hud);
        var threats = ThreatMarks.Build(world, hud.Transform);
        // The bite readout keeps off what may hide a hunter: the controls and the panels.
        var readout = world.FindObjectOfType<BiteReadout>()!;
        readout.keep_clear = threats.controls;
        readout.panels = threats.panels;
        GameHud.RaiseWindows(hud);
        HudBuilder.Arrange(hud, controller.Tutor);
    }

    // Groups of pooled objects: the first child of each group is its template.
    private static MonoPull BuildPool(World world)
    {
        var poolObject = world.CreateObject("Pool");
        var popups = world.CreateObject("Popup", poolObject.Transform);
        var number = FloatingNumber.BuildTemplate(world, popups.Transform);
        for (int i = 0; i < ReadyNumbers; i++)
            world.Instantiate(number, popups.Transform);
        return poolObject.AddComponent<MonoPull>();
    }
}
