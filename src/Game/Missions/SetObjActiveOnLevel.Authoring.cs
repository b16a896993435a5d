/*
 * Builds the contents of the mission groups, where entry n of setActiveObj, shared with the play
 * half, is the group of mission n. That array has to be filled first, either from the holder's
 * existing children or with new empty groups, because the Reach and Save passes look their groups
 * up in it. Each of these two passes walks the mission list, skips missions of other actions, puts
 * new objects into the group and only then destroys what the group held before. Names carry the
 * mission number, which sorting reads back, and a missing place, group or number stops the work
 * with an exception.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;

namespace Duzev.Game;

// The authoring half: the level-building command runs these on a scratch scene and stores what
// they build with the level. Nothing during play calls them.
public partial class SetObjActiveOnLevel
{
    public const string SavedKey = "Dolphin";
    /// <summary>
    /// Distance along X between neighbours in a shoal: three animals stand 0, 10 and 20 from the
    /// mission's place.
    /// </summary>
    private const float ShoalSpacing = 10f;
    private const float SavedScale = 0.5f;

    /// <summary>
    /// Searches the scene on each access, so the passes keep the result in a local.
    /// </summary>
    private TaskController Missions => World.FindObjectOfType<TaskController>(includeInactive: true)
        ?? throw new InvalidOperationException("The level has no mission controller.");

    private MonoPull Pool => World.FindObjectOfType<MonoPull>(includeInactive: true)
        ?? throw new InvalidOperationException("The level has no object pool.");

    /// <summary>Sorts the holder's children by mission number and makes them the groups.</summary>
    public void InitSetActiveObj()
    {
        // The array below copies sibling order, so without sorting first a group could land at
        // another mission's index.
        Sort();
        setActiveObj = new GameObject?[Transform.ChildCount];
        for (int i = 0; i < setActiveObj.Length; i++)
            setActiveObj[i] = Transform.GetChild(i).GameObject;
    }

    /// <summary>Replaces the holder's children by one empty group " (n)" per stored mission.</summary>
    public void InstatuateSetActiveObj()
    {
        // Must come before the new groups are made under the same holder; leftovers would repeat
        // their numbers, and Sort rejects duplicates.
        DestroyOldMission();
        var tasks = Missions.tasks;
        setActiveObj = new GameObject?[tasks.Count];
        for (int i = 0; i < tasks.Count; i++)
            setActiveObj[i] = World.CreateObject(GroupName(i), Transform);
    }

    /// <summary>Rebuilds the mission list from its text and fills every Reach group with a shoal around its place.</summary>
    public void SetReach()
    {
        var missions = Missions;
        missions.ParseMissions();
        var pool = Pool;
        pool.InitForEditor();
        for (int i = 0; i < missions.tasks.Count; i++)
        {
            var task = missions.tasks[i];
            if (task.action_req != TaskAction.Reach)
                continue;
            var group = Group(i, "Reach");
            // Listed before anything new is parented to the group, so the loop at the end removes
            // the earlier contents and spares the new ones.
            var old = Children(group);
            var stay = World.Instantiate(ST!.GameObject).GetComponent<ShoalTarget>()!;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "desc = {0}", task.description));
            // Kept in a local because task.point is reassigned below, while the stay point goes on
            // referring to this first place.
            var place = task.point ?? throw new InvalidOperationException($"Reach mission {i} has no place to put its shoal.");
            var p = place.Position;
            stay.GameObject.Name = string.Format(CultureInfo.InvariantCulture, "StayPoint M:({0})", i);
            stay.Transform.SetParent(group.Transform);
            stay.Transform.Position = p;
            stay.Center = place;
            var middle = World.Instantiate(center!.GameObject).GetComponent<Center>()!;
            middle.Transform.SetParent(group.Transform);
            // From here the mission's point is the shoal's centre object, except for mission 2,
            // which uses a named scene object, found even when inactive.
            task.point = i == 2 ? World.FindIncludingInactive(TaskController.UnderWaterPointName) : middle.Transform;
            middle.Points = new List<Transform?>();
            middle.GameObject.Name = string.Format(CultureInfo.InvariantCulture, "Center M:({0})", i);
            // Only the first pair is used; a mission without pairs gets a stay point and a centre
            // with no animals.
            if (task.task_keys_values.Count > 0)
            {
                var (key, count) = (task.task_keys_values[0].task_key, task.task_keys_values[0].value);
                for (int j = 1; j <= count; j++)
                {
                    Log.Info(key);
                    // With key "Shark", count 3 and mission 4 this makes "Shark (1) M:(4)" at the
                    // place itself, then (2) and (3) at 10 and 20 further along X.
                    var animal = Placed(pool, key, i, j, group, p + new Vector3(ShoalSpacing * (j - 1), 0f, 0f));
                    middle.Points.Add(animal.Transform);
                    NPCDance.TakeOver(animal, stay.Transform, key);
                }
            }
            foreach (var child in old)
                World.DestroyImmediate(child);
        }
    }

    /// <summary>Fills every Save group with the small dolphin to be saved and its keyed attackers, all at the mission's place.</summary>
    public void SetSave()
    {
        var missions = Missions;
        var pool = Pool;
        pool.InitForEditor();
        for (int i = 0; i < missions.tasks.Count; i++)
        {
            var task = missions.tasks[i];
            if (task.action_req != TaskAction.Save)
                continue;
            var group = Group(i, "Save");
            var old = Children(group);
            var p = (task.point ?? throw new InvalidOperationException($"Save mission {i} has no place for its dolphin.")).Position;
            // Placed just as the pool hands it over and without a QuestItem, unlike the attackers,
            // which are instantiated from the pool's template.
            var saved = pool.Pop(SavedKey);
            saved.Transform.LocalScale = new Vector3(SavedScale);
            saved.Transform.SetParent(group.Transform);
            saved.Transform.Position = p;
            if (task.task_keys_values.Count > 0)
            {
                var (key, count) = (task.task_keys_values[0].task_key, task.task_keys_values[0].value);
                for (int j = 1; j <= count; j++)
                {
                    Log.Info(key);
                    // Attackers all start at the same point, without spacing. The QuestItem hooks
                    // up their eating and death when it starts, which is how they count for the
                    // mission.
                    Placed(pool, key, i, j, group, p).AddComponent<QuestItem>();
                }
            }
            foreach (var child in old)
                World.DestroyImmediate(child);
        }
    }

    /// <summary>Puts the holder's children in the order of the numbers in their names: 0, 1, 2, …</summary>
    public void Sort()
    {
        var byNumber = new Dictionary<int, Transform>();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            string digits = MissionaPoints.FirstDigits(child.GameObject.Name);
            // Fails for a name without digits, where the text is empty, and for a number too large
            // for an int.
            if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
                throw new InvalidOperationException($"The mission group '{child.GameObject.Name}' has no number in its name.");
            if (!byNumber.TryAdd(number, child))
                throw new InvalidOperationException($"Two mission groups have the number {number}.");
        }
        // Each group moves to the front, highest number first, so 0 ends up foremost: 2, then 1 2,
        // then 0 1 2. Numbers must run from 0 without gaps; groups 0, 1 and 3 give a count of 3,
        // and the lookup of 2 throws.
        for (int key = byNumber.Count - 1; key >= 0; key--)
        {
            if (!byNumber.TryGetValue(key, out var child))
                throw new InvalidOperationException($"There is no mission group {key}.");
            child.SiblingIndex = 0;
        }
    }

    /// <summary>The shoal centre of group <paramref name="Mission"/>.</summary>
    public Transform? GetCenterInReachMission(int Mission) =>
        setActiveObj[Mission]?.GetComponentInChildren<Center>()?.Transform;

    /// <summary>The mother of mission <paramref name="Mission"/> (the first one tagged "Mother" whose name holds the number); renames the group.</summary>
    public Transform GetPointTarget(int Mission)
    {
        var mothers = World.FindObjectsWithTag(FollwingAnimals.MotherTag);
        Log.Info(mothers.Count.ToString(CultureInfo.InvariantCulture));
        string number = Mission.ToString(CultureInfo.InvariantCulture);
        var mother = mothers.FirstOrDefault(m => m.Name.Contains(number, StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"No mother's name holds the number of Bring mission {Mission}.");
        Log.Info(mother.Name);
        // Renamed only once a mother is found; the number stays first in the name, so Sort can
        // still read it.
        setActiveObj[Mission]!.Name = GroupName(Mission, "Bring");
        return mother.Transform;
    }

    private void DestroyOldMission()
    {
        // Children returns a separate list, so destroying objects does not shift the indexes being
        // walked.
        foreach (var child in Children(GameObject))
            World.DestroyImmediate(child);
    }

    /// <summary>" (n)", or " (n) Action" once a pass has filled the group.</summary>
    public static string GroupName(int mission, string? action = null) =>
        action is null
            ? string.Format(CultureInfo.InvariantCulture, " ({0})", mission)
            : string.Format(CultureInfo.InvariantCulture, " ({0}) {1}", mission, action);

    /// <summary>"Key (j) M:(i)": the j-th creature of kind key placed for mission i.</summary>
    public static string CreatureName(string key, int j, int mission) =>
        string.Format(CultureInfo.InvariantCulture, "{0} ({1}) M:({2})", key, j, mission);

    /// <summary>
    /// Readies a group for filling: switches it on and adds the action to its name. Init hides the
    /// groups again when the scene loads.
    /// </summary>
    private GameObject Group(int mission, string action)
    {
        var group = setActiveObj[mission] ?? throw new InvalidOperationException($"Mission {mission} has no group.");
        group.SetActive(true);
        group.Name = GroupName(mission, action);
        return group;
    }

    private GameObject Placed(MonoPull pool, string key, int mission, int j, GameObject group, Vector3 at)
    {
        var creature = World.Instantiate(pool.Get(key));
        creature.SetActive(true);
        creature.Name = CreatureName(key, j, mission);
        creature.Transform.SetParent(group.Transform);
        // Set after parenting, so the creature ends at this position whatever the change of parent
        // did to it.
        creature.Transform.Position = at;
        return creature;
    }

    /// <summary>
    /// A snapshot of the direct children only; it does not follow later changes to the parent.
    /// </summary>
    private static List<GameObject> Children(GameObject parent)
    {
        var children = new List<GameObject>();
        for (int i = 0; i < parent.Transform.ChildCount; i++)
            children.Add(parent.Transform.GetChild(i).GameObject);
        return children;
    }
}
