/*
 * Builds a world with a single PlayerController and lets a test play it by hand. The constructor
 * resets StaticData, adds the input system, fills in the whale's fields and calls Init last, so
 * that Init finds them all set. A test then sets the axes with Steer, advances time with Run and
 * reads the outcome from Stats, Height, the Animator or the fakes.
 */
using System.Numerics;
using Duzev.Engine.Animation;
using Duzev.Engine.Audio;
using Duzev.Engine.Core;
using Duzev.Engine.Input;

namespace Duzev.Game.Tests;

/// <summary>
/// A whale in an empty sea, driven by scripted input at one physics step a frame, with fake HUD
/// pieces. The progress must be fresh (see <see cref="FreshProgress"/>).
/// </summary>
public sealed class WhaleRig
{
    public const float WaterLevel = 100f;
    /// <summary>
    /// Seconds per frame, which makes 50 frames to a second.
    /// </summary>
    public const float Frame = 0.02f;

    public WhaleRig(Vector3 start, int energyLevel = 1)
    {
        StaticData.Init();
        // Written after StaticData.Init so that the reset cannot overwrite it. The value is static
        // and so outlives this rig.
        StaticData.StatLevels[StatType.energy] = energyLevel;
        World = new World();
        // Input has a property initializer, so it already exists when the constructor body runs.
        World.AddSystem(new InputSystem { Source = Input });
        var whaleObject = World.CreateObject("Whale");
        whaleObject.Transform.Position = start;
        Animator = whaleObject.AddComponent<Animator>();
        Animator.Controller = SwimController();
        Whale = whaleObject.AddComponent<PlayerController>();
        Whale.water_level = WaterLevel;
        Whale.anim = Animator;
        Whale.step_snd = whaleObject.AddComponent<AudioSource>();
        Whale.damage_popup = Flash;
        Whale.hp_indicator = Health;
        Whale.hunger_indicator = Hunger;
        Whale.water_indicator = Oxygen;
        Whale.enrg_indicator = Energy;
        Whale.dash_button = DashButton;
        Whale.jump_cd = 3f;
        Whale.dash_cd = 2f;
        Whale.Init();
    }

    public World World { get; }

    public ScriptedInputSource Input { get; } = new();

    public PlayerController Whale { get; }

    public Animator Animator { get; }

    public PlayerStats Stats => Whale.stats;

    public bool StepSoundMuted => Whale.step_snd.Mute;

    public float Height => Whale.position.Y;

    public FakeDamageFlash Flash { get; } = new();

    public FakeIndicator Health { get; } = new();

    public FakeIndicator Energy { get; } = new();

    public FakeIndicator Hunger { get; } = new();

    public FakeIndicator Oxygen { get; } = new();

    public FakeCooldownButton DashButton { get; } = new();

    /// <summary>
    /// Every call sets all three axes, and one left out goes to 0: Steer(vertical: 1f) also stops
    /// sideways and depth movement, and Steer() lets go of everything.
    /// </summary>
    public void Steer(float horizontal = 0f, float vertical = 0f, float depth = 0f)
    {
        Input.SetAxis(InputSystem.Horizontal, horizontal);
        Input.SetAxis(InputSystem.Vertical, vertical);
        Input.SetAxis(PlayerController.DepthAxis, depth);
    }

    /// <summary>Runs whole frames for <paramref name="seconds"/>.</summary>
    public void Run(float seconds)
    {
        // Rounded, because a float quotient can land just under a whole number and a plain cast
        // would then lose a frame. Run(1f) gives 50 frames, and anything under half a frame, such
        // as 0.005 s, gives none.
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
            World.Step(Frame);
    }

    /// <summary>Every swim trigger leads to its own state from any state, as the whale's content does.</summary>
    public static AnimatorController SwimController()
    {
        var controller = new AnimatorController("Whale").AddFloat("Speed");
        foreach (var trigger in new[] { "SwimUp", "SwimDown", "SwimLeft", "SwimRight", "Move" })
            controller.AddTrigger(trigger);
        controller.AddState("Move");
        foreach (var trigger in new[] { "SwimUp", "SwimDown", "SwimLeft", "SwimRight" })
            controller.AddAnyStateTransition(controller.AddState(trigger)).If(trigger);
        // Move already exists as a state, so it is looked up here. Its transition is added after
        // those of the four directions.
        controller.AddAnyStateTransition(controller.FindState("Move")!).If("Move");
        // No transition leads to Attack or Eat, so none of the triggers above can reach them.
        controller.AddState("Attack");
        controller.AddState("Eat");
        return controller;
    }
}
