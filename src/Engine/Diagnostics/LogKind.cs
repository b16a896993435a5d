namespace Duzev.Engine.Diagnostics;

/// <summary>The two kinds of debug log line.</summary>
public enum LogKind
{
    Info,
    Error,
}
