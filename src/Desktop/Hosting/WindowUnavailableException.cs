namespace Duzev.Desktop.Hosting;

/// <summary>The window could not be opened; the message says why, as a clause.</summary>
internal sealed class WindowUnavailableException(string reason) : Exception(reason);
