/*
 * Use starts a routine that switches off the object's renderer and collider and clears its tag,
 * waits, then reverses all three.
 */
using System.Collections;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;
using Duzev.Engine.Rendering;
using Duzev.Engine.Routines;

namespace Duzev.Game;

/// <summary>A water source that, once used, hides itself (unseen, unreachable, untagged) for <see cref="time"/> seconds.</summary>
public class water_barrel : Component
{
    public int time = 30;

    public void Use() => StartRoutine(cr_Hide());

    private IEnumerator cr_Hide()
    {
        SetShown(false);
        GameObject.Tag = GameObject.Untagged;
        yield return new WaitForSeconds(time);
        SetShown(true);
        // Restores the fixed tag "water", whatever the tag was before Use.
        GameObject.Tag = "water";
    }

    /// <summary>
    /// Toggles components and leaves the object itself active; a missing renderer or collider is
    /// skipped.
    /// </summary>
    private void SetShown(bool shown)
    {
        var meshRenderer = GetComponent<MeshRenderer>();
        if (meshRenderer is not null)
            meshRenderer.Enabled = shown;
        var collider = GetComponent<Collider>();
        if (collider is not null)
            collider.Enabled = shown;
    }
}
