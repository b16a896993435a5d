/*
 * Drives the main menu through its real scene: the level grid and its pages, the choice of a
 * mission, Escape, the keyboard and the deletion of progress. Progress and mission are stored
 * before the scene is loaded, mostly through Open, because the menu is marked from them. The tests
 * then press buttons or tap keys, step frames where a change needs them, and read the panels,
 * StaticData and the store. StaticData and SettingsStore are shared static state, so what a test
 * leaves there can reach the next one.
 */
using System.Numerics;
using Duzev.Content;
using Duzev.Engine.Input;
using Duzev.Engine.UI;

namespace Duzev.Game.Tests;

public sealed class MenuControllerTests : FreshProgress
{
    private readonly MenuSceneFixture _scene = new();

    private MenuController Menu => _scene.Menu;

    /// <summary>
    /// Stores the progress and the mission, then loads the menu. The flag for all levels can only
    /// be set on a loaded menu, so OpenLevels is called again to mark the grid by it.
    /// </summary>
    private void Open(int highest, int mission, bool all = false)
    {
        StoreSavedProgress(("HigestLevel", highest));
        StaticData.MissionLevel = mission;
        _scene.Load(MenuController.SceneName);
        if (all)
        {
            Menu.openAllLevels = true;
            Menu.OpenLevels();
        }
    }

    /// <summary>
    /// Describes a level's button by its sprite and by whether it takes clicks. Levels count from 1
    /// and the list from 0, hence level - 1. A sprite that is neither the opened nor the completed
    /// one reads as locked.
    /// </summary>
    private string Look(int level)
    {
        var button = Menu.lvl_buttons[level - 1].btn!;
        var sprite = button.Image!.Sprite;
        string look = sprite == Menu.lvl_opened ? "opened" : sprite == Menu.lvl_completed ? "completed" : "locked";
        return button.Interactable ? look : look + " (off)";
    }

    [Fact]
    public void FortyLevelsMakeThreePagesOfFifteenFifteenAndTenButtonsNamedByTheirNumbers()
    {
        Open(highest: 1, mission: 1);

        var pages = Enumerable.Range(0, Menu.Levels.Transform.ChildCount).Select(i => Menu.Levels.Transform.GetChild(i)).ToList();
        Assert.Equal(new[] { "Block_1", "Block_2", "Block_3" }, pages.Select(p => p.GameObject.Name));
        Assert.Equal(new[] { 15, 15, 10 }, pages.Select(p => p.ChildCount));
        // Compared in order, so this also proves that level n sits at index n - 1, which Look and
        // the mission choice rely on.
        Assert.Equal(Enumerable.Range(1, 40).Select(n => n.ToString()), Menu.lvl_buttons.Select(b => b.GameObject.Name));
        Assert.Equal("40", Menu.lvl_buttons[39].lvlText!.Text);
        Assert.Equal(40, Menu.CountLevels);
    }

    /// <summary>
    /// The mission to play shows as opened, other reached levels as completed and the rest as
    /// locked. Mission 0 has no button, so with highest 5 the first five are all completed. With
    /// all levels open, a highest level of 1 no longer limits the grid and only mission 3 differs.
    /// </summary>
    [Theory]
    [InlineData(5, 5, false, "completed completed completed completed opened", "locked (off)")]
    [InlineData(5, 0, false, "completed completed completed completed completed", "locked (off)")]
    [InlineData(1, 3, true, "completed completed opened completed completed", "completed")]
    // After the last mission the highest level is one past the grid: every button shows reached, none is out of range.
    [InlineData(41, 41, false, "completed completed completed completed completed", "completed")]
    public void OpenLevelsMarksTheReachedLevelsAndTheMissionToPlay(int highest, int mission, bool all, string first5, string sixth)
    {
        Open(highest, mission, all);

        Assert.Equal(first5, string.Join(" ", Enumerable.Range(1, 5).Select(Look)));
        Assert.Equal(sixth, Look(6));
        Assert.Equal(all || highest > 40 ? "completed" : "locked (off)", Look(40));
    }

