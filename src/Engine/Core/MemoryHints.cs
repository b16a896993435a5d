using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Duzev.Engine.Core;

/// <summary>
/// Asks the processor to start loading an object's memory before it is used. A pass over
/// thousands of scattered objects (the hooks of a crowded sea) waits on memory far more than it
/// computes; asked a few objects ahead, the loads overlap instead of following one another.
/// The hint never faults and changes nothing but timing.
/// </summary>
internal static class MemoryHints
{
    /// <summary>How many objects ahead of the one in hand a pass asks for (more gains nothing measurable).</summary>
    public const int Ahead = 4;

    /// <summary>
    /// Asks for the object <see cref="Ahead"/> places after <paramref name="index"/> in a pass over
    /// <paramref name="items"/>, when there is one (room past the items in use holds nulls, or items
    /// the pass may not reach: the hint costs nothing there).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void PrefetchAhead<T>(ReadOnlySpan<T> items, int index) where T : class?
    {
        int ahead = index + Ahead;
        if (ahead < items.Length)
            Prefetch(items[ahead]);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Prefetch(object? obj)
    {
        if (Sse.IsSupported && obj is not null)
            Sse.Prefetch0((void*)Unsafe.As<object, nint>(ref obj));
    }
}
