using System.Numerics;
using Duzev.Engine.Animation;
using Duzev.Engine.Audio;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;

namespace Duzev.Game;

/// <summary>
/// Switches the whole look at once whenever the whale crosses the line between the worlds above
/// and below the water: fog, the camera rig's move, the water mesh's side, the music, the objects
/// of each world and the screen effects.
/// </summary>
public class CameraUnderwater : Component
{
    public const string AboveWaterTag = "AboveWater";
    public const string UnderWaterTag = "UnderWater";

    public Transform water_trans = null!;
    public Animator anim = null!;
    public ScreenEffect[] shaders = Array.Empty<ScreenEffect>();
    public Vector3 anim_camera_target_position;
    public bool underwater_prev_frame;
    public GameObject[] above_water_objects = Array.Empty<GameObject>();
    public GameObject[] under_water_objects = Array.Empty<GameObject>();
    public AudioSource music = null!;
    public AudioClip? underwater_music;
    public AudioClip? abovewater_music;

    private bool _collected;
    // The music's own level in the mix; the player's music setting and the duck under alerts scale
    // it, and both may change at any time.
    private float _musicLevel = float.NaN;

    /// <summary>Whether the whale is below the switching line, the given offset above its water level.</summary>
    public bool IsUnderwater
    {
        get
        {
            var whale = PlayerController.Instance;
            return whale is not null && whale.position.Y < whale.water_level + anim_camera_target_position.Y;
        }
    }

    protected override void OnEnable()
    {
        if (_collected)
            return;
        _collected = true;
        above_water_objects = World.FindObjectsWithTag(AboveWaterTag).ToArray();
        under_water_objects = World.FindObjectsWithTag(UnderWaterTag).ToArray();
        // The look starts as the world above, and the world below is hidden with it: only active
        // objects are collected, so they are all active now, and a whale that starts above the
        // line switches nothing that would hide them.
        foreach (var obj in under_water_objects)
            obj.SetActive(false);
    }

    protected override void Update()
    {
        bool under = IsUnderwater;
        if (under != underwater_prev_frame)
            SetUnderwaterEffect(under);
        underwater_prev_frame = under;
        if (float.IsNaN(_musicLevel))
            _musicLevel = MixLevel(music.Clip);
        float volume = _musicLevel * SettingsStore.Current.MusicVolume * MusicDuck.Of(World).Factor(World);
        if (music.Volume != volume)
            music.Volume = volume;
    }

    private static float MixLevel(Duzev.Engine.Audio.AudioClip? clip) => clip is null ? 1f : SoundMix.Gain(clip.Name);

    /// <summary>Puts on the look of the world under the water (<paramref name="value"/> true) or above it.</summary>
    public void SetUnderwaterEffect(bool value)
    {
        RenderSettings.Of(World).FogEnabled = value;
        anim.Play(value ? "ToUnderWater" : "ToAboveWater");
        var scale = water_trans.LocalScale;
        water_trans.LocalScale = new Vector3(scale.X, value ? -1f : 1f, scale.Z);
        music.Stop();
        music.Clip = value ? underwater_music : abovewater_music;
        _musicLevel = MixLevel(music.Clip);
        music.Volume = _musicLevel * SettingsStore.Current.MusicVolume * MusicDuck.Of(World).Factor(World);
        music.Play();
        foreach (var obj in under_water_objects)
            obj.SetActive(value);
        foreach (var obj in above_water_objects)
            obj.SetActive(!value);
        foreach (var effect in shaders)
            effect.Enabled = value;
    }
}
