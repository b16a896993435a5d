using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// Lets the keyboard (and the gamepad's pad, which presses the arrows) work a panel of buttons and
/// sliders: the arrows move a highlight among the active, interactable items (Up and Down by a row
/// of <see cref="columns"/>), Enter presses the highlighted button, and Left and Right move a
/// highlighted slider by <see cref="slider_step"/> and otherwise go to the nearest item beside the
/// highlighted one on the screen (a row of <see cref="columns"/> steps along it). Works while the
/// game is paused. A row of tabs among the items (<see cref="SetTabs"/>) is worked as a row: Left
/// and Right go along it and show each tab's page as they reach it, Down goes into the page, and Up
/// from the page's top comes back to the tab whose page is shown.
/// </summary>
public class MenuNavigation : Component
{
    public List<Component> items = new();
    public int columns = 1;
    public float slider_step = 0.1f;
    public RectTransform? highlight;
    public int focus;

    /// <summary>The item the highlight starts on when it can take it; otherwise the first that can.</summary>
    public Component? first;

    /// <summary>While set (a key is being captured for a binding), the keys are left alone.</summary>
    public bool hold;

    /// <summary>Shows the rows of a long page a screen at a time; the highlight reaches rows off the screen through it.</summary>
    public RowPager? pager;

    private readonly List<UiButton> _tabs = new();
    private UiButton? _shownTab;

    /// <summary>Raised with the item the highlight moved to (the level select turns its page to it).</summary>
    public event Action<Component>? Focused;

    /// <summary>The highlighted item, or null when none can take the highlight.</summary>
    public Component? Current => focus >= 0 && focus < items.Count && Usable(items[focus]) ? items[focus] : null;

    /// <summary>Makes <paramref name="tabs"/>, items already listed, the row of tabs; the first one's page shows at the start.</summary>
    public void SetTabs(params UiButton[] tabs)
    {
        _tabs.Clear();
        _tabs.AddRange(tabs);
        foreach (var tab in tabs)
            tab.OnClick.AddListener(() => _shownTab = tab);
        _shownTab = tabs.Length > 0 ? tabs[0] : null;
    }

    protected override void OnEnable()
    {
        focus = -1;
        Move(1);
        if (OnTab)
            FocusOn(_shownTab);
    }

    protected override void Update()
    {
        // A screen above (an ad, a question) may hold the keys.
        if (hold || World.GetSystem<InputSystem>() is not { } input || !KeyFocus.Of(World).Allows(GameObject))
            return;
        if (Current is null)
            Move(1);
        // With the one-hand keys, the swimming keys move too and Space chooses, all under the left hand.
        bool oneHand = SettingsStore.Current.OneHandKeys;
        if (input.GetKeyDown(Key.Down) || oneHand && input.GetKeyDown(Key.S))
            Down();
        else if (input.GetKeyDown(Key.Up) || oneHand && input.GetKeyDown(Key.W))
            Up();
        else if (input.GetKeyDown(Key.Right) || oneHand && input.GetKeyDown(Key.D))
            Sideways(1);
        else if (input.GetKeyDown(Key.Left) || oneHand && input.GetKeyDown(Key.A))
            Sideways(-1);
        else if (Current is UiButton button && (Used(input, Key.Enter) || Used(input, Key.KeypadEnter) || oneHand && Used(input, Key.Space)))
            button.Press();
    }

    protected override void LateUpdate() => ShowHighlight();

    // A press this panel acts on is used up, so a screen the press uncovers does not take it too.
    private static bool Used(InputSystem input, Key key)
    {
        if (!input.GetKeyDown(key))
            return false;
        input.UseKeyDown(key);
        return true;
    }

