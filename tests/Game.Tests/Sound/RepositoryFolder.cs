namespace Duzev.Game.Tests.Sound;

/// <summary>Folders of the repository the tests were built from.</summary>
internal static class RepositoryFolder
{
    /// <summary>The repository's root, where the solution file is.</summary>
    public static string Root
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Join(dir.FullName, "DuzevEduziz.slnx")))
                dir = dir.Parent;
            Assert.NotNull(dir);
            return dir.FullName;
        }
    }

    /// <summary>The files the game reads at run time, assets.</summary>
    public static string Assets => Path.Join(Root, "assets");

    /// <summary>The committed clips, assets/sound.</summary>
    public static string Sounds => Path.Join(Assets, "sound");
}
