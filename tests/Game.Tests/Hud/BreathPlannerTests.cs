using System.Numerics;
using Duzev.Engine.UI;
using Duzev.Game.Tests.Creatures;

namespace Duzev.Game.Tests.Hud;

public class BreathPlannerTests : FreshProgress
{
    private readonly SeaFixture _sea = new();
    private readonly FakeIndicator _oxygenBar = new();
    private readonly BreathPlanner _planner;

    public BreathPlannerTests()
    {
        var player = _sea.Player;
        player.water_indicator = _oxygenBar;
        // A fast drain (half a second a point) keeps the run short; the rule is the same.
        player.water_consume_time = 0.5f;
        player.StopRoutine("cr_WaterConsume");
        player.StartRoutine("cr_WaterConsume");
        var readout = _sea.World.CreateObject("Readout");
        _planner = readout.AddComponent<BreathPlanner>();
        _planner.player = player;
        _planner.air_label = _sea.World.CreateObject("Air").AddComponent<UiText>();
        _planner.way_up_label = _sea.World.CreateObject("WayUp").AddComponent<UiText>();
        _planner.warning_mark = _sea.World.CreateObject("Mark");
        _planner.warning_mark.SetActive(false);
    }

    // Seconds of play until the warning, then until the "LOW" badge.
    private (double Warning, double Low) Dive(float height)
    {
        var whale = _sea.Player.trans;
        whale.Position = new Vector3(0f, height, 0f);
        double warning = double.NaN, low = double.NaN;
        for (int step = 0; step < 3000 && double.IsNaN(low); step++)
        {
            _sea.Step();
            if (double.IsNaN(warning) && _planner.warning_mark.ActiveSelf)
                warning = _sea.World.Time.TimeAsDouble;
            if (_oxygenBar.Panic)
                low = _sea.World.Time.TimeAsDouble;
        }
        return (warning, low);
    }

    [Theory]
    // Shallow: the way up is a blink, so the warning comes at the LOW mark's 20 points (40 s), one
    // tick before the badge. Deep (the whale's floor, 7.75 s up): the warning waits only for the
    // way up and the reserve, 17.75 s of air at 35 points (32.5 s).
    [InlineData(90f, 40.0)]
    [InlineData(-100f, 32.5)]
    public void TheWarningComesBeforeTheLowBadgeAndEarlierTheDeeperTheWhale(float height, double warnsAt)
    {
        var (warning, low) = Dive(height);

        Assert.Equal(warnsAt, warning, 0.05);
        Assert.Equal(41.0, low, 0.05);
        Assert.True(warning < low);
        Assert.Equal(_planner.warning_color, _planner.air_label.Color);
        Assert.StartsWith("Go up now!", _planner.air_label.Text);
    }

    [Fact]
    public void TheWayUpFollowsDepthAndSpentEnergyAndTheReadoutHidesAtTheSurface()
    {
        var player = _sea.Player;
        player.trans.Position = new Vector3(0f, -100f, 0f);
        Assert.Equal(199.5f / 25.75f, _planner.WayUpSeconds, 0.01f);
        player.stats[StatType.energy] = 0;
        Assert.Equal(199.5f / (0.3f * 25.75f), _planner.WayUpSeconds, 0.01f);
        Assert.Equal(50f, _planner.AirSeconds);
        _sea.Step();
        Assert.Equal("Air 0:50", _planner.air_label.Text);
        Assert.Equal("26 s to the surface", _planner.way_up_label.Text);

        player.trans.Position = new Vector3(0f, SeaFixture.WaterLevel, 0f);
        _sea.Step();
        Assert.Equal(0f, _planner.WayUpSeconds);
        Assert.False(_planner.air_label.Enabled);
        Assert.False(_planner.warning_mark.ActiveSelf);
    }
}
