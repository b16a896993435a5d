using Duzev.Game;

namespace Duzev.Desktop.Hosting;

/// <summary>The danger palettes' check for colour-blind eyes.</summary>
internal static class PaletteCommand
{
    /// <summary>Prints one line per palette and deficiency; 1 when a safe palette has a pair too close.</summary>
    public static int Run()
    {
        var findings = PaletteCheck.Run();
        foreach (var finding in findings)
            Console.WriteLine(PaletteCheck.Describe(finding));
        int unsafeCount = findings.Count(finding => finding.Palette != PaletteChoice.Standard && !finding.Safe);
        Console.WriteLine(unsafeCount == 0
            ? $"safe palettes keep every pair {PaletteCheck.SmallestSafeDifference:0} or more apart (CIEDE2000, Machado et al. 2009 at full severity)"
            : $"{unsafeCount} palette and deficiency pairs below {PaletteCheck.SmallestSafeDifference:0}");
        return unsafeCount == 0 ? 0 : 1;
    }
}
