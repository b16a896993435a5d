using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// Plays free play through the player's own controls: it steers with the joystick axes, sets the
/// depth slider and presses the HUD's buttons. It hunts the nearest creature it can beat, flees a
/// hunter it cannot, eats corpses and food when hungry or hurt, comes up for air when oxygen runs
/// low and rests when energy does; on the lose screen it presses "play again". In the menu it
/// chooses free play, it taps through the first play's tutorial and resumes a paused game. It outlives scene
/// loads (<see cref="Engage"/>), binds to each new scene's whale and HUD, and counts kills, meals
/// and deaths over the whole run, and how long bodies reached into each other.
/// </summary>
public partial class AutoPilot : Component, ISummaryProvider
{
    public int breathe_below = 30;
    public int breathed_at = 96;
    public int rest_below = 30;
    public int rested_at = 85;
    public float dash_distance = 60f;
    public float think_interval = 0.25f;
    public float target_patience = 25f;
    public float restart_delay = 2f;

    public int kills;
    public int meals;
    public int deaths;
    public int ads_closed;
    /// <summary>Deaths by what caused them.</summary>
    public readonly SortedDictionary<string, int> death_causes = new();
    /// <summary>Seconds of play (unscaled, over every scene) until the first level gained; null until then.</summary>
    public double? first_level_up_seconds;

    private int _startLevel;

    // Steering: degrees of heading error for a full turn, and metres of height error for a full dive or rise.
    protected const float FullTurnDegrees = 25f;
    private const float FullDepthMetres = 6f;
    protected const float TurnInPlaceDegrees = 100f;
    private const float CloseDistance = 6f;
    private const float OrbitDistance = 45f;
    private const float OrbitDegrees = 25f;
    private const float CruiseDepth = 15f;
    private const float FleeDistance = 70f;
    private const float FightMargin = 0.75f;
    private const int FleeDashEnergy = 50;
    private const float SmallestDivisor = 0.1f;
    private const double GiveUpMemory = 60.0;
    // One press per meal: the button stays up while more food is in reach, and an endless
    // source would otherwise be eaten every frame.
    protected const float MealInterval = 0.6f;

    protected MainConroller? scene;
    protected PlayerController? player;
    protected BotController? spawner;
    protected CD_Button? bite;
    protected CD_Button? dash;
    protected UiButton? eat;
    private UiButton? allyButton;
    private UiButton? restart;
    private HeigthSlider? depth;
    private bool breathing;
    private bool resting;
    private bool wasDead;
    private Transform? target;
    private Transform? prey, safePrey, corpse, food, air, threat;
    private double targetSince;
    private double nextThink;
    private double forgetGivenUpAt;
    protected double nextMeal;
    private double loseShownAt = -1;
    private readonly HashSet<Transform> givenUp = new();

    /// <summary>Puts a pilot on an object that outlives scene loads and returns it.</summary>
    public static AutoPilot Engage(World world) => Engage<AutoPilot>(world);

    /// <summary>Puts a pilot of the kind <typeparamref name="TPilot"/> on an object that outlives scene loads and returns it.</summary>
    public static TPilot Engage<TPilot>(World world) where TPilot : AutoPilot, new()
    {
        var holder = world.CreateObject("AutoPilot");
        world.KeepOnLoad(holder);
        // Bodies reaching into each other are counted over the whole run, every scene in it.
        BodySpacing.Of(world).CountOverlaps = true;
        return holder.AddComponent<TPilot>();
    }

    protected override void Update()
    {
        if (UseMenus())
            return;
        var current = MainConroller.Instance;
        if (current != scene)
            Bind(current);
        if (_startLevel == 0)
            _startLevel = StaticData.PlayerLevel;
        else if (first_level_up_seconds is null && StaticData.PlayerLevel > _startLevel)
            first_level_up_seconds = Math.Round(Time.UnscaledTime, 1);
        if (player is null || player.stats is null || CloseAd())
            return;
        if (scene!.lose_screen.ActiveInHierarchy)
        {
            OnLoseScreen();
            return;
        }
        loseShownAt = -1;
        if (MissionWon())
            return;
        if (Time.TimeAsDouble >= nextThink)
        {
            nextThink = Time.TimeAsDouble + think_interval;
            Think();
        }
        Drive();
    }

