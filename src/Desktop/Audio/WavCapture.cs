using Duzev.Engine.Audio;
using Duzev.Engine.Storage;

namespace Duzev.Desktop.Audio;

/// <summary>
/// The mix of a run on its way into a WAV file (<c>--audio-out</c>): written to a temporary file
/// beside it while the run plays, and moved into place only when it is whole. A disk that fills
/// meanwhile stops the file, not the run; <see cref="Finish"/> then says why and nothing is left.
/// </summary>
internal sealed class WavCapture : IDisposable
{
    private readonly PendingFile _file;

    private WavCapture(PendingFile file)
    {
        _file = file;
        Mixer = new MixingAudioBackend(file.Stream, leaveOpen: true);
    }

    /// <summary>The back end the run plays into.</summary>
    public MixingAudioBackend Mixer { get; }

    /// <summary>Where the file goes.</summary>
    public string Path => _file.Path;

    /// <summary>Starts the file; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be made.</summary>
    public static WavCapture Create(string path) => new(PendingFile.Create(path));

    /// <summary>Completes the file and moves it into place; returns why it could not be, or null.</summary>
    public string? Finish()
    {
        Mixer.Dispose();
        if (Mixer.WriteProblem is { } problem)
            return problem;
        try
        {
            _file.Commit();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return DataFolderCheck.Reason(e);
        }
    }

    /// <summary>Drops an unfinished file.</summary>
    public void Dispose()
    {
        Mixer.Dispose();
        _file.Dispose();
    }
}
