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
    // A returning player's whale with a shark in reach, its readout shown beside its bar; and
    // strips of the HUD over the screen from one share of its width to another.
    private sealed class SharkInReach
    {
        public SharkInReach()
        {
            Host = new HeadlessHost(seed: 1);
            GalleryScenes.RegisterAll(Host.World);
            Host.Load(AidsGallery.BiteShark);
            Host.Step(20);
            Readout = Host.World.FindObjectOfType<BiteReadout>()!;
            Eye = Camera.MainOf(Host.World)!;
            Bar = MainConroller.Instance!.player.BiteTarget!.indicator!.Transform.Position;
        }

        public HeadlessHost Host { get; }
        public BiteReadout Readout { get; }
        public Camera Eye { get; }
        public Vector3 Bar { get; }

        public bool RightOfTheBar => Vector3.Dot(Readout.Transform.Position - Bar, Eye.Transform.Right) > 0f;

        public RectTransform Strip(string name, float from, float to)
        {
            var hud = Host.World.FindObjectOfType<Canvas>()!;
            var strip = Host.World.CreateObject(name, hud.Transform).AddComponent<RectTransform>();
            strip.AnchorMin = new Vector2(from, 0f);
            strip.AnchorMax = new Vector2(to, 1f);
            return strip;
        }
    }

    private SharkInReach Sea()
    {
        ReturningPlayer();
        return new SharkInReach();
    }

    // A control laid over the right half of the screen sends the readout to the bar's left, clear of it.
    [Fact]
    public void TheReadoutMovesOffAControlItWouldCover()
    {
        var sea = Sea();
        Assert.True(sea.Readout.text.Enabled);
        Assert.True(sea.RightOfTheBar, "beside the bar on its right");

        sea.Readout.keep_clear.Add(sea.Strip("Control", 0.5f, 1f));
        sea.Host.Step();

        Assert.False(sea.RightOfTheBar, "moved to the bar's left");
    }

    // The panels count too, but less: with a panel over the screen's right half the readout moves
    // to the bar's left; with a control over the left half as well, covering the panel is the
    // lesser harm, and it goes back beside the bar.
    [Fact]
    public void TheReadoutKeepsOffAPanelButCoversOneBeforeAControl()
    {
        var sea = Sea();
        Assert.Contains(sea.Readout.panels, panel => panel.GameObject.Name == "MissionPanel");

        sea.Readout.panels.Add(sea.Strip("Panel", 0.5f, 1f));
        sea.Host.Step();
        Assert.False(sea.RightOfTheBar, "moved to the bar's left, off the panel");

        sea.Readout.keep_clear.Add(sea.Strip("Control", 0f, 0.5f));
        sea.Host.Step();
        Assert.True(sea.RightOfTheBar, "over the panel rather than the control");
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
