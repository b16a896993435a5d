/*
 * Checks the loudness rules of the sound mix: the table against the clips' measured levels, alerts
 * against music and swimming, the music's dip under an alert, and placing by position. The first
 * two tests work on figures alone. The other two run a world, because the dip recovers over time
 * and a creature's pan and volume depend on where it is.
 */
using System.Numerics;
using Duzev.Engine.Audio;
using Duzev.Engine.Core;

namespace Duzev.Game.Tests.Sound;

public sealed class SoundMixTests : FreshProgress
{
    // The mix's figures are the files' own: a clip remade louder or softer fails here until the
    // table (and assets/sound/README.md) say so.
    [Fact]
    public void EveryClipHasAClassAndItsMeasuredLoudnessIsTheFilesOwn()
    {
        var clips = AudioLibrary.LoadFolder(RepositoryFolder.Sounds);
        foreach (var name in SoundNames.All)
        {
            Assert.True(SoundMix.TryGet(name, out _, out float measured), $"'{name}' has no loudness class");
            Assert.True(clips.TryGet(name, out var clip));
            Assert.Equal(LoudnessMeter.Loudest(clip).Level, measured, 0.1);
            // A gain of at most 1 means the mix only ever turns a clip down, and 0.01 limits that
            // to 40 dB.
            Assert.InRange(SoundMix.Gain(name), 0.01f, 1f);
        }
    }

    [Fact]
    public void BitesAndEatingPlayWellAboveTheMusicAndTheSwimming()
    {
        // Adds the gain in decibels to the clip's own level: a clip at -12 dB with a gain of 0.5
        // is heard at about -18 dB.
        float Heard(string clip)
        {
            SoundMix.TryGet(clip, out _, out float measured);
            return measured + 20f * MathF.Log10(SoundMix.Gain(clip));
        }
        foreach (var alert in SoundMix.Events)
        {
            Assert.True(Heard(alert) - Heard(SoundNames.MusicUnderWater) >= 15f, $"{alert} against the music");
            Assert.True(Heard(alert) - Heard(SoundNames.Swim) >= 15f, $"{alert} against the swimming");
            Assert.True(SoundMix.IsAlert(alert));
        }
        Assert.False(SoundMix.IsAlert(SoundNames.Button));
    }

    [Fact]
    public void TheMusicGivesWayUnderAnAlertAndComesBack()
    {
        var world = new World();
        var duck = MusicDuck.Of(world);
        Assert.Equal(1f, duck.Factor(world));
        world.Step(0.1f);
        duck.Alert(world);
        // The dip is there at once, with no step between the alert and the reading.
        Assert.Equal(MusicDuck.DuckGain, duck.Factor(world));
        world.Time.TimeScale = 0f; // paused, it still comes back: it runs on real time
        for (int i = 0; i < 30; i++)
            world.Step(1f / 60f);
        // After 30 frames, half a second, the music must be partway back; the 30 after that bring
        // it to full by one second.
        Assert.InRange(duck.Factor(world), MusicDuck.DuckGain + 0.01f, 0.99f);
        for (int i = 0; i < 30; i++)
            world.Step(1f / 60f);
        Assert.Equal(1f, duck.Factor(world));
    }

    // A creature's bite on the camera's right sounds right of the middle, one far off fainter.
    [Fact]
    public void ACreaturesSoundIsPlacedBetweenTheSpeakersAndFadesWithDistance()
    {
        var sea = new Duzev.Game.Tests.Creatures.SeaFixture();
        StaticData.Audio.Add(new AudioClip(SoundNames.CreatureBite, 1, 1000, new float[1000]));
        var eye = sea.World.CreateObject("Eye");
        eye.Tag = ViewPoint.CameraTag;
        eye.Transform.Position = sea.Player.position - new Vector3(0f, 0f, 20f);
        var sounder = sea.World.CreateObject("Sounder").AddComponent<Sounder>();
        // 8 units to the side is near enough for the full gain, so this creature differs from the
        // centre only in pan.
        var near = sea.Creature(sea.Player.position + new Vector3(8f, 0f, 0f));
        var far = sea.Creature(sea.Player.position + new Vector3(-120f, 0f, 0f));

        sounder.Play(SoundNames.CreatureBite, 1f, near);
        var first = sounder.sources.Single(s => s.IsPlaying);
        Assert.True(first.Pan > 0.2f, $"pan {first.Pan}");
        Assert.Equal(SoundMix.Gain(SoundNames.CreatureBite), first.Volume, 3);
        // Played with no step in between, so the first clip is still sounding on its own source
        // and the second is not lifted as a later alert would be.
        sounder.Play(SoundNames.CreatureBite, 1f, far);
        var second = sounder.sources.Single(s => s.IsPlaying && s != first);
        Assert.True(second.Pan < -0.2f, $"pan {second.Pan}");
        // Volume falls in inverse proportion to distance beyond NearDistance; 120 is the
        // creature's distance from the player.
        Assert.Equal(first.Volume * SoundMix.NearDistance / 120f, second.Volume, 2);
    }
}
