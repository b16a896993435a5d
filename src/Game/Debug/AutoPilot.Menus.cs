using Duzev.Engine.UI;

namespace Duzev.Game;

// The pilot's way through the screens around play, pressing their buttons as a player would.
public partial class AutoPilot
{
    public float menu_delay = 1f;
    public float tap_interval = 0.2f;

    private double nextMenuPress = -1;
    private bool screensFound;
    private bool watchingLoads;
    private MenuController? menu;
    private PauseMenu? pause;
    private AccessibilityOffer? offer;

    /// <summary>Handles the menu, the pause menu and the tutorial; true while one of them has the screen.</summary>
    private bool UseMenus()
    {
        FindScreens();
        if (Alive(offer) && offer.GameObject.ActiveInHierarchy)
        {
            if (Due(menu_delay))
                offer.Skip();
            return true;
        }
        if (Alive(menu))
        {
            if (menu.MainMenu.ActiveInHierarchy && Due(menu_delay))
                menu.MainMenu.Transform.FindDeep("FreePlay")?.GameObject.GetComponent<UiButton>()?.Press();
            return true;
        }
        if (Alive(pause) && pause.IsOpen)
        {
            if (Due(menu_delay))
                pause.Resume();
            return true;
        }
        if (MainConroller.Instance?.Tutor is { } tutor && tutor.Current is { } step)
        {
            Steer(0f, 0f, 0f);
            if (Due(tap_interval))
            {
                if (step.refered_object?.GetComponent<UiButton>() is { } button)
                    button.Press();
                else
                    tutor.OnClick();
            }
            return true;
        }
        nextMenuPress = -1;
        return false;
    }

    // Looked up once per scene rather than every frame.
    private void FindScreens()
    {
        if (!watchingLoads)
        {
            watchingLoads = true;
            World.Scenes.SceneLoaded += _ => screensFound = false;
        }
        if (screensFound)
            return;
        screensFound = true;
        menu = World.FindObjectOfType<MenuController>();
        pause = World.FindObjectOfType<PauseMenu>();
        offer = World.FindObjectOfType<AccessibilityOffer>(includeInactive: true);
    }

    // Presses come a little apart on real time, since the screens pause the game.
    private bool Due(float wait)
    {
        double now = Time.UnscaledTime;
        if (nextMenuPress < 0)
            nextMenuPress = now + wait;
        if (now < nextMenuPress)
            return false;
        nextMenuPress = now + wait;
        return true;
    }
}
