using System.Numerics;
using System.Runtime.InteropServices;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using EngineCamera = Duzev.Engine.Rendering.Camera;
using Transform = Duzev.Engine.Core.Transform;

namespace Duzev.Desktop.Rendering;

/// <summary>
/// The frame's world sprites and texts in the order they are drawn: far before near by whole
/// units, and within a unit by sorting order. A sprite or text under another object that holds
/// one (a bar's fill under its back, a label on a badge) is ordered at that object's distance, so
/// its sorting order always decides against its parent's: parts a little farther off than their
/// parent's origin never slip behind it.
/// </summary>
internal sealed class WorldUiQueue
{
    private readonly List<Entry> _entries = new();
    private float _drawDistanceShare = 1f;
    // A cached delegate: sorting through an IComparer makes a new delegate each call.
    private static readonly Comparison<Entry> DrawOrder = CompareDrawOrder;

    public List<Entry> Entries => _entries;

    /// <summary>Gathers the frame's world sprites and texts, farthest first, and which side of the water each is on; layers' own cull distances are shortened by <paramref name="drawDistanceShare"/>, as their meshes' are.</summary>
    public void Collect(World world, EngineCamera camera, in FrameLook look, float drawDistanceShare = 1f)
    {
        _drawDistanceShare = drawDistanceShare;
        _entries.Clear();
        var eye = camera.Transform.Position;
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
            Collect(roots[i], camera, eye, look, groupDistance: null);
        CollectionsMarshal.AsSpan(_entries).Sort(DrawOrder);
    }

    private void Collect(Transform transform, EngineCamera camera, Vector3 eye, in FrameLook look, float? groupDistance)
    {
        var obj = transform.GameObject;
        if (!obj.ActiveInHierarchy)
            return;
        var position = transform.DrawnPosition;
        float distance = Vector3.Distance(position, eye);
        // Past its layer's own cull distance an object's meshes are gone, and its labels go with them.
        float cullDistance = camera.CullDistance(obj.Layer);
        if (cullDistance < camera.Far && distance > cullDistance * _drawDistanceShare)
            return;
        bool beyondWater = look.HasWater && (position.Y < look.WaterLevel) != (eye.Y < look.WaterLevel);
        float sortDistance = groupDistance ?? distance;
        bool holdsAny = false;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is not (WorldSprite or WorldText))
                continue;
            // A hidden or empty one still makes its object the group of what lies under it.
            holdsAny = true;
            if (component.IsActiveAndEnabled && (component is not WorldText text || text.Text.Length > 0))
                _entries.Add(new Entry(component, distance, sortDistance, OrderOf(component), beyondWater));
        }
        float? childGroup = holdsAny ? sortDistance : groupDistance;
        for (int i = 0; i < transform.ChildCount; i++)
            Collect(transform.GetChild(i), camera, eye, look, childGroup);
    }

    private static int OrderOf(Component component) => component is WorldSprite sprite ? sprite.SortingOrder : ((WorldText)component).SortingOrder;

    /// <summary>One item: its own distance (for text sharpness) and the distance it is ordered by.</summary>
    internal readonly record struct Entry(Component Component, float Distance, float SortDistance, int SortingOrder, bool BeyondWater);

    /// <summary>Far before near by whole units; within a unit, lower sorting order first.</summary>
    private static int CompareDrawOrder(Entry a, Entry b)
    {
        int byDistance = MathF.Floor(b.SortDistance).CompareTo(MathF.Floor(a.SortDistance));
        return byDistance != 0 ? byDistance : a.SortingOrder.CompareTo(b.SortingOrder);
    }
}
