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
        mark.AnchorMin = mark.AnchorMax = point;
        mark.AnchoredPosition = Vector2.Zero;
        // At the edge toward the middle, so the edge never cuts the words off; over the zone away
        // from the middle, where the whale is.
        bool lower = point.Y > 0.5f;
        if (label_box is not null)
            label_box.AnchoredPosition = new Vector2(0f, lower == inside ? label_offset : -label_offset);
    }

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
