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

    internal Routine(Component owner, IEnumerator body, string name, bool handedOut)
    {
        Owner = owner;
        Body = body;
        Name = name;
        HandedOut = handedOut;
    }

    /// <summary>A record for starts without a handle, made ahead of need and waiting in the idle pool.</summary>
    internal static Routine Idle() => new(null!, null!, "", handedOut: false) { IsRunning = false };

    /// <summary>The component that runs the routine.</summary>
    public Component Owner { get; private set; }

    /// <summary>
    /// The routine's name: the method name it was started by, or for an iterator the name of the
    /// method that made it.
    /// </summary>
    public string Name { get; private set; }

    // A routine whose handle nobody was given can be reused for the next such start once it ends.
    internal bool HandedOut { get; }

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

    /// <summary>Makes a released routine, one that was never handed out, the record of a new one.</summary>
    internal void Reuse(Component owner, IEnumerator body, string name)
    {
        Owner = owner;
        Body = body;
        Name = name;
        IsRunning = true;
        Wait = default;
        ResumeAt = 0d;
        SteppedFrame = -1;
        SteppedFixedStep = -1;
    }

    /// <summary>Lets go of what an ended routine refers to while it waits to be reused.</summary>
    internal void Release()
    {
        Body = null!;
        Until = null;
        Awaited = null;
        _outer?.Clear();
    }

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
