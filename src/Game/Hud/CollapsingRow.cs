using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// A row of a panel whose other rows hang from its top and its bottom: while the row's own object
/// is hidden, the panel is shorter by the distance from this row to <see cref="next_row"/>, so the
/// rows left close up instead of framing an empty gap. Hiding the whole panel changes nothing.
/// </summary>
public class CollapsingRow : Component
{
    public RectTransform panel = null!;
    /// <summary>The row beside this one: the rows stand as far apart as these two in the layout in use.</summary>
    public RectTransform next_row = null!;

    private bool _collapsed;
    private float _taken;

    /// <summary>
    /// Opens the panel while <paramref name="arrangement"/> changes the layout and closes it again
    /// after, so the layouts keep and set the open panel's height and the close-up follows the
    /// rows' distance in the new layout.
    /// </summary>
    public void Follow(HudArrangement arrangement)
    {
        arrangement.Rearranging += () => Resize(false);
        arrangement.Rearranged += () => Resize(_collapsed);
    }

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
        Resize(collapsed);
    }

    // Gives back the height taken, then takes the rows' distance now if the panel is to be shorter.
    private void Resize(bool shorter)
    {
        var row = GameObject.GetComponent<RectTransform>()!;
        float taken = shorter ? Math.Abs(row.AnchoredPosition.Y - next_row.AnchoredPosition.Y) : 0f;
        panel.SizeDelta += new Vector2(0f, _taken - taken);
        _taken = taken;
    }
}