    protected override void OnDisable() => Steer(0f, 0f, 0f);

    // An ad holds the game paused; the pilot closes it as a player does, once its close button is up.
    private bool CloseAd()
    {
        if (HTAdsManager.Instance is not { IsShowingAd: true } ads)
            return false;
        if (ads.sdk is HouseAdsSdk { close_button: { } close } && close.GameObject.ActiveInHierarchy)
        {
            close.Press();
            ads_closed++;
        }
        return true;
    }

    public void AddToSummary(IDictionary<string, object> summary)
    {
        summary["player_alive"] = player?.stats is { } stats && stats[StatType.health] > 0;
        summary["player_level"] = StaticData.PlayerLevel;
        summary["gold"] = StaticData.GoldCurrent;
        summary["kills"] = kills;
        summary["meals"] = meals;
        summary["deaths"] = deaths;
        summary["first_level_up_seconds"] = first_level_up_seconds!;
        summary["ads_closed"] = ads_closed;
        summary["death_causes"] = death_causes;
        summary["creatures_out"] = CreaturesOut();
        summary["pool_objects"] = PoolObjects();
        summary["overlap_seconds"] = Math.Round(BodySpacing.Of(World).OverlapSeconds, 2);
    }

    private void Bind(MainConroller? current)
    {
        scene = current;
        player = current?.player;
        spawner = current?.spawn_controller;
        target = null;
        givenUp.Clear();
        breathing = resting = wasDead = regrouping = false;
        if (current is null || player is not { } whale)
            return;
        bite = whale.attack_button as CD_Button;
        dash = whale.dash_button as CD_Button;
        eat = whale.btn_eat_image?.GetComponent<UiButton>();
        allyButton = whale.btn_ally_image?.GetComponent<UiButton>();
        restart = current.lose_screen.Transform.FindDeep("Restart")?.GameObject.GetComponent<UiButton>();
        depth = World.FindObjectOfType<HeigthSlider>();
        if (spawner is not null)
            spawner.OnDeath += _ => kills++;
    }

    private void OnLoseScreen()
    {
        Steer(0f, 0f, 0f);
        if (!wasDead)
        {
            wasDead = true;
            deaths++;
            string cause = player!.killer is { } killer && Alive(killer) ? killer.GameObject.Name : player.death_cause.ToString();
            death_causes[cause] = death_causes.GetValueOrDefault(cause) + 1;
        }
        if (loseShownAt < 0)
            loseShownAt = Time.UnscaledTime;
        else if (Time.UnscaledTime - loseShownAt >= restart_delay)
            restart?.Press();
    }

    // Picks what to do: flee, breathe, rest or hunt, and what to hunt.
    protected virtual void Think()
    {
        var stats = player!.stats;
        int oxygen = stats[StatType.water];
        int energy = stats[StatType.energy];
        if (oxygen < breathe_below) breathing = true;
        else if (oxygen >= breathed_at) breathing = false;
        if (energy < rest_below) resting = true;
        else if (energy >= rested_at) resting = false;

        if (Time.TimeAsDouble >= forgetGivenUpAt)
        {
            givenUp.Clear();
            forgetGivenUpAt = Time.TimeAsDouble + GiveUpMemory;
        }
        // The mission's target is followed however long the way is.
        if (Alive(target) && target != missionTarget && (!target.GameObject.ActiveInHierarchy || Time.TimeAsDouble - targetSince > target_patience))
        {
            givenUp.Add(target);
            target = null;
        }
        Survey(stats);
        missionTarget = MissionTarget();
        Regroup(stats);
        var best = PickTarget(stats);
        if (best != target)
        {
            target = best;
            targetSince = Time.TimeAsDouble;
        }
    }

