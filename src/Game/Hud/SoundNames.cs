namespace Duzev.Game;

/// <summary>
/// The names of the clips in the "sound" folder that the game plays: the whale's, the creatures',
/// the interface's and the two music loops. Each is a file name without its extension.
/// </summary>
public static class SoundNames
{
    /// <summary>The whale's bite.</summary>
    public const string Bite = "attack";
    /// <summary>A creature hurt by a bite.</summary>
    public const string Hit = "hit";
    /// <summary>A creature's bite.</summary>
    public const string CreatureBite = "npc_attack";
    public const string Eat = "eat";
    /// <summary>Drinking, and the push off into a leap.</summary>
    public const string Drink = "drink";
    /// <summary>The rush of air of a leap.</summary>
    public const string Jump = "jump";
    /// <summary>Falling back into the water.</summary>
    public const string SplashIn = "splash_in";
    /// <summary>Breaking out through the surface.</summary>
    public const string SplashOut = "splash_out";
    public const string Dash = "dash";
    /// <summary>The whale's last call.</summary>
    public const string Death = "death";
    public const string LevelUp = "level_up";
    public const string MissionWon = "mission_won";
    /// <summary>One coin counted.</summary>
    public const string Coin = "coin";
    /// <summary>A button pressed.</summary>
    public const string Button = "BtnDown";
    /// <summary>The whale breathing out and in at the surface.</summary>
    public const string Blow = "blow";
    /// <summary>The loop of water rushing past a swimming whale.</summary>
    public const string Swim = "swim";
    public const string MusicUnderWater = "music_under";
    public const string MusicAboveWater = "music_above";

    /// <summary>Every clip above, in the order the generator makes them.</summary>
    public static readonly string[] All =
    {
        Bite, Hit, CreatureBite, Eat, Drink, Jump, SplashIn, SplashOut, Dash, Death, LevelUp,
        MissionWon, Coin, Button, Blow, Swim, MusicUnderWater, MusicAboveWater,
    };
}
