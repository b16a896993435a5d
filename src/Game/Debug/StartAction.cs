using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>
/// Runs content's <see cref="action"/> once, before the first frame and after every object of the
/// scene was brought up, so a gallery scene can put the game into the state it wants to show.
/// </summary>
public class StartAction : Component
{
    public Action? action;

    protected override void Start() => action?.Invoke();
}
