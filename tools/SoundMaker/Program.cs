using System.Globalization;
using Duzev.Engine.Audio;
using Duzev.Game;
using Duzev.Tools.SoundMaker;

// Makes every clip of the game into assets/sound, or reports how loud a WAV file is over time.
//   dotnet run --project tools/SoundMaker -c Release                  writes assets/sound/*.wav
//   dotnet run --project tools/SoundMaker -c Release -- make DIR      writes them into DIR
//   dotnet run --project tools/SoundMaker -c Release -- loudness FILE.wav [SECONDS]
return args switch
{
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

static int Usage()
{
    Console.Error.WriteLine("usage: SoundMaker [make [FOLDER]] | loudness FILE.wav [SECONDS]");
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
