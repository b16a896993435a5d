using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// Keeps the HUD from hiding what bites: a panel with a creature behind it turns see-through, and
/// a creature that hunts the whale while a panel, a control or the joystick hides it, or while it
/// is off the screen, gets a mark at the screen's edge toward it in its danger colour. The marks
/// and what they stand for stay readable here (<see cref="Marked"/>).
/// </summary>
public class ThreatView : Component
{
    /// <summary>Farther than this a creature is neither looked for behind the panels nor marked.</summary>
    public float range = 90f;
    /// <summary>How see-through a panel with a creature behind it turns (its graphics' alpha).</summary>
    public float see_through = 0.3f;
    /// <summary>How fast a panel fades, per second.</summary>
    public float fade_speed = 6f;
    /// <summary>Canvas units between an edge mark and the screen's edge.</summary>
    public float edge_margin = 60f;

    /// <summary>The panels that turn see-through; the sea shows through them.</summary>
    public List<RectTransform> panels = new();
    /// <summary>The controls that may hide a creature too, but never fade.</summary>
    public List<RectTransform> controls = new();
    /// <summary>The edge marks, each turned to point outward, the pool they are taken from in order.</summary>
    public RectTransform[] marks = Array.Empty<RectTransform>();
    public UiImage[] mark_images = Array.Empty<UiImage>();
    /// <summary>The danger's shape inside each mark, so a mark reads without its colour; by <see cref="DangerShape"/>.</summary>
    public UiImage[] shape_images = Array.Empty<UiImage>();
    public Sprite?[] shapes = Array.Empty<Sprite?>();

    private readonly List<NPCBehaviour> _marked = new();
    private float[] _alpha = Array.Empty<float>();
    private bool[] _covered = Array.Empty<bool>();
    private UiGraphic[][] _graphics = Array.Empty<UiGraphic[]>();
    // This frame's screen rectangles of the shown panels and controls (empty when hidden), found
    // once a frame rather than once a creature.
    private UiRect[] _panelRects = Array.Empty<UiRect>();
    private UiRect[] _controlRects = Array.Empty<UiRect>();
    private Canvas? _canvas;

    /// <summary>The hunters marked at the edge this frame.</summary>
    public IReadOnlyList<NPCBehaviour> Marked => _marked;

    /// <summary>How see-through <paramref name="panel"/> is now (1: not at all).</summary>
    public float AlphaOf(RectTransform panel)
    {
        int i = panels.IndexOf(panel);
        return i >= 0 && i < _alpha.Length ? _alpha[i] : 1f;
    }

    protected override void Start()
    {
        _alpha = new float[panels.Count];
        _covered = new bool[panels.Count];
        _panelRects = new UiRect[panels.Count];
        _controlRects = new UiRect[controls.Count];
        _canvas = GameObject.GetComponentInParent<Canvas>();
        _graphics = new UiGraphic[panels.Count][];
        for (int i = 0; i < panels.Count; i++)
        {
            _alpha[i] = 1f;
            // A button keeps its own tint for its states.
            _graphics[i] = panels[i].GameObject.GetComponentsInChildren<UiGraphic>(includeInactive: true)
                .Where(graphic => graphic.GameObject.GetComponentInParent<UiButton>() is null).ToArray();
        }
    }

    protected override void LateUpdate()
    {
        Array.Clear(_covered);
        _marked.Clear();
        var whale = MainConroller.Instance?.player ?? PlayerController.Instance;
        var eye = ViewPoint.Of(World)?.GameObject.GetComponent<Camera>();
        bool looking = Alive(whale) && eye is not null && eye.IsActiveAndEnabled && Camera.MainOf(World) == eye;
        if (looking)
            Look(eye!, whale!.position);
        for (int i = 0; i < marks.Length; i++)
            marks[i].GameObject.SetActive(i < _marked.Count);
        Fade();
    }

