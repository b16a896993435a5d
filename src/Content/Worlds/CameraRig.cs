using System.Numerics;
using Duzev.Engine.Animation;
using Duzev.Engine.Audio;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Worlds;

/// <summary>
/// The "Game" scene's camera rig: it follows the whale, and an eye inside it dips below the
/// surface when the whale goes under and rises above it when the whale comes up, with the
/// music, the fog, the screen effects and the objects of each world switched with it.
/// </summary>
public static class CameraRig
{
    public const string EyeName = "Main Camera";

    // Above the line the eye rides the rig, the follow height (11) over the whale; below it, it
    // sits just over the whale. With the line 7 under the surface the eye is never in the
    // waterline but while it dips: the rig's height trails the whale's by 2 at most, so a whale
    // 7 under or higher has its eye 2 or more above the surface, a deeper one has it 3 or more
    // below, even rising or diving at full speed. The whale starts 6 under, above the line.
    private const float HeightUnderWater = 2f;
    private const float LineBelowSurface = 7f;
    // The look switches at once, so the eye goes through the surface as fast as it can without a
    // jump: it starts at full speed and eases into its place.
    private const float DipSeconds = 0.15f;
    // Under water the eye looks up a little, at the whale rather than the floor below it.
    private const float UnderWaterPitch = -8f;

    private static readonly Color SeaFogColor = new(0.05f, 0.3f, 0.38f);
    private const float SeaFogDensity = 0.005f;

    /// <summary>Builds the rig following <paramref name="whale"/> and returns its look switch.</summary>
    public static CameraUnderwater Build(World world, PlayerController whale, Transform water, float creatureLayerSight, int creatureLayer)
    {
        var rig = world.CreateObject("Camera Rig");
        var follow = rig.AddComponent<FollowCamera>();
        follow.target = whale.Transform;

        var eye = world.CreateObject(EyeName, rig.Transform);
        eye.Tag = Camera.MainCameraTag;
        var view = eye.AddComponent<Camera>();
        view.Far = 1200f;
        // Creatures fade into the murk before the spawner takes them back at its ring around the whale.
        var sight = eye.AddComponent<CullDistances>();
        sight.distances = new float[view.LayerCullDistances.Length];
        sight.distances[creatureLayer] = creatureLayerSight;

        var animator = rig.AddComponent<Animator>();
        animator.Controller = Dip(HeightUnderWater - follow.height);

        // The fog is the water's; above the surface the air is clear.
        var settings = RenderSettings.Of(world);
        settings.FogColor = SeaFogColor;
        settings.FogDensity = SeaFogDensity;
        settings.FogEnabled = false;
        settings.UnderwaterTintEnabled = false;

        var music = rig.AddComponent<AudioSource>();
        music.Loop = true;
        music.Clip = StaticData.Audio.Clips.GetValueOrDefault(SoundNames.MusicAboveWater);
        music.Volume = SoundMix.Gain(SoundNames.MusicAboveWater) * SettingsStore.Current.MusicVolume;
        music.PlayOnAwake = true;

        var wave = eye.AddComponent<ScreenWave>();
        wave.Amplitude = 0.0035f;
        wave.Frequency = 2.5f;
        wave.Speed = 1.1f;
        var grade = eye.AddComponent<ColorGrade>();
        grade.Tint = new Color(0.82f, 1f, 1.04f);
        grade.Saturation = 0.85f;
        grade.Contrast = 0.95f;
        grade.Vignette = 0.45f;
        wave.Enabled = false;
        grade.Enabled = false;

        var calm = rig.AddComponent<CalmMotion>();
        (calm.follow, calm.wave) = (follow, wave);

        var look = rig.AddComponent<CameraUnderwater>();
        look.water_trans = water;
        look.anim = animator;
        look.shaders = new ScreenEffect[] { wave, grade };
        look.anim_camera_target_position = new Vector3(0f, -LineBelowSurface, 0f);
        look.music = music;
        look.underwater_music = StaticData.Audio.Clips.GetValueOrDefault(SoundNames.MusicUnderWater);
        look.abovewater_music = music.Clip;
        return look;
    }

    // The eye at rest, its dip under the surface by depth (negative) and its rise back.
    private static AnimatorController Dip(float depth)
    {
        var controller = new AnimatorController("Camera Rig");
        controller.DefaultState = controller.AddState("AboveWater", Pose("AboveWater", 0f, 0f));
        controller.AddState("ToUnderWater", Move("ToUnderWater", 0f, depth, 0f, UnderWaterPitch));
        controller.AddState("ToAboveWater", Move("ToAboveWater", depth, 0f, UnderWaterPitch, 0f));
        return controller;
    }

    private static AnimationClip Pose(string name, float height, float pitch) => Move(name, height, height, pitch, pitch);

    private static AnimationClip Move(string name, float fromHeight, float toHeight, float fromPitch, float toPitch) =>
        new AnimationClip(name, DipSeconds, loop: false)
            .AddCurve(EyeName, AnimatedProperty.PositionY, EaseOut(fromHeight, toHeight))
            .AddCurve(EyeName, AnimatedProperty.RotationX, EaseOut(fromPitch, toPitch));

    // A cubic that leaves at three times the mean speed and arrives at rest.
    private static AnimationCurve EaseOut(float from, float to) =>
        new(new Keyframe(0f, from, 0f, 3f * (to - from) / DipSeconds), new Keyframe(DipSeconds, to));
}
