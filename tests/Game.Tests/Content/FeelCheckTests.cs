namespace Duzev.Game.Tests.Content;

public sealed class FeelCheckTests : FreshProgress
{
    // The game's own whale and camera, as --check-feel steers them.
    [Fact]
    public void TheGamesSteeringIsWithinEveryLimit()
    {
        var figures = Duzev.Content.FeelCheck.Measure();

        Assert.True(figures.Passes, figures.ToString());
        Assert.True(figures.SettlingSeconds > 0f, "a turn that settles at once is not followed, it jumps");
        Assert.Equal(0f, figures.StopDistance, 0.01f);
    }
}
