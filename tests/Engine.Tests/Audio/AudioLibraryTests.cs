/*
 * Checks how a folder of sounds becomes a library of named clips, using real files in the temp
 * directory. Bad files, missing folders and unknown names must end up in the captured log instead
 * of as exceptions.
 */
using Duzev.Engine.Audio;
using Duzev.Engine.Diagnostics;

namespace Duzev.Engine.Tests.Audio;

public class AudioLibraryTests
{
    [Fact]
    public void LoadsEveryWavFileUnderItsFileNameAndSkipsTheRest()
    {
        var folder = Directory.CreateTempSubdirectory("duzev-sound-").FullName;
        try
        {
            File.WriteAllBytes(Path.Join(folder, "attack.wav"), WavBytes.Silence(0.1f));
            File.WriteAllBytes(Path.Join(folder, "BtnDown.WAV"), WavBytes.Silence(0.2f));
            // Thirty bytes end inside the format chunk, so the reader reports a truncated file and
            // the other clips still load.
            File.WriteAllBytes(Path.Join(folder, "broken.wav"), WavBytes.Silence(0.1f)[..30]);
            File.WriteAllText(Path.Join(folder, "readme.txt"), "not a sound");

            using var log = Log.Capture();
            var library = AudioLibrary.LoadFolder(folder);

            // Ordinal order puts upper case first, hence BtnDown before attack. The upper-case
            // extension is accepted and the name keeps its case.
            Assert.Equal(new[] { "BtnDown", "attack" }, library.Clips.Keys.Order(StringComparer.Ordinal));
            Assert.Equal(0.2f, library.Get("BtnDown")!.Length, 4);
            var error = Assert.Single(log.Errors);
            Assert.Contains("broken.wav", error);
            Assert.Contains("truncated", error);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void MissingFoldersAndNamesAreLoggedNotThrown()
    {
        using var log = Log.Capture();
        var library = AudioLibrary.LoadFolder(Path.Join(Path.GetTempPath(), "duzev-no-such-folder-" + Guid.NewGuid()));
        Assert.Equal(0, library.Count);
        Assert.Null(library.Get("hit"));
        Assert.Null(library.Get("hit"));
        // One error is for the folder and one for "hit", although that name is asked for twice.
        Assert.Equal(2, log.Errors.Count());
    }
}
