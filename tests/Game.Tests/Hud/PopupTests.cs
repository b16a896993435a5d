/*
 * Checks the three kinds of popup: the HUD's message line, the floating numbers taken from a pool,
 * and the scaler that enlarges a label with distance. The helpers build each popup by hand with
 * its times set, so the opacity expected at a moment can be worked out from those times. HudScene
 * supplies the world and runs it for a given number of seconds.
 */
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game.Tests;

public sealed class PopupTests
{
    private readonly HudScene _scene = new();

    /// <summary>
    /// The label and the popup share one object, which is returned inactive, so Show has to
    /// activate it.
    /// </summary>
    private PopupInfo MessageLine(float showTime, float flashTime)
    {
        var label = _scene.Image("Message").GameObject.AddComponent<UiText>();
        var popup = label.GameObject.AddComponent<PopupInfo>();
        popup.label = label;
        popup.show_time = showTime;
        popup.flash_time = flashTime;
        label.GameObject.SetActive(false);
        return popup;
    }

    [Fact]
    public void AMessageIsOpaqueUntilFlashTimeIsLeftOfItsFadeAndHiddenAfterTwiceShowTime()
    {
        // The message lasts 6 seconds, twice 3, and fades in the last one. At 4.95 there are 1.05
        // left, still opaque; at 5.45 there are 0.55 left, so alpha is near 0.55; at 6.05 it is
        // hidden.
        var popup = MessageLine(showTime: 3f, flashTime: 1f);

        popup.Show("Level UP!");
        _scene.Run(4.95);
        Assert.Equal(1f, popup.label.Color.A);
        _scene.Run(0.5);
        Assert.InRange(popup.label.Color.A, 0.4f, 0.6f);
        Assert.True(popup.GameObject.ActiveSelf);
        _scene.Run(0.6);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal("Level UP!", popup.label.Text);
    }

    [Fact]
    public void AShortHoldDropsStraightToItsShareOfTheFade()
    {
        // The hold ends at 1 second with only 1 left of a 2 second flash, so alpha falls from 1 to
        // about a half at once; at 1.05 it is 0.95 / 2, or 0.475.
        var popup = MessageLine(showTime: 1f, flashTime: 2f);

        popup.Show("Health +5");
        _scene.Run(1.05);

        Assert.InRange(popup.label.Color.A, 0.4f, 0.5f);
    }

    [Fact]
    public void ASecondMessageReplacesTheFirstAndGetsTheFullTime()
    {
        var popup = MessageLine(showTime: 1f, flashTime: 1f);
        popup.Show("first");
        _scene.Run(0.55);

        popup.Show("second");
        // The first message would have ended at 2 seconds, and this is 2.45. The second, shown at
        // 0.55, runs to 2.55, so it is still up here and gone after another 0.2.
        _scene.Run(1.9);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal("second", popup.label.Text);
        _scene.Run(0.2);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Builds a pool with one group, named by the key that Pop is given, holding an inactive
    /// template. Init comes last, when the group and template are in place. The camera carries the
    /// tag so that popups can find it and face it.
    /// </summary>
    private (MonoPull Pool, Transform Camera) PoolWithPopup()
    {
        var camera = _scene.World.CreateObject("Camera");
        camera.Tag = ViewPoint.CameraTag;
        camera.Transform.Position = new Vector3(0f, 0f, -20f);
        var poolObject = _scene.World.CreateObject("Pool");
        var group = _scene.World.CreateObject(InGamePopup.PoolKey, poolObject.Transform);
        var template = _scene.World.CreateObject("PopupTemplate", group.Transform);
        var popup = template.AddComponent<InGamePopup>();
        popup.text = template.AddComponent<WorldText>();
        popup.TTL = 1.5f;
        popup.speed = 2f;
        template.SetActive(false);
        var pool = poolObject.AddComponent<MonoPull>();
        pool.Init();
        return (pool, camera.Transform);
    }

    [Theory]
    [InlineData(0f, 1.5f)]
    [InlineData(2.5f, 2.5f)]
    public void AFloatingNumberLivesItsOwnTimeAndGoesBackToThePool(float ttl, float expectedLife)
    {
        var (pool, _) = PoolWithPopup();
        var taken = pool.Pop(InGamePopup.PoolKey);
        var popup = taken.GetComponent<InGamePopup>()!;

        popup.Show(new Vector3(5f, 1f, 0f), Color.Red, "-5", ttl);
        // A ttl of 0 falls back on the template's TTL of 1.5, while a positive one replaces it.
        Assert.Equal(expectedLife, popup.special_ttl);
        Assert.Equal(10, popup.text.SortingOrder);
        _scene.Run(expectedLife - 0.15);
        Assert.True(taken.ActiveSelf);
        _scene.Run(0.3);

        Assert.False(taken.ActiveSelf);
        // Getting the same object back shows that it was returned to the pool and not merely
        // hidden.
        Assert.Same(taken, pool.Pop(InGamePopup.PoolKey));
    }

    [Fact]
    public void AFloatingNumberRisesFacesTheCameraAndFadesOnlyAtTheEnd()
    {
        var (pool, _) = PoolWithPopup();
        var popup = pool.Pop(InGamePopup.PoolKey).GetComponent<InGamePopup>()!;

        popup.Show(new Vector3(0f, 1f, 0f), Color.Yellow, "+10", 0f);
        _scene.Run(0.4);
        Assert.Equal(1f, popup.text.Color.A);
        Assert.Equal(Color.Yellow.R, popup.text.Color.R);

        _scene.Run(0.6);
        // One second of the 1.5 has passed: half a second is left, for an alpha near a half, and
        // at speed 2 the text has risen from height 1 to about 3.
        Assert.InRange(popup.text.Color.A, 0.4f, 0.6f);
        Assert.InRange(popup.Transform.Position.Y, 2.8f, 3.2f);
        // The camera is behind (-Z); the text's +Z points away from it so it reads unmirrored.
        Assert.True(Vector3.Dot(popup.Transform.Forward, Vector3.UnitZ) > 0.99f);
    }

    /// <summary>
    /// The expected values fit 1 + 4 × (distance / 100)², with the distance capped at 100: 50 gives
    /// 1 + 4 × 0.25 = 2, and 250 gives 5 just as 100 does.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(50f, 2f)]
    [InlineData(100f, 5f)]
    [InlineData(250f, 5f)]
    public void APopupScalerGrowsWithTheSquaredDistanceUpToItsRange(float distance, float expected)
    {
        var target = _scene.World.CreateObject("Target");
        var scaler = _scene.World.CreateObject("Label").AddComponent<PopupScaler>();
        scaler.target = target.Transform;
        scaler.Transform.Position = new Vector3(0f, 0f, distance);

        _scene.Step();

        Assert.Equal(expected, scaler.Transform.LocalScale.X, 4);
        Assert.Equal(expected, scaler.Transform.LocalScale.Z, 4);
    }
}
