using System.Collections;
using Duzev.Engine.Routines;

namespace Duzev.Game;

/// <summary>
/// A creature that is hostile by proximity once its own <see cref="Init"/> has started it: once a
/// second it turns on the whale (or flees, if a coward) while the whale is within range, and calms
/// down as soon as it is not. Started through the base creature's Init (as the spawner and the
/// missions do) it behaves exactly like any creature.
/// </summary>
public class NPCAgressiveBehaviour : NPCBehaviour
{
    private static readonly WaitForSeconds OneSecond = new(1f);

    public float agrro_range_sqr;

    /// <summary>Starts the creature like any creature, then its proximity check.</summary>
    public new void Init()
    {
        base.Init();
        StartRoutine(cr_Check());
    }

    // Ends with the creature's routines: at the next base Init, at its death or when its object is deactivated.
    private IEnumerator cr_Check()
    {
        yield return OneSecond;
        var whale = MainConroller.Instance?.player;
        while (true)
        {
            yield return OneSecond;
            if (whale is not null)
                ProximityHostility.Apply(this, whale.position, agrro_range_sqr);
        }
    }
}
