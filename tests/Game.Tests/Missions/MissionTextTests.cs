/*
 * Checks how mission text becomes tasks: lines of an action, a count with a key, and a point,
 * separated by commas. The constructor sets up a controller with a few named points, and Parse
 * gives it a text, runs ParseMissions and returns the controller's own task list, where index 0 is
 * free play and the lines follow from 1. xUnit makes a new instance for each test, so the world
 * and controller start fresh. Other tests cover rewards, raw descriptions, the point and word
 * lookups, and the stored form of the list.
 */
using System.Numerics;
using Duzev.Content.Missions;
using Duzev.Engine.Core;
using Task = Duzev.Game.Task;

namespace Duzev.Game.Tests.Missions;

public class MissionTextTests
{
    private readonly World _world = new();
    private readonly TaskController _controller;

    public MissionTextTests()
    {
        var holder = _world.CreateObject("Points");
        var points = holder.AddComponent<MissionaPoints>();
        // The names cover digits inside a word and no digits at all, next to the plain numbered
        // ones. The underwater point stays outside this holder and so is not found by number.
        foreach (var name in new[] { "Point 1", "Point 2", "Point 3", "Spot 12b", "Nameless" })
            _world.CreateObject(name, holder.Transform);
        _world.CreateObject(TaskController.UnderWaterPointName).Transform.Position = new Vector3(0f, 50f, 0f);
        _controller = _world.CreateObject("Missions").AddComponent<TaskController>();
        _controller.MP = points;
    }

    private List<Task> Parse(string text)
    {
        // Setting the text does not rebuild the list; ParseMissions does, and the order of these
        // two calls matters.
        _controller.Mission = text;
        _controller.ParseMissions();
        return _controller.tasks;
    }

    private string PointName(Task task) => task.point?.GameObject.Name ?? "-";

    [Fact]
    public void EmptyLinesTakeNoNumberAndTheSecondLineOfTheTextDivesUnderTheStart()
    {
        var withGap = Parse("Eat,5 Dolphin,3\n\nKill,2 Shark,1\nReach,Fish 4,2\n");
        // The gap is skipped in the numbering, so Kill is number 2 and not 3. The commas come out
        // as blanks in the descriptions.
        Assert.Equal(new[] { "[0] Survive!", "[1] Eat 5 Dolphin 3", "[2] Kill 2 Shark 1", "[3] Reach Fish 4 2" }, withGap.Select(t => t.description));
        // Index 1 of the text is the empty line, so no mission goes under the start.
        Assert.Equal(new[] { "-", "Point 3", "Point 1", "Point 2" }, withGap.Select(PointName));

        var packed = Parse("Eat,5 Dolphin,3\nKill,2 Shark,1\nReach,Fish 4,2");
        // Without the gap, Kill is at index 1 of the text, and its own point 1 gives way to the
        // underwater point.
        Assert.Equal(new[] { "-", "Point 3", TaskController.UnderWaterPointName, "Point 2" }, packed.Select(PointName));

        var free = packed[0];
        Assert.Equal((TaskAction.Kill, 0, 0), (free.action_req, free.task_keys_values.Count, free.TotalReq));
    }

