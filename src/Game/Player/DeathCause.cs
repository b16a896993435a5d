namespace Duzev.Game;

/// <summary>What ended the whale's life; <see cref="None"/> while it lives.</summary>
public enum DeathCause
{
    None = 0,
    Bitten = 1,
    Starved = 2,
    Suffocated = 3,
    Stranded = 4,
    /// <summary>Out of air and of food at once: both drains were hurting when the end came.</summary>
    DrownedAndStarved = 5,
}
