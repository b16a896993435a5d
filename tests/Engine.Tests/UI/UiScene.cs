using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Engine.Tests.UI;

/// <summary>A world with an event system and helpers to build and poke a user interface.</summary>
internal sealed class UiScene
{
    public UiScene(float screenWidth = 1920f, float screenHeight = 1080f)
    {
        Events = World.GetOrAddSystem<UiEventSystem>();
        Events.ScreenSize = new Vector2(screenWidth, screenHeight);
        Canvas = AddCanvas("Canvas");
    }

    public World World { get; } = new(seed: 1);

    public UiEventSystem Events { get; }

    public Canvas Canvas { get; }

    public Vector2 Screen => Events.ScreenSize;

    public Canvas AddCanvas(string name, int sortOrder = 0)
    {
        var canvas = World.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An object with a rectangle of <paramref name="size"/>, its anchors and pivot at <paramref name="anchor"/>.</summary>
    public RectTransform Rect(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = World.CreateObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A plain image whose top-left corner is at <paramref name="position"/> in its parent.</summary>
    public UiImage Image(string name, Component parent, Vector2 position, Vector2 size) =>
        Rect(name, parent, Vector2.Zero, position, size).GameObject.AddComponent<UiImage>();

    public UiButton Button(string name, Component parent, Vector2 position, Vector2 size) =>
        Image(name, parent, position, size).GameObject.AddComponent<UiButton>();

    public void Press(Vector2 at) => Events.Process(new PointerSample(at, Held: true));

    public void Release(Vector2 at) => Events.Process(new PointerSample(at, Held: false));

    public void Click(Vector2 at)
    {
        Press(at);
        Release(at);
    }
}
