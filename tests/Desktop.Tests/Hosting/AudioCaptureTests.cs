/*
 * Two headless runs write a WAV file that is read back and measured window by window, while the
 * JSON summary printed by the run is checked for play counts. The first run uses a scene of
 * synthetic tones whose levels and times are known. The second plays the game by autopilot, so the
 * test asks only for some music, a swim sound, the right length and an overall level. Both read
 * the file and the summary only after HeadlessRun.Play has returned.
 */
using System.Text.Json;
using Duzev.Desktop.Hosting;
using Duzev.Engine.Audio;
using Duzev.Engine.Core;
using Duzev.Engine.Hosting;
using Duzev.Game;

namespace Duzev.Desktop.Tests.Hosting;

/// <summary>A headless run with --audio-out: the file holds what was played, where it was played, and the summary counts it.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class AudioCaptureTests : IDisposable
{
    private const int Rate = 8000;
    private const float Window = 0.05f;
    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID keeps the two runs from sharing a
    /// file.
    /// </summary>
    private readonly string _file = Path.Join(Path.GetTempPath(), $"duzev-capture-{Guid.NewGuid():N}.wav");

    /// <summary>
    /// File.Delete accepts a missing file, so a test that fails before the WAV is written still
    /// cleans up.
    /// </summary>
    public void Dispose() => File.Delete(_file);

    private static AudioClip Tone(string name, float seconds, float amplitude, float hertz)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = amplitude * MathF.Sin(2f * MathF.PI * hertz * i / Rate);
        return new AudioClip(name, 1, Rate, samples);
    }

    private static JsonElement Summary(StringWriter output) => JsonDocument.Parse(output.ToString()).RootElement;

    [Fact]
    public void TheBitesStandOutOfTheMusicAtTheMomentsTheyArePlayed()
    {
        var host = new HeadlessHost();
        float[] biteTimes = { 1f, 2.5f, 4f };
        host.World.Scenes.Register("Listen", world =>
        {
            StaticData.Audio = new AudioLibrary();
            // The RMS of a sine is its amplitude divided by √2: 0.8 gives about -5 dBFS and the
            // tune's 0.05 about -29, well apart from the limits of -10 and -40 used below.
            StaticData.Audio.Add(Tone("bite", 0.2f, 0.8f, 600f));
            var music = world.CreateObject("Music").AddComponent<AudioSource>();
            // At 200 Hz one second holds 200 whole cycles, so the loop joins without a jump in the
            // wave.
            music.Clip = Tone("tune", 1f, 0.05f, 200f);
            music.Loop = true;
            music.PlayOnAwake = true;
            world.CreateObject("Sounder").AddComponent<Sounder>();
            world.CreateObject("Biter").AddComponent<Biter>().times = biteTimes;
        });
        var output = new StringWriter();

        HeadlessRun.Play(host, "Listen", new DesktopOptions { Headless = true, Seconds = 5, AudioOutFile = _file }, output);

        var clip = WavReader.ReadFile(_file);
        Assert.Equal(5f, clip.Length, 2);
        var levels = LoudnessMeter.Measure(clip, Window);
        Assert.All(levels, level => Assert.True(level.Rms > -40, $"the music drops to {level.Rms:0.0} dBFS"));
        var loud = Enumerable.Range(0, levels.Count).Where(i => levels[i].Rms > -10).ToList();
        // An onset is a loud window with no loud window just before it, so the several windows of
        // one 0.2 s bite count once. Window 50 starts at 50 * 0.05 = 2.5 s.
        var onsets = loud.Where(i => !loud.Contains(i - 1)).Select(i => i * Window).ToArray();
        Assert.Equal(biteTimes.Length, onsets.Length);
        for (int i = 0; i < onsets.Length; i++)
            Assert.InRange(onsets[i], biteTimes[i] - Window, biteTimes[i] + Window);
        var played = Summary(output).GetProperty("sounds_played");
        Assert.Equal(3, played.GetProperty("bite").GetInt32());
        Assert.Equal(1, played.GetProperty("tune").GetInt32());
    }

    [Fact]
    public void FreePlayWithTheAutopilotIsHeardAndCountedByClip()
    {
        var options = new DesktopOptions { Headless = true, Bot = true, Seconds = 20, Seed = 3, AudioOutFile = _file };
        var host = new HeadlessHost(options.Seed);
        string scene = DesktopLauncher.PrepareScene(host.World, options)!;
        var output = new StringWriter();

        Assert.Equal(0, HeadlessRun.Play(host, scene, options, output));

        var played = Summary(output).GetProperty("sounds_played");
        Assert.True(played.TryGetProperty(SoundNames.MusicAboveWater, out _) || played.TryGetProperty(SoundNames.MusicUnderWater, out _), played.ToString());
        Assert.True(played.TryGetProperty(SoundNames.Swim, out _), played.ToString());
        var clip = WavReader.ReadFile(_file);
        Assert.Equal(20f, clip.Length, 1);
        // A window as long as the clip yields a single level for the whole run.
        var whole = LoudnessMeter.Measure(clip, clip.Length)[0];
        Assert.True(whole.Rms > -35, $"the run is nearly silent ({whole.Rms:0.0} dBFS)");
    }

    private sealed class Biter : Component
    {
        public float[] times = Array.Empty<float>();
        private int _next;

        protected override void Update()
        {
            // The times must ascend, because only the next one is compared; at most one bite is
            // played per frame.
            if (_next < times.Length && Time.Time >= times[_next])
            {
                Sounder.Instance!.Play("bite");
                _next++;
            }
        }
    }
}
