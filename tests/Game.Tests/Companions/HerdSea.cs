using System.Numerics;
using Duzev.Content.Companions;
using Duzev.Game.Tests.Creatures;
using Duzev.Tests;

namespace Duzev.Game.Tests.Companions;

/// <summary>
/// The small sea with the whale at (0, 60, 0) facing +Z over a floor at 20, and companion whales
/// built as the level builds them, kept by an ally controller that the game controller starts up.
/// </summary>
internal sealed class HerdSea
{
    public static readonly Vector3 WhaleAt = new(0f, 60f, 0f);

    public HerdSea(params Vector3[] wildAt)
    {
        Sea = new SeaFixture(content: sea =>
        {
            sea.Player.Transform.Position = WhaleAt;
            var holder = sea.World.CreateObject("Companions");
            var calves = sea.World.CreateObject("Calves", holder.Transform);
            calves.SetActive(false);
            Controller = holder.AddComponent<AllyController>();
            foreach (var at in wildAt)
            {
                var ally = CompanionWhale.Build(sea.World, holder.Transform, calves.Transform, at, 0f, SeaFixture.WaterLevel, null);
                ally.ground_height = (_, _) => 20f;
                ally.baby_template!.GetComponent<Ally>()!.ground_height = (_, _) => 20f;
                Controller.allies.Add(ally);
            }
            sea.Controller.ally_controller = Controller;
        });
    }

    public SeaFixture Sea { get; }

    public AllyController Controller { get; private set; } = null!;

    public PlayerController Player => Sea.Player;

    public Ally this[int index] => Controller.allies[index];

    /// <summary>A progress saved at <paramref name="level"/> with the given herd, as a fresh process finds it.</summary>
    public static void Saved(RecordingStore store, int level, int allyCount = 0, int childCount = 0, string? tamed = null)
    {
        store.SetInt("GoldCurrent", 0);
        store.SetInt("GoldTotal", 0);
        store.SetInt("PlayerLevel", level);
        store.SetInt("HigestLevel", 1);
        // A player past the first play: the tutorial would hold the game paused.
        store.SetInt("TutorialCompleted", 1);
        foreach (var key in new[] { "HealthLevel", "EnergyLevel", "HungerLevel", "WaterLevel" })
            store.SetInt(key, 1);
        store.SetInt("AllyCount", allyCount);
        store.SetInt("ChildCount", childCount);
        if (tamed is not null)
            store.SetString(AllyController.TamedAlliesKey, tamed);
    }
}
