using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// An autopilot that plays as a person new to the game would, through the same controls, knowing
/// only what the screen shows: the creatures, food and air the camera has in view and the murk
/// lets one make out (<see cref="NewcomerSight"/>), the radar's dots, the bars and texts of the
/// HUD, the readout of the creature in reach, the mission arrow and panel. It reacts to what it saw
/// <see cref="reaction_time"/> ago, steers the stick with a seeded wobble, follows the arrow to the
/// mission, turns to look about when nothing is in view, goes up when the oxygen bar warns, eats
/// when hungry and food is in view, and flees what the radar shows red or the readout calls deadly.
/// It can lose: nothing it does is beyond a player. The menus, the tutorial, ads and the end
/// screens it handles as <see cref="AutoPilot"/> does.
/// </summary>
public sealed class NewcomerPilot : AutoPilot
{
    public float reaction_time = 0.3f;
    /// <summary>How far the stick wobbles about where the pilot means to hold it.</summary>
    public float stick_noise = 0.2f;
    /// <summary>The depth it swims at while it follows the arrow or looks about.</summary>
    public float cruise_depth = 6f;
    /// <summary>Seconds with nothing of use in view before it turns about to look.</summary>
    public float look_around_after = 5f;
    /// <summary>Seconds it keeps to a new heading after a look about showed nothing.</summary>
    public float wander_for = 12f;
    public float flee_distance = 30f;
    public float radar_flee_distance = 35f;
    public int hungry_below = 50;
    public int seed;

    private const float LookAroundTurn = 0.6f;

    private enum Seen { MissionPrey, Prey, Food, Corpse, Air, Danger }

    private readonly struct Sighting
    {
        public readonly Transform Thing;
        public readonly Vector3 At;
        public readonly Seen What;

        public Sighting(Transform thing, Vector3 at, Seen what) => (Thing, At, What) = (thing, at, what);
    }

    // What was seen, oldest first; decisions use the newest sighting at least reaction_time old.
    private readonly List<(double At, List<Sighting> Things)> _seen = new();
    private static readonly List<Sighting> Nothing = new();
    private readonly Stack<List<Sighting>> _spare = new();
    private readonly List<Food> _groupFood = new();
    private List<Sighting> _now = new();
    private Random _noise = null!;
    private float _wobble;
    private bool _breathing;
    private Vector3? _goal;
    private bool _fleeing;
    private double _lastUseful;
    private double _wanderUntil;
    private float _wanderHeading;
    private WaterSurface? _water;
    private BreathPlanner? _breath;
    private Radar? _radar;
    private MainConroller? _boundTo;
    private Transform? _candidate;

    /// <summary>What the pilot swims for now: something it saw, or null while it follows the arrow, flees, breathes or looks about.</summary>
    public Transform? Chosen { get; private set; }

    /// <summary>Puts a newcomer on an object that outlives scene loads; <paramref name="seed"/> seeds its wobble.</summary>
    public static NewcomerPilot Engage(World world, int seed)
    {
        var pilot = Engage<NewcomerPilot>(world);
        pilot.seed = seed;
        pilot.think_interval = 0.1f;
        return pilot;
    }

    protected override void Think()
    {
        _noise ??= new Random(seed);
        if (scene != _boundTo)
            BindScreen();
        Look();
        var things = Recalled();
        _wobble = 0.8f * _wobble + 0.2f * (float)(_noise.NextDouble() * 2.0 - 1.0) * stick_noise * 3f;
        Decide(things);
    }

    protected override void Drive()
    {
        var whale = player!;
        if (Time.TimeAsDouble >= nextMeal && InReach(InterractableType.Food) && eat is not null && eat.IsActiveAndEnabled && eat.Interactable && WantsToEat())
        {
            eat.Press();
            meals++;
            nextMeal = Time.TimeAsDouble + MealInterval;
        }
        if (!_fleeing && EnemyInReach() is { } enemy && BiteReadout.Judge(enemy, whale).Odds != FightOdds.Deadly && bite is not null && bite.button.Interactable)
            bite.button.Press();

        var position = whale.position;
        if (_goal is not { } goal)
        {
            // Looking about: a slow turn on the spot.
            Steer(Math.Clamp(LookAroundTurn + _wobble, -1f, 1f), 0.2f, HeightControl(whale.water_level - cruise_depth - position.Y));
            return;
        }
        var toGoal = goal - position;
        float error = HeadingError(whale.Transform.Forward, toGoal);
        float turn = Math.Clamp(error / FullTurnDegrees + _wobble, -1f, 1f);
        float flat = new Vector2(toGoal.X, toGoal.Z).Length();
        float forward = MathF.Abs(error) > TurnInPlaceDegrees ? 0.1f : flat < 30f && MathF.Abs(error) > 30f ? 0.35f : 1f;
        float rise = _breathing ? 1f : HeightControl(MathF.Min(goal.Y, whale.water_level - 1f) - position.Y);
        Steer(turn, forward, rise);
    }

