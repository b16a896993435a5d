using Task = Duzev.Game.Task;

namespace Duzev.Game.Tests.Missions;

public class WinScreenTests : FreshProgress
{
    private static MissionSea Sea(int missions) =>
        new(Enumerable.Range(1, missions).Select(_ => new Task("[n] Kill", TaskAction.Kill, null, new Task.TaskKeyValuePair("Fish", 1))).ToArray());

    // The money label each frame from the win until the game stops (time scale 0), and the frames after.
    private static (List<int> Counted, int FramesShownAfterPause) CountUp(MissionSea m, int reward)
    {
        m.Win.Show(reward);
        var counted = new List<int>();
        for (int frame = 0; frame < 200 && m.Sea.World.Time.TimeScale > 0f; frame++)
        {
            m.Sea.Step();
            // Empty until the clip's event starts the count.
            if (m.Win.money.Text.Length > 0)
                counted.Add(int.Parse(m.Win.money.Text));
        }
        m.Sea.Step(5);
        return (counted, m.Sea.World.Time.TimeScale == 0f ? 5 : 0);
    }

    [Theory]
    [InlineData(300)]
    [InlineData(0)]
    public void TheRewardCountsUpBelowItselfForASecondThenShowsWholeForOneFrameAndPauses(int reward)
    {
        var m = Sea(1).Play(1);

        var (counted, paused) = CountUp(m, reward);

        // The count takes one second of 0.02 s frames, then holds the whole reward.
        var ticking = counted.SkipLast(2).ToList();
        // Fifty frame times add up a hair short of a second in floats, so a 51st frame may still count.
        Assert.InRange(ticking.Count, 50, 51);
        Assert.All(ticking, value => Assert.InRange(value, 0, Math.Max(0, reward - 1)));
        Assert.Equal(ticking.OrderBy(v => v), ticking);
        Assert.Equal(new[] { reward, reward }, counted.TakeLast(2));
        Assert.Equal(5, paused);
        Assert.False(m.Sea.World.GetSystem<Duzev.Engine.Input.InputSystem>()!.Joystick.Visible);
        Assert.Equal(reward.ToString(), m.Win.money.Text);
    }

    [Fact]
    public void AfterTheCountTheGoldLabelShowsTheTotalWithTheReward()
    {
        var m = Sea(2).Play(2);
        m.Missions.tasks[2].reward = 200;
        m.Missions.SetTask(2);
        m.Missions.OnComplete += () => { };
        m.Kill(m.Current.point!.GameObject.GetComponent<NPCBehaviour>()!);
        Assert.NotEqual(StaticData.GoldCurrent.ToString(), m.Sea.Controller.gold.Text);

        m.Sea.StepSeconds(2f);

        Assert.Equal("200", m.Win.money.Text);
        Assert.Equal(StaticData.GoldCurrent.ToString(), m.Sea.Controller.gold.Text);
        Assert.True(StaticData.GoldCurrent >= 200);
    }

    [Theory]
    [InlineData(39, true)]
    [InlineData(40, false)]
    public void TheLastMissionHasNoNextButton(int mission, bool next)
    {
        var m = Sea(40).Play(mission);

        m.Win.Show(100);

        Assert.Equal(next, m.Win.Next.ActiveSelf);
    }
}
