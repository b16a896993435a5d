using System.Globalization;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// Measures how far apart each palette's danger colours stay for colour-blind eyes: for each of
/// protanopia, deuteranopia and tritanopia (<see cref="ColourVision"/>), the smallest CIEDE2000
/// difference between two danger colours and between a danger colour and the sea it is seen on.
/// A safe palette must keep every pair at <see cref="SmallestSafeDifference"/> or more; the
/// standard one is only reported.
/// </summary>
public static class PaletteCheck
{
    public const float SmallestSafeDifference = 20f;

    /// <summary>What the marks are seen on: the sea from above, under water near the surface, and the deep (the radar's disc is as dark).</summary>
    public static readonly (string Name, Color Colour)[] Backgrounds =
    [
        ("sea above", new Color(0.12f, 0.33f, 0.43f)),
        ("sea below", new Color(0.14f, 0.40f, 0.48f)),
        ("deep", new Color(0.03f, 0.10f, 0.16f)),
    ];

    private static readonly string[] DangerNames = ["hostile", "can hurt", "harmless"];

    /// <summary>One palette under one deficiency: the closest pair of danger colours and the closest danger colour to a background.</summary>
    public readonly record struct Finding(PaletteChoice Palette, ColourDeficiency Deficiency, float Between, string BetweenPair, float Against, string AgainstPair)
    {
        public bool Safe => Between >= SmallestSafeDifference && Against >= SmallestSafeDifference;
    }

    public static List<Finding> Run()
    {
        var findings = new List<Finding>();
        foreach (var choice in Enum.GetValues<PaletteChoice>())
        {
            var dangers = DangerPalette.Of(choice).Dangers;
            foreach (var deficiency in Enum.GetValues<ColourDeficiency>())
            {
                var seen = Array.ConvertAll(dangers, colour => ColourVision.Simulate(colour, deficiency));
                (float between, string betweenPair) = (float.MaxValue, "");
                (float against, string againstPair) = (float.MaxValue, "");
                for (int i = 0; i < seen.Length; i++)
                {
                    for (int j = i + 1; j < seen.Length; j++)
                    {
                        float difference = ColourDifference.Between(seen[i], seen[j]);
                        if (difference < between)
                            (between, betweenPair) = (difference, $"{DangerNames[i]} / {DangerNames[j]}");
                    }
                    foreach (var (name, colour) in Backgrounds)
                    {
                        float difference = ColourDifference.Between(seen[i], ColourVision.Simulate(colour, deficiency));
                        if (difference < against)
                            (against, againstPair) = (difference, $"{DangerNames[i]} / {name}");
                    }
                }
                findings.Add(new Finding(choice, deficiency, between, betweenPair, against, againstPair));
            }
        }
        return findings;
    }

    /// <summary>The report's line for <paramref name="finding"/>.</summary>
    public static string Describe(Finding finding)
    {
        string verdict = finding.Palette == PaletteChoice.Standard ? "reported only" : finding.Safe ? "ok" : "TOO CLOSE";
        return string.Create(CultureInfo.InvariantCulture,
            $"{DangerPalette.Of(finding.Palette).Name,-17} {finding.Deficiency,-13} dangers {finding.Between,5:0.0} ({finding.BetweenPair}), backgrounds {finding.Against,5:0.0} ({finding.AgainstPair}): {verdict}");
    }
}