    [Fact]
    public void SwipeMovesByTheCellWidthLessHalfTheScreenAndSetsThePageArrows()
    {
        Open(highest: 1, mission: 1);
        _scene.Host.World.GetSystem<UiEventSystem>()!.ScreenSize = new Vector2(1280f, 720f);
        var strip = Menu.Levels.GetComponent<GridLayout>()!;
        // CellSize is a struct behind a property, so a changed copy is assigned; Y is kept.
        strip.CellSize = strip.CellSize with { X = 1200f };

        Menu.Swipe(1);
        // 1200 less half of 1280 is 560, and going forward moves the strip left, hence the minus
        // sign.
        Assert.Equal(-560f, Menu.Levels.AnchoredPosition.X);
        Assert.Equal((false, true), (Menu.Forw.Interactable, Menu.Prew.Interactable));
        Menu.Swipe(-1);
        Assert.Equal(0f, Menu.Levels.AnchoredPosition.X);
        Assert.Equal((true, true), (Menu.Forw.Interactable, Menu.Prew.Interactable));
    }

    [Fact]
    public void TheArrowsOfTheShownLevelSelectReachTheLastPageAndNoFurther()
    {
        Open(highest: 1, mission: 1);
        var pages = Menu.LevelsContainer.GetComponent<LevelPages>()!;
        Menu.ShowLevels();
        _scene.Step();
        // The tuples read page, Forw, Prew. Pages count from 0, so page 2 is the last of three.
        Assert.Equal((0, true, false), (pages.Page, Menu.Forw.Interactable, Menu.Prew.Interactable));

        Menu.Forw.Press();
        _scene.Step();
        Assert.Equal((1, true, true), (pages.Page, Menu.Forw.Interactable, Menu.Prew.Interactable));
        Menu.Forw.Press();
        _scene.Step();
        Assert.Equal((2, false, true), (pages.Page, Menu.Forw.Interactable, Menu.Prew.Interactable));
        // Forw is already off; pressing it all the same must leave the page at 2.
        Menu.Forw.Press();
        Assert.Equal(2, pages.Page);
    }

    [Theory]
    [InlineData("FreePlay", 0)]
    [InlineData("Continue", 7)]
    [InlineData("level 4", 4)]
    public void ChoosingAMissionSetsItBeforeTheLoadingBarAndTheGameSceneFollows(string choice, int mission)
    {
        Open(highest: 7, mission: 1);
        bool level = choice.StartsWith("level", StringComparison.Ordinal);
        if (level)
            Menu.ShowLevels();
        // "level " is six characters long, so "level 4" leaves "4", which is index 3 in the list.
        // The other choices are the names of buttons on the main panel.
        var button = level
            ? Menu.lvl_buttons[int.Parse(choice[6..]) - 1].btn!
            : Menu.MainMenu.Transform.FindDeep(choice)!.GameObject.GetComponent<UiButton>()!;

        button.Press();

        // Checked before any frame is stepped: the press itself has to set the mission and swap
        // the panels, as the game scene reads the mission later.
        Assert.Equal(mission, StaticData.MissionLevel);
        Assert.True(Menu.Loading.ActiveSelf);
        Assert.False(Menu.MainMenu.ActiveSelf || Menu.LevelsContainer.ActiveSelf);
        // Kept so that the next check measures the growth of one frame alone, about 0.0067.
        float bar = Menu.ProgressBar.Value;
        _scene.Step();
        // One physics step of the three-second bar a frame, whatever the frame time.
        Assert.Equal(bar + 0.02f / 3f, Menu.ProgressBar.Value, 4);
        // Three frames add only about 0.02 to the bar, so the change of scene does not wait for a
        // full one.
        _scene.Step(2);
        Assert.Equal(GameScene.Name, _scene.Host.World.Scenes.ActiveScene);
        Assert.Equal(mission, StaticData.MissionLevel);
    }

