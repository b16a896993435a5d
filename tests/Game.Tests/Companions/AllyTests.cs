/*
 * Plays the companion whales through the small sea of HerdSea: taming, restoring from the store,
 * fighting and following. Each test first writes a saved progress with HerdSea.Saved and then
 * builds the herd, because building it starts the ally controller, which restores the tamed allies
 * from the store. After that a test moves bodies by setting positions, steps the sea, and reads
 * the allies, the stored text and the counts in StaticData. The counts are static, so they carry
 * over from one herd to the next within a test.
 */
using System.Numerics;
using Duzev.Engine.Diagnostics;

namespace Duzev.Game.Tests.Companions;

public class AllyTests : FreshProgress
{
    /// <summary>
    /// About 424 units from the whale at (0, 60, 0), well out of its reach, so an ally left here is
    /// not offered for taming.
    /// </summary>
    private static readonly Vector3 Far = new(300f, 60f, 300f);

    /// <summary>
    /// Builds a herd in which each whale is already tamed: two positions give the stored text "0,1"
    /// and an ally count of 2. Restoring places the allies behind the whale, so the positions
    /// passed in do not last; tests that need a certain place set it afterwards.
    /// </summary>
    private HerdSea TamedHerd(params Vector3[] at)
    {
        HerdSea.Saved(Store, level: 12, allyCount: at.Length, tamed: string.Join(",", Enumerable.Range(0, at.Length)));
        return new HerdSea(at);
    }

    [Fact]
    public void TamingWritesTheTamedPositionsInOrderAndABabyChangesNothing()
    {
        HerdSea.Saved(Store, level: 15);
        var herd = new HerdSea(Far, Far + Vector3.UnitX * 20f, Far + Vector3.UnitX * 40f);
        var reach = herd.Sea.InReach;

        foreach (var (index, expected) in new[] { (0, "0"), (2, "0,2") })
        {
            // The step with the ally in reach lets the game notice it before AddAlly is called.
            // Moving it away and stepping again ends that contact, so the next round has its own
            // ally alone in reach. Position 1 is left out, which shows that the text holds
            // positions and not a running count.
            herd[index].Transform.Position = reach;
            herd.Sea.Step();
            herd.Player.AddAlly();
            herd[index].Transform.Position = Far;
            herd.Sea.Step();
            Assert.Equal(expected, Store.GetString(AllyController.TamedAlliesKey));
        }
        Assert.Equal(2, StaticData.ally_info.ally_count);

        herd.Player.MakeBaby(herd[0]);
        Assert.Equal("0,2", Store.GetString(AllyController.TamedAlliesKey));
    }

    [Fact]
    public void WithABabyInReachFirstTheButtonTamesTheWildAllyItWasShownFor()
    {
        HerdSea.Saved(Store, level: 15, allyCount: 1, childCount: 1, tamed: "0");
        var herd = new HerdSea(Far, Far);
        var baby = herd.Sea.World.Find("Companions/Child")!.GetComponent<Ally>()!;
        // The baby comes into reach one step before the wild ally, so code that took the first
        // companion in reach would pick the baby.
        baby.Transform.Position = herd.Sea.InReach;
        herd.Sea.Step();
        herd[1].Transform.Position = herd.Sea.InReach;
        herd.Sea.Step();

        herd.Player.AddAlly();

        Assert.True(herd[1].ally);
        // The taming raises the allies from 1 to 2 and leaves the single baby counted as a baby.
        Assert.Equal((2, 1), (StaticData.ally_info.ally_count, StaticData.ally_info.child_count));
        Assert.Single(herd.Sea.World.FindObjectsOfType<Ally>(), ally => ally.Name == "Child");
    }

    [Fact]
    public void ALoadRestoresTheHerdInARow25BehindAndTheBabies50Behind()
    {
        HerdSea.Saved(Store, level: 12, allyCount: 2, childCount: 1, tamed: "0,2");
        var herd = new HerdSea(Far, Far, Far);
        var whale = HerdSea.WhaleAt;

        Assert.True(herd[0].ally && herd[2].ally);
        Assert.False(herd[1].ally);
        // Places in the row are 15 apart from X -30 and go by order among the restored allies, not
        // by position in the level: herd[2] is second to be restored and stands at -15, with no
        // gap for the wild herd[1].
        Assert.Equal(whale + new Vector3(-30f, 0f, -25f), herd[0].Transform.Position);
        Assert.Equal(whale + new Vector3(-15f, 0f, -25f), herd[2].Transform.Position);
        Assert.Equal(Far, herd[1].Transform.Position);
        var baby = herd.Sea.World.Find("Companions/Child")!.GetComponent<Ally>()!;
        Assert.Equal(whale + new Vector3(0f, 0f, -50f), baby.Transform.Position);
        Assert.True(baby.ally && baby.child_flag);
        // The baby's parent is one of the herd, and restoring wrote nothing back.
        Assert.True(herd[0].child_flag);
        Assert.False(herd[2].child_flag);
        Assert.Equal("0,2", Store.GetString(AllyController.TamedAlliesKey));
        // The one write counted is the one Saved made while preparing the store.
        Assert.Single(Store.UnbatchedWrites, key => key == AllyController.TamedAlliesKey);
    }

