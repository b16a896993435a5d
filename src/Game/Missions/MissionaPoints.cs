using System.Text;
using System.Text.RegularExpressions;
using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;

namespace Duzev.Game;

/// <summary>
/// The numbered places of the level: each child's key is the first run of digits in its name
/// ("Point 12" is 12). The tables are built on the first lookup and not rebuilt.
/// </summary>
public partial class MissionaPoints : Component
{
    private static MissionaPoints? _instance;

    public Dictionary<string, Transform>? Points;
    public List<Transform> points = new();
    public string Point = "1";
    public GameObject? GO;

    /// <summary>The scene's mission points, looked up again once the cached ones are gone.</summary>
    public static MissionaPoints? instance
    {
        get
        {
            if (!Alive(_instance) || _instance.World != World.Current)
                _instance = World.Current?.FindObjectOfType<MissionaPoints>(includeInactive: true);
            return _instance;
        }
    }

    /// <summary>The point whose key is <paramref name="Key"/>, or null.</summary>
    public Transform? this[string Key]
    {
        get
        {
            if (Points is null)
                Init();
            return Points!.TryGetValue(Key, out var point) ? point : null;
        }
    }

    /// <summary>Moves <see cref="GO"/> to the point whose key is <see cref="Point"/>; a level-building aid.</summary>
    public void SetToPoint()
    {
        if (Points is null)
            Init();
        if (Alive(GO) && this[Point] is { } point)
            GO.Transform.Position = point.Position;
    }

    /// <summary>The first run of decimal digits in <paramref name="text"/>, or "" when it has none.</summary>
    public static string FirstDigits(string text) => Digits().Match(text).Value;

    private void Init()
    {
        Points = new Dictionary<string, Transform>();
        points = new List<Transform>();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            string key = FirstDigits(child.GameObject.Name);
            if (!Points.TryAdd(key, child))
                throw new InvalidOperationException($"Two mission points have the key '{key}': '{Points[key].GameObject.Name}' and '{child.GameObject.Name}'.");
            points.Add(child);
        }
        PrintDict();
    }

    private void PrintDict()
    {
        var text = new StringBuilder();
        foreach (var (key, point) in Points!)
            text.Append('[').Append(key).Append("] = ").Append(point.GameObject.Name).Append(" (Transform) ").Append('\n');
        Log.Info(text.ToString());
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();
}
