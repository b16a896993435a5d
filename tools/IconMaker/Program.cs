using Duzev.Content.Hud;
using Duzev.Tools.IconMaker;

// Writes the game's icon into OUTDIR as each platform wants it: one PNG a size (the Linux icon
// theme's), an ICO for the Windows executable and an ICNS for the macOS bundle.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: IconMaker OUTDIR");
    return 2;
}
var folder = Directory.CreateDirectory(args[0]).FullName;
var icons = GameIcon.Sizes.Select(GameIcon.Paint).ToArray();
foreach (var icon in icons)
    File.WriteAllBytes(Path.Join(folder, $"icon-{icon.Width}.png"), IconFiles.Png(icon));
File.WriteAllBytes(Path.Join(folder, "DuzevEduziz.ico"), IconFiles.Ico(icons));
File.WriteAllBytes(Path.Join(folder, "DuzevEduziz.icns"), IconFiles.Icns(GameIcon.Paint));
Console.WriteLine($"icons written to {folder}");
return 0;
