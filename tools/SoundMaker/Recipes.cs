/*
 * Pairs each clip name with the method that renders it, as a table that the program's make command
 * walks from top to bottom, calling each method and writing its track to a WAV file.
 */
using Duzev.Game;

namespace Duzev.Tools.SoundMaker;

/// <summary>Which recipe makes each clip the game plays.</summary>
internal static class Recipes
{
    /// <summary>
    /// Holds method references, so building the list renders nothing; each call of Make synthesizes
    /// a new track. The name plus ".wav" becomes the file name, so names must be unique and valid
    /// in a path: two equal names would share one file.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Func<Track> Make)> All = new (string, Func<Track>)[]
    {
        (SoundNames.Bite, Effects.Bite),
        (SoundNames.Hit, Effects.Hit),
        (SoundNames.CreatureBite, Effects.CreatureBite),
        (SoundNames.Eat, Effects.Eat),
        (SoundNames.Drink, Effects.Drink),
        (SoundNames.Jump, Effects.Jump),
        (SoundNames.SplashIn, Effects.SplashIn),
        (SoundNames.SplashOut, Effects.SplashOut),
        (SoundNames.Dash, Effects.Dash),
        (SoundNames.Death, Effects.Death),
        (SoundNames.LevelUp, Effects.LevelUp),
        (SoundNames.MissionWon, Effects.MissionWon),
        (SoundNames.Coin, Effects.Coin),
        (SoundNames.Button, Effects.Button),
        (SoundNames.Blow, Effects.Blow),
        (SoundNames.Swim, Effects.Swim),
        (SoundNames.MusicUnderWater, Music.UnderWater),
        (SoundNames.MusicAboveWater, Music.AboveWater),
    };
}
