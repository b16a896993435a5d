/*
 * Loads the full game scene on a headless host and checks what a chosen mission leaves in it:
 * which group is active, whose place and radius the zone takes, and how attackers react to the
 * whale. Play picks the mission and returns the task controller, through which the tests reach the
 * groups at SOAL.setActiveObj. That array is indexed by mission number, so the index used must
 * match the number given to Play. WhaleBeside then drives the player by position for the hostility
 * tests.
 */
using System.Numerics;
using Duzev.Content;
using Duzev.Content.Missions;
using Duzev.Engine.Hosting;
using Duzev.Engine.Physics;
using Duzev.Gallery;

namespace Duzev.Game.Tests.Missions;

public sealed class MissionGroupSceneTests : FreshProgress
{
    private readonly HeadlessHost _host = new(seed: 3);

    /// <summary>
    /// The scenes must be registered before one is loaded by name, and MissionLevel must be set
    /// before the load and the step that start the mission. The controller is read after that step,
    /// through the static Instance.
    /// </summary>
    private TaskController Play(int mission)
    {
        GalleryScenes.RegisterAll(_host.World);
        // Past the first play's tutorial, which holds the game paused.
        ReturningPlayer();
        StaticData.MissionLevel = mission;
        _host.Load(GameScene.Name);
        _host.Step();
        return MainConroller.Instance!.task_controller!;
    }

    [Fact]
    public void AReachOfWhalesShowsOnlyItsGroupAndSizesItsZoneByTheWhaleRule()
    {
        var missions = Play(20);

        var groups = missions.SOAL!.setActiveObj;
        // Index 0 belongs to free play, hence one group more than there are missions.
        Assert.Equal(StaticData.MaxLevel + 1, groups.Length);
        Assert.Equal(new[] { " (20) Reach" }, groups.Where(g => g!.ActiveSelf).Select(g => g!.Name));
        var whales = groups[20]!.GetComponentsInChildren<NPCDance>();
        Assert.Equal(3, whales.Count);
        Assert.All(whales, w => Assert.Equal("Whale", w.Key));
        // More than one whale: the unit is the body's radius, times the count of three.
        var body = whales[0].GetComponent<CapsuleCollider>()!;
        // The last argument is a number of decimal places, not a tolerance of 3 units.
        Assert.Equal(body.Radius * 3f, missions.current_task.radius, 3);
        Assert.Same(groups[20]!.GetComponentInChildren<Center>()!.Transform, missions.current_task.point);
    }

    [Fact]
    public void ASaveMissionTargetsAKeyedAttackerOfItsGroupAndABringMissionItsMother()
    {
        var missions = Play(11);

        var target = missions.current_task.point!.GameObject;
        Assert.Equal("Shark (1) M:(11)", target.Name);
        Assert.Equal(5f, missions.current_task.radius);
        Assert.NotNull(target.GetComponent<QuestItem>());
    }

    [Fact]
    public void ABringMissionsZoneIsOnTheMotherOfItsNumberAndItsCalfFollowsTheWhale()
    {
        var missions = Play(13);
        _host.RunSeconds(2);

        Assert.Equal("Mother 13", missions.current_task.point!.GameObject.Name);
        Assert.Equal(20f, missions.current_task.radius);
        var calf = missions.SOAL!.setActiveObj[13]!.GetComponentInChildren<FollwingAnimals>()!;
        Assert.Same(MainConroller.Instance!.player.Transform, calf.target);
        Assert.True(calf.position.Y <= 102f);
    }

    // The whale kept at a fixed offset from the attacker for a second and a bit: one hostility check at least.
    private void WhaleBeside(NPCBehaviour attacker, float distance)
    {
        var whale = MainConroller.Instance!.player;
        for (int frame = 0; frame < 70; frame++)
        {
            // The attacker moves during the step, so the whale is placed anew before each one;
            // placed once, it would drift from the distance under test.
            whale.Transform.Position = attacker.trans.Position + new Vector3(0f, 0f, distance);
            _host.Step();
        }
    }

    /// <summary>
    /// The two distances lie 3 units on either side of the range, so the edge itself is not tested.
    /// </summary>
    [Theory]
    [InlineData(SaveAttackers.Range - 3f, NPCBehaviour.States.Agressive)]
    [InlineData(SaveAttackers.Range + 3f, NPCBehaviour.States.Walk)]
    public void ASaveMissionsAttackersCircleTheDolphinAndTurnOnTheWhaleOnlyInsideTheirRange(float distance, NPCBehaviour.States expected)
    {
        var missions = Play(23);
        var group = missions.SOAL!.setActiveObj[23]!;
        var dolphin = group.Transform.Find("Dolphin M:(23)")!;
        var attackers = group.GetComponentsInChildren<NPCAgressiveBehaviour>();
        Assert.Equal(3, attackers.Count);
        // Twenty seconds of circling, the whale far away: they stay about the dolphin, calm.
        _host.RunSeconds(20);
        for (int j = 0; j < attackers.Count; j++)
        {
            Assert.Equal(NPCBehaviour.States.Walk, attackers[j].state);
            // Each on its own ring (the turn lags a little outside it), so no two swim as one.
            Assert.InRange(Vector3.Distance(attackers[j].trans.Position, dolphin.Position), SaveAttackers.CircleOf(j) - 3f, SaveAttackers.CircleOf(j) + 3f);
        }

        WhaleBeside(attackers[0], distance);

        Assert.Equal(expected, attackers[0].state);
        // This flag is true in both rows; the attack shows in the state alone.
        Assert.True(attackers[0].agressive);
    }

    [Fact]
    public void ADeadAttackerStaysDeadWithTheWhaleBesideIt()
    {
        var missions = Play(23);
        var attacker = missions.SOAL!.setActiveObj[23]!.GetComponentInChildren<NPCAgressiveBehaviour>()!;
        _host.Step();
        attacker.TakeDamage(attacker.max_hp);

        WhaleBeside(attacker, 5f);

        Assert.True(attacker.Dead);
        Assert.False(attacker.Agrro);
        Assert.NotEqual(NPCBehaviour.States.Agressive, attacker.state);
    }
}
