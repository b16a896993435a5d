using Duzev.Engine.Core;

namespace Duzev.Engine.Animation;

/// <summary>
/// A procedural motion: curves on named child transforms and events at times. Clips are shared by
/// every animator that plays them; each animator resolves the paths to its own transforms once.
/// </summary>
public sealed class AnimationClip : ISharedAsset
{
    private readonly List<CurveBinding> _curves = new();
    private readonly List<AnimationEvent> _events = new();

    /// <summary>A clip of <paramref name="length"/> seconds.</summary>
    public AnimationClip(string name, float length, bool loop = true)
    {
        if (!(length > 0f))
            throw new ArgumentOutOfRangeException(nameof(length), "A clip lasts longer than zero seconds.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length { get; }

    /// <summary>Whether playback wraps to the start; otherwise it holds the last pose.</summary>
    public bool Loop { get; set; }

    /// <summary>The curves, in the order they were added.</summary>
    public IReadOnlyList<CurveBinding> Curves => _curves;

    /// <summary>The events, in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Adds a curve driving <paramref name="property"/> of the transform at <paramref name="path"/>; returns the clip.</summary>
    public AnimationClip AddCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        _curves.Add(new CurveBinding(path, property, curve));
        return this;
    }

    /// <summary>Adds a call of <paramref name="functionName"/> at <paramref name="time"/> seconds (clamped into the clip); returns the clip.</summary>
    public AnimationClip AddEvent(float time, string functionName)
    {
        var added = new AnimationEvent(Math.Clamp(time, 0f, Length), functionName);
        int index = _events.Count;
        while (index > 0 && _events[index - 1].Time > added.Time)
            index--;
        _events.Insert(index, added);
        return this;
    }
}
