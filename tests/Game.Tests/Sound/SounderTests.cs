/*
 * Checks how Sounder shares its five sources among effects, sets up its child objects, and treats
 * finished, unknown and button sounds. Each test adds silent clips to the static StaticData.Audio
 * under the names it plays, then builds a world with a Sounder. Clip lengths are chosen against
 * frames of a sixtieth of a second, so stepping the world decides which sources are still busy.
 */
using Duzev.Engine.Audio;
using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;

namespace Duzev.Game.Tests.Sound;

public sealed class SounderTests : FreshProgress
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// At 1000 samples a second, 0.2 seconds becomes 200 samples.
    /// </summary>
    private static void AddClips(params (string Name, float Seconds)[] clips)
    {
        foreach (var (name, seconds) in clips)
            StaticData.Audio.Add(new AudioClip(name, 1, 1000, new float[(int)(seconds * 1000)]));
    }

    /// <summary>
    /// The children must exist before the component is added, because Sounder settles its sources
    /// from them as it is added, without waiting for a step.
    /// </summary>
    private static Sounder NewSounder(World world, int children = 0, bool childSources = false)
    {
        var obj = world.CreateObject("Sounder");
        for (int i = 0; i < children; i++)
        {
            var child = world.CreateObject("Speaker" + i, obj.Transform);
            if (childSources)
                child.AddComponent<AudioSource>();
        }
        return obj.AddComponent<Sounder>();
    }

    // Plays six one-second effects on the five sources; returns which source the sixth took.
    private static int SixthTakes(int seed)
    {
        AddClips(("a", 1f), ("b", 1f), ("c", 1f), ("d", 1f), ("e", 1f), ("f", 1f));
        var world = new World(seed);
        var sounder = NewSounder(world);
        foreach (var name in new[] { "a", "b", "c", "d", "e" })
            sounder.Play(name);
        // One frame leaves the one-second clips far from their end, so the sixth effect finds no
        // free source.
        world.Step(Frame);

        sounder.Play("f");

        Assert.All(sounder.sources, s => Assert.True(s.IsPlaying));
        Assert.True(sounder.IsPlaying("f"));
        // The effect that was cut off is the one of the first five no longer reported as playing;
        // exactly one may be missing.
        var cut = new[] { "a", "b", "c", "d", "e" }.Where(n => !sounder.IsPlaying(n)).ToList();
        Assert.Single(cut);
        return Array.FindIndex(sounder.sources, s => s.Clip!.Name == "f");
    }

    [Fact]
    public void ASixthEffectCutsOffOneSourceChosenAtRandomFromTheSeed()
    {
        Assert.Equal(SixthTakes(seed: 4), SixthTakes(seed: 4));
        // Twenty seeds must hit at least three of the five sources, which a fixed choice such as
        // the first or the oldest would fail.
        var taken = Enumerable.Range(0, 20).Select(SixthTakes).ToHashSet();
        Assert.True(taken.Count >= 3, $"only sources {string.Join(", ", taken)} were taken over 20 seeds");
        Assert.All(taken, index => Assert.InRange(index, 0, 4));
    }

    [Fact]
    public void EffectsTakeTheFirstFreeSourceAtTheEffectsLevel()
    {
        AddClips(("bite", 0.2f), ("hit", 1f));
        SettingsStore.Commit(new GameSettings { EffectsVolume = 0.5f }, null);
        try
        {
            var world = new World();
            var sounder = NewSounder(world);
            sounder.Play("bite");
            sounder.Play("hit", 0.8f);
            Assert.Equal(new[] { "bite", "hit" }, sounder.sources.Take(2).Select(s => s.Clip!.Name));
            // The three levels multiply: the player's 0.5 times the call's 0.8 gives 0.4, then the
            // mix's gain for the clip.
            Assert.Equal(0.4f * SoundMix.Gain(SoundNames.Hit), sounder.sources[1].Volume, 4);

            // 18 frames are 0.3 seconds: the 0.2 second bite is over and its source free, while
            // the one-second hit still holds the second source.
            for (int i = 0; i < 18; i++)
                world.Step(Frame);
            sounder.Play("bite");
            Assert.Same(sounder.sources[0], sounder.sources.Single(s => s.IsPlaying && s.Clip!.Name == "bite"));
        }
        finally
        {
            // The settings are static, so the halved volume would otherwise carry over into later
            // tests.
            SettingsStore.Open(null);
        }
    }

    [Fact]
    public void AnObjectWithFiveChildrenKeepsThemAndTheirSources()
    {
        var world = new World();
        var sounder = NewSounder(world, children: 5, childSources: true);

        Assert.Equal(5, sounder.Transform.ChildCount);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => "Speaker" + i), sounder.sources.Select(s => s.Name));
    }

    [Fact]
    public void AnyOtherNumberOfChildrenIsReplacedBySource1To5()
    {
        var world = new World();
        var obj = world.CreateObject("Sounder");
        var old = Enumerable.Range(0, 3).Select(i => world.CreateObject("Old" + i, obj.Transform)).ToList();
        var sounder = obj.AddComponent<Sounder>();

        // The old children are already gone when AddComponent returns, with no step run.
        Assert.All(old, o => Assert.False(EngineObject.Alive(o)));
        var children = Enumerable.Range(0, obj.Transform.ChildCount).Select(i => obj.Transform.GetChild(i).GameObject).ToList();
        Assert.Equal(new[] { "Source1", "Source2", "Source3", "Source4", "Source5" }, children.Select(c => c.Name));
        for (int k = 0; k < 5; k++)
        {
            var source = Assert.Single(children[k].GetComponents<AudioSource>());
            // The order of the array has to follow the order of the children, as the first free
            // source is searched from index 0.
            Assert.Same(source, sounder.sources[k]);
            Assert.False(source.Loop);
            Assert.False(source.PlayOnAwake);
        }
    }

    [Fact]
    public void AFinishedClipIsNoLongerPlayingThoughItsSourceStillHoldsIt()
    {
        AddClips(("BtnDown", 0.1f));
        var world = new World();
        var sounder = NewSounder(world);

        sounder.PlayButtonSound();
        world.Step(Frame);
        Assert.True(sounder.IsPlaying("BtnDown"));
        // With the frame above this makes 7 frames, about 0.117 seconds, just past the clip's 0.1.
        for (int i = 0; i < 6; i++)
            world.Step(Frame);

        Assert.False(sounder.IsPlaying("BtnDown"));
        // The source keeps its clip after the end, so a clip's name on a source is no proof that
        // it is sounding.
        Assert.Equal("BtnDown", sounder.sources[0].Clip!.Name);
    }

    [Fact]
    public void AnUnknownClipIsLoggedOnceByNameAnEmptyNameNotAtAllAndNeitherPlays()
    {
        var world = new World();
        var sounder = NewSounder(world);
        // A new name for each run, so an earlier report of the same name cannot swallow the one
        // expected here.
        string name = "no-such-sound-" + Guid.NewGuid();
        using var log = Log.Capture();

        sounder.Play(name);
        sounder.Play(name);
        sounder.Play("");

        // Three calls give one entry: the repeat is not logged again and the empty name is skipped
        // silently.
        Assert.Single(log.Infos);
        Assert.Contains(name, log.Infos.Single());
        Assert.Empty(log.Errors);
        Assert.All(sounder.sources, s => Assert.False(s.IsPlaying));
    }

    [Fact]
    public void EveryButtonHiddenOnesTooSoundsWhenClickedButTheCooldownActions()
    {
        AddClips(("BtnDown", 0.1f));
        var world = new World();
        var sounder = NewSounder(world);
        sounder.GameObject.AddComponent<ButtonSounds>();
        var shown = world.CreateObject("Play").AddComponent<Duzev.Engine.UI.UiButton>();
        var hidden = world.CreateObject("Menu").AddComponent<Duzev.Engine.UI.UiButton>();
        hidden.GameObject.SetActive(false);
        var bite = world.CreateObject("Bite").AddComponent<Duzev.Engine.UI.UiButton>();
        bite.GameObject.AddComponent<CD_Button>();
        // ButtonSounds was added before any button existed; this frame lets it find them, the
        // inactive one included, before they are pressed.
        world.Step(Frame);

        hidden.GameObject.SetActive(true);
        shown.Press();
        hidden.Press();
        bite.Press();

        // Both clicks fall in the same frame and take a source each; a sound from the button with
        // CD_Button would make the count 3.
        Assert.Equal(2, sounder.sources.Count(s => s.IsPlaying && s.Clip!.Name == "BtnDown"));
    }
}
