using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Engine.UI;

/// <summary>
/// Delivers the primary pointer to the user interface and keeps the list of what to draw. The host
/// (the desktop, or a test) sets <see cref="ScreenSize"/> and <see cref="PointerSource"/>; each
/// frame, after the late steps, the system reads one sample and sends pointer down, up, click,
/// drag, enter and exit to the topmost graphic's handlers. It reads no clock, so it works the
/// same while the game is paused. Canvases register themselves when enabled.
/// <para>
/// Hit order is draw order reversed: the highest canvas sort order first, then later siblings
/// over earlier ones and children over parents. Only active, enabled graphics with
/// <see cref="UiGraphic.RaycastTarget"/> on enabled canvases are hit.
/// </para>
/// </summary>
public sealed class UiEventSystem : IWorldSystem
{
    /// <summary>The screen size assumed until the host sets one.</summary>
    public static readonly Vector2 DefaultScreenSize = new(1920f, 1080f);

    private readonly List<Canvas> _canvases = new();
    private readonly List<GameObject> _hoverChain = new();
    private readonly List<GameObject> _nextHoverChain = new();
    private readonly PointerEventData _eventData = new();
    private bool _held;
    private bool _hasLastPosition;
    private Vector2 _lastPosition;
    private GameObject? _lastHit;
    private GameObject? _clickObject;
    private GameObject? _dragObject;

    /// <summary>Reads the pointer once a frame; null means no pointer (nothing is sent).</summary>
    public Func<PointerSample>? PointerSource { get; set; }

    /// <summary>The screen (window) size in pixels that canvases lay out for.</summary>
    public Vector2 ScreenSize { get; set; } = DefaultScreenSize;

    /// <summary>The font metrics text is laid out with: the desktop sets its font's; headless runs keep the approximation.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>What to draw, rebuilt at the end of every frame (after destroys and scene loads), for the painter.</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>True when the last processed sample was over a hit-testable graphic (so game input can leave it alone).</summary>
    public bool IsPointerOverUi => _lastHit is not null;

    /// <summary>The object whose graphic was topmost under the pointer at the last sample, or null.</summary>
    public GameObject? HoveredObject => _lastHit;

    /// <summary>The object that took the current press (its pointer-down or click handler), or null when the pointer is up.</summary>
    public GameObject? PressedObject { get; private set; }

    /// <summary>
    /// The object of the topmost hit-testable graphic at <paramref name="screenPoint"/>, or null.
    /// Reads the draw list as of the last rebuild.
    /// </summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        var items = DrawList.Items;
        for (int i = items.Length - 1; i >= 0; i--)
        {
            var graphic = items[i].Graphic;
            if (!graphic.RaycastTarget || !graphic.IsActiveAndEnabled)
                continue;
            var rect = graphic.RectTransform;
            if (rect is not null && rect.Contains(screenPoint, DrawList.ScreenSize))
                return graphic.GameObject;
        }
        return null;
    }

    /// <summary>True when a hit-testable graphic lies under <paramref name="screenPoint"/>.</summary>
    public bool IsOverUi(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>
    /// Handles one pointer sample now: rebuilds the draw list, updates hover, and on the edges of
    /// <see cref="PointerSample.Held"/> sends down, or up and click; while held, a move sends drag.
    /// The frame does this with the <see cref="PointerSource"/>'s sample.
    /// </summary>
    public void Process(PointerSample sample)
    {
        RebuildDrawList();
        var hit = Raycast(sample.Position);
        var data = _eventData;
        data.Position = sample.Position;
        data.Delta = _hasLastPosition ? sample.Position - _lastPosition : Vector2.Zero;
        data.Target = hit;
        data.ScreenSize = ScreenSize;
        _lastPosition = sample.Position;
        _hasLastPosition = true;

        UpdateHover(hit);

        if (sample.Held && !_held)
        {
            data.PressPosition = sample.Position;
            var downObject = FindHandler<IPointerDownHandler>(hit);
            _clickObject = FindHandler<IPointerClickHandler>(hit);
            _dragObject = FindHandler<IDragHandler>(hit);
            PressedObject = downObject ?? _clickObject;
            if (downObject is not null)
                Send<IPointerDownHandler>(downObject, static (h, d) => h.OnPointerDown(d));
        }
        else if (sample.Held && _held)
        {
            if (data.Delta != Vector2.Zero && IsLive(_dragObject))
                Send<IDragHandler>(_dragObject!, static (h, d) => h.OnDrag(d));
        }
        else if (!sample.Held && _held)
        {
            if (IsLive(PressedObject))
                Send<IPointerUpHandler>(PressedObject!, static (h, d) => h.OnPointerUp(d));
            if (IsLive(_clickObject) && FindHandler<IPointerClickHandler>(hit) == _clickObject)
                Send<IPointerClickHandler>(_clickObject!, static (h, d) => h.OnPointerClick(d));
            PressedObject = _clickObject = _dragObject = null;
        }
        _held = sample.Held;
    }

    void IWorldSystem.UserInterface(World world)
    {
        if (PointerSource is { } source)
            Process(source());
    }

    void IWorldSystem.EndFrame(World world) => RebuildDrawList();

    void IWorldSystem.SceneUnloading(World world)
    {
        PressedObject = _clickObject = _dragObject = _lastHit = null;
        _hoverChain.Clear();
        DrawList.SceneUnloading();
    }

    internal static Vector2 ScreenSizeOf(World world) => world.GetSystem<UiEventSystem>()?.ScreenSize ?? DefaultScreenSize;

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    private void RebuildDrawList() => DrawList.Build(_canvases, ScreenSize);

    /// <summary>Sends exit to the objects the pointer left and enter to those it reached (the hit object and its ancestors).</summary>
    private void UpdateHover(GameObject? hit)
    {
        if (hit == _lastHit)
            return;
        _lastHit = hit;
        _nextHoverChain.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            _nextHoverChain.Add(t.GameObject);
        foreach (var obj in _hoverChain)
        {
            if (!_nextHoverChain.Contains(obj) && EngineObject.Alive(obj))
                Send<IPointerExitHandler>(obj, static (h, d) => h.OnPointerExit(d));
        }
        foreach (var obj in _nextHoverChain)
        {
            if (!_hoverChain.Contains(obj))
                Send<IPointerEnterHandler>(obj, static (h, d) => h.OnPointerEnter(d));
        }
        _hoverChain.Clear();
        _hoverChain.AddRange(_nextHoverChain);
    }

    /// <summary>The nearest object, from <paramref name="from"/> upwards, with an enabled <typeparamref name="T"/>.</summary>
    private static GameObject? FindHandler<T>(GameObject? from) where T : class
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                    return t.GameObject;
            }
        }
        return null;
    }

    private static bool IsLive(GameObject? obj) => EngineObject.Alive(obj) && obj.ActiveInHierarchy;

    private void Send<T>(GameObject target, Action<T, PointerEventData> call) where T : class
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is not T handler || !component.IsActiveAndEnabled)
                continue;
            try
            {
                call(handler, _eventData);
            }
            catch (Exception e)
            {
                target.World.ReportException(e, $"{typeof(T).Name} of {component}");
            }
        }
    }
}