    /// <summary>Moves the highlight <paramref name="by"/> items, skipping those that cannot take it; stays put when none can.</summary>
    public void Move(int by)
    {
        if (items.Count == 0 || by == 0)
            return;
        int direction = Math.Sign(by);
        int start = first is not null && Usable(first) ? items.IndexOf(first) : -1;
        int target = focus < 0 ? (start >= 0 ? start : direction > 0 ? 0 : items.Count - 1) : focus + by;
        // A row move past either end lands on the last (or first) item.
        if (focus >= 0 && Math.Abs(by) > 1)
            target = Math.Clamp(target, 0, items.Count - 1);
        while (target >= 0 && target < items.Count && !Usable(items[target]))
            target += direction;
        if (target < 0 || target >= items.Count)
        {
            if (focus >= 0)
                return;
            target = 0;
            while (target < items.Count && !Usable(items[target]))
                target++;
            if (target == items.Count)
                return;
        }
        focus = target;
        pager?.Reveal(items[focus]);
        Focused?.Invoke(items[focus]);
        ShowHighlight();
    }

    private bool OnTab => Current is UiButton button && _tabs.Contains(button);

    private void Down()
    {
        if (!OnTab)
        {
            Move(columns);
            return;
        }
        // Past the rest of the row, to the page under it.
        int last = _tabs.Max(tab => items.IndexOf(tab));
        focus = last;
        Move(1);
        if (OnTab)
            FocusOn(_shownTab);
    }

    private void Up()
    {
        if (OnTab)
            return;
        Move(-columns);
        if (OnTab)
            FocusOn(_shownTab);
    }

    /// <summary>Moves the highlight to <paramref name="item"/> when it can take it.</summary>
    public void Highlight(Component item) => FocusOn(item);

    private void FocusOn(Component? item)
    {
        int index = item is null ? -1 : items.IndexOf(item);
        if (index < 0 || !Usable(items[index]))
            return;
        focus = index;
        pager?.Reveal(items[focus]);
        Focused?.Invoke(items[focus]);
        ShowHighlight();
    }

    private void Sideways(int direction)
    {
        if (OnTab)
        {
            int next = _tabs.IndexOf((UiButton)Current!) + direction;
            if (next >= 0 && next < _tabs.Count && Usable(_tabs[next]))
            {
                FocusOn(_tabs[next]);
                _tabs[next].Press();
            }
        }
        else if (Current is UiSlider slider)
            slider.Value = Math.Clamp(slider.Value + direction * slider_step * (slider.MaxValue - slider.MinValue), slider.MinValue, slider.MaxValue);
        else if (columns > 1)
            Move(direction);
        else
            FocusOn(Beside(direction));
    }

    // The nearest item on the same row of the screen to that side: a panel laid out in columns
    // (the key bindings, the accessibility choices, two buttons side by side) is crossed as it looks.
    private Component? Beside(int direction)
    {
        if (Current?.GetComponent<RectTransform>() is not { } from)
            return null;
        var screen = World.GetSystem<UiEventSystem>()?.ScreenSize ?? UiEventSystem.DefaultScreenSize;
        var here = from.GetScreenRect(screen);
        Component? nearest = null;
        float nearestGap = float.MaxValue;
        foreach (var item in items)
        {
            // A row off the screen lies where the shown rows are.
            if (item == Current || !Usable(item) || !item.GameObject.ActiveInHierarchy || item.GetComponent<RectTransform>() is not { } rect)
                continue;
            var there = rect.GetScreenRect(screen);
            if (there.Top >= here.Bottom || there.Bottom <= here.Top)
                continue;
            float gap = (there.Center.X - here.Center.X) * direction;
            if (gap > 0f && gap < nearestGap)
                (nearest, nearestGap) = (item, gap);
        }
        return nearest;
    }

    private void ShowHighlight()
    {
        if (highlight is null)
            return;
        var current = Current;
        highlight.GameObject.SetActive(current is not null);
        if (current is null || highlight.Transform.Parent == current.Transform)
            return;
        highlight.Transform.SetParent(current.Transform, worldPositionStays: false);
        highlight.AnchorMin = System.Numerics.Vector2.Zero;
        highlight.AnchorMax = System.Numerics.Vector2.One;
        highlight.OffsetMin = new System.Numerics.Vector2(-6f);
        highlight.OffsetMax = new System.Numerics.Vector2(6f);
    }

    private bool Usable(Component item) => (item.GameObject.ActiveInHierarchy || pager is not null && pager.Holds(item)) && item switch
    {
        UiButton button => button.Interactable,
        UiSlider slider => slider.Interactable,
        _ => false,
    };
}
