namespace Duzev.Desktop.Hosting;

/// <summary>What the command line asked for.</summary>
internal sealed record DesktopOptions
{
    public bool Fullscreen { get; init; }
    public bool Windowed { get; init; }
    /// <summary>The window's size; none for the player's settings.</summary>
    public int? Width { get; init; }
    public int? Height { get; init; }
    public string? DataDir { get; init; }
    public int Seed { get; init; }
    public string? Scene { get; init; }
    public string? ScreenshotFile { get; init; }
    public int? Frames { get; init; }
    public bool Headless { get; init; }
    public double? Seconds { get; init; }
    public bool Bench { get; init; }
    public bool Bot { get; init; }
    /// <summary>With --bot newcomer: the autopilot that sees only what the screen shows.</summary>
    public bool Newcomer { get; init; }
    public bool BenchRaw { get; init; }
    /// <summary>With --bench: count each pass's fragments per pixel in one frame of each bench scene instead of timing frames.</summary>
    public bool Overdraw { get; init; }
    /// <summary>How many times --bench and --bench-raw time their frames, for the spread of the figures.</summary>
    public int BenchRuns { get; init; } = 5;
    public int DemoBodies { get; init; } = 500;
    public string? CheckImageFile { get; init; }
    /// <summary>A rendered PNG and the reference it should match.</summary>
    public (string Actual, string Reference)? CompareImageFiles { get; init; }
    /// <summary>The share of the window's resolution the 3D scene is drawn at; none for full.</summary>
    public double? RenderScale { get; init; }
    /// <summary>The mission to play; none for the game's own start.</summary>
    public int? Mission { get; init; }
    /// <summary>Where to write the stored mission list built from the mission text; none to play.</summary>
    public string? BuildLevelFile { get; init; }
    public bool CheckMissions { get; init; }
    /// <summary>Check that every name wired by a string resolves in every scene, and exit.</summary>
    public bool CheckContent { get; init; }
    /// <summary>Print the danger palettes' colour differences for colour-blind eyes and exit.</summary>
    public bool CheckPalettes { get; init; }
    /// <summary>Measure the steering's feel headless and exit (1 past the limits).</summary>
    public bool CheckFeel { get; init; }
    /// <summary>Run as a development build, whatever the build configuration.</summary>
    public bool Dev { get; init; }
    /// <summary>The WAV file that everything played is mixed into, instead of the sound device; none to use the device.</summary>
    public string? AudioOutFile { get; init; }
    /// <summary>Where to write a recording of the run (seed and every input frame).</summary>
    public string? RecordFile { get; init; }
    /// <summary>A recording to play back instead of the player's input.</summary>
    public string? ReplayFile { get; init; }
}
