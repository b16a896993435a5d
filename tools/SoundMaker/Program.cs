using System.Globalization;
using Duzev.Engine.Audio;
using Duzev.Game;
using Duzev.Tools.SoundMaker;

// Makes every clip of the game into assets/sound, or reports how loud a WAV file is over time.
//   dotnet run --project tools/SoundMaker -c Release                  writes assets/sound/*.wav
//   dotnet run --project tools/SoundMaker -c Release -- make DIR      writes them into DIR
//   dotnet run --project tools/SoundMaker -c Release -- loudness FILE.wav [SECONDS]
//   dotnet run --project tools/SoundMaker -c Release -- table [FOLDER]           each clip's loudness and attack
//   dotnet run --project tools/SoundMaker -c Release -- events FILE.wav SUMMARY  each eat and bite against the 200 ms before it
return args switch
{
    ["table"] => Table(DefaultFolder()),
    ["table", var folder] => Table(folder),
    ["events", var file, var summary] => Events(file, summary),
    [] => Make(DefaultFolder()),
    ["make"] => Make(DefaultFolder()),
    ["make", var folder] => Make(folder),
    ["loudness", var file] => Loudness(file, 0.5),
    ["loudness", var file, var window] when double.TryParse(window, NumberStyles.Float, CultureInfo.InvariantCulture, out double w) && w > 0 => Loudness(file, w),
    _ => Usage(),
};

static int Make(string folder)
{
    Directory.CreateDirectory(folder);
    long bytes = 0;
    foreach (var (name, make) in Recipes.All)
    {
        var track = make();
        string path = Path.Join(folder, name + ".wav");
        WavWriter.WriteFile(path, track.ToClip(name));
        long size = new FileInfo(path).Length;
        bytes += size;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-12} {track.Seconds,6:0.00} s {size / 1024.0,8:0.0} KiB"));
    }
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Recipes.All.Count} clips, {bytes / 1024.0 / 1024.0:0.00} MiB in {Path.GetFullPath(folder)}"));
    return 0;
}

static int Loudness(string file, double window)
{
    AudioClip clip;
    try
    {
        clip = WavReader.ReadFile(file);
    }
    catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"error: {e.Message}");
        return 1;
    }
    var levels = LoudnessMeter.Measure(clip, window);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{file}: {clip.Length:0.0} s, {clip.SampleRate} Hz, {clip.Channels} channel(s); RMS and peak in dBFS per {window:0.###} s"));
    for (int i = 0; i < levels.Count; i++)
    {
        var (rms, peak) = levels[i];
        int bar = (int)Math.Clamp((rms + 60.0) / 60.0 * 50.0, 0.0, 50.0);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{i * window,7:0.0} s  {rms,6:0.0}  {peak,6:0.0}  {new string('#', bar)}"));
    }
    return 0;
}

// The loudness every clip is measured by: the RMS of its loudest 100 ms, and how long it takes to get there.
static int Table(string folder)
{
    Console.WriteLine("| clip | loudest 100 ms (dBFS) | reached after (s) |");
    Console.WriteLine("| --- | --- | --- |");
    foreach (var name in SoundNames.All)
    {
        var clip = WavReader.ReadFile(Path.Join(folder, name + ".wav"));
        var (level, at) = LoudnessMeter.Loudest(clip);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {name} | {level:0.0} | {at:0.00} |"));
    }
    return 0;
}

// Each start of the eat and bite clips the run's summary lists ("sound_times"), in the mix it made:
// the loudest 50 ms of the 300 ms from the start against the 200 ms before it. A start within
// 250 ms of another one's (a creature biting back as the whale bites; a bite sounds for about a
// quarter of a second) has that one's sound in the window before it and is counted apart; one
// within 50 ms is heard together with it. Exit 1 when any event stands less than 6 dB above what
// came before it.
static int Events(string file, string summaryFile)
{
    const double Needed = 6.0, Close = 0.25, Together = 0.05;
    var mix = WavReader.ReadFile(file);
    using var summary = System.Text.Json.JsonDocument.Parse(File.ReadAllText(summaryFile));
    if (!summary.RootElement.TryGetProperty("sound_times", out var times))
    {
        Console.Error.WriteLine("error: the summary lists no sound_times (was the run made with --audio-out?)");
        return 1;
    }
    var events = new List<(double At, string Clip)>();
    foreach (var clip in times.EnumerateObject())
    {
        foreach (var start in clip.Value.EnumerateArray())
            events.Add((start.GetDouble(), clip.Name));
    }
    events.Sort();
    int alone = 0, aloneFailed = 0, close = 0, closeFailed = 0;
    double lowestAlone = double.PositiveInfinity;
    for (int i = 0; i < events.Count; i++)
    {
        var (at, name) = events[i];
        double rise = LoudnessMeter.Rise(mix, at);
        bool after = events.Any(other => other.At < at - Together && other.At > at - Close);
        bool ok = rise >= Needed;
        if (after)
            (close, closeFailed) = (close + 1, closeFailed + (ok ? 0 : 1));
        else
        {
            (alone, aloneFailed) = (alone + 1, aloneFailed + (ok ? 0 : 1));
            lowestAlone = Math.Min(lowestAlone, rise);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-11} {at,8:0.000} s  {rise,6:0.0} dB{(after ? "  within 250 ms of another" : "")}{(ok ? "" : "  under 6 dB")}"));
    }
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{events.Count} eat and bite events: {alone} on their own, {aloneFailed} of them under {Needed:0} dB (the lowest {(alone == 0 ? 0 : lowestAlone):0.0} dB); {close} within 250 ms of another, {closeFailed} of them under {Needed:0} dB; {events.Count - aloneFailed - closeFailed} of {events.Count} at {Needed:0} dB or more"));
    return aloneFailed + closeFailed == 0 && events.Count > 0 ? 0 : 1;
}

static int Usage()
{
    Console.Error.WriteLine("usage: SoundMaker [make [FOLDER]] | loudness FILE.wav [SECONDS] | table [FOLDER] | events FILE.wav SUMMARY.json");
    return 2;
}

// assets/sound of the repository this tool sits in.
static string DefaultFolder()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Join(dir.FullName, "DuzevEduziz.slnx")))
            return Path.Join(dir.FullName, "assets", "sound");
    }
    return Path.Join("assets", "sound");
}
