using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// Shows a panel's long pages a screen of rows at a time while its arrangement is in a smaller
/// layout (the UI cannot clip, so the rows off the screen are switched off). The rows of each page
/// are given their screen when they are laid out; <see cref="up"/> and <see cref="down"/> turn the
/// shown page's screens, and the keyboard reaches a row off the screen through
/// <see cref="MenuNavigation.pager"/>, which turns to it. In the layout the panel was built with every
/// row shows and the buttons hide.
/// </summary>
public class RowPager : Component
{
    public HudArrangement arrangement = null!;
    public UiButton up = null!;
    public UiButton down = null!;

    /// <summary>The keyboard's navigation, whose highlight follows a turn made with the buttons.</summary>
    public MenuNavigation? navigation;
    public readonly List<PagedRow> rows = new();

    /// <summary>What shows only in the built layout (the column headings of a second column).</summary>
    public readonly List<GameObject> built_only = new();

    private readonly Dictionary<GameObject, int> _screen = new();
    private bool? _paged;

    /// <summary>Whether the rows are shown a screen at a time.</summary>
    public bool Paged => arrangement.Compact;

    protected override void Awake()
    {
        up.OnClick.AddListener(() => Turn(-1));
        down.OnClick.AddListener(() => Turn(1));
    }

    // The panel opens at each page's first screen.
    protected override void OnEnable() => _screen.Clear();

    protected override void Update() => Show();

    /// <summary>Whether <paramref name="item"/> is on a row of the shown page, on this screen or another.</summary>
    public bool Holds(Component item) => Paged && RowOf(item) is { } row && row.page.ActiveInHierarchy;

    /// <summary>Turns the item's page to the screen that has <paramref name="item"/>.</summary>
    public void Reveal(Component item)
    {
        if (!Paged || RowOf(item) is not { } row || Screen(row.page) == row.screen)
            return;
        _screen[row.page] = row.screen;
        Show(force: true);
    }

    /// <summary>The screen of <paramref name="page"/> that shows.</summary>
    public int Screen(GameObject page) => _screen.GetValueOrDefault(page);

    /// <summary>Turns the shown page <paramref name="by"/> screens, within its first and last.</summary>
    public void Turn(int by)
    {
        if (ShownPage() is not { } page)
            return;
        int screen = Math.Clamp(Screen(page) + by, 0, LastScreen(page));
        _screen[page] = screen;
        Show(force: true);
        // A highlight left on a row turned away would press what cannot be seen.
        if (navigation?.Current is { } current && RowOf(current) is { } row && row.page == page && row.screen != screen
            && rows.FirstOrDefault(other => other.page == page && other.screen == screen && other.items.Length > 0) is { } first)
            navigation.Highlight(first.items[0]);
    }

    private void Show(bool force = false)
    {
        bool paged = Paged;
        if (!force && _paged == paged && !paged)
            return;
        _paged = paged;
        foreach (var row in rows)
        {
            bool shows = !paged || row.screen == Screen(row.page);
            foreach (var piece in row.pieces)
                if (piece.ActiveSelf != shows)
                    piece.SetActive(shows);
        }
        foreach (var piece in built_only)
            if (piece.ActiveSelf == paged)
                piece.SetActive(!paged);
        var page = paged ? ShownPage() : null;
        SetButton(up, page is not null && LastScreen(page) > 0, page is not null && Screen(page) > 0);
        SetButton(down, page is not null && LastScreen(page) > 0, page is not null && Screen(page) < LastScreen(page));
    }

    private static void SetButton(UiButton button, bool shows, bool works)
    {
        if (button.GameObject.ActiveSelf != shows)
            button.GameObject.SetActive(shows);
        button.Interactable = works;
    }

    private GameObject? ShownPage() => rows.Select(row => row.page).FirstOrDefault(page => page.ActiveInHierarchy);

    private int LastScreen(GameObject page) => rows.Where(row => row.page == page).Max(row => row.screen);

    private PagedRow? RowOf(Component item) => rows.FirstOrDefault(row => row.items.Contains(item));
}

/// <summary>One row of a paged panel: the page it is on, its screen there, what it is made of and what the keyboard reaches on it.</summary>
public sealed class PagedRow
{
    public required GameObject page;
    public required int screen;
    public required GameObject[] pieces;
    public required Component[] items;
}
