using System.Numerics;
using Duzev.Content;
using Duzev.Engine.Hosting;
using Duzev.Engine.Input;
using Duzev.Engine.UI;
using Duzev.Gallery;

namespace Duzev.Game.Tests;

/// <summary>The game's scenes in a headless world whose keyboard and pointer a test drives, the UI's pointer included.</summary>
internal sealed class MenuSceneFixture
{
    public MenuSceneFixture(int seed = 7)
    {
        Host = new HeadlessHost(seed);
        Input = new ScriptedInputSource();
        var input = Host.World.AddSystem(new InputSystem { Source = Input });
        var ui = Host.World.GetOrAddSystem<UiEventSystem>();
        ui.PointerSource = () => new PointerSample(input.PointerPosition, input.PointerHeld);
        GalleryScenes.RegisterAll(Host.World);
    }

    public HeadlessHost Host { get; }

    public ScriptedInputSource Input { get; }

    public MenuController Menu => Host.World.FindObjectOfType<MenuController>()!;

    public void Load(string scene) => Host.Load(scene);

    public void Step(int frames = 1) => Host.Step(frames);

    public void Tap(Key key)
    {
        Input.Press(key);
        Host.Step();
        Input.Release(key);
        Host.Step();
    }

    /// <summary>A press and release of the primary pointer at <paramref name="at"/> (screen pixels).</summary>
    public void Click(Vector2 at)
    {
        Input.SetPointer(at, held: true);
        Host.Step();
        Input.SetPointer(at, held: false);
        Host.Step();
    }
}
