using BenchmarkDotNet.Attributes;
using Duzev.Content;
using Duzev.Content.Creatures;
using Duzev.Engine.Core;
using Duzev.Engine.Hosting;
using Duzev.Gallery;

namespace Duzev.Game.Benchmarks;

/// <summary>
/// One physics step (one frame of 0.02 s) of the "Game" scene with a thousand or two live
/// creatures around the whale: their physics steps, timers and animation, the spawn controller's
/// cycle over its registry, the bodies and contacts, the whale and its HUD; with <see cref="Herd"/>
/// also five tamed companions and three babies following the whale into its fights. The count
/// holds while measured (nothing goes back to the pool or comes out of it), and so does play (no ad
/// break pauses it); both are checked after the warm-up and again after the measured steps.
/// </summary>
[MemoryDiagnoser]
public class CreatureStepBenchmark
{
    private World _world = null!;
    private BotController _spawner = null!;
    private PlayerController _whale = null!;

    [Params(1000, 2000)]
    public int Creatures { get; set; }

    [Params(false, true)]
    public bool Herd { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        StaticData.MissionLevel = 0;
        // A returning player: the first play's tutorial would hold the game paused.
        StaticData.TutorialCompleted = true;
        if (Herd)
        {
            // The save of a full herd, as the game's development aid writes it.
            StaticData.Init();
            StaticData.ally_info.Init(5, 3);
            StaticData.Store.SetString(AllyController.TamedAlliesKey, "0,1,2,3,4");
        }
        var host = new HeadlessHost(seed: 7, frameTime: 0.02f);
        GalleryScenes.RegisterAll(host.World);
        host.Load(GameScene.Name);
        _world = host.World;

        var game = MainConroller.Instance!;
        // Free play's ad break comes every four minutes of play and holds the game paused until the
        // card is closed, which nobody does here: from then on a step would measure a paused sea.
        if (!game.IsRoutineRunning(FreePlayAdTimer))
            throw new InvalidOperationException($"The game runs no routine '{FreePlayAdTimer}' to stop.");
        game.StopRoutine(FreePlayAdTimer);
        int following = _world.FindObjectsOfType<Ally>().Count(ally => ally.ally);
        if (following != (Herd ? 8 : 0))
            throw new InvalidOperationException($"{following} companions follow the whale, not the herd asked for.");
        // The whale does not die in the middle of a measurement: a still whale runs out of air and
        // loses a point of health now and then, and 5,000 points outlast any run. That is as much
        // as the HUD keeps ready-made texts for, so its health readout allocates nothing, as in
        // play; the checks fail a run in which the whale died after all.
        var whale = game.player;
        whale.stats.SetMaxValue(StatType.health, WhaleHealth);
        whale.stats[StatType.health] = WhaleHealth;
        _whale = whale;

        var spawner = game.spawn_controller!;
        spawner.keys = SeaCast.All.Select(kind => kind.Key).ToArray();
        spawner.max_objects = Creatures;
        // The slow kinds stay in the ring around a still whale far longer than the quick ones, so
        // over a long run one kind can come to fill most of the sea: each kind gets as many copies
        // as the sea holds, so the pool never grows while measured. Each copy is placed once and
        // taken back once its health bar has faded in, so it is registered, its animation bound and
        // its fade ready for reuse before the clock starts.
        foreach (var key in spawner.keys)
        {
            var placed = new List<NPCBehaviour>();
            for (int i = 0; i < Creatures; i++)
                placed.Add(spawner.Spawn(key, false)!);
            host.Step(30);
            foreach (var npc in placed)
                spawner.OnNPCDestroy(npc);
        }
        _spawner = spawner;
        // Creatures only count: food and air that come out of the pool beside them are extra load.
        for (int attempts = 0; LiveCreatures() < Creatures && attempts < 2 * Creatures; attempts++)
            spawner.Spawn("", false);
        // The load holds: none goes back for distance, so none is spawned in its place, and the
        // cycle still walks the registry each time.
        spawner.destroy_radius_sqr = float.PositiveInfinity;
        // A minute of play gets past the first-time costs: every copy's animator bound, calm
        // periods and chases under way.
        host.Step(3000);
        ExpectLiveCreatures("after the warm-up");
    }

    [GlobalCleanup]
    public void Cleanup() => ExpectLiveCreatures("after the measured steps");

    [Benchmark]
    public void OneFixedStep() => _world.Step(0.02f);

    private const string FreePlayAdTimer = "TimeAds";
    private const int WhaleHealth = 5000;

    private int LiveCreatures() => _spawner.objects_spawned.Count(node => node.obj.ActiveInHierarchy && node.npc is { Dead: false });

    private void ExpectLiveCreatures(string when)
    {
        int live = LiveCreatures();
        if (live != Creatures)
            throw new InvalidOperationException($"{live} live creatures {when}, not the {Creatures} measured.");
        if (_whale.stats[StatType.health] <= 0)
            throw new InvalidOperationException($"The whale is dead {when}: the steps measured a sea without it.");
        if (_world.Time.TimeScale != 1f)
            throw new InvalidOperationException($"The game runs at time scale {_world.Time.TimeScale} {when}: a step would not be one of play.");
    }
}
