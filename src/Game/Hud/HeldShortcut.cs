using Duzev.Engine.Input;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>Keys that keep an on-screen button pressed while held, or toggled on, as the player's setting says.</summary>
public sealed class HeldShortcut
{
    public Key[] keys;
    public UiButton button;
    public Func<PressMode> mode;
    public readonly PressLatch latch = new();

    public HeldShortcut(Key[] keys, UiButton button, Func<PressMode> mode)
    {
        this.keys = keys;
        this.button = button;
        this.mode = mode;
    }
}
