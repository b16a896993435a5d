/*
 * Checks that a physics step notices each way in which a resting collider's placement can change.
 * Reach is a trigger at the origin, with Rock and Crate out of its range in all cases but the
 * layer one. The test steps until things have settled, clears the journal, applies the one change
 * its case names and steps once more. ContactLog writes the reports into the journal, so the
 * expected line has to come from after the change.
 */
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;

namespace Duzev.Engine.Tests.Physics;

/// <summary>
/// A collider that nothing moves is left where it was placed between physics steps; every way its
/// placement can change must still be seen by the next step: its own transform, a parent's, its
/// shape's values, and its object's layer.
/// </summary>
public class PlacementTests
{
    public enum Change
    {
        OwnTransformMoves,
        ParentMoves,
        ParentScales,
        RadiusGrows,
        CentreMoves,
        LayerStopsMeeting,
        BoxGrows,
    }

    [Theory]
    [InlineData(Change.OwnTransformMoves, "Reach.Enter(Rock)")]
    [InlineData(Change.ParentMoves, "Reach.Enter(Rock)")]
    [InlineData(Change.ParentScales, "Reach.Enter(Rock)")]
    [InlineData(Change.RadiusGrows, "Reach.Enter(Rock)")]
    [InlineData(Change.CentreMoves, "Reach.Enter(Rock)")]
    [InlineData(Change.LayerStopsMeeting, "Reach.Exit(Rock)")]
    [InlineData(Change.BoxGrows, "Reach.Enter(Crate)")]
    public void AStillColliderIsPlacedAgainWhenAnythingItsPlacementDependsOnChanges(Change change, string expected)
    {
        var world = new World();
        var journal = new List<string>();
        GameObject holder = null!, rock = null!, crate = null!;
        world.Build(() =>
        {
            var reach = world.CreateObject("Reach");
            reach.AddComponent<SphereCollider>().IsTrigger = true;
            reach.AddComponent<ContactLog>().Journal = journal;
            holder = world.CreateObject("Holder");
            holder.Transform.Position = new Vector3(6f, 0f, 0f);
            rock = world.CreateObject("Rock", holder.Transform);
            // Rock sits 6 units from Reach, so radius 6 overlaps it from the start and gives the
            // layer case something to exit; radius 1 leaves a gap for the other cases to close.
            rock.AddComponent<SphereCollider>().Radius = change == Change.LayerStopsMeeting ? 6f : 1f;
            crate = world.CreateObject("Crate");
            crate.Transform.Position = new Vector3(0f, 0f, -6f);
            crate.AddComponent<BoxCollider>().Size = Vector3.One;
        });
        world.GetOrAddSystem<PhysicsWorld>().IgnoreLayerCollision(0, 5);
        for (int i = 0; i < 5; i++)
            world.Step(0.02f);
        journal.Clear();

        var sphere = rock.GetComponent<SphereCollider>()!;
        switch (change)
        {
            case Change.OwnTransformMoves: rock.Transform.LocalPosition = new Vector3(-5f, 0f, 0f); break;
            case Change.ParentMoves: holder.Transform.Position = new Vector3(1f, 0f, 0f); break;
            // Rock keeps radius 1 but inherits the scale of 6, so its surface reaches back from x
            // = 6 to Reach's centre.
            case Change.ParentScales: holder.Transform.LocalScale = new Vector3(6f); break;
            case Change.RadiusGrows: sphere.Radius = 6f; break;
            case Change.CentreMoves: sphere.Center = new Vector3(-5f, 0f, 0f); break;
            case Change.LayerStopsMeeting: rock.Layer = 5; break;
            case Change.BoxGrows: crate.GetComponent<BoxCollider>()!.Size = new Vector3(12f); break;
        }
        world.Step(0.02f);

        Assert.Contains(expected, journal);
    }
}
