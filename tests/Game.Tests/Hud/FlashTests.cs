/*
 * Checks that damage flashes stay within the limit per second and that the FewerFlashes setting
 * swaps them for a glow at the screen's edge. The tests bite the whale directly in the loaded game
 * scene and step the host between bites. Fight gathers the start times of the flashes that were
 * let through, and the limit is then checked over those times.
 */
using Duzev.Content;
using Duzev.Engine.Hosting;
using Duzev.Engine.UI;
using Duzev.Gallery;

namespace Duzev.Game.Tests;

public sealed class FlashTests : FreshProgress, IDisposable
{
    private readonly HeadlessHost _host = new(seed: 7);

    public FlashTests()
    {
        GalleryScenes.RegisterAll(_host.World);
        StaticData.MissionLevel = 0;
        ReturningPlayer();
        _host.Load(GameScene.Name);
    }

    /// <summary>
    /// The settings store is shared between tests, so the FewerFlashes preview must not outlast its
    /// own test.
    /// </summary>
    public void Dispose() => SettingsStore.Open(null);

    private PlayerController Whale => MainConroller.Instance!.player;

    // A crowd biting every few frames for four seconds; returns when each flash began.
    private List<double> Fight(int framesBetweenBites)
    {
        var flash = (DamagePopup)Whale.damage_popup!;
        var starts = new List<double>();
        // The maximum is raised before the value, and 10,000 health outlasts the 240 bites of 1
        // that the fastest fight deals.
        Whale.stats.SetMaxValue(StatType.health, 10_000);
        Whale.stats[StatType.health] = 10_000;
        for (int frame = 0; frame < 240; frame++)
        {
            if (frame % framesBetweenBites == 0)
            {
                Whale.TakeDamege(1, null);
                // Read straight after the bite and before the step, so the answer belongs to this
                // bite.
                if (flash.LastShown)
                    starts.Add(_host.World.Time.UnscaledTime);
            }
            _host.Step();
        }
        return starts;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(20)]
    public void NoSecondOfAFightHasMoreThanThreeFlashesHoweverFastTheBites(int framesBetweenBites)
    {
        var starts = Fight(framesBetweenBites);

        foreach (double start in starts)
            Assert.True(starts.Count(other => other >= start && other < start + 1.0) <= FlashLimiter.MostPerSecond, $"more than 3 flashes in the second from {start:0.000}");
        // The limit thins the flashes, it does not stop them: a fight still flashes about three times a second.
        int bites = (240 + framesBetweenBites - 1) / framesBetweenBites;
        // Bites fall on frame 0 and each multiple after it, so the count rounds up: every 7 frames
        // gives 35, every 20 gives 12. Four seconds at three a second allow 12 flashes, and one
        // fewer is accepted.
        Assert.InRange(starts.Count, Math.Min(bites, 12) - 1, Math.Min(bites, 12));
    }

    [Fact]
    public void FewerFlashesLightsTheEdgeGlowAndNeverTheFlash()
    {
        SettingsStore.Preview(new GameSettings { FewerFlashes = true }, _host.World);
        var flash = (DamagePopup)Whale.damage_popup!;
        var glow = flash.edge_glow!;

        Whale.TakeDamege(1, null);
        _host.Step();
        Assert.False(flash.GameObject.ActiveSelf);
        _host.RunSeconds(0.2);
        Assert.Equal(glow.strength, glow.Level, 2);
        // Bites in a row hold it lit; it fades once they stop.
        for (int i = 0; i < 30; i++)
        {
            Whale.TakeDamege(1, null);
            _host.Step(2);
            Assert.False(flash.GameObject.ActiveSelf);
            // Half strength is the floor between bites two frames apart, so the glow may dip a
            // little but not pulse.
            Assert.True(glow.Level > 0.5f * glow.strength);
        }
        _host.RunSeconds(1.1);
        Assert.Equal(0f, glow.Level);
        Assert.Equal(0f, glow.glow.Color.A);
    }
}
