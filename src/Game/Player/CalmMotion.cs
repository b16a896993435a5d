using Duzev.Engine.Core;
using Duzev.Engine.Rendering;

namespace Duzev.Game;

/// <summary>
/// Less motion, with fewer flashes chosen: the camera swings round and follows the height at
/// <see cref="camera_share"/> of its usual sharpness (slower, eased turns), and the under-water
/// wave distorts the picture at <see cref="wave_share"/> of its strength and speed. The scene's
/// own values are taken when play starts and put back when the setting goes off.
/// </summary>
public class CalmMotion : Component
{
    public FollowCamera? follow;
    public ScreenWave? wave;
    public float camera_share = 0.45f;
    public float wave_share = 0.3f;

    private float sharpness, heightSharpness, amplitude, speed;
    private bool applied;

    public static bool On => SettingsStore.Current.FewerFlashes;

    protected override void Start()
    {
        if (follow is not null)
            (sharpness, heightSharpness) = (follow.sharpness, follow.height_sharpness);
        if (wave is not null)
            (amplitude, speed) = (wave.Amplitude, wave.Speed);
        Apply(On);
    }

    protected override void LateUpdate()
    {
        if (On != applied)
            Apply(On);
    }

    private void Apply(bool on)
    {
        applied = on;
        if (follow is not null)
        {
            follow.sharpness = on ? sharpness * camera_share : sharpness;
            follow.height_sharpness = on ? heightSharpness * camera_share : heightSharpness;
        }
        if (wave is not null)
        {
            wave.Amplitude = on ? amplitude * wave_share : amplitude;
            wave.Speed = on ? speed * wave_share : speed;
        }
    }
}
