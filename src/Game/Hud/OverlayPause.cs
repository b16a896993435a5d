using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>
/// Holds play paused while its window is shown (the map, the whale menu with its upgrades, the
/// settings), as the pause menu does, and resumes it as it was once the window goes: the joystick
/// shown again only if it was. A window opened over a game already paused (by the pause menu, the
/// tutorial, an ad) leaves the pause to whoever made it; when two windows hold the pause, the
/// last one to close resumes.
/// </summary>
public class OverlayPause : Component
{
    private bool _holding;
    private bool _stickWasShown;

    /// <summary>Whether this window holds the game paused.</summary>
    public bool Holding => _holding;

    protected override void OnEnable()
    {
        if (MainConroller.Instance is not { } game || Time.TimeScale == 0f)
            return;
        _stickWasShown = game.MCR.Visible;
        game.Pause();
        _holding = true;
    }

    protected override void OnDisable()
    {
        if (!_holding)
            return;
        _holding = false;
        if (MainConroller.Instance is not { } game)
            return;
        foreach (var other in World.FindObjectsOfType<OverlayPause>())
        {
            if (other != this && other.IsActiveAndEnabled)
            {
                (other._holding, other._stickWasShown) = (true, _stickWasShown);
                return;
            }
        }
        game.Play(_stickWasShown);
    }
}
