namespace Duzev.Engine.Input;

/// <summary>
/// Where input comes from: the desktop's window and gamepad, or a script in tests. The input
/// system calls <see cref="Poll"/> once at the start of every frame, also while the game is paused.
/// </summary>
public interface IInputSource
{
    /// <summary>
    /// Writes the devices' state now into <paramref name="frame"/>, which arrives cleared except
    /// for the pointer position of the last frame. A source should report a key that was pressed
    /// and released between two polls as held for this one, so the press is not lost.
    /// </summary>
    void Poll(InputFrame frame);
}
