using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>Marks an information window of the HUD; what it shows is content.</summary>
public class InfoWindow : Component
{
}
