using System.Globalization;
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;
using Duzev.Engine.Storage;

namespace Duzev.Game;

/// <summary>
/// Keeps the level's companions in their fixed order (an ally's place in <see cref="allies"/> is
/// its identity in the store), saves which of them are tamed, and brings the herd and the babies
/// back in two rows behind the whale whenever the scene starts.
/// </summary>
public class AllyController : Component, ISummaryProvider
{
    public const string TamedAlliesKey = "TamedAllies";

    private const float HerdRowBehind = 25f;
    private const float HerdSpacing = 15f;
    private const int HerdRowShift = 2;
    private const float BabyRowBehind = 50f;
    private const float BabySpacing = 10f;

    public List<Ally> allies = new();
    public char[] separator = { ',' };

    private static IKeyValueStore Store => StaticData.Store;

    /// <summary>
    /// Restores the herd: one tamed ally for every stored position that names one, each baby made
    /// anew from the tamed allies in list order, then the herd 25 units behind the whale in a row
    /// across, 15 apart from 30 to its left, and the babies 50 behind, 10 apart from straight
    /// behind. Needs the whale initialised.
    /// </summary>
    public void Init()
    {
        var tamed = new List<Ally>();
        foreach (int id in GetTamedAlliesID() ?? Array.Empty<int>())
        {
            if (id < 0 || id >= allies.Count || allies[id].ally)
                continue;
            allies[id].AddToHerd();
            tamed.Add(allies[id]);
        }
        tamed.Sort((a, b) => allies.IndexOf(a).CompareTo(allies.IndexOf(b)));

        var babies = new List<Ally>();
        var player = MainConroller.Instance!.player;
        for (int i = 0; i < StaticData.ally_info.child_count && i < tamed.Count; i++)
            babies.Add(player.MakeBaby(tamed[i]));

        var whale = player.Transform;
        var from = whale.Position;
        var back = -whale.Forward;
        var right = whale.Right;
        int placed = 0;
        foreach (var ally in allies)
        {
            ally.OnTame += SaveTamedAlliedID;
            if (!ally.ally)
                continue;
            var offset = back * HerdRowBehind + right * ((placed - HerdRowShift) * HerdSpacing);
            Place(ally, from + offset, whale);
            placed++;
        }
        for (int i = 0; i < babies.Count; i++)
            Place(babies[i], from + back * BabyRowBehind + right * (i * BabySpacing), whale);
    }

    /// <summary>Forgets every companion in the store (a development aid; the counts in memory stay).</summary>
    public void ClearAllyData()
    {
        Store.Batch(() =>
        {
            Store.SetString(TamedAlliesKey, "");
            Store.SetInt("ChildCount", 0);
            Store.SetInt("AllyCount", 0);
        });
    }

    /// <summary>Stores a full herd of five and three babies (a development aid; the counts in memory stay).</summary>
    public void MaxAllies()
    {
        Store.Batch(() =>
        {
            Store.SetString(TamedAlliesKey, "0,1,2,3,4");
            Store.SetInt("ChildCount", 3);
            Store.SetInt("AllyCount", 5);
        });
    }

    /// <summary>Reports the herd's saved size.</summary>
    public void AddToSummary(IDictionary<string, object> summary)
    {
        summary["allies"] = StaticData.ally_info.ally_count;
        summary["babies"] = StaticData.ally_info.child_count;
    }

    // The stored positions, null when none are stored. A value that is not a text or a part that is not
    // a decimal position is left out and named in one error line; positions past the level's list (the
    // development aid stores five) are the level's to skip.
    private int[]? GetTamedAlliesID()
    {
        if (!Store.HasKey(TamedAlliesKey))
            return null;
        var text = Store.GetString(TamedAlliesKey, "\0");
        if (text == "\0")
        {
            Log.Error($"The saved herd ({TamedAlliesKey}) is not a text; no companion is restored.");
            return null;
        }
        if (text.Length == 0)
            return null;
        var ids = new List<int>();
        var refused = new List<string>();
        foreach (var part in text.Split(separator))
        {
            if (int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int id))
                ids.Add(id);
            else
                refused.Add(part.Length > 12 ? part[..12] + "…" : part);
        }
        if (refused.Count > 0)
            Log.Error($"The saved herd ({TamedAlliesKey}) holds parts that are not positions, which are left out: '{string.Join("', '", refused.Take(10))}'.");
        return ids.ToArray();
    }

    private void SaveTamedAlliedID(Ally _)
    {
        var ids = new List<string>();
        for (int i = 0; i < allies.Count; i++)
        {
            if (allies[i].ally)
                ids.Add(i.ToString(CultureInfo.InvariantCulture));
        }
        Store.SetString(TamedAlliesKey, string.Join(separator[0], ids));
    }

    // A companion placed by hand also takes the place behind the whale as the one it regroups to.
    private static void Place(Ally ally, Vector3 at, Transform whale)
    {
        ally.Transform.Position = at;
        ally.Transform.Rotation = whale.Rotation;
        ally.regroup_offset = whale.InverseTransformDirection(at - whale.Position);
    }
}
