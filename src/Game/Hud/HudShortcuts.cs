using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// Lets the keyboard press the HUD's buttons. A key press counts as a click of its button, so a
/// button that is hidden, locked by its cooldown or not interactable ignores its key too. Works
/// while the game is paused, like the pointer, but not while <see cref="blocker"/> or one of
/// <see cref="blockers"/> (screens that cover these buttons) is shown, nor while another screen
/// holds the keys (<see cref="KeyFocus"/>). An action that keys keep going (the dash) presses its
/// button again whenever it is ready while the key is held, or, set to toggle, from one press to
/// the next; a covering screen turns a toggled one off.
/// </summary>
public class HudShortcuts : Component
{
    public List<KeyShortcut> shortcuts = new();
    public List<HeldShortcut> held = new();
    public GameObject? blocker;
    public List<GameObject> blockers = new();

    public void Add(Key key, UiButton button) => shortcuts.Add(new KeyShortcut(key, button));

    /// <summary>Lets <paramref name="keys"/> keep <paramref name="button"/> pressed as <paramref name="mode"/> says.</summary>
    public void AddHeld(UiButton button, Func<PressMode> mode, params Key[] keys) => held.Add(new HeldShortcut(keys, button, mode));

    private static bool Shown(GameObject? screen) => Alive(screen) && screen.ActiveInHierarchy;

    protected override void Update()
    {
        if (World.GetSystem<InputSystem>() is not { } input || Blocked())
        {
            foreach (var shortcut in held)
                shortcut.latch.Release();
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
        foreach (var shortcut in held)
            Keep(input, shortcut);
    }

    private bool Blocked()
    {
        if (Shown(blocker) || !KeyFocus.Of(World).Allows(GameObject))
            return true;
        foreach (var other in blockers)
        {
            if (Shown(other))
                return true;
        }
        return false;
    }

    private static void Keep(InputSystem input, HeldShortcut shortcut)
    {
        bool down = false, keyHeld = false;
        foreach (var key in shortcut.keys)
        {
            if (input.GetKeyDown(key))
            {
                down = true;
                input.UseKeyDown(key);
            }
            keyHeld |= input.GetKey(key);
        }
        var button = shortcut.button;
        if (shortcut.latch.Step(shortcut.mode(), down, keyHeld) && Alive(button) && button.Interactable && button.IsActiveAndEnabled)
            button.Press();
    }
}
