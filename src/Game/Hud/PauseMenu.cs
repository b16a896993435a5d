using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// The pause menu over the frozen game: Resume, Restart, Settings and Menu. Escape opens and
/// closes it, and the window losing the focus opens it. It does not open over a screen that paused
/// the game for its own reasons (the lose and win screens, an ad), nor while the whale menu is
/// open (Escape closes that first); over the tutorial it opens and gives the tutorial its pause back.
/// </summary>
public class PauseMenu : Component
{
    public GameObject panel = null!;
    public SettingsScreen settings = null!;
    public TutorialController? tutorial;
    public GameObject? whale_window;
    public GameObject? map_window;
    public MainConroller controller = null!;

    private float resumeScale = 1f;
    private bool resumeStick = true;
    private bool windowWasOpen;

    public bool IsOpen => panel.ActiveSelf || settings.GameObject.ActiveSelf;

    /// <summary>Pauses behind the menu, unless something else holds the game paused.</summary>
    public void Open()
    {
        if (IsOpen || !CanOpen())
            return;
        resumeScale = Time.TimeScale;
        resumeStick = controller.MCR.Visible;
        controller.Pause();
        panel.SetActive(true);
        // The tutorial and the HUD under the menu leave the keys and taps to it.
        KeyFocus.Of(World).Take(GameObject);
    }

    /// <summary>Back to the game as it was when the menu opened.</summary>
    public void Resume()
    {
        if (!IsOpen)
            return;
        settings.GameObject.SetActive(false);
        panel.SetActive(false);
        KeyFocus.Of(World).Release(GameObject);
        controller.MCR.Visible = resumeStick;
        Time.TimeScale = resumeScale;
    }

    public void Restart() => controller.Restart();

    public void ToMenu() => controller.Menu();

    public void OpenSettings() => settings.Open(panel);

    protected override void Update()
    {
        if (World.GetSystem<InputSystem>() is not { } input || !input.GetKeyDown(Key.Escape) || !KeyFocus.Of(World).Allows(GameObject))
            return;
        // The settings panel takes its own Escape.
        if (settings.GameObject.ActiveSelf)
            return;
        if (panel.ActiveSelf)
        {
            input.UseKeyDown(Key.Escape);
            Resume();
        }
        else if (!windowWasOpen)
        {
            input.UseKeyDown(Key.Escape);
            Open();
        }
    }

    // Read after the frame's keys: the Escape that closed the whale menu must not open this one too.
    protected override void LateUpdate() => windowWasOpen = (Alive(whale_window) && whale_window.ActiveSelf) || (Alive(map_window) && map_window.ActiveSelf);

    private bool CanOpen()
    {
        if (Alive(controller.lose_screen) && controller.lose_screen.ActiveInHierarchy)
            return false;
        bool tutorialShown = Alive(tutorial) && tutorial.GameObject.ActiveSelf;
        return Time.TimeScale > 0f || tutorialShown;
    }
}
