using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// Lets the keyboard press the HUD's buttons. A key press counts as a click of its button, so a
/// button that is hidden, locked by its cooldown or not interactable ignores its key too. Works
/// while the game is paused, like the pointer, but not while <see cref="blocker"/> or one of
/// <see cref="blockers"/> (screens that cover these buttons) is shown, nor while another screen
/// holds the keys (<see cref="KeyFocus"/>).
/// </summary>
public class HudShortcuts : Component
{
    public List<KeyShortcut> shortcuts = new();
    public GameObject? blocker;
    public List<GameObject> blockers = new();

    public void Add(Key key, UiButton button) => shortcuts.Add(new KeyShortcut(key, button));

    private static bool Shown(GameObject? screen) => Alive(screen) && screen.ActiveInHierarchy;

    protected override void Update()
    {
        if (World.GetSystem<InputSystem>() is not { } input || Shown(blocker))
            return;
        if (!KeyFocus.Of(World).Allows(GameObject))
            return;
        foreach (var other in blockers)
        {
            if (Shown(other))
                return;
        }
        // A click may load another scene or change the list's buttons; index the list as it is now.
        for (int i = 0; i < shortcuts.Count; i++)
        {
            var shortcut = shortcuts[i];
            if (!input.GetKeyDown(shortcut.key) || !Alive(shortcut.button) || !shortcut.button.Interactable || !shortcut.button.IsActiveAndEnabled)
                continue;
            // Used before the click, so a screen the click opens or uncovers does not take it too.
            input.UseKeyDown(shortcut.key);
            shortcut.button.Press();
        }
    }
}
