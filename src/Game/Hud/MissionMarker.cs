using System.Globalization;
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// Where the mission's zone is, as a mark on the screen that cannot be misread: over the zone while
/// the camera sees it, at the screen's edge toward it (its pointer turned that way) while it is off
/// the screen or behind, with the distance to the zone's edge and a plain depth cue ("40 m below").
/// It draws for one camera, <see cref="eye"/> (the game's camera when none is given; the map has its
/// own), and only while that camera is the one drawing. What it shows is kept readable here too.
/// </summary>
public class MissionMarker : Component
{
    /// <summary>Closer in height than this, the zone counts as at the whale's depth.</summary>
    public const float LevelBand = 5f;

    public TaskController? missions;
    public Camera? eye;
    /// <summary>The area the mark stays within (the whole screen, or the map's).</summary>
    public RectTransform area = null!;
    public RectTransform mark = null!;
    /// <summary>The pointer, turned toward the zone while the mark sits at the edge; hidden over it.</summary>
    public RectTransform? pointer;
    public UiText label = null!;
    /// <summary>What holds the label, moved above or below the mark.</summary>
    public RectTransform? label_box;
    /// <summary>The images painted in the palette's mission colour.</summary>
    public UiImage[] tinted = Array.Empty<UiImage>();
    /// <summary>How far from the mark's middle the label sits, toward the screen's middle.</summary>
    public float label_offset = 62f;
    /// <summary>Canvas units kept between the mark and the area's edge.</summary>
    public float edge_margin = 70f;
    /// <summary>What the mark and its label slide along the edge to stay off (the bars, the panels, the controls), while shown.</summary>
    public List<RectTransform> keep_clear = new();

    private PlayerController? _whale;
    private Canvas? _canvas;
    private int _lastDistance = -1;
    private int _lastDepth = int.MinValue;
    private bool _lastBehind;

    /// <summary>Whether the mark shows this frame.</summary>
    public bool Shown { get; private set; }

    /// <summary>Whether the zone is in the picture (the mark over it) rather than at the edge.</summary>
    public bool OnScreen { get; private set; }

    /// <summary>Where the mark is, as a share of the area across and down (0, 0 top left).</summary>
    public Vector2 Place { get; private set; }

    /// <summary>Metres from the whale to the zone's edge.</summary>
    public float Distance { get; private set; }

    /// <summary>How far the zone's middle lies below the whale, in metres (negative: above).</summary>
    public float Below { get; private set; }

    /// <summary>Whether the zone lies behind the camera.</summary>
    public bool Behind { get; private set; }

    public string Text => label.Text;

    protected override void Start()
    {
        missions ??= MainConroller.Instance?.task_controller;
        _whale = MainConroller.Instance?.player ?? PlayerController.Instance;
        _canvas = area.GameObject.GetComponentInParent<Canvas>();
    }

    protected override void LateUpdate()
    {
        var lens = eye ?? ViewPoint.Of(World)?.GameObject.GetComponent<Camera>();
        Shown = Alive(missions) && missions.ZoneShown && Alive(_whale) && lens is not null
            && lens.IsActiveAndEnabled && Camera.MainOf(World) == lens;
        mark.GameObject.SetActive(Shown);
        if (!Shown)
            return;
        var zone = missions!.ZonePosition;
        var whale = _whale!.position;
        Distance = MathF.Max(0f, Vector3.Distance(zone, whale) - missions.ZoneRadius);
        Below = whale.Y - zone.Y;
        Behind = Vector3.Dot(zone - lens!.Transform.Position, lens.Transform.Forward) <= 0f;
        Say();
        Position(lens, zone);
        var colour = DangerPalette.Mission;
        foreach (var image in tinted)
            image.Color = colour.WithAlpha(image.Color.A);
    }

