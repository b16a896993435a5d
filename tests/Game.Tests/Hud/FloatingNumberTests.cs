using System.Numerics;
using Duzev.Content;
using Duzev.Engine.Hosting;
using Duzev.Engine.UI;

namespace Duzev.Game.Tests.Hud;

public sealed class FloatingNumberTests : FreshProgress
{
    // A number shown by a bitten fish just under the surface rises only to just under it, since
    // the surface hides what reaches through; one shown just above it starts clear and rises freely.
    [Fact]
    public void ANumberStaysWhollyOnTheSideOfTheSurfaceItWasShownOn()
    {
        ReturningPlayer();
        var host = new HeadlessHost(frameTime: 0.1f, seed: 1);
        ContentScenes.RegisterAll(host.World);
        host.Load(GameScene.Name);
        host.Step();
        float surface = MainConroller.Instance!.water.Position.Y;

        var under = MonoPull.Instance!.Pop(InGamePopup.PoolKey).GetComponent<InGamePopup>()!;
        under.Show(new Vector3(0f, surface - 1f, 0f), Color.White, "-5.5", 0f);
        float half = under.text.FontSize * 0.5f;
        float highest = float.MinValue;
        for (int frame = 0; frame < 14; frame++)
        {
            highest = MathF.Max(highest, under.Transform.Position.Y);
            host.Step();
        }
        Assert.InRange(highest, surface - half - 2f, surface - half);

        var above = MonoPull.Instance.Pop(InGamePopup.PoolKey).GetComponent<InGamePopup>()!;
        above.Show(new Vector3(0f, surface + 0.5f, 0f), Color.White, "+10", 0f);
        float start = above.Transform.Position.Y;
        Assert.True(start >= surface + half, "starts clear of the surface");
        host.Step(5);
        Assert.True(above.Transform.Position.Y > start + 2f, "rises freely above the water");
    }
}
