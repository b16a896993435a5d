using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// A creature's health bar: the fill sprite is shortened along its local X axis. The full length
/// is the fill's X scale at the first <see cref="Init"/>, kept for the object's life, so a pooled
/// creature that is initialised again reuses it.
/// </summary>
public class HealthIndicator : SimpleIndicator
{
    public WorldSprite sr_fill = null!;
    /// <summary>The danger mark beside the bar, which fades with it.</summary>
    public WorldSprite? sr_mark;
    public Transform fill_trans = null!;
    public float base_x_scale;
    public float x_scale;
    public Vector3 tmp_vect = Vector3.One;

    /// <summary>The shown fraction of the full length; not clamped.</summary>
    public float value
    {
        get => x_scale / base_x_scale;
        set
        {
            x_scale = base_x_scale * value;
            fill_trans.LocalScale = new Vector3(x_scale, tmp_vect.Y, tmp_vect.Z);
        }
    }

    public override void Init()
    {
        if (inited)
            return;
        if (!GameObject.ActiveInHierarchy)
            GameObject.SetActive(true);
        fill_trans = sr_fill.Transform;
        base_x_scale = x_scale = fill_trans.LocalScale.X;
        inited = true;
    }

    protected internal override void SetAlpha(float alpha)
    {
        base.SetAlpha(alpha);
        sr_fill.Color = sr_back.Color;
        if (sr_mark is not null)
            sr_mark.Color = sr_back.Color;
    }
}
