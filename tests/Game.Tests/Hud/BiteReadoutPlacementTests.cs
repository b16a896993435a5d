using System.Numerics;
using Duzev.Content;
using Duzev.Content.Hud;
using Duzev.Engine.Hosting;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;
using Duzev.Gallery;

namespace Duzev.Game.Tests.Hud;

public sealed class BiteReadoutPlacementTests : FreshProgress
{
    // A shark in reach, its readout right of its bar; a control laid over the right half of the
    // screen sends the readout to the bar's left, clear of it.
    [Fact]
    public void TheReadoutMovesOffAControlItWouldCover()
    {
        ReturningPlayer();
        var host = new HeadlessHost(seed: 1);
        GalleryScenes.RegisterAll(host.World);
        host.Load(AidsGallery.BiteShark);
        host.Step(20);
        var readout = host.World.FindObjectOfType<BiteReadout>()!;
        var eye = Camera.MainOf(host.World)!;
        var shark = MainConroller.Instance!.player.BiteTarget!;
        var bar = shark.indicator!.Transform.Position;
        Assert.True(readout.text.Enabled);
        Assert.True(Vector3.Dot(readout.Transform.Position - bar, eye.Transform.Right) > 0f, "beside the bar on its right");

        var hud = host.World.FindObjectOfType<Canvas>()!;
        var control = host.World.CreateObject("Control", hud.Transform).AddComponent<RectTransform>();
        control.AnchorMin = new Vector2(0.5f, 0f);
        control.AnchorMax = Vector2.One;
        readout.keep_clear.Add(control);
        host.Step();

        Assert.True(Vector3.Dot(readout.Transform.Position - bar, eye.Transform.Right) < 0f, "moved to the bar's left");
    }

    // The panels count too, but less: with a panel over the screen's right half the readout moves
    // to the bar's left; with a control over the left half as well, covering the panel is the
    // lesser harm, and it goes back beside the bar.
    [Fact]
    public void TheReadoutKeepsOffAPanelButCoversOneBeforeAControl()
    {
        ReturningPlayer();
        var host = new HeadlessHost(seed: 1);
        GalleryScenes.RegisterAll(host.World);
        host.Load(AidsGallery.BiteShark);
        host.Step(20);
        var readout = host.World.FindObjectOfType<BiteReadout>()!;
        var eye = Camera.MainOf(host.World)!;
        var bar = MainConroller.Instance!.player.BiteTarget!.indicator!.Transform.Position;
        Assert.Contains(readout.panels, panel => panel.GameObject.Name == "MissionPanel");
        var hud = host.World.FindObjectOfType<Canvas>()!;
        RectTransform Half(string name, float from, float to)
        {
            var half = host.World.CreateObject(name, hud.Transform).AddComponent<RectTransform>();
            half.AnchorMin = new Vector2(from, 0f);
            half.AnchorMax = new Vector2(to, 1f);
            return half;
        }
        readout.panels.Add(Half("Panel", 0.5f, 1f));
        host.Step();
        Assert.True(Vector3.Dot(readout.Transform.Position - bar, eye.Transform.Right) < 0f, "moved to the bar's left, off the panel");

        readout.keep_clear.Add(Half("Control", 0f, 0.5f));
        host.Step();
        Assert.True(Vector3.Dot(readout.Transform.Position - bar, eye.Transform.Right) > 0f, "over the panel rather than the control");
    }

    // At twice the text size the readout is wide enough to reach past the screen's edge from any
    // place beside the bar; it is then moved in, so it is read whole.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void AtTwiceTheTextSizeTheReadoutStaysOnTheScreen(int width, int height)
    {
        SettingsStore.Preview(new GameSettings { TextScale = 200 }, null);
        try
        {
            ReturningPlayer();
            var host = new HeadlessHost(seed: 1);
            GalleryScenes.RegisterAll(host.World);
            host.Load(AccessGallery.LargeText);
            var screen = new Vector2(width, height);
            var eye = Camera.MainOf(host.World)!;
            eye.ScreenSize = screen;
            host.World.GetSystem<UiEventSystem>()!.ScreenSize = screen;
            host.Step(20);

            var readout = host.World.FindObjectOfType<BiteReadout>()!;
            Assert.True(readout.text.Enabled);
            var size = readout.backing!.Size;
            var right = eye.Transform.Right * size.X;
            var up = eye.Transform.Up * size.Y;
            var origin = readout.Transform.Position - right * readout.backing.Pivot.X - up * readout.backing.Pivot.Y;
            for (int corner = 0; corner < 4; corner++)
            {
                var point = eye.WorldToScreenPoint(origin + right * (corner & 1) + up * (corner >> 1));
                Assert.InRange(point.X, -0.5f, width + 0.5f);
                Assert.InRange(point.Y, -0.5f, height + 0.5f);
            }
        }
        finally
        {
            SettingsStore.Open(null);
        }
    }
}
