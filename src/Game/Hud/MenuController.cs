using System.Collections;
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.Routines;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// Runs the "Menu" scene: reads the progress, builds the level select (one numbered button per
/// mission, in pages of <see cref="CountInGroup"/>), opens the levels reached, pages the grid, and
/// starts a mission or free play behind a loading bar while "Game" loads in the background.
/// Escape closes an open panel and quits only from the main panel.
/// </summary>
public class MenuController : Component
{
    private const float LoadBarSeconds = 3f;
    private const float PageSnap = 40f;

    public Sprite? lvl_opened;
    public Sprite? lvl_completed;
    public RectTransform Levels = null!;
    public RectTransform Scroll = null!;
    public LvlButton TemplateBtn = null!;
    public GridLayout TemplateBlock = null!;
    public List<LvlButton> lvl_buttons = new();
    public UiButton Forw = null!;
    public UiButton Prew = null!;
    public bool openAllLevels;
    public float Spacing;
    public GameObject Loading = null!;
    public GameObject MainMenu = null!;
    public GameObject LevelsContainer = null!;
    public UiSlider ProgressBar = null!;
    public GridLayout? GLG_Block;
    public int CountLevels;
    public int CountInGroup = 15;

    /// <summary>The settings panel the menu opens; it takes Escape while open.</summary>
    public SettingsScreen? settings;

    /// <summary>The question asked before the progress is deleted; Escape or "No" closes it.</summary>
    public GameObject? clear_confirm;

    protected override void Awake()
    {
        StaticData.Init();
        CountLevels = StaticData.MaxLevel;
        Forw.Interactable = true;
        Prew.Interactable = false;
        lvl_buttons = new List<LvlButton>();
        int page = 1;
        GLG_Block = MakePage(page);

        var strip = Levels.GetComponent<GridLayout>()!;
        float height = Levels.SizeDelta.Y;
        Spacing = strip.Spacing.X;
        int padding = (int)Spacing / 2;
        strip.Padding = strip.Padding with { Left = padding, Right = padding };
        float width = (Spacing + GLG_Block.CellSize.X * GLG_Block.ConstraintCount) * (CountLevels / CountInGroup + 1);
        Levels.SizeDelta = new Vector2(width, height);
        Scroll.AnchoredPosition = new Vector2(width * 0.5f, Levels.AnchoredPosition.Y);

        for (int level = 1; level <= CountLevels; level++)
        {
            var button = World.Instantiate(TemplateBtn.GameObject, GLG_Block.Transform).GetComponent<LvlButton>()!;
            button.Transform.LocalScale = Vector3.One;
            button.Set(level, LoadLevel);
            if (level % CountInGroup == 0)
                GLG_Block = MakePage(++page);
            lvl_buttons.Add(button);
        }
        OpenLevels();
    }

    /// <summary>Marks the levels reached (or all of them) as open and the current mission's button as the one to play.</summary>
    public void OpenLevels()
    {
        // After the last mission is won the highest level is one past the grid: every button is then a completed one.
        int reached = Math.Min(openAllLevels ? CountLevels : StaticData.HigestLevel, lvl_buttons.Count);
        for (int i = 0; i < reached; i++)
            Open(lvl_buttons[i], lvl_completed);
        int current = StaticData.MissionLevel;
        if (current != 0 && current <= lvl_buttons.Count)
            Open(lvl_buttons[current - 1], lvl_opened);
    }

    /// <summary>Moves the strip one page forward (+1) or back (−1).</summary>
    public void Swipe(int dir)
    {
        var at = Levels.AnchoredPosition;
        float x = at.X - SwipeStep() * dir;
        Levels.AnchoredPosition = new Vector2(x, at.Y);
        if (x < -PageSnap)
        {
            Forw.Interactable = false;
            Prew.Interactable = true;
        }
        else if (x > PageSnap)
        {
            Forw.Interactable = true;
            Prew.Interactable = false;
        }
        else if (x > -PageSnap && x < PageSnap)
        {
            Forw.Interactable = true;
            Prew.Interactable = true;
        }
    }

