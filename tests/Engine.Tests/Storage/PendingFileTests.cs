/*
 * Writes outputs through PendingFile and AtomicFile into a temporary folder and then looks at what
 * the folder holds. A pending file is created for a place, filled through its stream and put there
 * by Commit; disposing it without a successful commit must leave the old content and no leftovers.
 * xUnit makes a new instance for each test case, so each has its own folder.
 */
using Duzev.Engine.Storage;

namespace Duzev.Engine.Tests.Storage;

/// <summary>An output reaches its place whole or not at all, whatever is in the way.</summary>
public sealed class PendingFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Bare names, folders included, in sorted order, so that a comparison does not depend on how
    /// the file system lists them.
    /// </summary>
    private string[] Entries() => Directory.GetFileSystemEntries(_folder.Path).Select(Path.GetFileName).Order().ToArray()!;

    [Fact]
    public void AFileThatFailsItsCheckOrIsNeverCommittedLeavesTheOldFileAndNoTemporaryOne()
    {
        string place = _folder.File("out.json");
        File.WriteAllText(place, "old");

        using (var refused = PendingFile.Create(place))
        {
            refused.Stream.Write("new"u8);
            // The check given to Commit returns a description of the problem, which becomes the
            // message of the exception.
            var e = Assert.Throws<IOException>(() => refused.Commit(_ => "it reads back wrong"));
            Assert.Equal("it reads back wrong", e.Message);
        }
        using (var abandoned = PendingFile.Create(place))
            abandoned.Stream.Write("half"u8);

        Assert.Equal("old", File.ReadAllText(place));
        Assert.Equal(new[] { "out.json" }, Entries());
    }

    [Theory]
    [InlineData("a name of 255 characters")]
    [InlineData("a folder named like a temporary file")]
    [InlineData("a link to a file")]
    public void ACommittedFileTakesItsPlaceWhateverItsNameAndWhateverLiesBeside(string trouble)
    {
        // 251 letters and ".png" make 255, the longest name common Linux file systems take, so a
        // temporary name made by lengthening this one could not be created.
        string place = _folder.File(trouble == "a name of 255 characters" ? new string('n', 251) + ".png" : "out.png");
        if (trouble == "a folder named like a temporary file")
            Directory.CreateDirectory(place + ".tmp");
        if (trouble == "a link to a file")
        {
            File.WriteAllText(_folder.File("target"), "old");
            File.CreateSymbolicLink(place, _folder.File("target"));
        }

        AtomicFile.WriteAllText(place, "whole");

        Assert.Equal("whole", File.ReadAllText(place));
        Assert.Equal(FileKind.Regular, RegularFile.KindOf(place));
        Assert.DoesNotContain(Entries(), name => name.StartsWith(".duzev-"));
    }

    /// <summary>
    /// The device row goes in through a link. The refusal has to come from Create, before there is
    /// a stream to write to, and the folder must hold nothing but the obstacle.
    /// </summary>
    [Theory]
    [InlineData("/dev/full", "is a pipe or a device, not a file")]
    [InlineData("folder", "is a folder, not a file")]
    public void APlaceHeldByAFolderOrADeviceIsRefusedBeforeAnythingIsWritten(string what, string reason)
    {
        string place = _folder.File("out.wav");
        if (what == "folder")
            Directory.CreateDirectory(place);
        else
            File.CreateSymbolicLink(place, what);

        var e = Assert.Throws<IOException>(() => PendingFile.Create(place));

        Assert.Contains(reason, e.Message);
        Assert.Equal(new[] { "out.wav" }, Entries());
    }
}
