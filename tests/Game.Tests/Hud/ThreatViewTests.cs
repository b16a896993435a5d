using Duzev.Content;
using Duzev.Content.Hud;
using Duzev.Engine.Hosting;
using Duzev.Engine.UI;
using Duzev.Gallery;

namespace Duzev.Game.Tests;

public sealed class ThreatViewTests : FreshProgress
{
    // Two sharks turned on the whale: one where the camera sees the mission panel, one behind the
    // camera. Each gets an edge mark in its danger colour, and the panel over the first turns see-through.
    [Fact]
    public void AHunterHiddenByAPanelOrOffTheScreenGetsAnEdgeMarkAndThePanelClears()
    {
        ReturningPlayer();
        var host = new HeadlessHost(seed: 1);
        GalleryScenes.RegisterAll(host.World);
        host.Load(HudGallery.Threats);
        host.Step(30);
        var view = host.World.FindObjectOfType<ThreatView>()!;
        var panel = view.panels.Single(p => p.GameObject.Name == "MissionPanel");

        Assert.Equal(2, view.Marked.Count);
        Assert.All(view.Marked, shark => Assert.Equal(NPCBehaviour.States.Agressive, shark.state));
        var marks = view.marks.Where(mark => mark.GameObject.ActiveSelf).ToList();
        Assert.Equal(2, marks.Count);
        Assert.All(marks, mark => Assert.True(mark.AnchorMin.X < 0.1f || mark.AnchorMin.X > 0.9f || mark.AnchorMin.Y < 0.1f || mark.AnchorMin.Y > 0.9f, $"{mark.AnchorMin} is not at an edge"));
        Assert.Equal(DangerPalette.ColorOf(DangerPalette.Of(view.Marked[0])), view.mark_images[0].Color);
        Assert.Equal(view.see_through, view.AlphaOf(panel), 0.01f);
        Assert.Equal(view.see_through, panel.GameObject.GetComponent<UiImage>()!.Tint.A, 0.01f);

        // Calmed down, they are no hunters: no marks; gone, the panel comes back.
        foreach (var shark in view.Marked.ToList())
            shark.SetState(NPCBehaviour.States.Idle);
        host.Step();
        Assert.Empty(view.Marked);
        Assert.DoesNotContain(view.marks, mark => mark.GameObject.ActiveSelf);
        foreach (var shark in host.World.FindObjectsOfType<NPCBehaviour>())
            shark.GameObject.SetActive(false);
        host.Step(30);
        Assert.Equal(1f, view.AlphaOf(panel));
    }
}
