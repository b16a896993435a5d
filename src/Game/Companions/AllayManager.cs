using System.Collections;
using Duzev.Engine.Core;
using Duzev.Engine.Routines;

namespace Duzev.Game;

/// <summary>A holder of ally objects, with a routine that puts them all back at a start position.</summary>
public class AllayManager : Component
{
    private const float GatherDelay = 1.3f;

    public GameObject?[] allys = Array.Empty<GameObject?>();
    public Transform? StartPos;
    public GameObject? hChild;

    /// <summary>After 1.3 s moves every ally to <see cref="StartPos"/>; start it with StartRoutine.</summary>
    public IEnumerator death()
    {
        yield return new WaitForSeconds(GatherDelay);
        if (!Alive(StartPos))
            yield break;
        foreach (var ally in allys)
        {
            if (Alive(ally))
                ally.Transform.Position = StartPos.Position;
        }
    }
}
