/*
 * Checks the graphics part of the settings: the presets, the custom details, how they are stored
 * and how the render scale is described. A preset supplies its own options, and changing a single
 * detail copies them into a custom set that is then edited. Tests of storage edit a copy, commit
 * it and open the same path again, so they compare what came from the file. The others work on a
 * plain GameSettings without the store.
 */
using Duzev.Engine.Diagnostics;

namespace Duzev.Game.Tests;

public sealed class GraphicsSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("duzev-graphics-").FullName;

    private string FilePath => Path.Join(_folder, SettingsStore.FileName);

    public void Dispose()
    {
        SettingsStore.Open(null);
        // A static value that one test sets; left in place, it would change the render scale text
        // in tests that run later.
        GraphicsChoices.AutoRenderScale = null;
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(GraphicsQuality.Low)]
    [InlineData(GraphicsQuality.Medium)]
    [InlineData(GraphicsQuality.High)]
    public void EachPresetSurvivesAReopenWithItsOptions(GraphicsQuality preset)
    {
        SettingsStore.Open(FilePath);
        var edited = SettingsStore.Current.Copy();
        edited.Quality = preset;
        SettingsStore.Commit(edited, null);

        SettingsStore.Open(FilePath);
        Assert.Equal(preset, SettingsStore.Current.Quality);
        // The options follow from the stored preset name, so they must equal the preset's own
        // after the reread.
        Assert.Equal(GraphicsOptions.Of(preset), SettingsStore.Current.Graphics);
    }

    [Fact]
    public void CustomDetailsSurviveAReopenAndTheComputedOptionsAreNotWritten()
    {
        SettingsStore.Open(FilePath);
        var edited = SettingsStore.Current.Copy();
        edited.Quality = GraphicsQuality.Medium;
        // Medium starts at 75% particles with screen effects on. These two calls turn the quality
        // to Custom with 50% and off, while water and the 80% draw distance stay as Medium had
        // them.
        GraphicsChoices.NextParticles(edited);
        GraphicsChoices.ToggleScreenEffects(edited);
        SettingsStore.Commit(edited, null);

        SettingsStore.Open(FilePath);
        var read = SettingsStore.Current;
        Assert.Equal(GraphicsQuality.Custom, read.Quality);
        Assert.Equal(new GraphicsOptions(GameSettings.LowestRenderScale, WaterDetail.Medium, 50, 80, false), read.Graphics);
        // The Graphics property is worked out from the other settings. A copy of it in the file
        // could come to disagree with them.
        Assert.DoesNotContain("\"graphics\"", File.ReadAllText(FilePath));
    }

    [Fact]
    public void HighIsTheFullPictureAndLowerPresetsGiveWay()
    {
        Assert.Equal(GraphicsQuality.High, new GameSettings().Quality);
        Assert.Equal(new GraphicsOptions(0.75f, WaterDetail.High, 100, 100, true), new GameSettings().Graphics);
        var presets = new[] { GraphicsOptions.Low, GraphicsOptions.Medium, GraphicsOptions.High };
        // Compares each preset with the one before it, so the array must run from low to high. An
        // equal value fails too, because every comparison is strict.
        for (int i = 1; i < presets.Length; i++)
        {
            Assert.True(presets[i].RenderScaleFloor > presets[i - 1].RenderScaleFloor);
            Assert.True(presets[i].Water > presets[i - 1].Water);
            Assert.True(presets[i].ParticlePercent > presets[i - 1].ParticlePercent);
            Assert.True(presets[i].DrawDistancePercent > presets[i - 1].DrawDistancePercent);
        }
    }

    [Fact]
    public void TheQualityButtonStepsDownThroughThePresetsAndCustomKeepsWhatThePresetHad()
    {
        var settings = new GameSettings();
        var seen = new List<GraphicsQuality>();
        var options = new List<GraphicsOptions>();
        // Four steps from the default High make one full round. The third lands on Custom, which
        // keeps Low's options because Low was the preset just left.
        for (int i = 0; i < 4; i++)
        {
            GraphicsChoices.NextQuality(settings);
            seen.Add(settings.Quality);
            options.Add(settings.Graphics);
        }
        Assert.Equal([GraphicsQuality.Medium, GraphicsQuality.Low, GraphicsQuality.Custom, GraphicsQuality.High], seen);
        Assert.Equal([GraphicsOptions.Medium, GraphicsOptions.Low, GraphicsOptions.Low, GraphicsOptions.High], options);
    }

    [Fact]
    public void ADetailChangedOnAPresetTurnsItCustomAndMovesOnlyThatDetail()
    {
        var settings = new GameSettings { Quality = GraphicsQuality.Low };
        // Low has the least water detail, so the next step wraps to High. The render scale floor
        // is the custom one, as a custom set has no preset floor.
        GraphicsChoices.NextWaterDetail(settings);
        Assert.Equal(GraphicsQuality.Custom, settings.Quality);
        Assert.Equal(GraphicsOptions.Low with { RenderScaleFloor = GameSettings.LowestRenderScale, Water = WaterDetail.High }, settings.Graphics);

        GraphicsChoices.NextDrawDistance(settings);
        GraphicsChoices.NextDrawDistance(settings);
        Assert.Equal(80, settings.Graphics.DrawDistancePercent);
    }

    [Fact]
    public void StoredGraphicsValuesOutOfRangeAreCorrectedAndNamed()
    {
        // Each value breaks its range differently: 9 and -3 name no enum member and fall back to
        // High, 5 is raised to the least allowed 25, and 400 is cut to 100.
        File.WriteAllText(FilePath, """{ "quality": 9, "waterDetail": -3, "particlePercent": 5, "drawDistancePercent": 400 }""");
        using var log = Log.Capture();

        SettingsStore.Open(FilePath);

        var read = SettingsStore.Current;
        Assert.Equal((GraphicsQuality.High, WaterDetail.High), (read.Quality, read.WaterDetail));
        Assert.Equal((GameSettings.LeastParticlePercent, 100), (read.ParticlePercent, read.DrawDistancePercent));
        // All four corrections share one error line, so every name is looked for in the same
        // string.
        string error = Assert.Single(log.Errors);
        foreach (string named in new[] { "quality 9", "waterDetail -3", "particlePercent 5 is out of range (now 25)", "drawDistancePercent 400 is out of range (now 100)" })
            Assert.Contains(named, error);
    }

    [Fact]
    public void TheRenderScaleSaysWhatTheAutomaticScaleChoseAndItsFloor()
    {
        var settings = new GameSettings { Quality = GraphicsQuality.Medium };
        // No fixed scale is set, so the text says "Auto" with Medium's floor, rounded to whole
        // percent.
        Assert.Equal("Auto (down to 63%)", GraphicsChoices.RenderScaleName(settings));
        GraphicsChoices.AutoRenderScale = 0.75f;
        Assert.Equal("Auto, 75% (down to 63%)", GraphicsChoices.RenderScaleName(settings));
        // A fixed scale takes over: neither the automatic value of 0.75 nor the floor is shown any
        // more.
        settings.RenderScale = 0.5f;
        Assert.Equal("50%", GraphicsChoices.RenderScaleName(settings));
    }
}
