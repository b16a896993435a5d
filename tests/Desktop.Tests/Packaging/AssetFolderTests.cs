using Duzev.Desktop.Hosting;

namespace Duzev.Desktop.Tests.Packaging;

/// <summary>The assets are found from the executable's folder, in a plain folder or a macOS bundle, whatever the current folder.</summary>
public sealed class AssetFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("duzev assets ").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("game", "game/assets", "game/assets")]
    [InlineData("Duzev Eduziz.app/Contents/MacOS", "Duzev Eduziz.app/Contents/Resources/assets", "Duzev Eduziz.app/Contents/Resources/assets")]
    // Assets beside the executable win over a bundle's, and with neither the folder beside it is named in the error that follows.
    [InlineData("Duzev Eduziz.app/Contents/MacOS", "Duzev Eduziz.app/Contents/MacOS/assets", "Duzev Eduziz.app/Contents/MacOS/assets")]
    [InlineData("game", "elsewhere/assets", "game/assets")]
    public void The_assets_folder_is_beside_the_executable_or_in_its_bundle(string executableFolder, string assetsFolder, string found)
    {
        Directory.CreateDirectory(Path.Join(_root, executableFolder));
        Directory.CreateDirectory(Path.Join(_root, assetsFolder));
        Directory.CreateDirectory(Path.Join(_root, "assets"));
        var previous = Environment.CurrentDirectory;
        Environment.CurrentDirectory = _root;
        try
        {
            Assert.Equal(Path.GetFullPath(Path.Join(_root, found)), DesktopSystems.FindAssets(Path.Join(_root, executableFolder) + "/"));
        }
        finally
        {
            Environment.CurrentDirectory = previous;
        }
    }
}
