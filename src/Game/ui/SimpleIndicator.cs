using System.Collections;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// A world sprite over a creature that stays upright, turns about the vertical axis to face the
/// camera, and fades in and out over <see cref="anim_time"/> seconds of game time. A hidden
/// indicator is a fully transparent one; fades never deactivate the sprites.
/// </summary>
public class SimpleIndicator : Component
{
    public WorldSprite sr_back = null!;
    public float anim_time;
    public bool inited;

    public virtual void Init() => inited = true;

    /// <summary>Starts a fade-in; a fade still running goes on beside it.</summary>
    public void Show() => StartRoutine(cr_Show());

    /// <summary>Starts a fade-out; a fade still running goes on beside it.</summary>
    public void Hide() => StartRoutine(cr_Hide());

    protected override void Update()
    {
        var camera = ViewPoint.Of(World);
        if (camera is null)
            return;
        Transform.LookAt(camera.Position);
        Transform.EulerAngles = new(0f, Transform.EulerAngles.Y, 0f);
    }

    protected virtual IEnumerator cr_Show()
    {
        float elapsed = 0f;
        if (anim_time <= 0f)
            yield break;
        while (true)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            SetAlpha(elapsed / anim_time);
            if (elapsed >= anim_time)
                yield break;
        }
    }

    protected virtual IEnumerator cr_Hide()
    {
        float remaining = anim_time;
        if (remaining <= 0f)
            yield break;
        while (true)
        {
            yield return null;
            remaining -= Time.DeltaTime;
            SetAlpha(remaining / anim_time);
            if (remaining <= 0f)
                yield break;
        }
    }

    /// <summary>Writes white with <paramref name="alpha"/> to the indicator's sprites; fades replace any tint.</summary>
    protected virtual void SetAlpha(float alpha) => sr_back.Color = Color.White.WithAlpha(alpha);
}