    private void Look(Camera eye, Vector3 whale)
    {
        var size = eye.ScreenSize;
        float scale = _canvas?.ScaleFor(size.X, size.Y) ?? 1f;
        for (int i = 0; i < _panelRects.Length; i++)
            _panelRects[i] = panels[i].GameObject.ActiveInHierarchy ? panels[i].GetScreenRect(size) : default;
        for (int i = 0; i < _controlRects.Length; i++)
            _controlRects[i] = controls[i].GameObject.ActiveInHierarchy ? controls[i].GetScreenRect(size) : default;
        var margin = new Vector2(edge_margin * scale / MathF.Max(1f, size.X), edge_margin * scale / MathF.Max(1f, size.Y));
        var contacts = RadarContacts.Of(World);
        float rangeSqr = range * range;
        for (int c = 0; c < contacts.Count; c++)
        {
            if (contacts[c] is not NPCBehaviour creature || creature.Dead)
                continue;
            var at = creature.trans.Position;
            if (Vector3.DistanceSquared(at, whale) > rangeSqr)
                continue;
            var screen = eye.WorldToScreenPoint(at);
            bool behind = screen.Z <= 0f;
            var pixel = new Vector2(screen.X, screen.Y);
            bool hidden = !behind && Covers(pixel);
            if (!Hunts(creature) || _marked.Count == marks.Length)
                continue;
            var point = pixel / size;
            if (ScreenEdge.Inside(point, behind, margin) && !hidden)
                continue;
            Mark(creature, ScreenEdge.Inside(point, behind, margin) ? Beside(point, margin) : point, behind, margin, size);
        }
    }

    // Whether a panel (marked covered, to fade), a control or the joystick lies over the pixel.
    private bool Covers(Vector2 pixel)
    {
        bool covered = false;
        for (int i = 0; i < _panelRects.Length; i++)
        {
            if (_panelRects[i].Contains(pixel))
                covered = _covered[i] = true;
        }
        foreach (var rect in _controlRects)
        {
            if (rect.Contains(pixel))
                covered = true;
        }
        var stick = World.GetSystem<InputSystem>()?.Joystick;
        if (stick is { Visible: true } && Vector2.Distance(stick.Center, pixel) <= stick.Radius)
            covered = true;
        return covered;
    }

    // A hunter is one that has turned on the whale and can hurt it.
    private static bool Hunts(NPCBehaviour creature) =>
        creature.state == NPCBehaviour.States.Agressive && DangerPalette.Of(creature) != Danger.Harmless;

    // A hunter on the screen but under a panel: its mark goes to the nearer side edge, level with it.
    private static Vector2 Beside(Vector2 point, Vector2 margin) =>
        point with { X = point.X < 0.5f ? margin.X * 0.5f : 1f - margin.X * 0.5f };

    private void Mark(NPCBehaviour creature, Vector2 point, bool behind, Vector2 margin, Vector2 size)
    {
        var place = ScreenEdge.Inside(point, behind, margin) ? point : ScreenEdge.Toward(point, behind, margin, out _);
        var way = (place - new Vector2(0.5f)) * size;
        var mark = marks[_marked.Count];
        mark.AnchorMin = mark.AnchorMax = place;
        mark.AnchoredPosition = Vector2.Zero;
        mark.Rotation = ScreenEdge.Degrees(way);
        var danger = DangerPalette.Of(creature);
        mark_images[_marked.Count].Color = DangerPalette.ColorOf(danger);
        int shape = (int)DangerPalette.ShapeOf(danger);
        if (_marked.Count < shape_images.Length && shape < shapes.Length && shapes[shape] is { } sprite)
        {
            var image = shape_images[_marked.Count];
            image.Sprite = sprite;
            // Upright whichever way the pointer turns: a turned diamond would read as a square.
            if (image.GetComponent<RectTransform>() is { } upright)
                upright.Rotation = -mark.Rotation;
        }
        _marked.Add(creature);
    }

    private void Fade()
    {
        float step = fade_speed * Time.UnscaledDeltaTime;
        for (int i = 0; i < _alpha.Length; i++)
        {
            float wanted = _covered[i] ? see_through : 1f;
            float alpha = wanted < _alpha[i] ? MathF.Max(wanted, _alpha[i] - step) : MathF.Min(wanted, _alpha[i] + step);
            if (alpha == _alpha[i])
                continue;
            _alpha[i] = alpha;
            var tint = Color.White.WithAlpha(alpha);
            foreach (var graphic in _graphics[i])
                graphic.Tint = tint;
        }
    }
}
