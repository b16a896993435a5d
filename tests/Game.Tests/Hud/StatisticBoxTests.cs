/*
 * Builds a statistics panel by hand, with a player, labels and icons, and checks what StatisticBox
 * writes into it. Activating the panel or calling Show copies the level and current stats into the
 * labels, while AddToHerd and AddToBreed swap a message for icons according to the saved counts.
 * The box reads the player through a static instance, so the constructor sets that first.
 */
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game.Tests;

public sealed class StatisticBoxTests : FreshProgress
{
    private readonly HudScene _scene = new();
    private readonly StatisticBox _box;

    public StatisticBoxTests()
    {
        var player = _scene.World.CreateObject("Whale").AddComponent<PlayerController>();
        player.stats = new PlayerStats(100, 120, 140, 160);
        PlayerController.instance = player;

        var panel = _scene.World.CreateObject("Stats", _scene.Canvas.Transform);
        // The panel is switched off before the box is added, so the first activation happens in
        // the test, after the labels and icons are assigned.
        panel.SetActive(false);
        _box = panel.AddComponent<StatisticBox>();
        UiText Label(string name) => _scene.World.CreateObject(name, panel.Transform).AddComponent<UiText>();
        _box.level = Label("Level");
        _box.health = Label("Health");
        _box.energy = Label("Energy");
        _box.hunger = Label("Hunger");
        _box.water = Label("Oxygen");
        _box.message_herd = Label("NoHerd");
        _box.message_breed = Label("NoBreed");
        GameObject Icon(string name)
        {
            var icon = _scene.World.CreateObject(name, panel.Transform);
            // Icons start hidden, so the ones found active later were turned on by the call under
            // test.
            icon.SetActive(false);
            return icon;
        }
        _box.herd = new[] { Icon("Ally1"), Icon("Ally2"), Icon("Ally3") };
        _box.breed = new[] { Icon("Baby1"), Icon("Baby2") };
    }

    [Fact]
    public void OpeningThePanelShowsTheLevelAndTheCurrentStatsOfThatMoment()
    {
        StaticData.PlayerLevel = 7;
        PlayerController.instance!.stats[StatType.energy] = 33;

        _box.GameObject.SetActive(true);
        // Changed after opening: the label must keep 100 until Show is called again, which proves
        // the texts are a snapshot.
        PlayerController.instance.stats[StatType.health] = 10;

        Assert.Equal(
            new[] { "Level: 7", "Health: 100", "Energy: 33", "Hunger: 140", "Oxygen: 160" },
            new[] { _box.level.Text, _box.health.Text, _box.energy.Text, _box.hunger.Text, _box.water.Text });
        _box.Show();
        Assert.Equal("Health: 10", _box.health.Text);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    public void AddToHerdHidesTheMessageAndShowsOneIconPerSavedAlly(int allies, int expectedIcons)
    {
        StaticData.ally_info.ally_count = allies;

        _box.AddToHerd();

        // The message goes even with zero allies; the count decides only the icons.
        Assert.False(_box.message_herd.GameObject.ActiveSelf);
        Assert.Equal(expectedIcons, _box.herd.Count(icon => icon.ActiveSelf));
        Assert.True(_box.message_breed.GameObject.ActiveSelf);
    }

    [Fact]
    public void AddToBreedShowsOneIconPerSavedBaby()
    {
        StaticData.ally_info.child_count = 1;

        _box.AddToBreed();

        Assert.False(_box.message_breed.GameObject.ActiveSelf);
        Assert.Equal(new[] { true, false }, _box.breed.Select(icon => icon.ActiveSelf));
    }
}
