using Duzev.Content;
using Duzev.Engine.Core;
using Duzev.Engine.Hosting;
using Duzev.Gallery;

namespace Duzev.Game.Tests.Content;

public sealed class AllScenesTests : FreshProgress
{
    public static TheoryData<string> Scenes()
    {
        var world = new World();
        GalleryScenes.RegisterAll(world);
        return new TheoryData<string>(world.Scenes.Names);
    }

    // Under the tests' strict fault mode, any component exception or error line throws out of the run.
    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryRegisteredSceneRunsFiveSecondsHeadlessWithoutAFault(string scene)
    {
        var host = new HeadlessHost(seed: 7);
        GalleryScenes.RegisterAll(host.World, demoBodies: 50);

        host.Load(scene);
        host.RunSeconds(5);

        Assert.Equal(0, host.World.ExceptionCount);
        Assert.Equal(scene, host.World.Scenes.ActiveScene);
    }
}
