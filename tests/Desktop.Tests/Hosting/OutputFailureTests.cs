/*
 * Plays short headless runs whose recording or sound file lands on a folder or a link to
 * /dev/full, and builds the level file under awkward names. Every test works in a temporary
 * folder, so listing it afterwards reveals leftovers. Run resets the game state, resolves the
 * session before it builds the host, because the session may replace the options that seed the
 * host, and collects standard error. The console streams are process-wide, hence the non-parallel
 * collection.
 */
using Duzev.Desktop.Hosting;
using Duzev.Engine.Hosting;
using Duzev.Engine.Storage;
using Duzev.Tests;

namespace Duzev.Desktop.Tests.Hosting;

/// <summary>
/// Outputs whose place refuses them: each run ends with <c>error: …</c> and exit 1, nothing half
/// written is left, and a place that can take the file gets all of it. A disk that fills in the
/// middle of a write is tests/full-disk.sh's (it needs a tmpfs of its own).
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class OutputFailureTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each data row gets an empty folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("duzev-outputs-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("recording", "a folder")]
    [InlineData("recording", "a link to /dev/full")]
    [InlineData("sound", "a folder")]
    [InlineData("sound", "a link to /dev/full")]
    public void AnOutputWhosePlaceCannotTakeAFileFailsWithExitOneAndLeavesThePlaceAsItWas(string output, string place)
    {
        string file = Path.Join(_folder, output == "recording" ? "run.json" : "mix.wav");
        // The place changed after the command line was checked, as another program may change it.
        if (place == "a folder")
            Directory.CreateDirectory(file);
        else
            File.CreateSymbolicLink(file, "/dev/full");
        var options = output == "recording"
            ? new DesktopOptions { Headless = true, Seconds = 0.5, RecordFile = file }
            : new DesktopOptions { Headless = true, Seconds = 0.5, AudioOutFile = file };

        var (status, errors) = Run(options);

        Assert.Equal(1, status);
        // First throws when no line starts with "error: ", so a missing message fails here; other
        // lines may come before it.
        Assert.StartsWith("error: ", errors.Split('\n').First(line => line.StartsWith("error: ")));
        // A run that swapped the link for a regular file would change the kind and fail here.
        Assert.Equal(place == "a folder" ? FileKind.Folder : FileKind.Special, RegularFile.KindOf(file));
        Assert.Equal(new[] { Path.GetFileName(file) }, Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("a name of 255 characters")]
    [InlineData("a folder named like the old temporary file")]
    public void TheLevelFileIsWrittenWhereverTheCommandLineAcceptsItsName(string trouble)
    {
        // 250 letters and ".json" make 255, the usual limit for a file name, so a temporary name
        // made by adding a suffix would be too long.
        string file = Path.Join(_folder, trouble == "a name of 255 characters" ? new string('m', 250) + ".json" : "missions.json");
        // The folder occupies "missions.json.tmp", so a temporary file of that name could not be
        // created.
        if (trouble != "a name of 255 characters")
            Directory.CreateDirectory(file + ".tmp");
        Assert.Null(OptionChecks.FileProblem(file, [".json"]));

        int status;
        var previous = Console.Out;
        Console.SetOut(TextWriter.Null);
        try
        {
            status = MissionCommands.BuildLevel(file);
        }
        finally
        {
            Console.SetOut(previous);
        }

        Assert.Equal(0, status);
        Assert.Equal(Content.Missions.MissionLevel.Build(Content.Missions.MissionLevel.Text), File.ReadAllText(file));
        // GetFiles lists files only, so the ".tmp" folder made above is not considered.
        Assert.DoesNotContain(Directory.GetFiles(_folder), name => Path.GetFileName(name).StartsWith(".duzev-"));
    }

    private static (int Status, string Errors) Run(DesktopOptions options)
    {
        FreshGameState.Reset(new MemoryKeyValueStore());
        var session = ReplaySession.For(ref options, out _);
        var host = new HeadlessHost(options.Seed, 1f / 60f);
        host.World.Scenes.Register("Still", world => world.CreateObject("Nothing"));
        var errors = new StringWriter();
        var previous = Console.Error;
        Console.SetError(errors);
        try
        {
            // The tuple is evaluated left to right, so the text is read after the run has ended.
            return (HeadlessRun.Play(host, "Still", options, TextWriter.Null, session), errors.ToString());
        }
        finally
        {
            Console.SetError(previous);
        }
    }
}