    // One pass over what the spawner has out: the nearest creature worth biting, corpse, food and
    // air, and the nearest hunter that would win a fight.
    private void Survey(PlayerStats stats)
    {
        prey = safePrey = corpse = food = air = threat = null;
        if (spawner is null)
            return;
        float preyD = float.MaxValue, safePreyD = float.MaxValue, corpseD = float.MaxValue, foodD = float.MaxValue, airD = float.MaxValue;
        float threatD = FleeDistance * FleeDistance;
        float fightable = stats[StatType.health] * FightMargin;
        var from = player!.position;
        foreach (var node in spawner.objects_spawned)
        {
            if (!node.obj.ActiveInHierarchy)
                continue;
            var at = node.obj.Transform;
            if (givenUp.Contains(at))
                continue;
            float d = Vector3.DistanceSquared(from, at.Position);
            if (node.NPC is { } npc)
            {
                if (npc.Dead)
                {
                    if (npc.enable_to_eat)
                        Closer(ref corpse, ref corpseD, at, d);
                }
                else if (DamageToKill(npc) < fightable)
                {
                    Closer(ref prey, ref preyD, at, d);
                    if (DangerPalette.Of(npc) == Danger.Harmless)
                        Closer(ref safePrey, ref safePreyD, at, d);
                }
                else if (npc.state == NPCBehaviour.States.Agressive)
                {
                    Closer(ref threat, ref threatD, at, d);
                }
            }
            else if (node.obj.GetComponent<Food>() is { enable_to_eat: true } meal)
            {
                if (meal.TypeOfFood is FoodType.WaterSingle or FoodType.WaterEndless)
                    Closer(ref air, ref airD, at, d);
                else
                    Closer(ref food, ref foodD, at, d);
            }
        }
    }

    private Transform? PickTarget(PlayerStats stats)
    {
        bool hurt = stats[StatType.health] < stats.GetMaxValue(StatType.health) * 0.6f;
        bool hungry = stats[StatType.hunger] < stats.GetMaxValue(StatType.hunger) * 0.8f;
        if (stats[StatType.water] < stats.GetMaxValue(StatType.water) * 0.6f && air is not null)
            return air;
        if (MissionFirst(stats))
            return missionTarget;
        // Hurt, it heals on corpses: prey that cannot bite back makes them.
        if (hurt)
            return corpse ?? safePrey ?? food;
        if (hungry)
            return corpse ?? food ?? prey;
        return missionTarget ?? Companion() ?? prey ?? corpse ?? food;
    }

    // While a slot is free: the nearest wild companion to tame, else the nearest of the herd that
    // may still give a baby.
    private Transform? Companion()
    {
        if (scene?.ally_controller is not { } herd)
            return null;
        var slots = StaticData.ally_info;
        bool tame = slots.ally_count < slots.AllyCapacity;
        bool breed = slots.child_count < slots.ChildCapacity;
        Transform? best = null;
        float bestDistance = float.MaxValue;
        foreach (var ally in herd.allies)
        {
            if ((ally.ally ? breed && !ally.child_flag : tame) && !givenUp.Contains(ally.Transform))
                Closer(ref best, ref bestDistance, ally.Transform, Vector3.DistanceSquared(player!.position, ally.Transform.Position));
        }
        return best;
    }

    // The ally button is up only while the companion in reach may be tamed or bred with.
    private void TameInReach()
    {
        if (InReach(InterractableType.Ally) && allyButton is not null && allyButton.IsActiveAndEnabled && allyButton.Interactable)
            allyButton.Press();
    }

    // The health a fight to the death with npc costs: its bites while the whale's bites wear it down.
    private float DamageToKill(NPCBehaviour npc)
    {
        var whale = player!;
        float biteEvery = Math.Max(bite?.time ?? 1f, SmallestDivisor);
        float secondsToKill = npc.hp / Math.Max(whale.damage, SmallestDivisor) * biteEvery;
        return secondsToKill * npc.damage / Math.Max(npc.attack_cd, SmallestDivisor);
    }

    private static void Closer(ref Transform? best, ref float bestDistance, Transform candidate, float distance)
    {
        if (distance < bestDistance)
        {
            best = candidate;
            bestDistance = distance;
        }
    }

