using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>
/// Which screen holds the keyboard: while a modal screen (an ad, a dialog) is up, only the key
/// shortcuts on it work, so a key meant for the dialog never also presses a button of the screen
/// under it. The last screen to take the keys holds them until it gives them back or is hidden.
/// </summary>
public sealed class KeyFocus : IWorldSystem
{
    private readonly List<GameObject> _holders = new();

    public static KeyFocus Of(World world) => world.GetOrAddSystem<KeyFocus>();

    public void Take(GameObject screen)
    {
        _holders.Remove(screen);
        _holders.Add(screen);
    }

    public void Release(GameObject screen) => _holders.Remove(screen);

    /// <summary>Whether the keys of <paramref name="obj"/> work now: no shown screen holds them, or the top one holds <paramref name="obj"/>.</summary>
    public bool Allows(GameObject obj)
    {
        for (int i = _holders.Count - 1; i >= 0; i--)
        {
            var holder = _holders[i];
            if (!EngineObject.Alive(holder) || !holder.ActiveInHierarchy)
            {
                _holders.RemoveAt(i);
                continue;
            }
            return obj == holder || obj.Transform.IsChildOf(holder.Transform);
        }
        return true;
    }
}
