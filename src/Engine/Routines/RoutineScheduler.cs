using System.Collections;
using Duzev.Engine.Core;
using Duzev.Engine.Timing;

namespace Duzev.Engine.Routines;

/// <summary>
/// Steps the routines of one world: those waiting for a frame, for seconds or for a condition
/// after the per-frame steps, those waiting for a physics step at the end of each physics step.
/// A waiting routine costs one comparison a frame and allocates nothing.
/// </summary>
internal sealed class RoutineScheduler
{
    // Seconds add up from float frame times, so 100 frames of 0.02 s fall a hair short of 2 s;
    // the tolerance keeps such a wait from slipping by a whole frame.
    private const double TimeTolerance = 1e-5;

    private readonly World _world;
    private readonly GameTime _time;
    private readonly List<Routine> _routines = new();
    private readonly Stack<Routine> _idle = new();
    private long _fixedStepCount;
    // Records for starts without a handle: how many the existing components reserved, how many were made.
    private int _reserved;
    private int _made;

    public RoutineScheduler(World world)
    {
        _world = world;
        _time = world.Time;
    }

    /// <summary>Routines that have not ended.</summary>
    public int Count => _routines.Count;

    /// <summary>
    /// Starts a routine. When the caller keeps no handle (<paramref name="handedOut"/> false), the
    /// record of an ended one is reused, so such a start allocates nothing once warm.
    /// </summary>
    public Routine Start(Component owner, IEnumerator body, string name, bool handedOut = true)
    {
        Routine routine;
        if (!handedOut && _idle.Count > 0)
        {
            routine = _idle.Pop();
            routine.Reuse(owner, body, name);
        }
        else
        {
            routine = new Routine(owner, body, name, handedOut);
            if (!handedOut)
                _made++;
        }
        owner.AddRoutine(routine);
        _routines.Add(routine);
        // A routine runs up to its first wait at once, as part of the call that starts it.
        Advance(routine);
        return routine;
    }

    /// <summary>
    /// Makes room for <paramref name="count"/> more routines started without a handle and running
    /// at once: idle records and list room, so such starts allocate nothing however many overlap.
    /// </summary>
    public void Reserve(int count)
    {
        _reserved += count;
        _routines.EnsureCapacity(_reserved);
        for (; _made < _reserved; _made++)
            _idle.Push(Routine.Idle());
    }

    /// <summary>Gives back a reservation of a component that is gone; the records stay for later starts.</summary>
    public void Release(int count) => _reserved -= count;

    public void StepFrame()
    {
        long frame = _time.FrameCount;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning && routine.SteppedFrame != frame && IsDueInFrame(routine))
                Advance(routine);
        }
        RemoveEnded();
    }

    public void StepFixed()
    {
        _fixedStepCount++;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning && routine.Wait == WaitKind.FixedStep && routine.SteppedFixedStep != _fixedStepCount)
                Advance(routine);
        }
        RemoveEnded();
    }

    private bool IsDueInFrame(Routine routine)
    {
        switch (routine.Wait)
        {
            case WaitKind.NextFrame:
                return true;
            case WaitKind.GameSeconds:
                return _time.TimeAsDouble >= routine.ResumeAt - TimeTolerance;
            case WaitKind.UnscaledSeconds:
                return _time.UnscaledTime >= routine.ResumeAt - TimeTolerance;
            case WaitKind.OtherRoutine:
                return routine.Awaited is not { IsRunning: true };
            case WaitKind.Condition:
                try
                {
                    return routine.Until!();
                }
                catch (Exception e)
                {
                    routine.IsRunning = false;
                    _world.ReportException(e, $"wait condition of routine '{routine.Name}' on '{routine.Owner.GameObject.Name}'");
                    return false;
                }
            default:
                return false;
        }
    }

    private void Advance(Routine routine)
    {
        routine.SteppedFrame = _time.FrameCount;
        routine.SteppedFixedStep = _fixedStepCount;
        while (true)
        {
            bool moved;
            try
            {
                moved = routine.Body.MoveNext();
            }
            catch (Exception e)
            {
                routine.IsRunning = false;
                _world.ReportException(e, $"routine '{routine.Name}' on '{routine.Owner.GameObject.Name}'");
                return;
            }
            if (!routine.IsRunning)
                return;
            if (!moved)
            {
                if (routine.TryPopNested())
                    continue;
                routine.IsRunning = false;
                return;
            }

            switch (routine.Body.Current)
            {
                case null:
                    routine.Wait = WaitKind.NextFrame;
                    return;
                case WaitForSeconds wait:
                    routine.Wait = WaitKind.GameSeconds;
                    routine.ResumeAt = _time.TimeAsDouble + wait.Seconds;
                    return;
                case WaitForUnscaledSeconds wait:
                    routine.Wait = WaitKind.UnscaledSeconds;
                    routine.ResumeAt = _time.UnscaledTime + wait.Seconds;
                    return;
                case WaitForFixedStep:
                    routine.Wait = WaitKind.FixedStep;
                    return;
                case WaitUntil until:
                    routine.Wait = WaitKind.Condition;
                    routine.Until = until.Condition;
                    return;
                case Routine other:
                    if (!other.IsRunning)
                        continue;
                    routine.Wait = WaitKind.OtherRoutine;
                    routine.Awaited = other;
                    return;
                case IEnumerator nested:
                    routine.PushNested(nested);
                    continue;
                default:
                    // Anything else is taken as "wait one frame".
                    routine.Wait = WaitKind.NextFrame;
                    return;
            }
        }
    }

    private void RemoveEnded()
    {
        int write = 0;
        for (int read = 0; read < _routines.Count; read++)
        {
            var routine = _routines[read];
            if (routine.IsRunning)
            {
                _routines[write++] = routine;
            }
            else
            {
                routine.Owner.RemoveRoutine(routine);
                if (!routine.HandedOut)
                {
                    routine.Release();
                    _idle.Push(routine);
                }
            }
        }
        _routines.RemoveRange(write, _routines.Count - write);
    }
}
