using System.Collections;
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Routines;

namespace Duzev.Game;

/// <summary>
/// The wandering point a shoal swims toward: it glides from random point to random point inside a
/// sphere of <see cref="Radius"/> about <see cref="Center"/>, at <see cref="Speed"/>, jumping onto
/// each goal once it is within a second of travel. Its goals never rise above height 100, so the
/// shoal stays in the sea.
/// </summary>
public class ShoalTarget : Component
{
    private const float Ceiling = 100f;
    private const int MaxStepsPerLeg = 100;

    public Transform? Center;
    public float Radius = 1f;
    public float Speed = 1f;
    public Vector3 dbg_RandomPosition;
    public Vector3 dbg_Target;

    /// <summary>A fresh offset inside the sphere, flattened to the centre's height where it would reach above the ceiling.</summary>
    internal Vector3 RandomPosition
    {
        get
        {
            var offset = Random.InsideUnitSphere * Radius;
            if (Alive(Center) && offset.Y + Center.Position.Y > Ceiling)
                offset.Y = 0f;
            dbg_RandomPosition = offset;
            return offset;
        }
    }

    protected override void Start() => Play();

    /// <summary>Starts wandering from a fresh goal; a wander already under way is replaced, so two never pull at the object.</summary>
    public void Play()
    {
        StopRoutine(nameof(cr_Move));
        StartRoutine(cr_Move(RandomPosition));
    }

    private IEnumerator cr_Move(Vector3 Target)
    {
        var trans = Transform;
        while (Alive(Center))
        {
            var goal = Target + Center.Position;
            var dir = Vector3.Normalize(goal - trans.Position);
            dbg_Target = goal;
            float dist = Vector3.Distance(trans.Position, goal);
            // The test reads the distance from before the latest step, so the glide ends within
            // about one second of travel and then jumps onto the goal.
            for (int count = 0; dist > Speed && count < MaxStepsPerLeg; count++)
            {
                dist = Vector3.Distance(trans.Position, goal);
                trans.Position += dir * (Speed * Time.FixedDeltaTime);
                yield return WaitForFixedStep.Instance;
            }
            trans.Position = goal;
            // The next leg starts a step later: were every goal within reach (Speed above twice
            // Radius), legs would otherwise follow one another for ever within this one call.
            yield return WaitForFixedStep.Instance;
            Target = RandomPosition;
        }
    }
}