    /// <summary>
    /// The second field gives the first run of digits as the count and the first run of letters as
    /// the key, in either order: " 007 Orca x" is 7 of Orca, and "12" alone is 12 with an empty
    /// key. A count that is zero, absent or above int.MaxValue gives no pair. The third field is
    /// matched by its first digits, so "near 12 rocks" finds "Spot 12b"; "home" has none and finds
    /// the point without digits, while 99 finds nothing. Fields after the third are ignored.
    /// </summary>
    [Theory]
    [InlineData("Eat,5 Dolphin,3", TaskAction.Eat, "Dolphin", 5, "Point 3")]
    [InlineData("Kill,Shark3,1", TaskAction.Kill, "Shark", 3, "Point 1")]
    [InlineData("Kill, 007 Orca x,1", TaskAction.Kill, "Orca", 7, "Point 1")]
    [InlineData("Eat,12,1", TaskAction.Eat, "", 12, "Point 1")]
    [InlineData("Eat,0 Dolphin,3", TaskAction.Eat, null, 0, "Point 3")]
    [InlineData("Eat,Dolphin,3", TaskAction.Eat, null, 0, "Point 3")]
    [InlineData("Kill,2147483647 Fish,3", TaskAction.Kill, "Fish", int.MaxValue, "Point 3")]
    [InlineData("Kill,2147483648 Fish,3", TaskAction.Kill, null, 0, "Point 3")]
    [InlineData("Save,1 Shark,near 12 rocks", TaskAction.Save, "Shark", 1, "Spot 12b")]
    [InlineData("Bring,Whale 1,home", TaskAction.Bring, "Whale", 1, "Nameless")]
    [InlineData("Reach,Fish 2,99", TaskAction.Reach, "Fish", 2, "-")]
    [InlineData("Eat,3 Fish,1,extra,fields", TaskAction.Eat, "Fish", 3, "Point 1")]
    public void EachLineGivesItsActionAtMostOnePairAndItsPoint(string line, TaskAction action, string? key, int count, string point)
    {
        var mission = Parse(line)[1];

        Assert.Equal(action, mission.action_req);
        Assert.Equal(point, PointName(mission));
        if (key is null)
        {
            Assert.Empty(mission.task_keys_values);
        }
        else
        {
            var pair = Assert.Single(mission.task_keys_values);
            Assert.Equal((key, count), (pair.task_key, pair.value));
        }
        Assert.Equal(count, mission.TotalReq);
        // Parsing leaves both at zero; rewards come from SetReward, and the radius is filled in
        // elsewhere.
        Assert.Equal((0f, 0), (mission.radius, mission.reward));
    }

    [Fact]
    public void DescriptionsKeepTheFieldsAsWrittenBlanksAndCarriageReturnsIncluded()
    {
        var missions = Parse("Eat, 5 Dolphin, 3\r\nKill,2 Shark,1\r\n");

        // Lines are split at the line feed alone, so the carriage return stays in the last field.
        // The point is still found, since its digits are all that is looked at.
        Assert.Equal("[1] Eat  5 Dolphin  3\r", missions[1].description);
        Assert.Equal("Point 3", PointName(missions[1]));
        Assert.Equal("[2] Kill 2 Shark 1\r", missions[2].description);
    }

    /// <summary>
    /// The rows are a missing field, an action in the wrong case, and an action given as a number,
    /// which an ordinary enum parse would accept.
    /// </summary>
    [Theory]
    [InlineData("Eat,5 Dolphin,3\nKill,2 Shark\nEat,1 Fish,1", "line 2")]
    [InlineData("Eat,5 Dolphin,3\nkill,2 Shark,1\nEat,1 Fish,1", "\"kill\"")]
    [InlineData("Eat,5 Dolphin,3\n1,2 Shark,1\nEat,1 Fish,1", "\"1\"")]
    public void ABadLineStopsTheBuildThereKeepingTheMissionsBefore(string text, string named)
    {
        _controller.Mission = text;

        var error = Assert.Throws<FormatException>(_controller.ParseMissions);

        Assert.Contains(named, error.Message);
        // The third line is valid but is not reached. The list is filled as the lines are read, so
        // after the error it holds free play and the first mission.
        Assert.Equal(new[] { "[0] Survive!", "[1] Eat 5 Dolphin 3" }, _controller.tasks.Select(t => t.description));
    }

    [Fact]
    public void WithoutTextNothingIsRebuilt()
    {
        var before = Parse("Eat,5 Dolphin,3");
        _controller.Mission = null;

        _controller.ParseMissions();
        _controller.ParseDescriptions();

        // The very same list object remains, so a missing text neither empties nor replaces it.
        Assert.Same(before, _controller.tasks);
        Assert.Equal("[1] Eat 5 Dolphin 3", _controller.tasks[1].description);
    }

    [Fact]
    public void RewardsClimbByAHundredToMissionFiveThenByFifty()
    {
        Parse(string.Join('\n', Enumerable.Repeat("Kill,1 Fish,1", 7)));

        _controller.SetReward();

        // Up to mission 5 the reward is 100 times the number, then 500 plus 50 for each one after:
        // mission 7 gives 500 + 2 * 50 = 600. Free play gives nothing.
        Assert.Equal(new[] { 0, 100, 200, 300, 400, 500, 550, 600 }, _controller.tasks.Select(t => t.reward));
    }

