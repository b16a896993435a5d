namespace Duzev.Game;

/// <summary>The graphics presets of Settings → Graphics; Custom keeps the player's own choice of each detail.</summary>
public enum GraphicsQuality
{
    Low,
    Medium,
    High,
    Custom,
}
