using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>Something the whale can act on: food, an enemy or a companion.</summary>
public interface IInterractable
{
    InterractableType interractale_type { get; }

    /// <summary>The scene component that implements this interface.</summary>
    Component GetMB();
}
