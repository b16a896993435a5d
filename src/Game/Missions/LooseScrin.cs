using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>
/// Marks the lose screen's root. The whale's death activates the object; its buttons are content
/// bindings to the game controller, so the component itself has nothing to do.
/// </summary>
public class LooseScrin : Component
{
}
