/*
 * Proves that a headless run can be recorded to a file and replayed to the same end state. Run
 * plays one whole session and returns its exit status with a comparable summary; tests call it
 * once with RecordFile and once with ReplayFile and compare the two. PadProbe turns input, time
 * and random draws into summary values, so a difference in any of them shows. Further tests cover
 * replay files that are refused and the saved progress a recording carries.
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
        // The options go in by reference and may come back changed, so this has to run before the
        // host takes its seed and the scene is chosen from them. The replay runs below pass
        // neither seed nor scene.
        var session = ReplaySession.For(ref options, out string? problem);
        Assert.Null(problem);
        var host = new HeadlessHost(options.Seed, 1f / 60f);
        if (input is not null)
            host.World.AddSystem(new InputSystem { Source = input });
        // The world is new in each run, so the scene is registered again, and before PrepareScene
        // looks for it.
        host.World.Scenes.Register(PadScene, world => world.CreateObject("Pad").AddComponent<PadProbe>());
        var scene = DesktopLauncher.PrepareScene(host.World, options)!;
        var output = new StringWriter();
        int status = HeadlessRun.Play(host, scene, options, output, session);
        return (status, ReplayFile.Comparable(output.ToString().Trim()).ToJsonString());
    }

    /// <summary>
    /// Holds W and steers 0.4 to the side while 200 scripted frames alternate between J and F. J is
    /// down in frames 0, 20, 40 up to 180 and up in between, so each is a fresh press and the probe
    /// counts ten.
    /// </summary>
    private static ScriptedInputSource Swimmer()
    {
        var input = new ScriptedInputSource();
        input.Press(Key.W);
        input.SetAxis(InputSystem.Horizontal, 0.4f);
        // A bite every 20 frames, ten in all.
        for (int i = 0; i < 200; i++)
        {
            // Declared inside the loop so that each queued lambda captures its own value.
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
        // Four seconds at 60 frames a second make 240 frames, enough to play out the 200 scripted
        // ones.
        var recorded = Run(new DesktopOptions { Headless = true, Seconds = 4, Seed = 4, Scene = PadScene, RecordFile = file }, Swimmer());
        var replayed = Run(new DesktopOptions { Headless = true, ReplayFile = file });

        Assert.Equal(0, recorded.Status);
        Assert.Equal(0, replayed.Status);
        Assert.Contains("\"presses\":10", recorded.Summary);
        Assert.Equal(recorded.Summary, replayed.Summary);

        // The same recording with its keys taken out no longer ends as recorded.
        var tampered = ReplayFile.Read(file, out _)!;
        // Makes sure W really was recorded; without it, clearing the keys might change nothing and
        // the failing replay would prove little.
        Assert.Contains(tampered.Frames, f => f.Keys?.Contains(Key.W) == true);
        foreach (var frame in tampered.Frames)
            frame.Keys = null;
        tampered.Write(file);
        // Status 1 is how a replay reports that it ended differently from its recording.
        Assert.Equal(1, Run(new DesktopOptions { Headless = true, ReplayFile = file }).Status);
    }

    [Fact]
    public void AReplayOfTheAutopilotsFreePlayEndsInTheSameState()
    {
        string file = Path.Join(_folder, "game.json");
        // No scripted input here: the bot plays, so the replay has to reproduce a whole game scene
        // over 20 seconds, or 1200 frames.
        var recorded = Run(new DesktopOptions { Headless = true, Seconds = 20, Seed = 9, Scene = GameScene.Name, Bot = true, RecordFile = file });
        var replayed = Run(new DesktopOptions { Headless = true, ReplayFile = file });

        Assert.Equal(0, replayed.Status);
        Assert.Equal(recorded.Summary, replayed.Summary);
    }

    /// <summary>
    /// Three refusals with their own messages: the right format from another version, valid JSON of
    /// another format, and text that is not JSON.
    /// </summary>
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

    [Fact]
    public void TheRecordingKeepsEveryKeyOfTheSaveAndPutsItBack()
    {
        var saved = new RecordingStore();
        StaticData.Store = saved;
        SomeProgress();
        StaticData.Save();
        saved.SetString(ReplayFile.HerdKey, "0,1");
        // Assert.Subset takes the allowed set first: each key written while saving must be among
        // those the replay carries. A key newly added to the save but not to ProgressIntKeys fails
        // here.
        Assert.Subset(ReplayFile.ProgressIntKeys.Append(ReplayFile.HerdKey).ToHashSet(), saved.Written.ToHashSet());

        var replay = new ReplayFile();
        replay.TakeProgress(saved);
        var restored = new MemoryKeyValueStore();
        replay.GiveProgress(restored);
        // The progress goes from the saved store into the replay and out into an empty store, so a
        // key dropped on either leg shows up as a different value.
        Assert.All(ReplayFile.ProgressIntKeys, key => Assert.Equal(saved.GetInt(key), restored.GetInt(key)));
        Assert.Equal("0,1", restored.GetString(ReplayFile.HerdKey));

        static void SomeProgress()
        {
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

        protected override void Update()
        {
            var input = World.GetSystem<InputSystem>()!;
            if (input.GetKeyDown(Key.J))
                _presses++;
            _steered += input.GetAxis(InputSystem.Horizontal) * Time.DeltaTime;
            // One draw a frame makes the sum depend on both the seed and the number of frames, so
            // a replay with another seed or a frame too many would differ.
            _luck += Random.Value;
        }

        public void AddToSummary(IDictionary<string, object> summary)
        {
            summary["presses"] = _presses;
            summary["steered"] = _steered;
            summary["luck"] = _luck;
        }
    }
}
