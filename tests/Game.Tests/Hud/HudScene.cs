using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Hosting;
using Duzev.Engine.UI;

namespace Duzev.Game.Tests;

/// <summary>A world stepped at a fixed frame time with one canvas to put widgets on.</summary>
internal sealed class HudScene
{
    public HudScene(float frameTime = 0.1f)
    {
        Host = new HeadlessHost(frameTime: frameTime);
        Canvas = World.CreateObject("Canvas").AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Canvas Canvas { get; }

    /// <summary>A fixed-size rectangle with its top-left corner at <paramref name="position"/> on the canvas.</summary>
    public RectTransform Rect(string name, Vector2 position, Vector2 size)
    {
        var rect = World.CreateObject(name, Canvas.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public UiImage Image(string name) => Rect(name, Vector2.Zero, new Vector2(100f)).GameObject.AddComponent<UiImage>();

    /// <summary>A button with a filled overlay image below it, wired into a cooldown overlay of <paramref name="seconds"/>.</summary>
    public CD_Button CooldownButton(float seconds)
    {
        var button = Image("Button").GameObject.AddComponent<UiButton>();
        var fill = World.CreateObject("Fill", button.Transform).AddComponent<UiImage>();
        fill.Enabled = false;
        var cooldown = button.GameObject.AddComponent<CD_Button>();
        cooldown.button = button;
        cooldown.fill = fill;
        cooldown.Init(seconds);
        return cooldown;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps until <paramref name="seconds"/> of frame time have passed.</summary>
    public void Run(double seconds) => Host.RunSeconds(seconds);
}
