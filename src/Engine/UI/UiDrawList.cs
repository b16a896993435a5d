using System.Numerics;
using System.Runtime.InteropServices;
using Duzev.Engine.Core;

namespace Duzev.Engine.UI;

/// <summary>
/// What the painter draws, in order: canvases by ascending <see cref="Canvas.SortOrder"/> (equal
/// orders in the order they were enabled), and within a canvas its graphics depth first in sibling
/// order, each object's before its children's. Inactive objects, disabled components, disabled
/// canvases and graphics without a rectangle are left out. Rebuilt in place, without allocating
/// once the lists have grown.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawItem> _items = new();
    private readonly List<Canvas> _sortedCanvases = new();

    /// <summary>The items in draw order; valid until the next rebuild.</summary>
    public ReadOnlySpan<UiDrawItem> Items => CollectionsMarshal.AsSpan(_items);

    /// <summary>The number of items.</summary>
    public int Count => _items.Count;

    /// <summary>The screen size, in pixels, the items were resolved for.</summary>
    public Vector2 ScreenSize { get; private set; }

    // Graphics made since the last scene unload, shown or not: the list holds room for them all.
    private int _made;

    /// <summary>Makes room for one more graphic that may be shown later, so showing a window for the first time in play does not grow the list.</summary>
    internal void Reserve()
    {
        int wanted = ++_made;
        if (_items.Capacity < wanted)
            _items.Capacity = Math.Max(wanted, _items.Capacity * 2);
    }

    /// <summary>The next scene's graphics count afresh; the list keeps its room.</summary>
    internal void SceneUnloading() => _made = 0;

    internal void Build(List<Canvas> canvases, Vector2 screenSize)
    {
        ScreenSize = screenSize;
        _items.Clear();
        _sortedCanvases.Clear();
        foreach (var canvas in canvases)
        {
            if (!canvas.IsActiveAndEnabled)
                continue;
            // Insertion keeps canvases of equal order in registration order.
            int i = _sortedCanvases.Count;
            _sortedCanvases.Add(canvas);
            for (; i > 0 && _sortedCanvases[i - 1].SortOrder > canvas.SortOrder; i--)
                _sortedCanvases[i] = _sortedCanvases[i - 1];
            _sortedCanvases[i] = canvas;
        }
        foreach (var canvas in _sortedCanvases)
            Visit(canvas.Transform, canvas, isCanvasRoot: true);
    }

    private void Visit(Transform transform, Canvas canvas, bool isCanvasRoot)
    {
        var obj = transform.GameObject;
        if (!obj.ActiveInHierarchy)
            return;
        var components = obj.Components;
        if (!isCanvasRoot)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Canvas { IsDestroyed: false })
                    return; // a nested canvas draws as a tree of its own
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiGraphic { IsActiveAndEnabled: true } graphic)
                continue;
            var rect = graphic.RectTransform;
            if (rect is null)
                continue;
            ref readonly var layout = ref rect.Resolve(ScreenSize);
            _items.Add(new UiDrawItem(graphic, canvas, layout.LocalToScreen, layout.Size));
        }
        for (int i = 0; i < transform.ChildCount; i++)
            Visit(transform.GetChild(i), canvas, isCanvasRoot: false);
    }
}
