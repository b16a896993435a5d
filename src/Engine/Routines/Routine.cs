using System.Collections;
using Duzev.Engine.Core;

namespace Duzev.Engine.Routines;

/// <summary>
/// A running timed routine: a C# iterator stepped by the world. It yields <c>null</c> (next frame),
/// a <see cref="WaitForSeconds"/>, <see cref="WaitForUnscaledSeconds"/>, <see cref="WaitForFixedStep"/>,
/// <see cref="WaitUntil"/>, another iterator (run to its end first) or another <see cref="Routine"/>
/// (waited for). The handle stops it and tells whether it still runs.
/// </summary>
public sealed class Routine
{
    private Stack<IEnumerator>? _outer;

    internal Routine(Component owner, IEnumerator body, string name)
    {
        Owner = owner;
        Body = body;
        Name = name;
    }

    /// <summary>The component that runs the routine.</summary>
    public Component Owner { get; }

    /// <summary>
    /// The routine's name: the method name it was started by, or for an iterator the name of the
    /// method that made it.
    /// </summary>
    public string Name { get; }

    /// <summary>True until the routine ends or is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal IEnumerator Body { get; private set; }

    internal WaitKind Wait { get; set; }

    internal double ResumeAt { get; set; }

    internal Func<bool>? Until { get; set; }

    internal Routine? Awaited { get; set; }

    internal long SteppedFrame { get; set; } = -1;

    internal long SteppedFixedStep { get; set; } = -1;

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop() => IsRunning = false;

    internal void PushNested(IEnumerator nested)
    {
        _outer ??= new Stack<IEnumerator>();
        _outer.Push(Body);
        Body = nested;
    }

    internal bool TryPopNested()
    {
        if (_outer is null || _outer.Count == 0)
            return false;
        Body = _outer.Pop();
        return true;
    }
}
