/*
 * Checks the pass that pushes overlapping bodies apart, with creatures and the whale from
 * SeaFixture. One test starts two bodies inside each other, steps two seconds and measures the
 * remaining gap between their spines independently of the pass; the other checks that a corpse is
 * not pushed away. A body is treated as a capsule, a spine segment with a radius, so two bodies
 * are apart when their spines are farther from each other than both radii together.
 */
using System.Numerics;
using Duzev.Content.Creatures;
using Duzev.Engine.Physics;
using Duzev.Game.Tests.Creatures;

namespace Duzev.Game.Tests;

public sealed class BodySpacingTests
{
    // The fixture's whale at the origin, its body as long as the game's.
    private static readonly BodyShape WhaleBody = BodyShape.Immovable(2.3f, 5.7f, -1f);

    /// <summary>Where the second body starts: on the first creature, half into it, or inside the whale.</summary>
    public static TheoryData<string, Vector3, bool> SetInside => new()
    {
        { "on the same spot", new Vector3(0f, 60f, 30f), false },
        { "half into it from the side", new Vector3(0.2f, 60.05f, 30.3f), false },
        { "inside the whale", new Vector3(0.5f, 0.3f, 1f), true },
    };

    [Theory]
    [MemberData(nameof(SetInside))]
    public void Two_bodies_set_inside_each_other_are_apart_within_a_second(string name, Vector3 second, bool againstWhale)
    {
        var sea = new SeaFixture();
        // As in the sea: creatures pass through each other as far as the physics goes.
        sea.World.Physics().IgnoreLayerCollision(SeaLife.CreatureLayer, SeaLife.CreatureLayer);
        sea.Player.body_shape = WhaleBody;
        sea.Player.Transform.Position = new Vector3(0f, 60f, 0f);
        var spacing = BodySpacing.Of(sea.World);
        // Switched on before any step, so that OverlapSeconds covers the whole run.
        spacing.CountOverlaps = true;
        var first = sea.Creature(new Vector3(0f, 60f, 30f));
        // Against the whale the given vector is an offset from it; otherwise it is a place in the
        // world, near the first creature at (0, 60, 30).
        var other = sea.Creature(againstWhale ? sea.Player.Transform.Position + second : second);
        Assert.True(first.body_shape.Solid, "the creature template gives its body room");

        sea.StepSeconds(1f);
        double afterOneSecond = spacing.OverlapSeconds;
        sea.StepSeconds(1f);

        var whalePosition = sea.Player.Transform.Position;
        var (back, front) = againstWhale ? WhaleBody.Spine(whalePosition, sea.Player.Transform.Rotation) : Spine(first);
        float radius = againstWhale ? WhaleBody.Radius : first.body_shape.Radius;
        // Negative when the capsules overlap: spines 1 apart with radii of 0.6 each give -0.2. The
        // check below allows 5% of the second body's radius.
        float gap = SegmentDistance(back, front, Spine(other).Back, Spine(other).Front) - radius - other.body_shape.Radius;
        Assert.True(gap > -0.05f * other.body_shape.Radius, $"{name}: still {-gap:0.###} into each other after two seconds");
        Assert.True(afterOneSecond < 1.0, $"{name}: deep in each other for {afterOneSecond:0.##} s");
        // An unchanged total means that no overlap was counted during the second second.
        Assert.Equal(afterOneSecond, spacing.OverlapSeconds);
        // The whale's body is immovable, so the creature alone must have given way.
        Assert.Equal(new Vector3(0f, 60f, 0f), whalePosition);
    }

    [Fact]
    public void A_dead_creature_takes_no_room_so_what_is_eaten_stays_in_reach()
    {
        var sea = new SeaFixture();
        sea.Player.body_shape = WhaleBody;
        var corpse = sea.Creature(sea.InReach);
        // The damage equals max_hp, so this one hit kills.
        corpse.TakeDamage(corpse.max_hp);
        var at = corpse.Transform.Position;

        sea.StepSeconds(0.5f);

        // Height is left out, since a corpse drifts vertically; only a sideways push would fail
        // here.
        Assert.Equal(at.X, corpse.Transform.Position.X, 3);
        Assert.Equal(at.Z, corpse.Transform.Position.Z, 3);
    }

    private static (Vector3 Back, Vector3 Front) Spine(NPCBehaviour npc) => npc.body_shape.Spine(npc.Transform.Position, npc.Transform.Rotation);

    // Sampled finely: the test checks the pass, so it does not reuse its closed form.
    private static float SegmentDistance(Vector3 a0, Vector3 a1, Vector3 b0, Vector3 b1)
    {
        // Tries 201 by 201 pairs of points. The result can only be equal to or slightly above the
        // true distance, never below it.
        float best = float.MaxValue;
        for (int i = 0; i <= 200; i++)
        {
            for (int j = 0; j <= 200; j++)
                best = MathF.Min(best, Vector3.Distance(Vector3.Lerp(a0, a1, i / 200f), Vector3.Lerp(b0, b1, j / 200f)));
        }
        return best;
    }
}
