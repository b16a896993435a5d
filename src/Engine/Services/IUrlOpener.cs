namespace Duzev.Engine.Services;

/// <summary>Opens a web address with the system's own handler (the browser).</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="address"/> if <see cref="ExternalAddress"/> allows it; false, with a log line, when it was refused or could not be opened.</summary>
    bool Open(string address);
}
