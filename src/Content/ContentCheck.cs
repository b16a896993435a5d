using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;
using Duzev.Engine.Hosting;
using Duzev.Game;

namespace Duzev.Content;

/// <summary>
/// Builds every registered scene headless, runs its first frames, and lists what is wired by a
/// name that does not resolve there (<see cref="WireCheck"/>), what failed or logged an error while
/// it was built and started, and each clip the game plays by name that the sound folder lacks.
/// </summary>
public static class ContentCheck
{
    // Long enough for every component to have started and made what it makes in its first frames.
    private const int StartFrames = 10;

    /// <summary>What one scene left unresolved; none when everything resolves.</summary>
    public sealed record SceneReport(string Scene, IReadOnlyList<string> Problems);

    /// <summary>One report per scene that <paramref name="registerScenes"/> registers, in name order.</summary>
    public static List<SceneReport> Run(Action<World> registerScenes)
    {
        var names = new World();
        registerScenes(names);
        var reports = new List<SceneReport>();
        foreach (var scene in names.Scenes.Names.Order(StringComparer.Ordinal))
            reports.Add(new SceneReport(scene, Check(scene, registerScenes)));
        return reports;
    }

    /// <summary>The clips of <see cref="SoundNames.All"/> the loaded sound folder does not hold.</summary>
    public static List<string> MissingClips() =>
        SoundNames.All.Where(name => !StaticData.Audio.Clips.ContainsKey(name)).Select(name => $"sound clip '{name}' is not in the sound folder").ToList();

    private static List<string> Check(string scene, Action<World> registerScenes)
    {
        var problems = new List<string>();
        using var capture = Log.Capture();
        var host = new HeadlessHost(seed: 1);
        registerScenes(host.World);
        try
        {
            host.Load(scene);
            host.Step(StartFrames);
            problems.AddRange(WireCheck.Unresolved(host.World));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            problems.Add($"building or starting it failed: {e.GetType().Name}: {e.Message}");
        }
        problems.AddRange(capture.Errors.Select(error => $"error line: {error}"));
        return problems;
    }
}
