using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// Shows the level select's strip one page at a time: the page the strip has been swiped to is
/// held in the view whatever the window's width, the page arrows are offered while there is a
/// page that way, and the keyboard's highlight turns the page to the level it moves to.
/// </summary>
public class LevelPages : Component
{
    public MenuController menu = null!;
    public RectTransform track = null!;
    public MenuNavigation navigation = null!;
    public UiButton back = null!;

    public int PageCount => (menu.lvl_buttons.Count + menu.CountInGroup - 1) / menu.CountInGroup;

    /// <summary>The page the strip's position stands for.</summary>
    public int Page
    {
        get
        {
            float step = menu.SwipeStep();
            int page = step == 0f ? 0 : (int)MathF.Round(-menu.Levels.AnchoredPosition.X / step);
            return Math.Clamp(page, 0, Math.Max(PageCount - 1, 0));
        }
    }

    protected override void Start()
    {
        navigation.items.Clear();
        foreach (var level in menu.lvl_buttons)
        {
            if (level.btn is { } button)
                navigation.items.Add(button);
        }
        navigation.items.Add(back);
        navigation.Focused += TurnTo;
        // The highlight starts on the mission to play, or the last one reached.
        int start = Math.Clamp(StaticData.MissionLevel == 0 ? StaticData.HigestLevel : StaticData.MissionLevel, 1, menu.lvl_buttons.Count);
        navigation.first = menu.lvl_buttons[start - 1].btn;
        navigation.focus = -1;
    }

    /// <summary>Swipes until the page of <paramref name="item"/> (a level button) is shown.</summary>
    public void TurnTo(Component item)
    {
        if (item.GetComponent<LvlButton>() is not { } level)
            return;
        int wanted = (level.lvl - 1) / menu.CountInGroup;
        for (int guard = PageCount; guard > 0 && Page != wanted; guard--)
            menu.Swipe(Page < wanted ? 1 : -1);
    }

    protected override void LateUpdate()
    {
        var strip = menu.Levels.GetComponent<GridLayout>()!;
        int page = Page;
        float pitch = strip.CellSize.X + strip.Spacing.X;
        track.AnchoredPosition = new Vector2(-menu.Levels.AnchoredPosition.X - page * pitch, track.AnchoredPosition.Y);
        menu.Forw.Interactable = page < PageCount - 1;
        menu.Prew.Interactable = page > 0;
    }
}
