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
}
