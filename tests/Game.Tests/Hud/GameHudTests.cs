/*
 * Checks the play HUD as it is wired to the whale and the game controller, from the whole scene
 * down to single keys. The constructor puts a scripted input source into the world before the
 * scene loads, so key presses come from the test. Tap plays one press and release through the
 * host, and the tests then read the cooldowns, windows, warnings or active scene that result.
 * Controller and Whale look up the current controller at each use instead of keeping the one from
 * the start.
 */
using Duzev.Content;
using Duzev.Engine.Animation;
using Duzev.Engine.Hosting;
using Duzev.Engine.Input;
using Duzev.Engine.UI;
using Duzev.Gallery;

namespace Duzev.Game.Tests;

public sealed class GameHudTests : FreshProgress
{
    private readonly HeadlessHost _host = new(seed: 7);
    private readonly ScriptedInputSource _input = new();

    public GameHudTests()
    {
        _host.World.AddSystem(new InputSystem { Source = _input });
        GalleryScenes.RegisterAll(_host.World);
        StaticData.MissionLevel = 0;
        ReturningPlayer();
        _host.Load(GameScene.Name);
    }

    private MainConroller Controller => MainConroller.Instance!;

    private PlayerController Whale => Controller.player;

    /// <summary>
    /// Press and release each get a frame of their own. Without the second step, a following Tap of
    /// the same key could press it again before the release was seen.
    /// </summary>
    private void Tap(Key key)
    {
        _input.Press(key);
        _host.Step();
        _input.Release(key);
        _host.Step();
    }

    [Fact]
    public void TheHudGivesTheWhaleItsBarsCooldownsAndFlashAndTheControllerItsLoseScreen()
    {
        Assert.All(new object?[] { Whale.hp_indicator, Whale.enrg_indicator, Whale.hunger_indicator, Whale.water_indicator }, bar => Assert.IsType<Indicator>(bar));
        // Cooldown times in the order jump, bite, dash. The cast also fails the test if a button
        // is of another type.
        Assert.Equal(new[] { 3f, 0.8f, 2f },
            new[] { Whale.jump_button, Whale.attack_button, Whale.dash_button }.Select(b => ((CD_Button)b!).time));
        Assert.IsType<DamagePopup>(Whale.damage_popup);
        Assert.NotNull(Controller.lose_screen.GetComponent<LooseScrin>());
        Assert.False(Controller.lose_screen.ActiveSelf);
        Assert.False(Whale.btn_eat_image!.GameObject.ActiveSelf);
        Assert.False(Whale.btn_ally_image!.GameObject.ActiveSelf);
        Assert.NotNull(Whale.statBox);
        Assert.NotNull(Controller.popup);
        // Floating numbers live in the pool only: its template and the ready copies.
        Assert.All(_host.World.FindObjectsOfType<InGamePopup>(includeInactive: true),
            number => Assert.Equal(InGamePopup.PoolKey, number.Transform.Parent!.GameObject.Name));
    }

    [Fact]
    public void TheBiteKeyStartsTheBiteCooldownAndTheWhaleMenuKeyOpensAndClosesTheStatistics()
    {
        var bite = (CD_Button)Whale.attack_button!;

        Tap(Key.J);
        Assert.True(bite.Cooling);
        // Longer than the bite's 0.8 second cooldown, so it has run out by the next check.
        _host.RunSeconds(1);
        Assert.False(bite.Cooling);

        // The box starts closed, and a search that skipped inactive objects would not find it.
        var box = _host.World.FindObjectOfType<StatisticBox>(includeInactive: true)!;
        Tap(Key.Tab);
        Assert.True(box.GameObject.ActiveSelf);
        Assert.Equal("Level: 1", box.level.Text);
        Assert.Equal("Oxygen: 100", box.water.Text);
        Tap(Key.Tab);
        Assert.False(box.GameObject.ActiveSelf);
    }

    [Fact]
    public void LowOxygenBlinksTheOxygenBarsWarning()
    {
        // The whale starts at the surface, breathing: it dives first.
        Whale.Transform.Position -= new System.Numerics.Vector3(0f, 10f, 0f);
        Whale.stats[StatType.water] = 10;
        _host.RunSeconds(10.5);

        var bar = (Indicator)Whale.water_indicator!;
        Assert.True(bar.Panic);
        Assert.True(bar.anim.IsInState("Low"));
        var badge = bar.Transform.Find("Warning")!;
        // Holds whether the badge was seen large and whether it was seen small. Two entries after
        // 60 frames mean it was both, which a badge that stayed lit or stayed dark could not give.
        var scales = new HashSet<bool>();
        for (int i = 0; i < 60; i++)
        {
            _host.Step();
            scales.Add(badge.LocalScale.X > 0.5f);
        }
        Assert.Equal(2, scales.Count);
        // Only oxygen was lowered, so the health bar must not take up the warning too.
        Assert.False(((Indicator)Whale.hp_indicator!).anim.IsInState("Low"));
    }

    [Fact]
    public void TheLoseScreensMenuKeyGoesToTheMenuWhileTheHudsKeysRest()
    {
        var first = Controller;
        first.lose_screen.SetActive(true);
        first.Pause();
        // The bite key is tried first, while the lose screen is up and the game paused, because
        // the menu key then leaves this scene.
        Tap(Key.J);
        Assert.False(((CD_Button)Whale.attack_button!).Cooling);
        Tap(Key.M);

        Assert.Equal("Menu", _host.World.Scenes.ActiveScene);
        Assert.NotNull(_host.World.FindObjectOfType<MenuController>());
        // The pause made above must not carry over into the menu.
        Assert.Equal(1f, _host.World.Time.TimeScale);
    }
}
