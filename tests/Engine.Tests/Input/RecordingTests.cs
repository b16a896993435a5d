/*
 * Checks that input captured by a recorder around a live source can be played back frame by frame
 * with the same readings. Read drives a new world from whichever source it is given and notes what
 * a game would see. The live run must finish before the replay is built, because the replay takes
 * the frames the recorder has gathered.
 */
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Input;

namespace Duzev.Engine.Tests.Input;

public sealed class RecordingTests
{
    // What a game would read from its input in each frame.
    private static List<string> Read(IInputSource source, int frames)
    {
        var world = new World();
        var input = world.AddSystem(new InputSystem { Source = source });
        var seen = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            world.Step(0.02f);
            seen.Add($"{input.GetKeyDown(Key.J)} {input.GetKey(Key.W)} {input.GetAxis("Depth"):0.00} {input.PointerPosition} {input.PointerDown} {input.Touches.Count}");
        }
        return seen;
    }

    [Fact]
    public void PlayingARecordingBackGivesEveryFrameAsItWasThenNothing()
    {
        var live = new ScriptedInputSource();
        live.Press(Key.W);
        live.SetAxis("Depth", -0.5f);
        live.Enqueue(f => f.SetKey(Key.J, true));
        // This empty frame lets J come up, so the press in the third frame counts as a new key
        // down.
        live.Enqueue(_ => { });
        live.Enqueue(f =>
        {
            f.SetKey(Key.J, true);
            f.PointerHeld = true;
            f.PointerPosition = new Vector2(30f, 40f);
            f.AddTouch(new Touch(1, new Vector2(5f, 6f), TouchPhase.Began));
        });
        var recorder = new RecordingInputSource(live);
        var original = Read(recorder, 5);

        var replay = new ReplayInputSource(recorder.Frames);
        var replayed = Read(replay, 6);

        Assert.Equal(original, replayed.Take(5));
        Assert.True(replay.Finished);
        // The sixth frame lies past the five recorded ones. W was held to the end of the
        // recording, yet it reads as released here, along with everything else.
        Assert.Equal("False False 0.00 <0, 0> False 0", replayed[5]);
    }
}