    [Fact]
    public void EscapeClosesTheOpenPanelFirstAndQuitsOnlyFromTheMainPanel()
    {
        Open(highest: 1, mission: 1);
        Menu.ShowLevels();
        _scene.Tap(Key.Escape);
        Assert.True(Menu.MainMenu.ActiveSelf);
        Assert.False(Menu.LevelsContainer.ActiveSelf);

        Menu.settings!.Open(Menu.MainMenu);
        _scene.Tap(Key.Escape);
        Assert.False(Menu.settings.GameObject.ActiveSelf);
        Assert.True(Menu.MainMenu.ActiveSelf);
        Menu.clear_confirm!.SetActive(true);
        _scene.Tap(Key.Escape);
        Assert.False(Menu.clear_confirm.ActiveSelf);
        // Three taps have each closed something and none has asked to quit; the fourth finds only
        // the main panel.
        Assert.False(_scene.Host.World.QuitRequested);

        _scene.Tap(Key.Escape);
        Assert.True(_scene.Host.World.QuitRequested);
    }

    [Fact]
    public void TheArrowsAndEnterWorkTheMenusWithoutAMouse()
    {
        Open(highest: 3, mission: 1);
        _scene.Step();
        _scene.Tap(Key.Down);
        // Enter works the second entry, the level select, and must not also start a mission in the
        // panel it opens.
        _scene.Tap(Key.Enter);
        Assert.True(Menu.LevelsContainer.ActiveSelf);
        Assert.False(Menu.Loading.ActiveSelf);

        // The highlight starts on the mission to play; past the last level reached it goes to Back.
        _scene.Tap(Key.Right);
        _scene.Tap(Key.Right);
        _scene.Tap(Key.Right);
        // With levels 1 to 3 reached, the three taps go from 1 to 2, 3 and Back. Left then returns
        // to 3, the mission that Enter starts.
        Assert.Equal("Back", Menu.LevelsContainer.GetComponent<MenuNavigation>()!.Current!.GameObject.Name);
        _scene.Tap(Key.Left);
        _scene.Tap(Key.Enter);

        Assert.Equal(3, StaticData.MissionLevel);
        Assert.Equal(GameScene.Name, _scene.Host.World.Scenes.ActiveScene);
    }

    [Fact]
    public void DeletingTheProgressAsksFirstAndThenKeepsTheSettingsAndStartsAfresh()
    {
        StoreSavedProgress(("GoldCurrent", 900), ("HigestLevel", 12), ("TutorialCompleted", 1));
        _scene.Load(MenuController.SceneName);
        // The volume is changed on a copy and committed, so that there is a setting of the
        // player's own for the deletion to spare.
        var settings = SettingsStore.Current.Copy();
        settings.MasterVolume = 0.3f;
        SettingsStore.Commit(settings, null);
        var delete = Menu.clear_confirm!.Button("Delete");

        Menu.MainMenu.Transform.FindDeep("ClearData")!.GameObject.GetComponent<UiButton>()!.Press();
        Assert.True(Menu.clear_confirm!.ActiveSelf);
        // The first press only asks: the stored gold is untouched until Delete.
        Assert.Equal(900, Store.GetInt("GoldCurrent"));
        delete.Press();
        _scene.Step();

        Assert.Equal(0, StaticData.GoldCurrent);
        Assert.Equal(1, StaticData.HigestLevel);
        // The store is checked as well as StaticData, since values reset only in memory would
        // return with the next load. The highest level goes back to 1, not 0.
        Assert.Equal((0, 1, 0), (Store.GetInt("GoldCurrent"), Store.GetInt("HigestLevel"), Store.GetInt("TutorialCompleted")));
        Assert.Equal(0.3f, SettingsStore.Current.MasterVolume);
        Assert.Equal("Continue: mission 1", Menu.MainMenu.Transform.FindDeep("Continue")!.FindDeep("Caption")!.GameObject.GetComponent<UiText>()!.Text);
        // SettingsStore is static, so the volume committed above would outlive this test; the
        // store is opened anew as the last step.
        SettingsStore.Open(null);
    }
}

internal static class MenuTestLookups
{
    /// <summary>
    /// Finds a button by name at any depth below root. A missing name throws here, while an object
    /// without a UiButton gives null, since "!" checks nothing at run time.
    /// </summary>
    public static UiButton Button(this Duzev.Engine.Core.GameObject root, string name) =>
        root.Transform.FindDeep(name)!.GameObject.GetComponent<UiButton>()!;
}