    /// <summary>Starts free play.</summary>
    public void LoadSurvive()
    {
        StaticData.MissionLevel = 0;
        LoadLevel();
    }

    /// <summary>Goes on with the highest mission unlocked (mission 1 on a fresh save).</summary>
    public void Continue()
    {
        MainConroller.ChooseLastMission();
        LoadLevel();
    }

    /// <summary>Hides the menu, shows the loading bar and loads "Game".</summary>
    public void LoadLevel()
    {
        MainMenu.SetActive(false);
        LevelsContainer.SetActive(false);
        Loading.SetActive(true);
        StartRoutine(cr_LoadLevel());
    }

    /// <summary>Opens the level select over the main panel.</summary>
    public void ShowLevels()
    {
        MainMenu.SetActive(false);
        LevelsContainer.SetActive(true);
    }

    /// <summary>Back from the level select to the main panel.</summary>
    public void HideLevels()
    {
        LevelsContainer.SetActive(false);
        MainMenu.SetActive(true);
    }

    /// <summary>
    /// Deletes every stored key of the progress (the settings live apart and stay) and starts the
    /// progress in memory afresh as well, so the next save cannot write the old progress back; the
    /// menu is then built again from it.
    /// </summary>
    public void ClearData()
    {
        StaticData.Store.DeleteAll();
        StaticData.loaded = false;
        StaticData.TutorialCompleted = false;
        StaticData.MissionLevel = 1;
        StaticData.Init();
        World.Scenes.Load(SceneName);
    }

    /// <summary>The name of the menu scene.</summary>
    public const string SceneName = "Menu";

    public void Quit() => World.RequestQuit();

    // The bar runs one physics step per frame while the scene loads; the load is not held back for it.
    private IEnumerator cr_LoadLevel()
    {
        var operation = World.Scenes.LoadAsync("Game");
        float counter = 0f;
        while (counter < LoadBarSeconds)
        {
            counter += Time.FixedDeltaTime;
            ProgressBar.Value = counter / LoadBarSeconds;
            yield return null;
        }
        ProgressBar.Value = 1f;
        while (!operation.IsDone)
        {
            operation.AllowActivation = true;
            yield return null;
        }
    }

    protected override void Update()
    {
        if (World.GetSystem<InputSystem>() is not { } input || !input.GetKeyDown(Key.Escape))
            return;
        if (Loading.ActiveSelf)
            return;
        // The settings panel takes its own Escape.
        if (Alive(settings) && settings.GameObject.ActiveSelf)
            return;
        if (Alive(clear_confirm) && clear_confirm.ActiveSelf)
            clear_confirm.SetActive(false);
        // A screen over the menu that holds the keys (the first start's offer) takes its own Escape.
        else if (!KeyFocus.Of(World).Allows(GameObject))
            return;
        else if (LevelsContainer.ActiveSelf)
            HideLevels();
        else
            Quit();
    }

    private GridLayout MakePage(int number)
    {
        var page = World.Instantiate(TemplateBlock.GameObject, Levels.Transform);
        page.Transform.LocalScale = Vector3.One;
        page.Name = "Block_" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return page.GetComponent<GridLayout>()!;
    }

    private void Open(LvlButton button, Sprite? look)
    {
        if (button.btn is not { } control)
            return;
        control.Interactable = true;
        if (control.Image is { } image)
            image.Sprite = look;
    }

    /// <summary>How far one <see cref="Swipe"/> moves the strip: the strip's cell width less half the screen's width in pixels.</summary>
    public float SwipeStep() => Levels.GetComponent<GridLayout>()!.CellSize.X - ScreenWidth() / 2;

    private int ScreenWidth() => (int)(World.GetSystem<UiEventSystem>()?.ScreenSize.X ?? UiEventSystem.DefaultScreenSize.X);
}
