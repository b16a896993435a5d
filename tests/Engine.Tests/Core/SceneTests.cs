/*
 * Checks scene changes, object lookups and repeatable randomness, mostly through a HeadlessHost.
 * MakeHost registers two scenes as callbacks that build their objects when loaded. The tests then
 * load one, step the host, and look at which objects are alive and which scene is active. A scene
 * change requested through World.Scenes takes effect during a step, not at the call.
 */
using Duzev.Engine.Core;
using Duzev.Engine.Hosting;

namespace Duzev.Engine.Tests.Core;

public class SceneTests
{
    private sealed class Marker : Component
    {
        public string Value = "";
    }

    private static HeadlessHost MakeHost()
    {
        var host = new HeadlessHost(seed: 1, frameTime: 0.02f);
        host.World.Scenes.Register("Menu", w =>
        {
            w.CreateObject("MenuRoot").AddComponent<Marker>().Value = "menu";
            // Has a tag but no Marker, so the tag lookup can still succeed when the only Marker in
            // the scene is inactive.
            w.CreateObject("Button").Tag = "Finish";
        });
        host.World.Scenes.Register("Game", w =>
        {
            var root = w.CreateObject("GameRoot");
            root.AddComponent<Marker>().Value = "game";
            w.CreateObject("Player", root.Transform).Tag = "Player";
        });
        return host;
    }

    [Fact]
    public void ReloadDestroysAllButSurvivingObjects()
    {
        var host = MakeHost();
        host.Load("Menu");
        var survivor = host.World.CreateObject("Ads");
        host.World.KeepOnLoad(survivor);
        var menuRoot = host.World.Find("MenuRoot")!;

        host.World.Scenes.Load("Game");
        // Load only requests the change: the old scene and its objects stay until the step below.
        Assert.Equal("Menu", host.World.Scenes.ActiveScene);
        Assert.True(EngineObject.Alive(menuRoot));
        host.Step();

        Assert.Equal("Game", host.World.Scenes.ActiveScene);
        Assert.False(EngineObject.Alive(menuRoot));
        Assert.True(EngineObject.Alive(survivor));
        // The kept object comes before the new scene's root. Player is missing because it is a
        // child of GameRoot.
        Assert.Equal(new[] { "Ads", "GameRoot" }, host.World.Roots.Select(r => r.GameObject.Name));
        Assert.Equal("game", host.World.FindObjectOfType<Marker>()!.Value);
        Assert.Same(host.World.Find("GameRoot/Player"), host.World.FindWithTag("Player"));
    }

    [Fact]
    public void BackgroundLoadHoldsUntilActivationIsAllowed()
    {
        var host = MakeHost();
        host.Load("Menu");
        var operation = host.World.Scenes.LoadAsync("Game");
        operation.AllowActivation = false;
        host.Step(5);
        Assert.False(operation.IsDone);
        // Progress stops at 0.9 while activation is withheld, however many frames pass; the last
        // tenth comes with the activation.
        Assert.Equal(0.9f, operation.Progress);
        Assert.Equal("Menu", host.World.Scenes.ActiveScene);

        operation.AllowActivation = true;
        host.Step();
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal("Game", host.World.Scenes.ActiveScene);
    }

    [Fact]
    public void LookupsFindByTypeNameAndTagButSkipInactiveObjects()
    {
        var host = MakeHost();
        host.Load("Menu");
        var world = host.World;
        world.Find("MenuRoot")!.SetActive(false);
        Assert.Null(world.FindObjectOfType<Marker>());
        Assert.NotNull(world.FindObjectOfType<Marker>(includeInactive: true));
        Assert.Null(world.Find("MenuRoot"));
        // Only MenuRoot was deactivated; Button is a separate root and stays visible to lookups.
        Assert.Single(world.FindObjectsWithTag("Finish"));
        Assert.Empty(world.FindObjectsOfType<Marker>());
    }

    [Fact]
    public void UnknownSceneIsAnErrorLineNotACrash()
    {
        var host = MakeHost();
        using var log = Diagnostics.Log.Capture();
        host.World.Scenes.Load("Nowhere");
        host.Step();
        Assert.Contains(log.Errors, e => e.Contains("Nowhere"));
        // Nothing was loaded before, and the failed request leaves it that way.
        Assert.Null(host.World.Scenes.ActiveScene);
    }

    [Fact]
    public void SameSeedReplaysTheSameRun()
    {
        // Mixes float, integer and sphere draws from one generator, so a change in how much any of
        // them consumes shifts the values after it.
        static List<float> Draws(int seed)
        {
            var host = new HeadlessHost(seed);
            var values = new List<float>();
            for (int i = 0; i < 5; i++)
            {
                values.Add(host.World.Random.Value);
                values.Add(host.World.Random.Range(-3, 3));
                values.Add(host.World.Random.InsideUnitSphere.X);
            }
            return values;
        }
        Assert.Equal(Draws(7), Draws(7));
        Assert.NotEqual(Draws(7), Draws(8));
    }

    [Fact]
    public void CurrentWorldIsTheOneLastSteppedOnThisFlow()
    {
        var first = new World();
        var second = new World();
        // Creating a world makes it current, so the second one holds the place until the first is
        // stepped.
        Assert.Same(second, World.Current);
        first.Step(0.02f);
        Assert.Same(first, World.Current);
    }
}
