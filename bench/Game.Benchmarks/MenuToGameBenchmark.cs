using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Duzev.Content;
using Duzev.Engine.Core;
using Duzev.Engine.Hosting;
using Duzev.Engine.Input;
using Duzev.Engine.UI;
using Duzev.Gallery;

namespace Duzev.Game.Benchmarks;

/// <summary>
/// The switch from the menu to play: from the click on "Free play" (the background load's start)
/// to the end of the first frame of the "Game" scene, its start-up run and its objects created.
/// The loading bar's own three seconds are not waited for: the load is not held back for it.
/// Each measured switch starts from a freshly built menu.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 15)]
public class MenuToGameBenchmark
{
    private HeadlessHost _host = null!;
    private UiButton _freePlay = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 7);
        _host.World.AddSystem(new InputSystem());
        GalleryScenes.RegisterAll(_host.World);
        // A returning player: the first play's tutorial is not part of the switch.
        StaticData.TutorialCompleted = true;
    }

    [IterationSetup]
    public void OpenMenu()
    {
        _host.Load(ContentScenes.StartScene);
        _host.Step();
        _freePlay = _host.World.FindObjectOfType<MenuController>()!.MainMenu.Transform.FindDeep("FreePlay")!.GameObject.GetComponent<UiButton>()!;
    }

    [Benchmark]
    public int FreePlayIsPlayable()
    {
        _freePlay.Press();
        int frames = 0;
        while (_host.World.Scenes.ActiveScene != GameScene.Name)
        {
            _host.Step();
            frames++;
        }
        // The first frame of play: every start-up handler has run.
        _host.Step();
        return frames;
    }
}