    [Fact]
    public void RawDescriptionsGoToTheEntryOfTheLinesFirstIndex()
    {
        Parse("Eat,5 Dolphin,3\nKill,2 Shark,1\nEat,5 Dolphin,3");
        _controller.Mission = "Eat,5 Dolphin,3\nKill,2 Shark,1\nEat,5 Dolphin,3";

        _controller.ParseDescriptions();

        Assert.Equal(new[] { "Eat,5 Dolphin,3", "Kill,2 Shark,1", "[2] Kill 2 Shark 1", "[3] Eat 5 Dolphin 3" }, _controller.tasks.Select(t => t.description));
    }

    [Fact]
    public void PointsAreKeyedByTheirFirstDigitsAndADuplicateKeyIsAnError()
    {
        var points = _controller.MP!;
        Assert.Equal("Spot 12b", points["12"]!.GameObject.Name);
        // A name without digits is kept under the empty key, while an unknown number gives null
        // and no error.
        Assert.Equal("Nameless", points[""]!.GameObject.Name);
        Assert.Null(points["4"]);

        var twice = _world.CreateObject("Twice").AddComponent<MissionaPoints>();
        _world.CreateObject("A 7", twice.Transform);
        _world.CreateObject("B 7", twice.Transform);
        Assert.Throws<InvalidOperationException>(() => twice["7"]);
        // The first of the two points was entered before the clash and stays.
        Assert.Single(twice.Points!);
    }

    [Fact]
    public void TheWordTableGivesTheFirstWordFoundOrElseItsFirstKey()
    {
        var table = _world.CreateObject("Words").AddComponent<MissionParseKeyValuePairs>();
        table.keys.Add(new KeyValuePairKeys("Whale", "A"));
        table.keys.Add(new KeyValuePairKeys("Dol", "B"));

        // The stored word only has to occur within the text: "Dol" is found in "Dolphin". "Shark"
        // holds neither word and gets the first entry's key, which is why an empty table has to
        // throw.
        Assert.Equal("B", table.GetKeyFromText("Dolphin"));
        Assert.Equal("A", table.GetKeyFromText("Shark"));
        table.keys.Clear();
        Assert.Throws<InvalidOperationException>(() => table.GetKeyFromText("Shark"));
    }

    [Fact]
    public void TheStoredMissionListIsUpToDateWithTheMissionText()
    {
        // Rebuild it with: dotnet run --project src/Desktop -c Release -- --build-level assets/levels/missions.json
        Assert.True(MissionLevel.Build(MissionLevel.Text) == MissionLevel.Stored,
            $"{MissionLevel.StoredPath} is out of date with the mission text: rebuild it with --build-level {MissionLevel.StoredPath}.");
    }

    [Fact]
    public void TheStoredListKeepsEveryFieldAndFindsEachPlaceByItsPath()
    {
        var missions = Parse("Eat,5 Dolphin,3\nKill,2 Shark,1");
        _controller.SetReward();
        // Parsing leaves the radius at 0, so without a value here a radius lost in writing would
        // go unnoticed.
        missions[1].radius = 7.5f;

        var read = StoredMissionList.Read(StoredMissionList.Write(missions), _world);

        Assert.Equal(missions.Select(Fields), read.Select(Fields));
        // Points are stored as paths and looked up in the world on reading, so the same world must
        // give back the very same transforms.
        Assert.Same(missions[1].point, read[1].point);
        Assert.Same(_world.Find(TaskController.UnderWaterPointName)!.Transform, read[2].point);
        Assert.Throws<FormatException>(() => StoredMissionList.Read("{\"version\":99,\"missions\":[]}", _world));
        // A path that leads nowhere is an error on reading, not a mission without a point.
        Assert.Throws<FormatException>(() => StoredMissionList.Read(StoredMissionList.Write(missions).Replace("Point 3", "Point 9"), _world));

        static string Fields(Task t) =>
            $"{t.description}|{t.action_req}|{string.Join(",", t.task_keys_values.Select(p => p.task_key + p.value))}|{t.point?.GameObject.Name}|{t.radius}|{t.reward}";
    }
}
