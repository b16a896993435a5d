using Duzev.Engine.Storage;

namespace Duzev.Desktop.Audio;

/// <summary>The start and the end of an <c>--audio-out</c> file as a run reports them: <c>error: …</c> and exit 1 when it fails.</summary>
internal static class AudioOut
{
    /// <summary>The capture into <paramref name="path"/>, or null (with the error line) when the file cannot even be started.</summary>
    public static WavCapture? Start(string path)
    {
        try
        {
            return WavCapture.Create(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: the sound cannot be written to {path} ({DataFolderCheck.Reason(e)}).");
            return null;
        }
    }

    /// <summary>Completes the capture, if any: the run's <paramref name="exitCode"/> when it is in place, 1 (with the error line) when not.</summary>
    public static int Finish(WavCapture? capture, int exitCode)
    {
        if (capture?.Finish() is not { } problem)
            return exitCode;
        Console.Error.WriteLine($"error: the sound could not be written to {capture.Path} ({problem}); nothing was left there.");
        return 1;
    }
}
