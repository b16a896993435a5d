using System.Numerics;
using Duzev.Engine.Animation;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;
using Duzev.Engine.UI;
using Duzev.Game.Tests.Creatures;
using Task = Duzev.Game.Task;

namespace Duzev.Game.Tests.Missions;

/// <summary>
/// The small sea of the creature tests with the missions added: a mission controller with its
/// zone trigger and arrow, the mission panel, the win screen and a place at <see cref="Place"/>.
/// The mission starts on the first step.
/// </summary>
internal sealed class MissionSea
{
    public static readonly Vector3 Place = new(0f, 60f, 80f);

    public MissionSea(params Task[] missions)
    {
        Sea = new SeaFixture(content: sea =>
        {
            var world = sea.World;
            var place = world.CreateObject("Place");
            place.Transform.Position = Place;
            PlaceObject = place.Transform;

            var holder = world.CreateObject("Missions");
            holder.AddComponent<SphereCollider>().IsTrigger = true;
            Missions = holder.AddComponent<TaskController>();
            Missions.tasks = new List<Task> { new(TaskController.FreePlayDescription, TaskAction.Kill, null, null) };
            foreach (var mission in missions)
            {
                mission.point ??= PlaceObject;
                Missions.tasks.Add(mission);
            }
            Missions.popup = sea.Controller.popup;
            Box = world.CreateObject("Panel").AddComponent<MissionBox>();
            Box.task = Box.GameObject.AddComponent<UiText>();
            Box.progress = world.CreateObject("Progress", Box.Transform).AddComponent<UiText>();
            Box.progress.Text = "as the content has it";
            Arrow = world.CreateObject("Arrow", sea.Player.Transform).Transform;
            Missions.task_box = Box;
            Missions.arrow = Arrow;

            var screen = world.CreateObject("WinScreen");
            Win = screen.AddComponent<WinScreen>();
            Win.money = screen.AddComponent<UiText>();
            Win.Next = world.CreateObject("Next", screen.Transform);
            Win.anim = screen.AddComponent<Animator>();
            Win.anim.Controller = new AnimatorController("Win");
            Win.anim.Controller.DefaultState = Win.anim.Controller.AddState("Hidden");
            Win.anim.Controller.AddState(WinScreen.StateName,
                new AnimationClip(WinScreen.StateName, ClipSeconds, loop: false).AddEvent(ClipSeconds, nameof(WinScreen.AE_ShowMoney)));
            screen.SetActive(false);

            sea.Controller.task_controller = Missions;
            sea.Controller.win_screen = Win;
            world.AddSystem(new PlatformServices { RatePrompt = Rate });
        });
        Missions.OnComplete += () => Completions++;
    }

    public const float ClipSeconds = 0.5f;

    public SeaFixture Sea { get; }
    public TaskController Missions { get; private set; } = null!;
    public MissionBox Box { get; private set; } = null!;
    public Transform Arrow { get; private set; } = null!;
    public Transform PlaceObject { get; private set; } = null!;
    public WinScreen Win { get; private set; } = null!;
    public CountingRatePrompt Rate { get; } = new();
    public int Completions { get; private set; }

    public Task Current => Missions.current_task;

    /// <summary>Plays mission <paramref name="number"/>: the controller starts it on this first step.</summary>
    public MissionSea Play(int number)
    {
        StaticData.MissionLevel = number;
        Sea.Step();
        return this;
    }

    /// <summary>A creature the spawner placed (so its death and its eating are relayed), with the given keys (its kind's by default).</summary>
    public NPCBehaviour Spawned(params string[] keys)
    {
        var npc = Sea.Spawner.Spawn(SeaFixture.CreatureKey, false)!;
        // Pooled copies are reused: each gets its keys afresh.
        npc.task_keys = keys.Length > 0 ? keys : new[] { SeaFixture.CreatureKey };
        return npc;
    }

    public void Kill(NPCBehaviour npc)
    {
        npc.TakeDamage(npc.max_hp * 10f);
        Sea.Step();
    }

    public void MoveWhale(Vector3 position)
    {
        Sea.Player.trans.Position = position;
        Sea.Step(2);
    }

    public sealed class CountingRatePrompt : IRatePrompt
    {
        public int Shown { get; private set; }

        public void Show() => Shown++;
    }
}