    /// <summary>
    /// The herd has three whales, so 0 to 2 are valid. In the mixed case "2 " is refused for its
    /// space while the later "2" counts, and the list of named parts ends before 9, a number with
    /// no whale in this level. "2,0" is expected as 0, 2 because the test collects the tamed allies
    /// by rising index.
    /// </summary>
    [Theory]
    [InlineData("", new int[0], null)]
    [InlineData("1", new[] { 1 }, null)]
    [InlineData("x,1,,2 ,-1,9,2", new[] { 1, 2 }, "'x', '', '2 ', '-1'.")]
    [InlineData("2,0", new[] { 0, 2 }, null)]
    [InlineData(7, new int[0], "is not a text")]
    public void StoredPartsThatAreNotPositionsOfTheLevelAreSkippedAndNamed(object stored, int[] restored, string? named)
    {
        // For the number 7 the cast gives null, so Saved leaves the key unwritten and the integer
        // below becomes its value.
        HerdSea.Saved(Store, level: 12, tamed: stored as string);
        if (stored is int wrongKind)
            Store.SetInt(AllyController.TamedAlliesKey, wrongKind);
        // Capture has to start before the herd is built, since the restore that reports the bad
        // parts runs during construction.
        using var capture = Log.Capture();
        var herd = new HerdSea(Far, Far, Far);

        var tamed = Enumerable.Range(0, 3).Where(i => herd[i].ally).ToArray();
        Assert.Equal(restored, tamed);
        if (named is null)
            Assert.Empty(capture.Errors);
        else
            Assert.Contains(named, Assert.Single(capture.Errors));
    }

    [Fact]
    public void AfterMaxAlliesTheNextLoadRestoresTheStoredAlliesAndTheBabiesHeldInMemory()
    {
        HerdSea.Saved(Store, level: 30);
        var first = new HerdSea(Far, Far, Far);
        first.Controller.MaxAllies();
        Assert.Equal(("0,1,2,3,4", 3, 5), (Store.GetString(AllyController.TamedAlliesKey), Store.GetInt("ChildCount"), Store.GetInt("AllyCount")));
        // MaxAllies changes the store and leaves the counts in memory at zero. The next herd
        // therefore tames its three whales from the text, where 3 and 4 match none of them, but
        // makes no baby although the store says 3.
        Assert.Equal((0, 0), (StaticData.ally_info.ally_count, StaticData.ally_info.child_count));

        var next = new HerdSea(Far, Far, Far);

        Assert.All(next.Controller.allies, ally => Assert.True(ally.ally));
        Assert.Null(next.Sea.World.Find("Companions/Child"));

        next.Controller.ClearAllyData();
        Assert.Equal(("", 0, 0), (Store.GetString(AllyController.TamedAlliesKey), Store.GetInt("ChildCount"), Store.GetInt("AllyCount")));
    }

    [Fact]
    public void AnUntamedAllyNeitherMovesNorTurnsNorAnswersTheWhalesFights()
    {
        HerdSea.Saved(Store, level: 12);
        var at = HerdSea.WhaleAt + new Vector3(60f, 0f, 0f);
        var herd = new HerdSea(at);
        var rotation = herd[0].Transform.Rotation;
        var enemy = herd.Sea.Creature(HerdSea.WhaleAt + new Vector3(0f, 0f, 30f));

        // A hit of 0 damage passes the enemy on as a signal to the herd without hurting the whale.
        herd.Player.TakeDamege(0, enemy);
        herd.Sea.StepSeconds(3f);

        Assert.Equal(at, herd[0].Transform.Position);
        Assert.Equal(rotation, herd[0].Transform.Rotation);
        Assert.Null(herd[0].enemy);
    }