    private void BindScreen()
    {
        _boundTo = scene;
        _water = World.FindObjectOfType<WaterSurface>();
        _breath = World.FindObjectOfType<BreathPlanner>();
        _radar = World.FindObjectOfType<Radar>();
        _groupFood.Clear();
        if (scene?.task_controller?.SOAL?.setActiveObj is { } groups && StaticData.MissionLevel < groups.Length && groups[StaticData.MissionLevel] is { } group)
            group.GetComponentsInChildren(_groupFood);
        _lastUseful = Time.TimeAsDouble;
        _breathing = false;
    }

    // What the screen shows now, kept to be acted on once the reaction time has passed.
    private void Look()
    {
        _now = _spare.Count > 0 ? _spare.Pop() : new List<Sighting>();
        _now.Clear();
        var whale = player!;
        if (NewcomerSight.Of(World, whale.water_level, _water) is { } sight && spawner is not null)
        {
            foreach (var node in spawner.objects_spawned)
                Consider(sight, node.obj);
            foreach (var food in _groupFood)
                Consider(sight, food.GameObject);
        }
        _seen.Add((Time.TimeAsDouble, _now));
    }

    private void Consider(NewcomerSight sight, GameObject obj)
    {
        if (!Alive(obj) || !obj.ActiveInHierarchy || obj.GetComponent<Food>() is not { } food)
            return;
        var at = obj.Transform.Position;
        if (!sight.Sees(at, obj.Layer))
            return;
        if (Classify(food) is { } what)
            _now.Add(new Sighting(obj.Transform, at, what));
    }

    // What a person makes of a thing by its look: its kind, its colour when it shows one, whether it swims or lies dead.
    private Seen? Classify(Food food)
    {
        bool missionKind = MissionKind(food);
        if (food is NPCBehaviour npc)
        {
            if (npc.Dead)
                return !npc.enable_to_eat ? null : missionKind && MissionAction == TaskAction.Eat ? Seen.MissionPrey : Seen.Corpse;
            var danger = DangerPalette.Of(npc);
            if (danger == Danger.Hostile || (danger == Danger.CanHurt && npc.state == NPCBehaviour.States.Agressive))
                return missionKind ? Seen.MissionPrey : Seen.Danger;
            if (missionKind)
                return Seen.MissionPrey;
            return danger == Danger.Harmless ? Seen.Prey : null;
        }
        if (!food.enable_to_eat)
            return null;
        if (food.TypeOfFood is FoodType.WaterSingle or FoodType.WaterEndless)
            return Seen.Air;
        return missionKind ? Seen.MissionPrey : Seen.Food;
    }

    private TaskAction? MissionAction => StaticData.MissionLevel == 0 ? null : scene?.task_controller?.current_task.action_req;

    private bool MissionKind(Food food)
    {
        if (StaticData.MissionLevel == 0 || scene?.task_controller is not { } missions)
            return false;
        var task = missions.current_task;
        if (task.action_req is not (TaskAction.Eat or TaskAction.Kill))
            return false;
        foreach (var pair in task.task_keys_values)
        {
            if (pair.value > 0 && Array.IndexOf(food.task_keys, pair.task_key) >= 0)
                return true;
        }
        return false;
    }

    // The newest sighting that is at least the reaction time old; none yet at the very start.
    private List<Sighting> Recalled()
    {
        double due = Time.TimeAsDouble - reaction_time;
        while (_seen.Count > 1 && _seen[1].At <= due)
        {
            _spare.Push(_seen[0].Things);
            _seen.RemoveAt(0);
        }
        return _seen.Count > 0 && _seen[0].At <= due ? _seen[0].Things : Nothing;
    }

    private void Decide(List<Sighting> things)
    {
        var whale = player!;
        var stats = whale.stats;
        var position = whale.position;
        _fleeing = false;

        // Air: the bar's warnings, or a third of it left.
        int air = stats[StatType.water];
        if (air < breathe_below || _breath?.Warning == true || (whale.water_indicator as Indicator)?.Panic == true)
            _breathing = true;
        else if (air >= breathed_at || whale.OnSurface)
            _breathing = air < breathed_at && _breathing && !whale.OnSurface;

        if (WayFromDanger(things, position) is { } away)
        {
            _fleeing = true;
            (_goal, Chosen) = (position + away * 40f, null);
            if (whale.stats[StatType.energy] > 40 && dash is not null && dash.button.Interactable)
                dash.button.Press();
            return;
        }
        if (_breathing)
        {
            _candidate = null;
            var bubble = Nearest(things, position, Seen.Air, 30f);
            var ahead = position + Flat(whale.Transform.Forward) * 20f;
            (_goal, Chosen) = (bubble ?? ahead with { Y = whale.water_level }, _candidate);
            return;
        }

        bool hungry = stats[StatType.hunger] < stats.GetMaxValue(StatType.hunger) * hungry_below / 100f;
        bool hurt = stats[StatType.health] < stats.GetMaxValue(StatType.health) * 0.35f;
        _candidate = null;
        Vector3? meal = hungry || hurt ? Nearest(things, position, Seen.Corpse) ?? Nearest(things, position, Seen.Food) : null;

        var mealThing = _candidate;
        var prey = Nearest(things, position, Seen.MissionPrey);
        var preyThing = _candidate;
        var arrow = ArrowWay();

        if (meal is not null && (hungry && stats[StatType.hunger] < stats.GetMaxValue(StatType.hunger) * 0.3f || prey is null))
            (_goal, Chosen) = (meal, mealThing);
        else if (prey is not null)
            (_goal, Chosen) = (prey, preyThing);
        else if (arrow is { } way)
            (_goal, Chosen) = (position + way * 40f, null);
        else if (StaticData.MissionLevel == 0 && Nearest(things, position, Seen.Prey) is { } snack)
            (_goal, Chosen) = (snack, _candidate);
        else
            (_goal, Chosen) = (Explore(position), null);

        if (meal is not null || prey is not null)
            _lastUseful = Time.TimeAsDouble;
    }

