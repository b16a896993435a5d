using Duzev.Engine.Core;
using Duzev.Engine.Physics;
using Duzev.Engine.Diagnostics;

namespace Duzev.Game;

/// <summary>
/// The mission holder: its children are the mission groups, entry n of <see cref="setActiveObj"/>
/// being the group of mission n. As the scene loads it shows the current mission's group and hides
/// the others, and it answers the mission runtime's questions about that group.
/// </summary>
public class SetObjActiveOnLevel : Component
{
    private const float EmptyGroupRadius = 5f;

    public GameObject?[] setActiveObj = Array.Empty<GameObject?>();
    public GameObject?[] setInactiveObj = Array.Empty<GameObject?>();

    protected override void Awake() => Init();

    /// <summary>Shows only the current mission's group and hides the object that mission asks to hide.</summary>
    public void Init()
    {
        int n = StaticData.MissionLevel;
        foreach (var group in setActiveObj)
        {
            if (Alive(group))
                group.SetActive(false);
        }
        if (CurrentGroup() is { } current)
            current.SetActive(true);
        if (n >= 0 && n < setInactiveObj.Length && Alive(setInactiveObj[n]))
            setInactiveObj[n]!.SetActive(false);
    }

    /// <summary>A living quest creature of the current group that carries <paramref name="key"/>, or null.</summary>
    public Transform? FindInMissiongOjectsNPCWithKey(string key)
    {
        if (CurrentGroup() is not { } group)
            return null;
        Log.Info(group.Name + " mOject");
        var candidates = group.GetComponentsInChildren<NPCBehaviour>();
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "npcArr   = {0}", candidates.Count));
        foreach (var npc in candidates)
        {
            if (Array.IndexOf(npc.task_keys, key) >= 0 && npc.isQuest)
                return npc.Transform;
        }
        return null;
    }

    /// <summary>The size unit of the current group's zone: its first capsule's scaled height, or 5 without one.</summary>
    public float GetRadius()
    {
        if (CurrentGroup() is not { } group || group.GetComponentInChildren<CapsuleCollider>() is not { } capsule)
            return EmptyGroupRadius;
        return capsule.Height * capsule.Transform.LocalScale.X;
    }

    private GameObject? CurrentGroup()
    {
        int n = StaticData.MissionLevel;
        return n >= 0 && n < setActiveObj.Length && Alive(setActiveObj[n]) ? setActiveObj[n] : null;
    }
}
