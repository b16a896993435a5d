/*
 * Checks how PlayerStats clamps its values, when it reports them and how a changed maximum takes
 * effect. xUnit builds a new instance of the class for each test, so each one starts from full
 * stats and an empty event list. The constructor subscribes before any write, which lets a test
 * compare the stored values with the exact sequence of reports.
 */
namespace Duzev.Game.Tests;

public sealed class PlayerStatsTests
{
    private readonly PlayerStats _stats = new(100, 120, 140, 160);
    private readonly List<(StatType Type, int Value)> _events = new();

    public PlayerStatsTests() => _stats.OnValueChanged += (type, value) => _events.Add((type, value));

    [Fact]
    public void AFreshModelIsFullAndSilent()
    {
        // Enum.GetValues yields the types in numeric order, so this also fixes which constructor
        // argument belongs to which type.
        Assert.Equal(new[] { 100, 120, 140, 160 }, Enum.GetValues<StatType>().Select(t => _stats[t]));
        Assert.Equal(new[] { 100, 120, 140, 160 }, Enum.GetValues<StatType>().Select(_stats.GetMaxValue));
        Assert.Empty(_events);

        var fromMap = new PlayerStats(new Dictionary<StatType, int> { [StatType.energy] = 50 });
        Assert.Equal((50, 50), (fromMap[StatType.energy], fromMap.GetMaxValue(StatType.energy)));
        // A type absent from the map reads as 0 instead of throwing.
        Assert.Equal(0, fromMap.GetCurrentValue(StatType.health));
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(130, 120)]
    [InlineData(60, 60)]
    public void WritesClampAndReportTheStoredValue(int written, int stored)
    {
        _stats[StatType.energy] = written;

        Assert.Equal(stored, _stats.GetCurrentValue(StatType.energy));
        Assert.Equal(new[] { (StatType.energy, stored) }, _events);
    }

    [Fact]
    public void EveryWriteReportsEvenWhenNothingChanged()
    {
        _stats.Incriment(StatType.health);
        _stats.SetCurrentValue(StatType.hunger, 0);
        _stats.Decriment(StatType.hunger);
        _stats.AddValue(StatType.water, -500);

        Assert.Equal(new[] { (StatType.health, 100), (StatType.hunger, 0), (StatType.hunger, 0), (StatType.water, 0) }, _events);
    }

    [Fact]
    public void LoweringTheMaximumLeavesTheValueUntilTheNextWrite()
    {
        _stats.SetMaxValue(StatType.health, 80);

        Assert.Equal(100, _stats[StatType.health]);
        Assert.Empty(_events);

        // This write clamps against the new maximum, so 100 becomes 80 and is reported.
        _stats.Decriment(StatType.health);
        Assert.Equal(80, _stats[StatType.health]);
        Assert.Equal(new[] { (StatType.health, 80) }, _events);
    }
}
