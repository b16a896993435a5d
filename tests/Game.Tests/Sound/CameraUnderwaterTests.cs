/*
 * Moves a whale across the water level and checks that fog, animator state, water scale, music,
 * tagged objects and screen effects switch together. The constructor builds a world with the rig
 * above the water and its references filled in; SwimTo then places the whale and runs one frame,
 * in which the switch must happen. Look flattens the resulting state into one line, so a single
 * comparison catches any part left behind. Tests that need another start height or offset build a
 * second instance through the private constructor.
 */
using System.Numerics;
using Duzev.Engine.Animation;
using Duzev.Engine.Audio;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;

namespace Duzev.Game.Tests.Sound;

public sealed class CameraUnderwaterTests : FreshProgress
{
    private readonly WhaleRig _whale;
    private readonly CameraUnderwater _look;
    private readonly GameObject _gull, _snow, _parkedSnow;
    /// <summary>
    /// 20000 samples at 1000 a second last 20 seconds, longer than any test here plays them. The
    /// samples are silent; only the clip's name shows up in Look.
    /// </summary>
    private readonly AudioClip _under = new("under", 1, 1000, new float[20000]);
    private readonly AudioClip _above = new("above", 1, 1000, new float[20000]);

    public CameraUnderwaterTests() : this(startHeight: WhaleRig.WaterLevel + 1f, offset: 0f)
    {
    }

    private CameraUnderwaterTests(float startHeight, float offset)
    {
        // The settings store is static, so it is reopened before the rig takes its music volume
        // from it.
        SettingsStore.Open(null);
        _whale = new WhaleRig(new Vector3(0f, startHeight, 0f));
        var world = _whale.World;
        var water = world.CreateObject("Water");
        _gull = Tagged(world, "Gull", CameraUnderwater.AboveWaterTag);
        _snow = Tagged(world, "Snow", CameraUnderwater.UnderWaterTag);
        _parkedSnow = Tagged(world, "Parked", CameraUnderwater.UnderWaterTag);
        // Switched off before the component is added, so the rig comes up with this object already
        // inactive and leaves it out of its list.
        _parkedSnow.SetActive(false);

        var rig = world.CreateObject("Rig");
        var controller = new AnimatorController("Rig");
        controller.DefaultState = controller.AddState("AboveWater");
        controller.AddState("ToUnderWater");
        controller.AddState("ToAboveWater");
        var animator = rig.AddComponent<Animator>();
        animator.Controller = controller;
        var music = rig.AddComponent<AudioSource>();
        music.Loop = true;
        var effects = new ScreenEffect[] { rig.AddComponent<ScreenWave>(), rig.AddComponent<ColorGrade>() };
        // Effects and fog start off, which is the look above water, so anything found on later was
        // turned on by the switch.
        foreach (var effect in effects)
            effect.Enabled = false;
        RenderSettings.Of(world).FogEnabled = false;
        _look = rig.AddComponent<CameraUnderwater>();
        _look.water_trans = water.Transform;
        _look.anim = animator;
        _look.shaders = effects;
        _look.music = music;
        _look.underwater_music = _under;
        _look.abovewater_music = _above;
        // Y shifts the switching line: with -7 the whale has to sink 7 below the water level
        // before the look changes.
        _look.anim_camera_target_position = new Vector3(0f, offset, 0f);
    }

    private static GameObject Tagged(World world, string name, string tag)
    {
        var obj = world.CreateObject(name);
        obj.Tag = tag;
        return obj;
    }

    /// <summary>
    /// X and Z are kept, and exactly one frame runs, so an assertion straight after sees only what
    /// that frame did.
    /// </summary>
    private void SwimTo(float height)
    {
        var p = _whale.Whale.Transform.Position;
        _whale.Whale.Transform.Position = p with { Y = height };
        _whale.World.Step(WhaleRig.Frame);
    }

    // Everything the switch sets, as one line to compare.
    private string Look() => string.Join(" ",
        RenderSettings.Of(_whale.World).FogEnabled ? "fog" : "clear",
        _look.anim.CurrentStateName,
        $"water-y={_look.water_trans.LocalScale.Y}",
        _look.music.IsPlaying ? $"{_look.music.Clip?.Name}@{_look.music.Volume:0.###}" : "silent",
        _gull.ActiveSelf ? "gull" : "-",
        _snow.ActiveSelf ? "snow" : "-",
        string.Join("", _look.shaders.Select(s => s.Enabled ? "E" : "e")));

