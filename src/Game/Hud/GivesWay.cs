using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// A panel that shares its place with others in the HUD's smaller layouts: from
/// <see cref="from_layout"/> on, it is out of sight (at no size, so it takes no clicks either)
/// while any of <see cref="others"/> is on show, and back once they have gone. In the larger
/// layouts each has a place of its own and this does nothing.
/// </summary>
public class GivesWay : Component
{
    public HudArrangement arrangement = null!;
    public HudLayout from_layout = HudLayout.Tight;
    public readonly List<GameObject> others = new();

    private RectTransform? _rect;
    private bool _hidden;

    /// <summary>Whether it is out of sight now.</summary>
    public bool Hidden => _hidden;

    protected override void LateUpdate()
    {
        _rect ??= GetComponent<RectTransform>();
        if (_rect is null)
            return;
        bool hide = arrangement.Layout >= from_layout && others.Exists(other => other.ActiveInHierarchy);
        if (hide == _hidden)
            return;
        _hidden = hide;
        _rect.Scale = hide ? Vector2.Zero : Vector2.One;
    }

    protected override void OnDisable()
    {
        if (_hidden && _rect is not null)
            _rect.Scale = Vector2.One;
        _hidden = false;
    }
}
