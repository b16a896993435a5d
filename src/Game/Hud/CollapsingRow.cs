using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// A row of a panel whose other rows hang from its top and its bottom: while the row's own object
/// is hidden, the panel is shorter by <see cref="height"/>, so the rows left close up instead of
/// framing an empty gap. Hiding the whole panel changes nothing.
/// </summary>
public class CollapsingRow : Component
{
    public RectTransform panel = null!;
    public float height;

    private bool _collapsed;

    protected override void OnEnable() => Collapse(false);

    protected override void OnDisable()
    {
        if (!GameObject.ActiveSelf)
            Collapse(true);
    }

    private void Collapse(bool collapsed)
    {
        if (collapsed == _collapsed)
            return;
        _collapsed = collapsed;
        panel.SizeDelta += new Vector2(0f, collapsed ? -height : height);
    }
}
