using System.Collections;
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// A world sprite over a creature that stays upright, turns about the vertical axis to face the
/// camera, and fades in and out over <see cref="anim_time"/> seconds of game time. A hidden
/// indicator is a fully transparent one; fades never deactivate the sprites. One scaled to nothing
/// does not turn, and takes no per-frame steps, until <see cref="FaceCamera"/> is called: whatever
/// grows it again calls that.
/// </summary>
public class SimpleIndicator : Component
{
    public WorldSprite sr_back = null!;
    public float anim_time;
    public bool inited;

    private List<IndicatorFade>? _fades;

    public virtual void Init() => inited = true;

    /// <summary>Starts a fade-in; a fade still running goes on beside it.</summary>
    public void Show() => StartRoutineWithoutHandle(cr_Show(), nameof(cr_Show));

    /// <summary>Starts a fade-out; a fade still running goes on beside it.</summary>
    public void Hide() => StartRoutineWithoutHandle(cr_Hide(), nameof(cr_Hide));

    protected override void Update()
    {
        // Shrunk to nothing (a creature's bar out of focus), it shows no face to turn.
        if (Transform.LocalScale != Vector3.Zero)
            FaceCamera();
        else
            SleepSteps();
    }

    /// <summary>Turns the indicator upright toward the camera, about the vertical axis, and from the next frame on.</summary>
    public void FaceCamera()
    {
        WakeSteps();
        var camera = ViewPoint.Of(World);
        if (camera is null)
            return;
        // The yaw of a look at the camera, upright.
        Transform.Rotation = Rotations.YawToward(camera.Position - Transform.Position);
    }

    /// <summary>Alpha from 0 up to 1 over <see cref="anim_time"/>; the last write may pass 1 by part of a frame.</summary>
    protected virtual IEnumerator cr_Show() => NextFade().Begin(fadeIn: true);

    /// <summary>Alpha from 1 down to 0 over <see cref="anim_time"/>; the last write may fall below 0.</summary>
    protected virtual IEnumerator cr_Hide() => NextFade().Begin(fadeIn: false);

    /// <summary>Writes white with <paramref name="alpha"/> to the indicator's sprites; fades replace any tint.</summary>
    protected internal virtual void SetAlpha(float alpha) => sr_back.Color = Color.White.WithAlpha(alpha);

    // Room for a fade in and a fade out at once, made with the indicator, so that the first show
    // of a pooled creature's bar in play allocates nothing.
    protected override void OnCreated()
    {
        _fades = new List<IndicatorFade>(2) { new(this), new(this) };
        ReserveRoutines(2);
    }

    // Deactivation stops the fades' routines: their fades are free again. Disabling the component
    // alone leaves routines running, so then they stay taken.
    protected override void OnDisable()
    {
        if (_fades is null || GameObject.ActiveInHierarchy)
            return;
        foreach (var fade in _fades)
            fade.Abandon();
    }

    private IndicatorFade NextFade()
    {
        _fades ??= new List<IndicatorFade>();
        foreach (var fade in _fades)
        {
            if (!fade.Running)
                return fade;
        }
        var added = new IndicatorFade(this);
        _fades.Add(added);
        return added;
    }
}
