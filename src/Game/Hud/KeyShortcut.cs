using Duzev.Engine.Input;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>A key that presses an on-screen button.</summary>
public struct KeyShortcut
{
    public Key key;
    public UiButton button;

    public KeyShortcut(Key key, UiButton button)
    {
        this.key = key;
        this.button = button;
    }
}
