using System.Numerics;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>Something the radar draws while it is in the sea: a creature or a companion, whatever put it there.</summary>
public interface IRadarContact
{
    /// <summary>Its place in <see cref="RadarContacts"/>; kept by the list, read by nothing else.</summary>
    int RadarSlot { get; set; }

    Vector3 RadarPosition { get; }

    /// <summary>The colour of its dot, from <see cref="DangerPalette"/>.</summary>
    Color RadarColor { get; }

    /// <summary>The shape of its dot, from <see cref="DangerPalette"/>, so the dot reads without its colour.</summary>
    DangerShape RadarShape { get; }
}