    protected virtual void Drive()
    {
        var whale = player!;
        var position = whale.position;
        if (Time.TimeAsDouble >= nextMeal && InReach(InterractableType.Food) && eat is not null && eat.IsActiveAndEnabled && eat.Interactable)
        {
            eat.Press();
            meals++;
            nextMeal = Time.TimeAsDouble + MealInterval;
        }
        if (InReach(InterractableType.Enemy) && bite is not null && bite.button.Interactable)
            bite.button.Press();
        TameInReach();

        if (Alive(threat) && threat.GameObject.ActiveInHierarchy)
        {
            // Away from a hunter that would win, as fast as the whale can.
            var away = position - threat.Position;
            float turnAway = Math.Clamp(HeadingError(whale.Transform.Forward, away) / FullTurnDegrees, -1f, 1f);
            Steer(turnAway, 1f, breathing ? 1f : HeightControl(whale.water_level - CruiseDepth - position.Y));
            if (whale.stats[StatType.energy] > FleeDashEnergy && dash is not null && dash.button.Interactable)
                dash.button.Press();
            return;
        }
        if (breathing)
        {
            Steer(0f, resting ? 0f : 0.4f, 1f);
            return;
        }
        if (resting)
        {
            Steer(0f, 0f, 0f);
            return;
        }
        if (!Alive(target))
        {
            // Nothing to hunt: cruise in wide circles at a middle depth.
            Steer(0.25f, 0.7f, HeightControl(whale.water_level - CruiseDepth - position.Y));
            return;
        }
        var toTarget = target.Position - position;
        float error = HeadingError(whale.Transform.Forward, toTarget);
        float flat = new Vector2(toTarget.X, toTarget.Z).Length();
        float turn = Math.Clamp(error / FullTurnDegrees, -1f, 1f);
        // Close is near the snout, where the whale bites and eats: the body keeps what it meets outside it.
        var fromSnout = target.Position - whale.playerNoseTip.Position;
        float nearSnout = new Vector2(fromSnout.X, fromSnout.Z).Length();
        float forward = MathF.Abs(error) > TurnInPlaceDegrees ? 0f : nearSnout < CloseDistance && !Fleeing(target) ? 0.25f : 1f;
        // Near and off to one side, full speed would circle round the target for ever (the whale
        // turns about 25 m wide): it slows to turn onto it first.
        if (flat < OrbitDistance && MathF.Abs(error) > OrbitDegrees)
            forward = MathF.Min(forward, 0.3f);
        float aimHeight = MathF.Min(target.Position.Y, whale.water_level - 1f);
        Steer(turn, forward, HeightControl(aimHeight - position.Y));

        if (flat > dash_distance && MathF.Abs(error) < 15f && whale.stats[StatType.energy] > rested_at
            && dash is not null && dash.button.Interactable)
            dash.button.Press();
    }

    protected bool InReach(InterractableType type)
    {
        var reach = player!.linked_ojects;
        for (int i = 0; i < reach.Count; i++)
        {
            if (reach[i].interractale_type == type)
                return true;
        }
        return false;
    }

    protected static float HeightControl(float heightError) => Math.Clamp(heightError / FullDepthMetres, -1f, 1f);

    // Degrees to turn, positive clockwise seen from above (toward the right), to face the direction.
    protected static float HeadingError(Vector3 forward, Vector3 direction)
    {
        float heading = MathF.Atan2(forward.X, forward.Z);
        float wanted = MathF.Atan2(direction.X, direction.Z);
        float error = (wanted - heading) * 180f / MathF.PI;
        return error > 180f ? error - 360f : error < -180f ? error + 360f : error;
    }

    protected void Steer(float turn, float forward, float rise)
    {
        var input = World.GetOrAddSystem<InputSystem>();
        input.SetVirtualAxis(InputSystem.Horizontal, turn);
        input.SetVirtualAxis(InputSystem.Vertical, forward);
        if (Alive(depth))
            depth.value = rise;
    }

    private int CreaturesOut()
    {
        int count = 0;
        if (spawner is null)
            return count;
        foreach (var node in spawner.objects_spawned)
        {
            if (node.obj.ActiveInHierarchy)
                count++;
        }
        return count;
    }

    private static int PoolObjects()
    {
        int count = 0;
        if (MonoPull.Instance is { } pool)
        {
            foreach (var group in pool.hash.Values)
                count += group.Count;
        }
        return count;
    }
}
