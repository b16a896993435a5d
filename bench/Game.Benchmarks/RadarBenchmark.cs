using BenchmarkDotNet.Attributes;
using Duzev.Content;
using Duzev.Content.Creatures;
using Duzev.Engine.Core;
using Duzev.Engine.Hosting;
using Duzev.Gallery;

namespace Duzev.Game.Benchmarks;

/// <summary>
/// One frame of the radar alone (<see cref="Radar.Draw"/>): turning it to the whale's heading,
/// hiding its dots and laying out the creatures within range, nearest first, over the spawner's
/// crowd of the "Game" scene after a minute of play. The crowd holds while measured.
/// </summary>
[MemoryDiagnoser]
public class RadarBenchmark
{
    private Radar _radar = null!;

    /// <summary>Creatures out: the game's own crowd, and more than the radar has dots within range.</summary>
    [Params(90, 600)]
    public int Creatures { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        StaticData.MissionLevel = 0;
        StaticData.TutorialCompleted = true;
        var host = new HeadlessHost(seed: 7, frameTime: 0.02f);
        GalleryScenes.RegisterAll(host.World);
        host.Load(GameScene.Name);
        var game = MainConroller.Instance!;
        game.player.stats.SetMaxValue(StatType.health, int.MaxValue);
        game.player.stats[StatType.health] = int.MaxValue;
        var spawner = game.spawn_controller!;
        spawner.keys = SeaCast.All.Select(kind => kind.Key).ToArray();
        spawner.max_objects = Creatures;
        // Close in, so that with the larger crowd more lie within range than the radar has dots.
        spawner.max_spawn_radius = 80f;
        spawner.min_spawn_radius = 5f;
        spawner.destroy_radius_sqr = float.PositiveInfinity;
        for (int i = 0; i < Creatures; i++)
            spawner.Spawn("", false);
        host.Step(3000);
        _radar = host.World.FindObjectOfType<Radar>()!;
    }

    [Benchmark]
    public void OneRadarFrame() => _radar.Draw();
}
