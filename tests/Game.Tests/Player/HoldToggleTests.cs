/*
 * Plays the real game scene headlessly with scripted keys to check how hold and toggle modes and
 * the speed settings change the whale's movement. The constructor adds the input system and sets
 * the progress before it loads the scene, then steps once so that the controller and its whale can
 * be used. Tests change settings through Use, press keys, and measure the result with Climb or
 * Dashes over simulated time.
 */
using Duzev.Content;
using Duzev.Engine.Hosting;
using Duzev.Engine.Input;
using Duzev.Gallery;

namespace Duzev.Game.Tests;

public sealed class HoldToggleTests : FreshProgress, IDisposable
{
    private readonly HeadlessHost _host = new(seed: 7);
    private readonly ScriptedInputSource _input = new();

    public HoldToggleTests()
    {
        _host.World.AddSystem(new InputSystem { Source = _input });
        GalleryScenes.RegisterAll(_host.World);
        StaticData.MissionLevel = 0;
        ReturningPlayer();
        _host.Load(GameScene.Name);
        _host.Step();
        // The maximum goes up before the value, so 10,000 is in range when it is set. With that
        // much energy, no dash or swim is held back by exhaustion.
        Whale.stats.SetMaxValue(StatType.energy, 10_000);
        Whale.stats[StatType.energy] = 10_000;
        // This depth leaves room to both rise and dive, so neither limit cuts a measured climb
        // short.
        Whale.Transform.Position = Whale.Transform.Position with { Y = -50f };
    }

    /// <summary>
    /// Use changes settings through a static store, which would otherwise carry toggle modes into
    /// the next test.
    /// </summary>
    public void Dispose() => SettingsStore.Open(null);

    private PlayerController Whale => MainConroller.Instance!.player;

    private CD_Button DashButton => (CD_Button)Whale.dash_button!;

    /// <summary>
    /// Each call starts from default settings, so it also undoes whatever an earlier call in the
    /// same test had changed.
    /// </summary>
    private static void Use(Action<GameSettings> edit)
    {
        var settings = new GameSettings();
        edit(settings);
        SettingsStore.Preview(settings, null);
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the game sees the key both down and up.
    /// </summary>
    private void Tap(Key key)
    {
        _input.Press(key);
        _host.Step();
        _input.Release(key);
        _host.Step();
    }

    // How far the whale rose (negative: dived) over the next half second.
    private float Climb()
    {
        float from = Whale.position.Y;
        _host.RunSeconds(0.5);
        return Whale.position.Y - from;
    }

    // Counts the dashes that begin over the next stretch of seconds.
    private int Dashes(double seconds)
    {
        int dashes = 0;
        // Starting from the present state keeps a cooldown already under way from counting as a
        // new dash. A dash is seen only when a frame without cooling came before it.
        bool cooling = DashButton.Cooling;
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            _host.Step();
            if (DashButton.Cooling && !cooling)
                dashes++;
            cooling = DashButton.Cooling;
        }
        return dashes;
    }

    [Theory]
    [InlineData(Key.R, 1f)]
    [InlineData(Key.F, -1f)]
    public void HeldRiseOrDiveStopsWithTheKeyAndToggledGoesOnUntilTheNextPress(Key key, float way)
    {
        _input.Press(key);
        // Multiplying by the direction turns a dive into a positive number, so one check serves
        // both keys.
        Assert.True(Climb() * way > 5f);
        _input.Release(key);
        _host.Step();
        Assert.Equal(0f, Climb());

        Use(s => (s.RiseMode, s.DiveMode) = (PressMode.Toggle, PressMode.Toggle));
        Tap(key);
        Assert.True(Climb() * way > 5f);
        // The key is long released; the second half second shows that the toggled motion goes on
        // and does not merely fade out.
        Assert.True(Climb() * way > 5f);
        Tap(key);
        Assert.Equal(0f, Climb());
    }

    [Fact]
    public void AToggledRiseTurnsIntoADiveWithOnePressOfTheOtherKey()
    {
        Use(s => (s.RiseMode, s.DiveMode) = (PressMode.Toggle, PressMode.Toggle));
        Tap(Key.R);
        Assert.True(Climb() > 5f);
        Tap(Key.F);
        Assert.True(Climb() < -5f);
    }

    [Fact]
    public void AHeldDashKeyDashesAgainAsEachCooldownEndsAndAToggledOneUntilPressedAgain()
    {
        // Held: a dash at once and one more as each cooldown ends, none after the key is let go.
        _input.Press(Key.LeftShift);
        // Two and a half cooldowns hold the dashes at 0, 1 and 2 cooldowns, hence three.
        Assert.Equal(3, Dashes(DashButton.time * 2.5));
        _input.Release(Key.LeftShift);
        // Lets the cooldown still running finish, so that a further dash would be possible and its
        // absence means something.
        _host.RunSeconds(DashButton.time);
        Assert.Equal(0, Dashes(DashButton.time * 2));

        Use(s => s.DashMode = PressMode.Toggle);
        _input.Press(Key.LeftShift);
        Assert.Equal(1, Dashes(0.1));
        _input.Release(Key.LeftShift);
        // The first dash has been counted above; the ones after one and two cooldowns follow with
        // the key up.
        Assert.Equal(2, Dashes(DashButton.time * 2.1));
        Tap(Key.LeftShift);
        _host.RunSeconds(DashButton.time);
        Assert.Equal(0, Dashes(DashButton.time * 2));
    }

    [Fact]
    public void LowerTurnAndSwimSpeedsSlowTheWhaleInProportion()
    {
        // Each rate measured once the turn has settled into it.
        float Turn()
        {
            _host.RunSeconds(1);
            float yaw = Whale.Transform.EulerAngles.Y;
            _host.RunSeconds(0.25);
            // Angles wrap at 360, so a turn from 350 to 20 would read as -330; the remainder gives
            // the true 30.
            return MathF.IEEERemainder(Whale.Transform.EulerAngles.Y - yaw, 360f);
        }
        _input.SetAxis(InputSystem.Horizontal, 1f);
        float fullTurn = Turn();
        Use(s => s.TurnSpeed = 50);
        Assert.Equal(fullTurn * 0.5f, Turn(), 0.2f);

        _input.SetAxis(InputSystem.Horizontal, 0f);
        _input.Press(Key.F);
        float fullDive = Climb();
        // This also puts the turn speed back to its default, which no longer matters as the stick
        // is centred.
        Use(s => s.SwimSpeed = 40);
        Assert.Equal(fullDive * 0.4f, Climb(), 0.05f);
    }
}
