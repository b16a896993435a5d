using System.Numerics;
using Duzev.Content;
using Duzev.Content.Hud;
using Duzev.Engine.Core;
using Duzev.Game;

namespace Duzev.Gallery;

/// <summary>
/// Scenes for looking at the HUD one state at a time (<c>--scene NAME</c>): free play as it starts
/// above and below the water, with low oxygen, in a fight (health bars, damage and gold numbers),
/// with the whale menu open, with hunters hidden by a panel and behind the whale, and on the lose
/// screen after a shark's bite.
/// </summary>
public static class HudGallery
{
    public const string Above = "hud-above";
    public const string Below = "hud-below";
    public const string LowOxygen = "hud-low-oxygen";
    public const string Menu = "hud-menu";
    public const string Lose = "hud-lose";
    public const string Fight = "hud-fight";
    /// <summary>The lose screen after the air ran out, and after air and food ran out together.</summary>
    public const string Drowned = "hud-lose-drowned";
    public const string DrownedAndStarved = "hud-lose-both";
    /// <summary>Hunters hidden from view: one behind the mission panel, one behind the whale.</summary>
    public const string Threats = "hud-threats";

    private const float DiveDepth = 35f;

    public static void Register(World world)
    {
        world.Scenes.Register(Above, w => Staged(w, _ => { }));
        world.Scenes.Register(Below, w => Staged(w, Dive));
        world.Scenes.Register(LowOxygen, w => Staged(w, LowOnAir));
        world.Scenes.Register(Fight, w => Staged(w, controller =>
        {
            Dive(controller);
            var dolphin = Opponent(controller, "Dolphin", new Vector3(-12f, 1f, 14f));
            var fish = Opponent(controller, "Fish", new Vector3(3f, 1f, 10f));
            dolphin?.TakeDamage(12f);
            // It bites back: the hit marker points at it.
            if (dolphin is not null)
                controller.player.TakeDamege(dolphin.damage, dolphin);
            // The bite cooling down shows its radial overlay as well.
            ((CD_Button)controller.player.attack_button!).StartCD();
            fish?.TakeDamage(100f);
        }));
        // The last of the health and the air (and for both, the food) gone: the drains end it within seconds.
        world.Scenes.Register(Drowned, w => Staged(w, controller => OutOf(controller, food: false)));
        world.Scenes.Register(DrownedAndStarved, w => Staged(w, controller => OutOf(controller, food: true)));
        world.Scenes.Register(Threats, w => Staged(w, controller =>
        {
            Dive(controller);
            Hunter(controller, new Vector3(0f, 0f, -30f));
            // Where the camera behind the whale sees the mission panel, left of the whale and ahead.
            Hunter(controller, new Vector3(-46f, 7f, 25f));
        }));
        world.Scenes.Register(Menu, w => Staged(w, _ => w.FindObjectOfType<StatisticBox>(includeInactive: true)!.Show()));
        // Killed by a shark's bite, as the lose screen says.
        world.Scenes.Register(Lose, w => Staged(w, controller =>
        {
            Dive(controller);
            var shark = Opponent(controller, "Shark", new Vector3(4f, 0f, 12f));
            controller.player.TakeDamege(controller.player.stats[StatType.health], shark);
        }));
    }

    /// <summary>Under water with little air left: the oxygen bar's warnings, a hit and a message.</summary>
    internal static void LowOnAir(MainConroller controller)
    {
        Dive(controller);
        controller.player.stats[StatType.water] = 12;
        controller.player.water_indicator!.Panic = true;
        controller.player.damage_popup!.Show();
        controller.popup!.Show("Health +5 \n Food +20");
    }

    internal static void Staged(World world, Action<MainConroller> stage)
    {
        GameScene.Build(world, tutorial: false);
        var controller = world.FindObjectOfType<MainConroller>()!;
        world.CreateObject("Gallery").AddComponent<StartAction>().action = () => stage(controller);
    }

    // A creature of kind key placed at offset in the whale's own axes, turned toward it.
    internal static NPCBehaviour? Opponent(MainConroller controller, string key, Vector3 offset)
    {
        var npc = controller.spawn_controller?.Spawn(key, DoNotdestroy: true);
        if (npc is null)
            return null;
        var whale = controller.player.Transform;
        npc.Transform.Position = whale.TransformPoint(offset);
        npc.Transform.LookAt(whale.Position);
        return npc;
    }

    private static void OutOf(MainConroller controller, bool food)
    {
        Dive(controller);
        var stats = controller.player.stats;
        stats[StatType.water] = 0;
        stats[StatType.health] = food ? 7 : 1;
        if (food)
            stats[StatType.hunger] = 0;
    }

    // A shark turned on the whale, held where it is put.
    private static NPCBehaviour? Hunter(MainConroller controller, Vector3 offset)
    {
        var shark = Opponent(controller, "Shark", offset);
        if (shark is null)
            return null;
        shark.walk_speed = shark.dash_speed = 0f;
        shark.SetState(NPCBehaviour.States.Agressive);
        return shark;
    }

    internal static void Dive(MainConroller controller)
    {
        var whale = controller.player.Transform;
        whale.Position = new Vector3(whale.Position.X, GameScene.WaterLevel - DiveDepth, whale.Position.Z);
    }
}
