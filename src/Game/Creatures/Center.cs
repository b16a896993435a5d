using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>Keeps its object at the average position of <see cref="Points"/>: the middle of a group of animals.</summary>
public class Center : Component
{
    public Vector3 MyPosition;
    public List<Transform?> Points = new();

    protected override void Update()
    {
        var sum = Vector3.Zero;
        int count = 0;
        foreach (var point in Points)
        {
            // An animal taken out of the scene no longer pulls the middle toward where it was.
            if (!Alive(point))
                continue;
            sum += point.Position;
            count++;
        }
        if (count == 0)
            return;
        MyPosition = sum / count;
        Transform.Position = MyPosition;
    }
}
