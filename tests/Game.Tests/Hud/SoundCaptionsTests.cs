/*
 * Checks sound captions inside the real game scene on a headless host: a test plays a clip through
 * the shared Sounder, or changes the music, the pause or the ad state, steps the host, and
 * compares the texts that the captions list as showing. The constructor enables captions and loads
 * the scene before each test, starting from mission level 0 with a returning player. The previewed
 * settings are static state, so Dispose reopens the settings store afterwards.
 */
using Duzev.Content;
using Duzev.Engine.Audio;
using Duzev.Engine.Hosting;
using Duzev.Gallery;

namespace Duzev.Game.Tests;

public sealed class SoundCaptionsTests : FreshProgress, IDisposable
{
    private readonly HeadlessHost _host = new(seed: 7);

    public SoundCaptionsTests()
    {
        GalleryScenes.RegisterAll(_host.World);
        StaticData.MissionLevel = 0;
        ReturningPlayer();
        SettingsStore.Preview(new GameSettings { SoundCaptions = true }, null);
        _host.Load(GameScene.Name);
        // The caption theory begins by asserting that nothing is showing, so any caption raised
        // while the scene opens has to be gone by the end of these seconds.
        _host.RunSeconds(4);
    }

    public void Dispose() => SettingsStore.Open(null);

    private SoundCaptions Captions => _host.World.FindObjectOfType<SoundCaptions>()!;

    public static TheoryData<string, string?> Clips()
    {
        var data = new TheoryData<string, string?>();
        var captioned = new Dictionary<string, string>
        {
            [SoundNames.CreatureBite] = "Bite",
            [SoundNames.SplashIn] = "Splash",
            [SoundNames.SplashOut] = "Splash",
            [SoundNames.Drink] = "Bubbles",
            [SoundNames.LevelUp] = "Level up",
        };
        // Walks the whole of SoundNames.All rather than the captioned few: a clip without an entry
        // above gets null, which the test reads as "must show nothing". A new clip that deserves a
        // caption therefore needs an entry here too.
        foreach (string clip in SoundNames.All)
            data.Add(clip, captioned.GetValueOrDefault(clip));
        return data;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void TheSoundsThatMatterAreCaptionedAndNoOthers(string clip, string? caption)
    {
        Assert.Empty(Captions.Showing);
        Sounder.Instance!.Play(clip);
        _host.Step();
        Assert.Equal(caption is null ? [] : new[] { caption }, Captions.Showing);
        // It fades out and is gone.
        _host.RunSeconds(Captions.show_seconds + Captions.fade_seconds + 0.1);
        // The extra 0.1 s carries the run just past the end of the fade.
        Assert.Empty(Captions.Showing);
    }

    [Fact]
    public void ACreaturesBiteIsNamedAtTheEdgeTowardItAndRepeatsDoNotStack()
    {
        var camera = ViewPoint.Of(_host.World)!;
        var shark = _host.World.FindObjectsOfType<NPCBehaviour>().First(npc => npc.GameObject.Name.StartsWith("Shark", StringComparison.Ordinal));
        shark.trans.Position = camera.Position + camera.Right * 40f;
        // Three bites from one shark, a step apart, must still leave a single caption.
        for (int i = 0; i < 3; i++)
        {
            Sounder.Instance!.Play(SoundNames.CreatureBite, 1f, shark);
            _host.Step();
        }
        Assert.Equal(["Shark bite"], Captions.Showing);
        var tag = Captions.slots.Single(slot => slot.label.Text == "Shark bite").rect;
        var half = Captions.area.Rect.Size * 0.5f;
        // Within one caption width of the right edge: with a half width of 900 and a caption 200
        // wide, X must exceed 700.
        Assert.True(tag.AnchoredPosition.X > half.X - tag.SizeDelta.X, $"the caption of a bite on the right sits at {tag.AnchoredPosition}");
        Assert.InRange(tag.AnchoredPosition.Y, -half.Y + tag.SizeDelta.Y, half.Y - tag.SizeDelta.Y);
    }

    [Fact]
    public void TheMusicIsNamedWhenItChangesAndNothingShowsWithCaptionsOff()
    {
        // The loops themselves, which a test's empty sound folder lacks.
        var look = _host.World.FindObjectOfType<CameraUnderwater>()!;
        look.underwater_music = new AudioClip(SoundNames.MusicUnderWater, 1, 1000, new float[100]);
        look.abovewater_music = new AudioClip(SoundNames.MusicAboveWater, 1, 1000, new float[100]);
        look.SetUnderwaterEffect(true);
        _host.Step();
        Assert.Equal(["Music: Under the waves"], Captions.Showing);

        SettingsStore.Preview(new GameSettings(), null);
        _host.Step();
        Assert.Empty(Captions.Showing);
        // A captioned sound and a music change are both tried with captions off, so neither route
        // may bring a text back.
        Sounder.Instance!.Play(SoundNames.LevelUp);
        look.SetUnderwaterEffect(false);
        _host.Step();
        Assert.Empty(Captions.Showing);
        // An empty list is not enough; each slot's label must also be fully transparent.
        Assert.All(Captions.slots, slot => Assert.Equal(0f, slot.label.Color.A));
    }

    [Fact]
    public void AScreenThatPausesPlayClearsTheCaptionsAndTakesNoNewOnes()
    {
        Sounder.Instance!.Play(SoundNames.SplashIn);
        _host.Step();
        Assert.Equal(["Splash"], Captions.Showing);

        MainConroller.Instance!.Pause();
        _host.Step();
        Assert.Empty(Captions.Showing);
        Sounder.Instance.Play(SoundNames.LevelUp);
        _host.Step();
        Assert.Empty(Captions.Showing);
    }

    [Fact]
    public void AnAdSaysItMutedTheGame()
    {
        HTAdsManager.Instance!.ShowInterstitial(null);
        _host.Step();
        Assert.True(HTAdsManager.Instance.IsShowingAd);
        Assert.Contains(SoundCaptions.AdMuted, Captions.Showing);
    }
}
