namespace Duzev.Engine.Diagnostics;

/// <summary>A component exception or an error line, thrown on because <see cref="FaultMode"/> fails fast.</summary>
public sealed class FaultException : Exception
{
    /// <summary>A fault described by <paramref name="message"/>, caused by <paramref name="inner"/> when there is one.</summary>
    public FaultException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