    [Fact]
    public void AnAllyFightsFiveSecondsAfterTheLastSignalAndKeepsItsFirstEnemy()
    {
        var herd = TamedHerd(Far);
        var ally = herd[0];
        var first = herd.Sea.Creature(HerdSea.WhaleAt + new Vector3(0f, 0f, 40f));
        var second = herd.Sea.Creature(HerdSea.WhaleAt + new Vector3(0f, 0f, -40f));
        herd.Sea.Step();
        Assert.Same(herd.Player.Transform, ally.target);

        herd.Player.TakeDamege(0, first);
        herd.Sea.StepSeconds(3f);
        herd.Player.TakeDamege(0, second);
        // This is 7.9 s after the first signal but 4.9 s after the second, so the second signal
        // has restarted the five seconds without replacing the enemy. The 0.2 s below bring it to
        // 5.1 s.
        herd.Sea.StepSeconds(4.9f);
        Assert.Same(first, ally.enemy);
        Assert.Same(first.Transform, ally.target);
        Assert.True(ally.anim.GetBool("Agrro"));

        herd.Sea.StepSeconds(0.2f);
        Assert.Null(ally.enemy);
        Assert.Same(herd.Player.Transform, ally.target);
        Assert.False(ally.anim.GetBool("Agrro"));
    }

    [Fact]
    public void AnAllyBitesItsEnemyThroughItsAttackClipAndKeepsADeadOneUntilTheTimeRunsOut()
    {
        var herd = TamedHerd(Far);
        var ally = herd[0];
        var enemy = herd.Sea.Creature(HerdSea.WhaleAt + new Vector3(0f, 0f, 40f));
        enemy.max_hp = 1000;
        enemy.hp = 1000f;
        // Starting 6 units from the enemy leaves the 2.5 s for the bite, not for the swim.
        ally.Transform.Position = enemy.trans.Position + new Vector3(0f, 0f, -6f);

        herd.Player.TakeDamege(0, enemy);
        herd.Sea.StepSeconds(2.5f);
        Assert.True(enemy.hp <= 1000f - ally.damage, $"hp {enemy.hp}");
        Assert.True(ally.current_attack_cd > 0f);

        enemy.TakeDamage(10000f);
        // 4.5 s after the signal the dead enemy is still held; the further 3.5 s make 8 s, past
        // the five.
        herd.Sea.StepSeconds(2f);
        Assert.Same(enemy, ally.enemy);
        Assert.True(ally.AttackingEnemy);
        herd.Sea.StepSeconds(3.5f);
        Assert.Null(ally.enemy);

        // A creature taken back into the pool is gone: the next signal brings a new enemy.
        var pooled = herd.Sea.Creature(HerdSea.WhaleAt + new Vector3(0f, 0f, 30f));
        herd.Player.TakeDamege(0, pooled);
        pooled.GameObject.SetActive(false);
        Assert.False(ally.AttackingEnemy);
        var next = herd.Sea.Creature(HerdSea.WhaleAt + new Vector3(0f, 0f, -30f));
        herd.Player.TakeDamege(0, next);
        Assert.Same(next, ally.enemy);
    }

    [Fact]
    public void ATamedAllyFollowsTheWhaleAndOneLeftFarBehindRegroupsBehindIt()
    {
        var herd = TamedHerd(Far);
        var ally = herd[0];
        ally.Transform.Position = HerdSea.WhaleAt + new Vector3(0f, 0f, -100f);
        herd.Sea.StepSeconds(4f);
        float d = Vector3.Distance(ally.Transform.Position, HerdSea.WhaleAt);
        Assert.InRange(d, 1f, 70f);

        // Getting from 900 units to under 60 in 1.1 s means covering at least 840, far beyond the
        // pace of the following checked above.
        ally.Transform.Position = HerdSea.WhaleAt + new Vector3(0f, 0f, 900f);
        herd.Sea.StepSeconds(1.1f);
        Assert.True(Vector3.Distance(ally.Transform.Position, HerdSea.WhaleAt) < 60f);
    }

    [Fact]
    public void AFollowingAllyKeepsClearOfTheFloorAndUnderTheSurface()
    {
        var herd = TamedHerd(Far);
        var ally = herd[0];
        // The whale is put below the floor at 20, so an ally heading straight for it would go
        // through the floor. Later the whale is at 130, above the surface at 100, to test the
        // upper limit in the same way.
        herd.Player.Transform.Position = new Vector3(0f, 10f, 0f);
        ally.Transform.Position = new Vector3(0f, 30f, -80f);
        herd.Sea.StepSeconds(3f);
        Assert.True(ally.Transform.Position.Y >= 20f + ally.clearance - 0.01f);

        herd.Player.Transform.Position = new Vector3(0f, 130f, 0f);
        ally.Transform.Position = new Vector3(0f, 90f, -80f);
        herd.Sea.StepSeconds(3f);
        Assert.True(ally.Transform.Position.Y <= 100f - ally.clearance + 0.01f);
    }
}
