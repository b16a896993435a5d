/*
 * Plays single missions in the small sea of MissionSea and follows them from the first step to
 * completion: progress text, zone, arrow, win screen, gold, unlocking, rating prompt and ads.
 * Mission makes a task, MissionSea stores it after the free play entry, and Play selects it by
 * number and runs the step that starts it. The tests then act through Kill and MoveWhale, which
 * step the world so that the results are ready to read. Gold and the highest level land in the
 * static StaticData and gold also in Store. The last test audits the stored missions instead.
 */
using System.Numerics;
using Duzev.Game.Tests.Creatures;
using Task = Duzev.Game.Task;

namespace Duzev.Game.Tests.Missions;

public class MissionRuntimeTests : FreshProgress
{
    private const string Fish = SeaFixture.CreatureKey;

    /// <summary>
    /// A null key gives a task without a pair, whose required total is then 0 whatever the count
    /// says.
    /// </summary>
    private static Task Mission(TaskAction action, string? key = Fish, int count = 3) =>
        new($"[n] {action} {count} {key}", action, null, key is null ? null : new Task.TaskKeyValuePair(key, count));

    [Fact]
    public void FreePlayShowsSurviveHidesTheArrowCountsNothingAndNeverCompletes()
    {
        // The Kill mission passed in is stored at index 1; number 0 plays the free play entry that
        // MissionSea puts in front of it.
        var m = new MissionSea(Mission(TaskAction.Kill)).Play(0);

        Assert.Equal("[0] Survive!", m.Box.task.Text);
        Assert.Equal("Free play: survive!", m.Sea.Controller.popup!.label.Text);
        // MissionSea wrote this text before the start, so finding it unchanged shows that free
        // play leaves the progress line alone.
        Assert.Equal("as the content has it", m.Box.progress.Text);
        Assert.False(m.Arrow.GameObject.ActiveSelf);
        m.Kill(m.Spawned());
        m.Sea.StepSeconds(2f);
        Assert.Equal(0, m.Completions);
        Assert.False(m.Win.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Four missions of the same kind are stored so that the number can vary while the kind stays.
    /// Reach is played as number 4 for the general rule, 3 * 5 = 15, and as number 2 for its fixed
    /// 50.
    /// </summary>
    [Theory]
    [InlineData(TaskAction.Eat, 4, "Completed: 0/3")]
    [InlineData(TaskAction.Kill, 4, "Completed: 0/3")]
    [InlineData(TaskAction.Reach, 4, "")]
    [InlineData(TaskAction.Reach, 2, "")]
    [InlineData(TaskAction.Bring, 4, "")]
    [InlineData(TaskAction.Save, 4, "Completed: 0/3")]
    public void EachKindSetsUpItsProgressAndItsZone(TaskAction action, int number, string progress)
    {
        var missions = Enumerable.Range(1, 4).Select(_ => Mission(action)).ToArray();
        var m = new MissionSea(missions).Play(number);

        Assert.Equal(progress, m.Box.progress.Text);
        var task = m.Current;
        switch (action)
        {
            case TaskAction.Eat or TaskAction.Kill:
                // The nearest creature of the kind (a new one here), held until eaten, is the target.
                var target = task.point!.GameObject.GetComponent<NPCBehaviour>()!;
                Assert.True(target.DotReturnPullWhileNotEated);
                Assert.Equal(target.InteractableTrigger!.Radius, task.radius);
                break;
            case TaskAction.Reach:
                // Without mission groups a place is 5 units a count; mission 2 is always 50.
                Assert.Equal(number == 2 ? 50f : 15f, task.radius);
                Assert.Same(m.PlaceObject, task.point);
                break;
            case TaskAction.Bring:
                Assert.Equal(20f, task.radius);
                break;
            case TaskAction.Save:
                // No group holds a keyed creature to save: the stored place and radius stay.
                Assert.Equal(0f, task.radius);
                break;
        }
        // The arrow and the zone go by ZoneReq and not by the kind of mission, so the two must
        // agree for each row.
        Assert.Equal(task.ZoneReq, m.Arrow.GameObject.ActiveSelf);
        Assert.Equal(task.ZoneReq, m.Missions.ZoneShown);
        // The big line says the mission plainly; the stored text stays in the panel.
        Assert.StartsWith($"Mission {number}: ", m.Sea.Controller.popup!.label.Text);
        Assert.Equal(task.description, m.Box.task.Text);
        if (task.ZoneReq)
            Assert.Equal(task.point!.Position, m.Missions.Transform.Position);
    }

    [Fact]
    public void AKillMissionCountsOnlyItsKindCompletesOnceAndIgnoresAFourthDeath()
    {
        var m = new MissionSea(Mission(TaskAction.Kill)).Play(1);
        var first = m.Current.point!;

        // The creature differs from the target in its key alone, so the unchanged count shows that
        // the key is what is matched.
        m.Kill(m.Spawned("Other"));
        Assert.Equal("Completed: 0/3", m.Box.progress.Text);
        m.Kill(first.GameObject.GetComponent<NPCBehaviour>()!);
        Assert.Equal("Completed: 1/3", m.Box.progress.Text);
        // The zone goes to the next target within a second.
        Assert.NotSame(first, m.Current.point);
        m.Sea.StepSeconds(1f);
        Assert.Equal(m.Current.point!.Position, m.Missions.Transform.Position);

        // These two need not be the current target: a kill counts by key, wherever the zone is.
        m.Kill(m.Spawned());
        m.Kill(m.Spawned());
        Assert.Equal(("Completed: 3/3", 1), (m.Box.progress.Text, m.Completions));
        // The mission is already complete. A further kill must neither push the text past 3/3 nor
        // raise the event a second time.
        m.Kill(m.Spawned());
        Assert.Equal(("Completed: 3/3", 1), (m.Box.progress.Text, m.Completions));
        // The stored mission is not counted down with the one being played.
        Assert.Equal(3, m.Missions.tasks[1].TotalReq);
    }

    [Fact]
    public void AnEatMissionCountsItsCreaturesAnywhereButItsItemsOnlyInsideTheZone()
    {
        var m = new MissionSea(Mission(TaskAction.Eat, count: 2)).Play(1);
        Assert.True(m.Current.ZoneReq);
        // The item has the right key and a QuestItem, so its distance from the zone is the one
        // reason left for it not to count.
        var item = m.Sea.Snack(new Vector3(300f, 50f, 0f), FoodType.FoodSingle);
        item.task_keys = new[] { Fish };
        item.GameObject.AddComponent<QuestItem>();
        m.Sea.Step();

        item.Eated();
        m.Sea.Step();
        Assert.Equal("Completed: 0/2", m.Box.progress.Text);
        // The item is used up by being eaten, although it added nothing to the count.
        Assert.False(Duzev.Engine.Core.Component.Alive(item));

        var corpse = m.Spawned();
        // As far out as the item was, yet this one counts. Killing and eating it together raise
        // the count by one, not two.
        corpse.trans.Position = new Vector3(-300f, 50f, 0f);
        m.Kill(corpse);
        corpse.Eated();
        Assert.Equal("Completed: 1/2", m.Box.progress.Text);
        Assert.True(corpse.rb.IsKinematic);
    }

    [Fact]
    public void AReachZoneRaisesAtEveryEntryButTheMissionPaysAndUnlocksOnce()
    {
        // Two fish at 5 units each give a zone of radius 10, so the move of 40 units below is a
        // true exit and the next move a new entry.
        var reach = Mission(TaskAction.Reach, count: 2);
        reach.reward = 100;
        var m = new MissionSea(reach).Play(1);

        m.MoveWhale(MissionSea.Place);
        Assert.Equal(1, m.Completions);
        m.MoveWhale(MissionSea.Place + new Vector3(0f, 0f, 40f));
        m.MoveWhale(MissionSea.Place);

        // OnComplete is raised at both entries, so a listener has to bear repeats. The reward of
        // 100 and the step from level 1 to 2 come from the first one alone.
        Assert.Equal(2, m.Completions);
        Assert.True(m.Win.GameObject.ActiveSelf);
        Assert.Equal((2, 100), (StaticData.HigestLevel, StaticData.GoldCurrent));
        Assert.Equal(100, Store.GetInt("GoldCurrent"));
    }

    [Fact]
    public void TheArrowHidesInsideTheZoneAndComesBackWithinASecondOfLeaving()
    {
        var m = new MissionSea(Mission(TaskAction.Bring, count: 1)).Play(1);
        Assert.True(m.Arrow.GameObject.ActiveSelf);

        m.MoveWhale(MissionSea.Place);
        m.Sea.StepSeconds(1f);
        Assert.False(m.Arrow.GameObject.ActiveSelf);
        // The whale on its own inside a Bring zone does not complete the mission.
        Assert.Equal(0, m.Completions);

        // The zone's radius is 20, so 60 units is well outside it.
        m.MoveWhale(MissionSea.Place + new Vector3(0f, 0f, 60f));
        m.Sea.StepSeconds(1f);
        Assert.True(m.Arrow.GameObject.ActiveSelf);
        // The arrow over the whale points at the zone.
        var toZone = Vector3.Normalize(m.Missions.Transform.Position - m.Arrow.Position);
        // The arrow points along its up axis. A dot product above 0.999 allows an error of about
        // 2.5 degrees.
        Assert.True(Vector3.Dot(m.Arrow.Up, toZone) > 0.999f);
    }

    [Fact]
    public void AMissionWithoutPairsCompletesInsideItsStartBeforeAnyoneListens()
    {
        // Without a pair there is nothing left to count at the start, hence 0/0. The completion
        // that follows from this shows no win screen and unlocks no level, even after two more
        // seconds.
        var m = new MissionSea(Mission(TaskAction.Kill, key: null)).Play(1);
        m.Sea.StepSeconds(2f);

        Assert.Equal("Completed: 0/0", m.Box.progress.Text);
        Assert.False(m.Win.GameObject.ActiveSelf);
        Assert.Equal(1, StaticData.HigestLevel);
    }

    /// <summary>
    /// In the first row the highest open mission is won: it asks for a rating and opens number 4.
    /// In the second an earlier mission is replayed with 9 already open: there is no prompt, and
    /// the highest level must not drop to 5.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 1, 4)]
    [InlineData(4, 9, 0, 9)]
    public void CompletionAsksForARatingOnItsMissionsAndUnlocksOnlyTheHighest(int mission, int highest, int prompts, int unlocked)
    {
        var missions = Enumerable.Range(1, 4).Select(i => Mission(TaskAction.Kill, count: 1)).ToArray();
        // The array starts at 0 while missions are numbered from 1, because the free play entry
        // goes in front of them.
        missions[mission - 1].reward = 300;
        var m = new MissionSea(missions);
        // The highest level is set before Play so that it is already in place when the mission
        // starts.
        StaticData.HigestLevel = highest;
        m.Play(mission);

        m.Kill(m.Current.point!.GameObject.GetComponent<NPCBehaviour>()!);

        // The mission's reward and the kill's own.
        int gold = 300 + SeaFixture.TestFish.Reward;
        Assert.Equal((prompts, unlocked, gold), (m.Rate.Shown, StaticData.HigestLevel, StaticData.GoldCurrent));
        Assert.Equal(gold, Store.GetInt("GoldCurrent"));
    }

    [Fact]
    public void ACompletionAndTheWhalesDeathEachShowAnInterstitial()
    {
        var m = new MissionSea(Mission(TaskAction.Kill, count: 1));
        var (_, ads) = FakeAdSdk.CreateManager(m.Sea.World, hideAtOnce: true);
        m.Play(1);
        // The count is taken after the start, so an ad shown by starting the mission cannot
        // distort the two differences below.
        int atStart = ads.InterstitialsShown;

        m.Kill(m.Current.point!.GameObject.GetComponent<NPCBehaviour>()!);
        Assert.Equal(atStart + 1, ads.InterstitialsShown);
        // The damage is meant to exceed the whale's health at one blow; null means that no
        // attacker is named.
        m.Sea.Player.TakeDamege(1000, null);
        m.Sea.Step();

        Assert.Equal(atStart + 2, ads.InterstitialsShown);
        Assert.True(m.Sea.Controller.lose_screen.ActiveSelf);
    }

    [Fact]
    public void InARescueTheFallenStayWhereTheyFell()
    {
        var m = new MissionSea(Mission(TaskAction.Save)).Play(1);
        var attacker = m.Spawned();
        var at = attacker.trans.Position;

        m.Kill(attacker);
        // Two seconds past the kind's own dead timer, any removal tied to that timer would have
        // happened.
        m.Sea.StepSeconds(SeaFixture.TestFish.DeadTimer + 2f);

        Assert.Equal("Completed: 1/3", m.Box.progress.Text);
        Assert.True(attacker.GameObject.ActiveSelf);
        Assert.Equal(at, attacker.trans.Position);
        // The spawner must still list the fallen creature, not just leave its object active where
        // it lies.
        Assert.Contains(m.Sea.Spawner.objects_spawned, node => node.obj == attacker.GameObject);
    }

    [Fact]
    public void EveryStoredMissionCanBePlayedInTheGameScene()
    {
        // The audit gives one line for each mission from 1 to MaxLevel, and a failing line prints
        // itself as the message.
        var lines = Duzev.Content.Missions.MissionAudit.Run();

        Assert.Equal(StaticData.MaxLevel, lines.Count);
        Assert.All(lines, line => Assert.True(line.Problems.Count == 0, line.ToString()));
        // Every mission has its group; Reach, Save and Bring groups hold their shoal, attackers or calf.
        Assert.All(lines, line => Assert.StartsWith($"({line.Number})", line.Group));
        Assert.All(lines.Where(l => l.Mission.action_req is TaskAction.Reach or TaskAction.Save or TaskAction.Bring),
            line => Assert.Contains(":", line.Group));
        // Each kind of mission is in the chain; the first ten can be won before mission groups exist.
        Assert.Equal(Enum.GetValues<TaskAction>(), lines.Select(l => l.Mission.action_req).Distinct().Order());
        Assert.All(lines.Take(10), l => Assert.Contains(l.Mission.action_req, new[] { TaskAction.Eat, TaskAction.Kill, TaskAction.Reach }));
    }
}
