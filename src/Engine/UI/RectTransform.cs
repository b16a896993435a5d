using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Engine.UI;

/// <summary>
/// The rectangle of a user-interface object, placed in its parent rectangle: the rectangle of the
/// nearest ancestor with a <see cref="RectTransform"/> or a <see cref="Canvas"/> (a canvas's
/// rectangle is the whole screen in canvas units; without any canvas above, the screen in pixels).
/// <para>
/// Conventions, the same in the whole user interface: the origin is the top-left corner and Y grows
/// downwards, so anchor and pivot (0, 0) are the top-left corner and (1, 1) the bottom-right one;
/// lengths are canvas units; a positive rotation turns counter-clockwise on the screen.
/// </para>
/// <para>
/// This component owns anchors, pivot and size. Position, rotation and scale live on the object's
/// <see cref="Core.Transform"/>, so code that moves, turns or scales the transform moves the
/// rectangle: the local position's X and Y are the <see cref="AnchoredPosition"/>, the local roll
/// (Euler Z) is <see cref="Rotation"/> and the local scale's X and Y are <see cref="Scale"/>.
/// Rotation and scale act about the pivot and multiply with the parents'.
/// </para>
/// Results are cached and resolved again only when something they depend on changed.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f);
    private int _settingsVersion;

    // What the cached layout was resolved from.
    private EngineObject? _resolvedParent;
    private int _resolvedParentVersion;
    private int _resolvedSettingsVersion = -1;
    private Vector2 _resolvedScreen;
    private Vector3 _resolvedPosition;
    private Quaternion _resolvedRotation;
    private Vector3 _resolvedScale;
    private RectLayout _layout;
    private UiRect _rectInParent;
    private Matrix3x2 _screenToLocal;
    private bool _screenToLocalValid;

    /// <summary>The parent-rectangle point (0..1 each way, (0, 0) top-left) of this rectangle's top-left anchor.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    /// <summary>The parent-rectangle point of this rectangle's bottom-right anchor; equal to <see cref="AnchorMin"/> for a fixed-size element.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point of this rectangle (0..1 each way, (0, 0) top-left) that is positioned, rotated and scaled about.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>The size beyond the span between the anchors: the size itself when both anchors are the same point.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>
    /// The pivot's offset, in canvas units (+Y down), from its reference point between the anchors.
    /// Stored as the transform's local position X and Y.
    /// </summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            var p = Transform.LocalPosition;
            if (p.X != value.X || p.Y != value.Y)
                Transform.LocalPosition = new Vector3(value.X, value.Y, p.Z);
        }
    }

    /// <summary>The top-left corner's offset from the <see cref="AnchorMin"/> point; setting it keeps the bottom-right corner.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta = _sizeDelta - change;
            AnchoredPosition += change * (Vector2.One - _pivot);
        }
    }

    /// <summary>The bottom-right corner's offset from the <see cref="AnchorMax"/> point; setting it keeps the top-left corner.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta = _sizeDelta + change;
            AnchoredPosition += change * _pivot;
        }
    }

    /// <summary>Degrees about the pivot, counter-clockwise on the screen, in [0, 360): the transform's local roll.</summary>
    public float Rotation
    {
        get
        {
            float degrees = RollRadians(Transform.LocalRotation) * (180f / MathF.PI);
            return degrees < 0f ? degrees + 360f : degrees;
        }
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * (MathF.PI / 180f));
    }

    /// <summary>Scale about the pivot: the transform's local scale X and Y.</summary>
    public Vector2 Scale
    {
        get
        {
            var s = Transform.LocalScale;
            return new Vector2(s.X, s.Y);
        }
        set => Transform.LocalScale = new Vector3(value.X, value.Y, Transform.LocalScale.Z);
    }

    /// <summary>
    /// The rectangle in its parent's space (origin at the parent's top-left corner, before this
    /// element's own rotation and scale) on the screen the world's <see cref="UiEventSystem"/> reports.
    /// </summary>
    public UiRect Rect => GetRect(UiEventSystem.ScreenSizeOf(World));

    /// <summary>The rectangle in its parent's space on a screen of <paramref name="screenSize"/> pixels.</summary>
    public UiRect GetRect(Vector2 screenSize)
    {
        ref readonly var layout = ref Resolve(screenSize);
        return OwnCanvas() is null ? _rectInParent : new UiRect(0f, 0f, layout.Size.X, layout.Size.Y);
    }

    /// <summary>
    /// The matrix from this rectangle's own space (origin at its top-left corner, Y down, canvas
    /// units, the rectangle spanning (0, 0) to its size) to screen pixels. Row vectors, as System.Numerics.
    /// </summary>
    public Matrix3x2 GetLocalToScreen(Vector2 screenSize) => Resolve(screenSize).LocalToScreen;

    /// <summary>Writes the four corners in screen pixels to <paramref name="corners"/>: top-left, top-right, bottom-right, bottom-left.</summary>
    public void GetScreenCorners(Vector2 screenSize, Span<Vector2> corners)
    {
        ref readonly var layout = ref Resolve(screenSize);
        var m = layout.LocalToScreen;
        corners[0] = Vector2.Transform(Vector2.Zero, m);
        corners[1] = Vector2.Transform(new Vector2(layout.Size.X, 0f), m);
        corners[2] = Vector2.Transform(layout.Size, m);
        corners[3] = Vector2.Transform(new Vector2(0f, layout.Size.Y), m);
    }

    /// <summary>The smallest screen-pixel rectangle holding the four corners (the rectangle itself when nothing is rotated).</summary>
    public UiRect GetScreenRect(Vector2 screenSize)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        GetScreenCorners(screenSize, corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return UiRect.FromMinMax(min, max);
    }

    /// <summary>Converts a screen point to this rectangle's own space; false when the rectangle is scaled to nothing.</summary>
    public bool ScreenToLocal(Vector2 screenPoint, Vector2 screenSize, out Vector2 localPoint)
    {
        Resolve(screenSize);
        if (!_screenToLocalValid)
        {
            if (!Matrix3x2.Invert(_layout.LocalToScreen, out _screenToLocal))
            {
                localPoint = default;
                return false;
            }
            _screenToLocalValid = true;
        }
        localPoint = Vector2.Transform(screenPoint, _screenToLocal);
        return true;
    }

    /// <summary>True when the screen point lies on the rectangle (rotation and scale included).</summary>
    public bool Contains(Vector2 screenPoint, Vector2 screenSize) =>
        ScreenToLocal(screenPoint, screenSize, out var local) &&
        new UiRect(0f, 0f, _layout.Size.X, _layout.Size.Y).Contains(local);

    /// <summary>True when the screen point lies on the rectangle, on the screen the world's <see cref="UiEventSystem"/> reports.</summary>
    public bool Contains(Vector2 screenPoint) => Contains(screenPoint, UiEventSystem.ScreenSizeOf(World));

    internal ref readonly RectLayout Resolve(Vector2 screenSize)
    {
        var canvas = OwnCanvas();
        if (canvas is not null)
            return ref canvas.Resolve(screenSize);

        var parent = FindLayoutParent();
        var (parentSize, parentToScreen, parentVersion) = ParentLayout(parent, screenSize);

        var transform = Transform;
        var position = transform.LocalPosition;
        var rotation = transform.LocalRotation;
        var scale = transform.LocalScale;
        if (_resolvedSettingsVersion == _settingsVersion && ReferenceEquals(_resolvedParent, parent) &&
            _resolvedParentVersion == parentVersion && (parent is not null || _resolvedScreen == screenSize) &&
            _resolvedPosition == position && _resolvedRotation == rotation && _resolvedScale == scale)
            return ref _layout;

        var anchorMinPoint = _anchorMin * parentSize;
        var anchorSpan = (_anchorMax - _anchorMin) * parentSize;
        var size = anchorSpan + _sizeDelta;
        var pivotInParent = anchorMinPoint + anchorSpan * _pivot + new Vector2(position.X, position.Y);
        var pivotInSelf = size * _pivot;
        _rectInParent = new UiRect(pivotInParent.X - pivotInSelf.X, pivotInParent.Y - pivotInSelf.Y, size.X, size.Y);

        var toParent = Matrix3x2.CreateTranslation(-pivotInSelf) * Matrix3x2.CreateScale(scale.X, scale.Y);
        if (rotation != Quaternion.Identity)
            toParent *= Matrix3x2.CreateRotation(-RollRadians(rotation)); // Y points down, so counter-clockwise is negative.
        toParent *= Matrix3x2.CreateTranslation(pivotInParent);

        _layout.Size = size;
        _layout.LocalToScreen = toParent * parentToScreen;
        _layout.Version++;
        _screenToLocalValid = false;
        _resolvedParent = parent;
        _resolvedParentVersion = parentVersion;
        _resolvedSettingsVersion = _settingsVersion;
        _resolvedScreen = screenSize;
        _resolvedPosition = position;
        _resolvedRotation = rotation;
        _resolvedScale = scale;
        return ref _layout;
    }

    /// <summary>
    /// Moves the object under <paramref name="parent"/> (null: to the roots), at the end of its
    /// children, so that it keeps its size and its place on the screen: the anchored position and
    /// the size beyond the anchors are worked out again for the new parent rectangle. Rotation
    /// and scale stay as they are locally. Use this rather than the transform's own re-parenting,
    /// which keeps a 3D pose that means nothing to a rectangle.
    /// </summary>
    public void SetParent(Transform? parent)
    {
        var screenSize = UiEventSystem.ScreenSizeOf(World);
        ref readonly var before = ref Resolve(screenSize);
        var size = before.Size;
        var pivotOnScreen = Vector2.Transform(size * _pivot, before.LocalToScreen);

        Transform.SetParent(parent, worldPositionStays: false);
        if (OwnCanvas() is not null)
            return;
        var (parentSize, parentToScreen, _) = ParentLayout(FindLayoutParent(), screenSize);
        if (!Matrix3x2.Invert(parentToScreen, out var screenToParent))
            return;
        var anchorSpan = (_anchorMax - _anchorMin) * parentSize;
        SizeDelta = size - anchorSpan;
        AnchoredPosition = Vector2.Transform(pivotOnScreen, screenToParent) - (_anchorMin * parentSize + anchorSpan * _pivot);
    }

    private static (Vector2 Size, Matrix3x2 LocalToScreen, int Version) ParentLayout(EngineObject? parent, Vector2 screenSize)
    {
        switch (parent)
        {
            case Canvas canvas:
                {
                    ref readonly var p = ref canvas.Resolve(screenSize);
                    return (p.Size, p.LocalToScreen, p.Version);
                }
            case RectTransform rect:
                {
                    ref readonly var p = ref rect.Resolve(screenSize);
                    return (p.Size, p.LocalToScreen, p.Version);
                }
            default:
                return (screenSize, Matrix3x2.Identity, 0);
        }
    }

    /// <summary>The canvas on this rectangle's own object: such a rectangle is the whole screen.</summary>
    private Canvas? OwnCanvas()
    {
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas canvas && !canvas.IsDestroyed)
                return canvas;
        }
        return null;
    }

    /// <summary>The nearest canvas or rectangle above this object (a canvas wins on the same object), or null.</summary>
    private EngineObject? FindLayoutParent()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            EngineObject? rect = null;
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component.IsDestroyed)
                    continue;
                if (component is Canvas)
                    return component;
                if (component is RectTransform)
                    rect ??= component;
            }
            if (rect is not null)
                return rect;
        }
        return null;
    }

    /// <summary>The roll of a rotation: the angle its X axis makes in the XY plane, counter-clockwise.</summary>
    private static float RollRadians(Quaternion rotation)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Atan2(right.Y, right.X);
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        _settingsVersion++;
    }
}