    [Fact]
    public void DownAndBackUpWithinTwoFramesSwitchesTwiceAndRestartsTheMusicEachTime()
    {
        float music = SettingsStore.Current.MusicVolume;
        SwimTo(WhaleRig.WaterLevel - 5f);
        Assert.Equal($"fog ToUnderWater water-y=-1 under@{music:0.###} - snow EE", Look());
        // Lets the track run on past half a second, so that a playback time of zero after the next
        // switch can only mean a restart.
        for (int i = 0; i < 30; i++)
            _whale.World.Step(WhaleRig.Frame);
        Assert.True(_look.music.PlaybackTime > 0.5f);

        SwimTo(WhaleRig.WaterLevel + 1f);
        Assert.Equal($"clear ToAboveWater water-y=1 above@{music:0.###} gull - ee", Look());
        Assert.Equal(0f, _look.music.PlaybackTime);
        SwimTo(WhaleRig.WaterLevel - 1f);
        Assert.Equal($"fog ToUnderWater water-y=-1 under@{music:0.###} - snow EE", Look());
        Assert.Equal(0f, _look.music.PlaybackTime);
    }

    /// <summary>
    /// The comparison is strict: at exactly the water level the whale still counts as above. The -7
    /// rows bracket the shifted line by 0.001 on either side.
    /// </summary>
    [Theory]
    [InlineData(0f, WhaleRig.WaterLevel - 0.001f, true)]
    [InlineData(0f, WhaleRig.WaterLevel, false)]
    [InlineData(-7f, WhaleRig.WaterLevel - 7.001f, true)]
    [InlineData(-7f, WhaleRig.WaterLevel - 6.999f, false)]
    public void TheSwitchingLineLiesTheOffsetAboveTheWaterLevel(float offset, float height, bool under)
    {
        // Starts 2 above the water, over both lines tried, so a true result comes from a switch in
        // the single frame that follows.
        var test = new CameraUnderwaterTests(WhaleRig.WaterLevel + 2f, offset);
        test.SwimTo(height);
        Assert.Equal(under, test._look.IsUnderwater);
        Assert.Equal(under, test._look.underwater_prev_frame);
        Assert.Equal(under, RenderSettings.Of(test._whale.World).FogEnabled);
    }

    [Fact]
    public void AWhaleThatStartsAboveKeepsTheLookAndHidesTheWorldBelow()
    {
        _whale.World.Step(WhaleRig.Frame);

        // Without a crossing no music starts and the animator stays in its default state, yet the
        // snow, active when created, is already hidden.
        Assert.Equal("clear AboveWater water-y=1 silent gull - ee", Look());
        Assert.Equal(new[] { _snow }, _look.under_water_objects);
        Assert.Equal(new[] { _gull }, _look.above_water_objects);

        // An object inactive when the rig came up is not the switch's to show.
        SwimTo(WhaleRig.WaterLevel - 3f);
        Assert.True(_snow.ActiveSelf);
        Assert.False(_parkedSnow.ActiveSelf);
    }

    [Fact]
    public void AWhaleThatStartsUnderWaterSwitchesInTheFirstFrame()
    {
        var test = new CameraUnderwaterTests(WhaleRig.WaterLevel - 10f, 0f);
        // One frame is enough, as the first frame treats a start below the line as a crossing.
        test._whale.World.Step(WhaleRig.Frame);
        Assert.StartsWith("fog ToUnderWater water-y=-1 under@", test.Look());
        Assert.EndsWith("- snow EE", test.Look());
    }

    [Fact]
    public void TheMusicFollowsThePlayersMusicVolume()
    {
        SwimTo(WhaleRig.WaterLevel - 5f);
        SettingsStore.Commit(new GameSettings { MusicVolume = 0.25f }, null);
        try
        {
            // The whale does not cross the line here, so the new volume has to reach music that is
            // already playing.
            _whale.World.Step(WhaleRig.Frame);
            Assert.Equal(0.25f, _look.music.Volume, 4); // a clip the mix does not list plays at its full level
        }
        finally
        {
            SettingsStore.Open(null);
        }
    }
}