    private void Position(Camera lens, Vector3 zone)
    {
        var screen = lens.WorldToScreenPoint(zone);
        var size = lens.ScreenSize;
        var point = new Vector2(screen.X / size.X, screen.Y / size.Y);
        var units = AreaUnits(size);
        var margin = new Vector2(edge_margin / MathF.Max(1f, units.X), edge_margin / MathF.Max(1f, units.Y));
        bool inside = ScreenEdge.Inside(point, screen.Z <= 0f, margin);
        OnScreen = inside;
        if (!inside)
        {
            point = ScreenEdge.Toward(point, screen.Z <= 0f, margin, out var toward);
            point = KeepClear(point, size, margin);
            if (pointer is not null)
            {
                pointer.GameObject.SetActive(true);
                pointer.Rotation = ScreenEdge.Degrees(toward * units);
            }
        }
        else if (pointer is not null)
        {
            pointer.GameObject.SetActive(false);
        }
        Place = point;
        PlaceAt(point, inside);
    }

    private void PlaceAt(Vector2 point, bool inside)
    {
        mark.AnchorMin = mark.AnchorMax = point;
        mark.AnchoredPosition = Vector2.Zero;
        // At the edge toward the middle, so the edge never cuts the words off; over the zone away
        // from the middle, where the whale is.
        bool lower = point.Y > 0.5f;
        if (label_box is not null)
            label_box.AnchoredPosition = new Vector2(0f, lower == inside ? label_offset : -label_offset);
    }

    // An edge mark over a control or a panel would hide its key or its figures: it slides along its
    // edge toward the middle, past each one it meets, staying within the margins.
    private Vector2 KeepClear(Vector2 point, Vector2 size, Vector2 margin)
    {
        bool onTopOrBottom = MathF.Abs(MathF.Abs(point.Y - 0.5f) - (0.5f - margin.Y)) < 1e-4f;
        for (int pass = 0; pass < keep_clear.Count; pass++)
        {
            PlaceAt(point, inside: false);
            var footprint = Footprint(size);
            if (Blocking(footprint, size) is not { } rect)
                break;
            if (onTopOrBottom)
                point.X += (point.X < 0.5f ? rect.Right - footprint.Left : rect.Left - footprint.Right) / size.X;
            else
                point.Y += (point.Y < 0.5f ? rect.Bottom - footprint.Top : rect.Top - footprint.Bottom) / size.Y;
            point = Vector2.Clamp(point, margin, Vector2.One - margin);
        }
        return point;
    }

    private UiRect? Blocking(UiRect footprint, Vector2 size)
    {
        foreach (var part in keep_clear)
        {
            if (Alive(part) && part.GameObject.ActiveInHierarchy && part.GetScreenRect(size) is var rect && Overlap(rect, footprint))
                return rect;
        }
        return null;
    }

    private UiRect Footprint(Vector2 size)
    {
        var own = mark.GetScreenRect(size);
        if (label_box is null)
            return own;
        var words = label_box.GetScreenRect(size);
        return UiRect.FromMinMax(Vector2.Min(own.Min, words.Min), Vector2.Max(own.Max, words.Max));
    }

    private static bool Overlap(UiRect a, UiRect b) =>
        a.Width > 0f && a.Height > 0f && a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;

    // The area's size in canvas units: its rectangle on the screen over the canvas's scale.
    private Vector2 AreaUnits(Vector2 screen)
    {
        var rect = area.GetRect(screen);
        float scale = _canvas?.ScaleFor(screen.X, screen.Y) ?? 1f;
        return new Vector2(rect.Width, rect.Height) / scale;
    }

    // Rewritten only when a whole metre changes, so a still frame formats nothing.
    private void Say()
    {
        int distance = (int)MathF.Round(Distance);
        int depth = MathF.Abs(Below) < LevelBand ? 0 : (int)MathF.Round(Below);
        if (distance == _lastDistance && depth == _lastDepth && Behind == _lastBehind)
            return;
        (_lastDistance, _lastDepth, _lastBehind) = (distance, depth, Behind);
        label.Text = DepthCue(distance, depth, Behind);
    }

    /// <summary>"120 m · 40 m below", "120 m · 25 m above", "120 m behind · your depth".</summary>
    public static string DepthCue(int distance, int below, bool behind = false)
    {
        string cue = below == 0 ? "your depth" : below > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{below} m below")
            : string.Create(CultureInfo.InvariantCulture, $"{-below} m above");
        return string.Create(CultureInfo.InvariantCulture, $"{distance} m{(behind ? " behind" : "")} · {cue}");
    }
}
