using System.Globalization;
using Duzev.Content;
using Duzev.Content.Creatures;
using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;
using Duzev.Gallery;
using Duzev.Game;

namespace Duzev.Desktop.Hosting;

/// <summary>The content check: every scene built, every name wired by a string resolved.</summary>
internal static class ContentCommands
{
    /// <summary>
    /// Prints to <paramref name="output"/> the creature kinds read from the assets, then each scene
    /// with what does not resolve in it, and the sound clips missing from the assets; 0 when
    /// everything loads and resolves, 1 otherwise. <paramref name="registerMore"/> adds scenes (a
    /// test's); <paramref name="assetsFolder"/> reads the kinds from other assets than the game's.
    /// </summary>
    public static int CheckContent(TextWriter output, Action<World>? registerMore = null, string? assetsFolder = null)
    {
        if (!DesktopSystems.LoadCreatureKinds(output, assetsFolder))
            return 1;
        foreach (var kind in SeaCast.All)
            output.WriteLine(Describe(kind));
        Log.ToConsole = false;
        StaticData.SoundFolder = DesktopSystems.SoundFolder;
        StaticData.InitAudio();
        int unresolved = 0;
        var reports = ContentCheck.Run(world =>
        {
            GalleryScenes.RegisterAll(world, demoBodies: 20);
            registerMore?.Invoke(world);
        });
        foreach (var report in reports)
        {
            output.WriteLine(report.Problems.Count == 0 ? $"{report.Scene}: ok" : $"{report.Scene}:");
            foreach (var problem in report.Problems)
                output.WriteLine($"  {problem}");
            unresolved += report.Problems.Count;
        }
        var clips = ContentCheck.MissingClips();
        foreach (var clip in clips)
            output.WriteLine(clip);
        unresolved += clips.Count;
        output.WriteLine(unresolved == 0
            ? $"{reports.Count} scenes, {SoundNames.All.Length} sound clips: every wired name resolves"
            : $"{reports.Count} scenes, {SoundNames.All.Length} sound clips: {unresolved} unresolved");
        return unresolved == 0 ? 0 : 1;
    }

    private static string Describe(CreatureKind kind) => string.Create(CultureInfo.InvariantCulture,
        $"kind {kind.Key}: length {kind.Length}, hp {kind.MaxHp}, damage {kind.Damage}, reward {kind.Reward}, speed {kind.WalkSpeed} walking, {kind.DashSpeed} dashing{(kind.Coward ? ", coward" : "")}{(kind.HostileRange > 0f ? $", hostile within {kind.HostileRange}" : "")}");
}