    // Nothing of use in view for a while: a turn about on the spot to look, then a new heading for a time.
    private Vector3? Explore(Vector3 position)
    {
        double now = Time.TimeAsDouble;
        if (now < _wanderUntil)
        {
            var ahead = position + new Vector3(MathF.Sin(_wanderHeading), 0f, MathF.Cos(_wanderHeading)) * 40f;
            return ahead with { Y = player!.water_level - cruise_depth };
        }
        if (now - _lastUseful < look_around_after)
            return null;
        if (now - _lastUseful > look_around_after + 360f / (player!.rotation_speed * LookAroundTurn))
        {
            _wanderHeading = (float)(_noise.NextDouble() * 2.0 * Math.PI);
            _wanderUntil = now + wander_for;
            _lastUseful = _wanderUntil;
        }
        return null;
    }

    // The mission arrow points at the zone (its model's up axis); hidden, it gives no way.
    private Vector3? ArrowWay()
    {
        if (scene?.task_controller?.arrow is not { } arrow || !arrow.GameObject.ActiveInHierarchy)
            return null;
        var way = arrow.Up;
        return way.LengthSquared() > 1e-6f ? Vector3.Normalize(way) : null;
    }

    // Away from the nearest red dot on the radar close by, a hunter in view, or a creature in reach the readout calls deadly.
    private Vector3? WayFromDanger(List<Sighting> things, Vector3 position)
    {
        Vector3? from = null;
        float nearest = float.MaxValue;
        foreach (var thing in things)
        {
            if (thing.What != Seen.Danger)
                continue;
            float d = Vector3.Distance(thing.At, position);
            if (d < flee_distance && d < nearest)
                (from, nearest) = (thing.At - position, d);
        }
        if (_radar is not null)
        {
            var hostile = DangerPalette.Hostile;
            for (int i = 0; i < _radar.botColor.Length; i++)
            {
                if (_radar.botColor[i] is not { } dot || dot.Color.A <= 0f || !SameColour(dot.Color, hostile))
                    continue;
                var local = dot.Transform.LocalPosition;
                var offset = new Vector3(local.X, 0f, -local.Y);
                float d = offset.Length();
                if (d < radar_flee_distance && d < nearest)
                    (from, nearest) = (offset, d);
            }
        }
        if (EnemyInReach() is { } enemy && BiteReadout.Judge(enemy, player!).Odds == FightOdds.Deadly)
            from = enemy.trans.Position - position;
        if (from is not { } toward || toward.LengthSquared() < 1e-4f)
            return null;
        return -Vector3.Normalize(toward with { Y = 0f });
    }

    private NPCBehaviour? EnemyInReach()
    {
        var reach = player!.linked_ojects;
        for (int i = 0; i < reach.Count; i++)
        {
            if (reach[i].interractale_type == InterractableType.Enemy && reach[i].GetMB() is NPCBehaviour { Dead: false } npc)
                return npc;
        }
        return null;
    }

    private bool WantsToEat()
    {
        var stats = player!.stats;
        return StaticData.MissionLevel > 0 && scene?.task_controller?.current_task.action_req == TaskAction.Eat
            || stats[StatType.hunger] < stats.GetMaxValue(StatType.hunger) * 0.9f
            || stats[StatType.health] < stats.GetMaxValue(StatType.health) * 0.8f
            || stats[StatType.water] < stats.GetMaxValue(StatType.water) * 0.9f;
    }

    private Vector3? Nearest(List<Sighting> things, Vector3 position, Seen what, float within = float.MaxValue)
    {
        Vector3? best = null;
        Transform? thing = null;
        float bestDistance = within * within;
        foreach (var sighting in things)
        {
            if (sighting.What != what)
                continue;
            float d = Vector3.DistanceSquared(sighting.At, position);
            if (d < bestDistance)
                (best, thing, bestDistance) = (sighting.At, sighting.Thing, d);
        }
        if (best is not null)
            _candidate = thing;
        return best;
    }

    private static Vector3 Flat(Vector3 v)
    {
        var flat = v with { Y = 0f };
        return flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
    }

    private static bool SameColour(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.02f && MathF.Abs(a.G - b.G) < 0.02f && MathF.Abs(a.B - b.B) < 0.02f;
}
