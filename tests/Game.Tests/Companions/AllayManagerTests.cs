/*
 * Runs the ally manager's death routine in a headless game stepped at 0.1 s a frame, and brackets
 * the moment of gathering: the allies still stand apart after 1.2 s and share the start's position
 * after 1.4 s.
 */
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Hosting;

namespace Duzev.Game.Tests;

public sealed class AllayManagerTests
{
    [Fact]
    public void DeathGathersEveryLiveAllyAtTheStartAfterOnePointThreeSeconds()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        AllayManager manager = null!;
        GameObject[] allies = null!;
        host.World.Scenes.Register("Game", world =>
        {
            var start = world.CreateObject("Start");
            start.Transform.Position = new Vector3(5f, 90f, -3f);
            allies = [world.CreateObject("Ally 1"), world.CreateObject("Ally 2"), world.CreateObject("Ally 3")];
            for (int i = 0; i < allies.Length; i++)
                allies[i].Transform.Position = new Vector3(40f * i, 80f, 0f);
            manager = world.CreateObject("Allies").AddComponent<AllayManager>();
            // The list has an empty slot from the outset, and the last ally is destroyed before
            // the routine starts, so the gathering must pass over both and still move the two live
            // ones.
            manager.allys = [allies[0], null, allies[1], allies[2]];
            manager.StartPos = start.Transform;
        });
        host.Load("Game");
        host.World.DestroyImmediate(allies[2]);

        manager.StartRoutine(manager.death());
        host.RunSeconds(1.2);
        // Ally 2 is still where the loop put it, at 40 * 1 along X.
        Assert.Equal(new Vector3(40f, 80f, 0f), allies[1].Transform.Position);
        host.RunSeconds(0.2);

        Assert.Equal(new Vector3(5f, 90f, -3f), allies[0].Transform.Position);
        Assert.Equal(new Vector3(5f, 90f, -3f), allies[1].Transform.Position);
    }
}
