/*
 * Checks the colour difference formula, the danger palettes under simulated colour deficiencies,
 * and that the colours used in play follow the palette setting. The first two tests only compute;
 * the last one changes the static SettingsStore and has to reset it afterwards.
 */
using System.Numerics;
using Duzev.Engine.UI;

namespace Duzev.Game.Tests;

public sealed class PaletteTests
{
    // Pairs from Sharma, Wu and Dalal's CIEDE2000 test data, among them the hue turns and the grey axis.
    [Theory]
    [InlineData(50f, 2.6772f, -79.7751f, 50f, 0f, -82.7485f, 2.0425)]
    [InlineData(50f, 0f, 0f, 50f, -1f, 2f, 2.3669)]
    [InlineData(50f, 2.5f, 0f, 73f, 25f, -18f, 27.1492)]
    [InlineData(60.2574f, -34.0099f, 36.2677f, 60.4626f, -34.1751f, 39.4387f, 1.2644)]
    [InlineData(22.7233f, 20.0904f, -46.694f, 23.0331f, 14.973f, -42.5619f, 2.0373)]
    public void Ciede2000MatchesThePublishedTestPairs(float l1, float a1, float b1, float l2, float a2, float b2, double expected)
    {
        // Both sides are rounded to three decimals before they are compared.
        Assert.Equal(expected, ColourDifference.Ciede2000(new Vector3(l1, a1, b1), new Vector3(l2, a2, b2)), 3);
    }

    [Fact]
    public void TheSafePalettesPassUnderEveryDeficiencyWhereTheStandardOneLosesGreenFromYellow()
    {
        var findings = PaletteCheck.Run();
        // The count also guards the next assertion, which would pass on an empty list.
        Assert.Equal(12, findings.Count);
        Assert.All(findings.Where(f => f.Palette != PaletteChoice.Standard), f => Assert.True(f.Safe, PaletteCheck.Describe(f)));
        // Single throws unless exactly one finding matches this palette and deficiency.
        Assert.True(findings.Single(f => f.Palette == PaletteChoice.Standard && f.Deficiency == ColourDeficiency.Deuteranopia).Between < 10f);
        // Normal vision tells the standard colours far apart: the low figure comes from the simulation.
        Assert.True(ColourDifference.Between(new Color(1f, 0.92f, 0.016f), new Color(0f, 1f, 0f)) > 20f);
    }

    [Fact]
    public void EveryDangerMarkFollowsThePaletteSetting()
    {
        try
        {
            foreach (var choice in Enum.GetValues<PaletteChoice>())
            {
                // The setting is changed first, so the lookups without a palette argument must
                // agree with the palette fetched by choice.
                SettingsStore.Preview(new GameSettings { Palette = choice }, null);
                Assert.Equal(DangerPalette.Of(choice).Hostile, DangerPalette.ColorOf(Danger.Hostile));
                Assert.Equal(DangerPalette.Of(choice).Harmless, BiteReadout.ColorOf(FightOdds.Weak));
            }
        }
        finally
        {
            // Runs even when an assertion fails, as the last previewed palette would otherwise
            // stay in force for later tests.
            SettingsStore.Open(null);
        }
    }
}
