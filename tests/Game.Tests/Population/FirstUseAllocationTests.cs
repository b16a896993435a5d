using System.Numerics;
using Duzev.Content;
using Duzev.Content.Creatures;
using Duzev.Engine.Core;
using Duzev.Engine.Hosting;
using Duzev.Gallery;

namespace Duzev.Game.Tests.Population;

/// <summary>
/// Free play makes no garbage: what a pooled copy needs is made when the copy is made, at load,
/// so neither its first time out in play nor a later one allocates.
/// </summary>
public sealed class FirstUseAllocationTests : FreshProgress
{
    [Fact]
    public void TakingOutPooledCopiesForTheFirstTimeAndAgainAllocatesNothing()
    {
        var host = new HeadlessHost(seed: 3);
        GalleryScenes.RegisterAll(host.World);
        StaticData.MissionLevel = 0;
        ReturningPlayer();
        host.Load(GameScene.Name);
        host.Step(2);
        var spawner = BotController.Instance!;
        // Only the test places creatures; the spawner still takes back the ones left far behind.
        spawner.max_objects = 0;
        var keys = SeaCast.All.Select(kind => kind.Key).Concat(Pantry.All.Select(kind => kind.Key)).ToArray();
        // One copy of each kind first, so the code paths are warm: the first run of code is not in question.
        var warm = new List<GameObject>(keys.Length);
        var placed = new List<GameObject>(keys.Length);
        SpawnEach(spawner, keys, warm);
        host.Step(2);
        int registered = spawner.all_inited_npc.Count;

        long firstUse = Allocated(() =>
        {
            SpawnEach(spawner, keys, placed);
            host.Step(2);
        });
        // Every kind placed a copy that had never been out.
        Assert.Equal(registered + keys.Length, spawner.all_inited_npc.Count);

        foreach (var copy in warm)
            copy.Transform.Position += new Vector3(5000f, 0f, 0f);
        host.RunSeconds(0.5);
        Assert.DoesNotContain(spawner.objects_spawned, node => warm.Contains(node.obj));
        placed.Clear();
        long again = Allocated(() =>
        {
            SpawnEach(spawner, keys, placed);
            host.Step(2);
        });

        // The copies taken back are the first idle ones of their groups: they are what came out again.
        Assert.Equal(warm, placed);
        Assert.Equal((0L, 0L), (firstUse, again));
    }

    private static void SpawnEach(BotController spawner, string[] keys, List<GameObject> placed)
    {
        foreach (var key in keys)
        {
            spawner.Spawn(key, false);
            placed.Add(spawner.objects_spawned[^1].obj);
        }
    }

    private static long Allocated(Action play)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        play();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
