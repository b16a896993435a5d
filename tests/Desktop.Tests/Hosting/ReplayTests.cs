/*
 * Records headless runs, replays them and compares the final summaries, then feeds altered,
 * foreign or unusable files to ReplaySession.For and checks the refusals. Run makes one whole run:
 * fresh state, session, host, scene, play, then the exit status and the comparable summary.
 * PadProbe turns key presses, steering and random draws into summary values, so a difference in
 * input, timing or seed shows up. Game state and settings are static, so runs must follow one
 * another, hence the non-parallel collection.
 */
using Duzev.Content;
using Duzev.Desktop.Hosting;
using Duzev.Engine.Core;
using Duzev.Engine.Hosting;
using Duzev.Engine.Input;
using Duzev.Engine.Storage;
using Duzev.Game;
using Duzev.Tests;

namespace Duzev.Desktop.Tests.Hosting;

[Collection(ProcessStateCollection.Name)]
public sealed class ReplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("duzev-replay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // A headless run as the executable makes it, optionally with scripted input under the recorder.
    private static (int Status, string Summary) Run(DesktopOptions options, ScriptedInputSource? input = null)
    {
        // Each run starts as a new process would.
        FreshGameState.Reset(new MemoryKeyValueStore());
        // Passed by ref because a replay supplies its own options: the replaying tests name only
        // the file, yet the seed and scene are read from options below. This must therefore come
        // before the host is built.
        var session = ReplaySession.For(ref options, out string? problem);
        Assert.Null(problem);
        var host = new HeadlessHost(options.Seed, 1f / 60f);
        // Only a scripted run gets this source; a replay is given none, so its input has to come
        // from the file.
        if (input is not null)
            host.World.AddSystem(new InputSystem { Source = input });
        // Registered for every run, since a replay may name this scene too, and before
        // PrepareScene looks for it.
        host.World.Scenes.Register(PadScene, world => world.CreateObject("Pad").AddComponent<PadProbe>());
        var scene = DesktopLauncher.PrepareScene(host.World, options)!;
        var output = new StringWriter();
        int status = HeadlessRun.Play(host, scene, options, output, session);
        return (status, ReplayFile.Comparable(output.ToString().Trim()).ToJsonString());
    }

    /// <summary>
    /// Holds W and a steady axis, and queues 200 frames with J down on frames 0, 20 and so on to
    /// 180, which makes ten bites. At 60 frames a second that is about 3.3 seconds, inside the 4
    /// that are recorded.
    /// </summary>
    private static ScriptedInputSource Swimmer()
    {
        var input = new ScriptedInputSource();
        input.Press(Key.W);
        input.SetAxis(InputSystem.Horizontal, 0.4f);
        // A bite every 20 frames, ten in all.
        for (int i = 0; i < 200; i++)
        {
            // Copied to a local because the queued lambda runs later. The loop variable is shared
            // by all the lambdas and would read 200 by then, and as 200 % 20 is 0, every frame
            // would bite.
            bool bite = i % 20 == 0;
            input.Enqueue(frame => frame.SetKey(bite ? Key.J : Key.F, true));
        }
        return input;
    }

    private const string PadScene = "pad";

    [Fact]
    public void AReplayFeedsTheRecordedInputAndEndsAsRecordedButOtherInputDoesNot()
    {
        string file = Path.Join(_folder, "pad.json");
        var recorded = Run(new DesktopOptions { Headless = true, Seconds = 4, Seed = 4, Scene = PadScene, RecordFile = file }, Swimmer());
        var replayed = Run(new DesktopOptions { Headless = true, ReplayFile = file });

        Assert.Equal(0, recorded.Status);
        Assert.Equal(0, replayed.Status);
        // Shows that the input really reached the probe; two runs without input would have equal
        // summaries as well.
        Assert.Contains("\"presses\":10", recorded.Summary);
        Assert.Equal(recorded.Summary, replayed.Summary);

        // The same recording with its keys taken out no longer ends as recorded.
        var tampered = ReplayFile.Read(file, out _)!;
        // Without a recorded W, taking the keys out would prove little.
        Assert.Contains(tampered.Frames, f => f.Keys?.Contains(Key.W) == true);
        foreach (var frame in tampered.Frames)
            frame.Keys = null;
        tampered.Write(file);
        // Run asserts that the session opens, so the altered file is accepted and played; the exit
        // code 1 comes from the different ending.
        Assert.Equal(1, Run(new DesktopOptions { Headless = true, ReplayFile = file }).Status);
    }

    [Fact]
    public void AReplayOfTheAutopilotsFreePlayEndsInTheSameState()
    {
        string file = Path.Join(_folder, "game.json");
        // The autopilot makes the input here. The replay below is not given Bot, a seed or a
        // scene, only the file.
        var recorded = Run(new DesktopOptions { Headless = true, Seconds = 20, Seed = 9, Scene = GameScene.Name, Bot = true, RecordFile = file });
        var replayed = Run(new DesktopOptions { Headless = true, ReplayFile = file });

        Assert.Equal(0, replayed.Status);
        Assert.Equal(recorded.Summary, replayed.Summary);
    }

    [Fact]
    public void AFirstStartsRecordingShowsTheAccessibilityScreenAgainInItsReplay()
    {
        string file = Path.Join(_folder, "first.json");
        // A new data folder: no settings file yet, so the menu offers the screen and the autopilot skips it.
        string data = Path.Join(_folder, "data");
        var recorded = Run(new DesktopOptions { Headless = true, Seconds = 6, Seed = 7, Scene = MenuController.SceneName, Bot = true, RecordFile = file, DataDir = data });
        // Checked before the replay, which runs on the same static settings. The recorded run must
        // have set the flag for the check on the file below to mean anything.
        Assert.True(SettingsStore.Current.AccessibilityOffered);
        var replayed = Run(new DesktopOptions { Headless = true, ReplayFile = file });

        // The file must hold the settings from the start of the run. Had they been taken at the
        // end, the flag would be true and the replay would not show the screen.
        Assert.False(ReplayFile.Read(file, out _)!.Settings.AccessibilityOffered);
        Assert.Equal(0, replayed.Status);
        Assert.Equal(recorded.Summary, replayed.Summary);
    }

    [Theory]
    [InlineData("{\"Format\":\"duzev-replay\",\"Version\":\"0.1+0123456789ab\"}", "was recorded by version 0.1+0123456789ab of the game")]
    [InlineData("{\"Format\":\"something-else\"}", "is not a replay of this game")]
    [InlineData("not json", "is not a replay this game can read")]
    public void AReplayFromAnotherVersionOrOfAnotherKindIsRefusedInPlainWords(string text, string expected)
    {
        string file = Path.Join(_folder, "other.json");
        File.WriteAllText(file, text);
        var options = new DesktopOptions { Headless = true, ReplayFile = file };

        Assert.Null(ReplaySession.For(ref options, out string? problem));
        Assert.Contains(expected, problem);
    }

    /// <summary>
    /// Each row names a part of the JSON, the value put there and the expected reason. Messages
    /// count frames from one, so index 3 is reported as frame 4.
    /// </summary>
    [Theory]
    [InlineData("Settings", "null", "it holds no settings")]
    [InlineData("Frames", "null", "it holds no frames")]
    [InlineData("Frames[3]", "null", "frame 4 is empty")]
    [InlineData("Frames[3].Keys", "[99999]", "frame 4 presses a key the game does not know (99999)")]
    [InlineData("Frames[3].Buttons", "[-2]", "frame 4 presses a button the game does not know (-2)")]
    [InlineData("Frames[3].Dt", "-1", "frame 4 lasts -1 seconds")]
    [InlineData("Frames[3].Axes", "{\"Horizontal\": 40}", "frame 4 moves an axis beyond its range")]
    [InlineData("Frames[3].ScreenWidth", "100000", "frame 4 has a screen of 100000")]
    [InlineData("MissionLevel", "999", "mission 999 is not one of 0 to 40")]
    [InlineData("MissionLevel", "-5", "mission -5 is not one of 0 to 40")]
    [InlineData("Width", "100000", "a window of 100000")]
    [InlineData("Progress", "{\"Gold\": 5}", "the progress key 'Gold' is not one the game saves")]
    [InlineData("Settings", "{\"MasterVolume\": 40}", "its settings hold values the game never records: masterVolume 40")]
    public void ATamperedRecordingOfThisVersionIsRefusedInPlainWordsBeforeAnythingPlays(string part, string value, string expected)
    {
        string file = Path.Join(_folder, "run.json");
        // A real recording passes the version check, so only the altered part can be refused. At
        // 1/60 second a frame, 0.2 seconds give about 12 frames, enough for index 3 to exist.
        Run(new DesktopOptions { Headless = true, Seconds = 0.2, Scene = PadScene, RecordFile = file });
        var recording = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        // A null node is written out as JSON null, so the property stays in the file with no value
        // instead of disappearing.
        var replaced = value == "null" ? null : System.Text.Json.Nodes.JsonNode.Parse(value);
        if (part.StartsWith("Frames[3]"))
        {
            var frames = recording["Frames"]!.AsArray();
            // The bare "Frames[3]" replaces the whole frame; otherwise the text after the dot is
            // the property, so "Frames[3].Dt" sets "Dt".
            if (part == "Frames[3]")
                frames[3] = replaced;
            else
                frames[3]!.AsObject()[part["Frames[3].".Length..]] = replaced;
        }
        else
        {
            recording[part] = replaced;
        }
        File.WriteAllText(file, recording.ToJsonString());
        var options = new DesktopOptions { Headless = true, ReplayFile = file };

        Assert.Null(ReplaySession.For(ref options, out string? problem));
        Assert.Contains("is not a replay this game can play", problem);
        Assert.Contains(expected, problem);
    }

    [Fact]
    public void AReplayThatIsAPipeIsRefusedWithoutWaitingForAWriter()
    {
        string file = Path.Join(_folder, "pipe.json");
        // Nothing ever writes to this pipe, so opening it for reading would wait forever. The kind
        // of file has to be checked first.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [file]))
            mkfifo.WaitForExit();
        var options = new DesktopOptions { Headless = true, ReplayFile = file };

        Assert.Null(ReplaySession.For(ref options, out string? problem));
        Assert.Contains("is a pipe or a device, not a file", problem);
    }

    [Fact]
    public void TheRecordingKeepsEveryKeyOfTheSaveAndPutsItBack()
    {
        var saved = new RecordingStore();
        StaticData.Store = saved;
        SomeProgress();
        StaticData.Save();
        saved.SetString(ReplayFile.HerdKey, "0,1");
        // Subset takes the allowed set first: every key written must be one the replay file knows.
        // A newly saved key that is missing from ProgressIntKeys fails here.
        Assert.Subset(ReplayFile.ProgressIntKeys.Append(ReplayFile.HerdKey).ToHashSet(), saved.Written.ToHashSet());

        var replay = new ReplayFile();
        replay.TakeProgress(saved);
        var restored = new MemoryKeyValueStore();
        replay.GiveProgress(restored);
        Assert.All(ReplayFile.ProgressIntKeys, key => Assert.Equal(saved.GetInt(key), restored.GetInt(key)));
        Assert.Equal("0,1", restored.GetString(ReplayFile.HerdKey));

        static void SomeProgress()
        {
            // Values unlike a fresh game's make a key lost on the way show up as a difference.
            StaticData.GoldCurrent = 123;
            StaticData.PlayerLevel = 4;
        }
    }

    // Counts bite presses and the steering it was given, with a random draw a frame, for the summary.
    private sealed class PadProbe : Component, ISummaryProvider
    {
        private int _presses;
        private float _steered;
        private float _luck;

        /// <summary>
        /// Adds the axis times the frame's duration, so 0.4 held for one second adds 0.4. The
        /// single random draw makes the sum depend on both the seed and the number of frames.
        /// </summary>
        protected override void Update()
        {
            var input = World.GetSystem<InputSystem>()!;
            if (input.GetKeyDown(Key.J))
                _presses++;
            _steered += input.GetAxis(InputSystem.Horizontal) * Time.DeltaTime;
            _luck += Random.Value;
        }

        public void AddToSummary(IDictionary<string, object> summary)
        {
            // The replay test looks for the text "presses":10 in the summary, so this name has to
            // match it.
            summary["presses"] = _presses;
            summary["steered"] = _steered;
            summary["luck"] = _luck;
        }
    }
}
