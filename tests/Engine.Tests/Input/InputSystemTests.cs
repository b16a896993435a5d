/*
 * Checks how the input system turns the raw state of a source into per-frame key, button, axis,
 * pointer and joystick readings. Each test gets a fresh world from Setup, changes the scripted
 * source, steps the world and then reads the input system. The order matters because readings only
 * catch up with the source in a step, and the down and up edges compare one step with the one
 * before. Joystick tests therefore need one step for the press and another for the move.
 */
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Input;

namespace Duzev.Engine.Tests.Input;

public class InputSystemTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The three objects are wired together here: stepping World makes Input read Source, so a test
    /// keeps all three and acts on them in turn.
    /// </summary>
    private static (World World, InputSystem Input, ScriptedInputSource Source) Setup()
    {
        var world = new World();
        var source = new ScriptedInputSource();
        var input = world.GetOrAddSystem<InputSystem>();
        input.Source = source;
        return (world, input, source);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // raw input works while the game is paused
    public void AKeyGoesDownOnceStaysHeldAndComesUpOnce(float timeScale)
    {
        var (world, input, source) = Setup();
        world.Time.TimeScale = timeScale;
        var seen = new List<string>();
        // Stores down, held and up for one frame as a single string, so the final comparison
        // covers the edges and the frames around them. Five calls give five entries.
        void Step()
        {
            world.Step(Frame);
            seen.Add($"{input.GetKeyDown(Key.Space)} {input.GetKey(Key.Space)} {input.GetKeyUp(Key.Space)}");
        }

        Step();
        source.Press(Key.Space);
        Step();
        Step();
        // The key was held over two steps, so the release must show as up in the fourth entry and
        // be gone from the fifth.
        source.Release(Key.Space);
        Step();
        Step();

        Assert.Equal(new[]
        {
            "False False False",
            "True True False",
            "False True False",
            "False False True",
            "False False False",
        }, seen);
    }

    [Fact]
    public void AQueuedFrameTapsForExactlyOneFrame()
    {
        var (world, input, source) = Setup();
        // The queued change belongs to a single frame. Nothing releases the button, yet the second
        // step must report it as up.
        source.Enqueue(frame => frame.SetButton(GamepadButton.South, true));
        world.Step(Frame);
        Assert.True(input.GetButtonDown(GamepadButton.South));
        world.Step(Frame);
        Assert.True(input.GetButtonUp(GamepadButton.South));
        Assert.False(input.GetButton(GamepadButton.South));
    }

    /// <summary>
    /// The columns are the held keys, raw stick, joystick deflection, virtual axis and expected
    /// result. The feeds are added and then limited to -1..1: D with a stick at 0.5 makes 1.5 and
    /// reads 1, while A with a joystick at 0.5 reads -0.5.
    /// </summary>
    public static TheoryData<Key[], float, float, float, float> AxisCases => new()
    {
        { new[] { Key.D }, 0f, 0f, 0f, 1f },
        { new[] { Key.A, Key.Left }, 0f, 0f, 0f, -1f },        // two bindings held: still -1
        { new[] { Key.A, Key.D }, 0f, 0f, 0f, 0f },            // opposite keys cancel
        { new[] { Key.D }, 0.5f, 0f, 0f, 1f },                 // keyboard plus stick, clamped
        { Array.Empty<Key>(), 0.3f, 0.4f, 0f, 0.7f },          // stick plus on-screen joystick
        { new[] { Key.A }, 0f, 0.5f, 0f, -0.5f },              // keyboard against joystick
        { Array.Empty<Key>(), -3f, 0f, 0f, -1f },              // a wild raw value is clamped
        { Array.Empty<Key>(), 0f, 0f, 0.25f, 0.25f },          // a virtual axis from the interface
    };

    [Theory]
    [MemberData(nameof(AxisCases))]
    public void HorizontalCombinesItsFeedsAndIsClamped(Key[] keys, float stick, float joystick, float slider, float expected)
    {
        var (world, input, source) = Setup();
        foreach (var key in keys)
            source.Press(key);
        source.SetAxis(InputSystem.Horizontal, stick);
        input.SetVirtualAxis(InputSystem.Horizontal, slider);
        input.Joystick.Visible = true;
        input.Joystick.Center = new Vector2(200f, 500f);
        input.Joystick.Radius = 100f;
        // The press lands on the joystick's centre and gets a step of its own, because a drag only
        // starts from a press inside the circle. The move comes in the next step: a joystick value
        // of 0.4 puts the pointer at x = 240, and 40 over the radius of 100 gives 0.4 back.
        source.SetPointer(new Vector2(200f, 500f), held: true);
        world.Step(Frame);
        source.SetPointer(new Vector2(200f + joystick * 100f, 500f), held: true);
        world.Step(Frame);

        Assert.Equal(expected, input.GetAxis(InputSystem.Horizontal), 5);
        // An axis that nothing feeds reads as zero instead of throwing.
        Assert.Equal(0f, input.GetAxis("NoSuchAxis"));
    }

    [Fact]
    public void TheStickShowsTheKeysUnlessADragHoldsIt()
    {
        var (world, input, source) = Setup();
        // The negative key comes first and the positive key second, so D pushes the stick right
        // and W pushes it up.
        input.KeyAxes.Add(new KeyAxis(InputSystem.Horizontal, Key.A, Key.D));
        input.KeyAxes.Add(new KeyAxis(InputSystem.Vertical, Key.S, Key.W));
        var stick = input.Joystick;
        stick.Visible = true;
        stick.Center = new Vector2(150f, 550f);

        source.Press(Key.D);
        source.Press(Key.W);
        world.Step(Frame);
        // Two full axes would give (1, 1), of length 1.414. Scaled back to length 1, each part is
        // the square root of 0.5, about 0.707.
        Assert.Equal(new Vector2(MathF.Sqrt(0.5f)), input.StickDeflection); // kept in the disc
        // The keys only change the deflection that is shown. The joystick's own value stays zero,
        // so they are not counted as a drag.
        Assert.Equal(Vector2.Zero, stick.Value);

        source.SetPointer(new Vector2(150f, 500f), held: true); // a drag straight up takes over
        world.Step(Frame);
        // D and W are still held here, so the two are equal only if the drag replaces the keys'
        // deflection instead of adding to it.
        Assert.Equal(stick.Value, input.StickDeflection);
    }

    [Fact]
    public void TheJoystickDragGivesItsValueAndResetsOnRelease()
    {
        var (world, input, source) = Setup();
        var stick = input.Joystick;
        stick.Visible = true;
        stick.Center = new Vector2(150f, 550f);
        stick.Radius = 100f;

        // A press outside the circle starts nothing, even when it is dragged inside.
        source.SetPointer(new Vector2(400f, 550f), held: true);
        world.Step(Frame);
        source.SetPointer(new Vector2(160f, 550f), held: true);
        world.Step(Frame);
        Assert.False(stick.IsDragging);
        // The pointer has to come up first, since the next attempt needs a new press and not the
        // tail of the old one.
        source.PointerHeld = false;
        world.Step(Frame);

        // This press is 10 right of the centre and 10 above it, well inside the radius of 100, so
        // it starts a drag.
        source.SetPointer(new Vector2(160f, 540f), held: true);
        world.Step(Frame);
        Assert.True(stick.IsDragging);
        source.SetPointer(new Vector2(200f, 480f), held: true); // right 50, up 70 on screen
        world.Step(Frame);
        // The value is measured from the centre, not from where the press landed: 50 / 100 = 0.5
        // and 70 / 100 = 0.7. Screen Y grows downwards, so its sign is turned to make up positive.
        Assert.Equal(new Vector2(0.5f, 0.7f), stick.Value);
        Assert.Equal(0.7f, input.GetAxis(InputSystem.Vertical), 5);

        source.SetPointer(new Vector2(450f, 550f), held: true); // far outside: full deflection
        world.Step(Frame);
        // The pointer is 300 from the centre, three times the radius. The value stops at length 1
        // and the knob at the rim, x = 150 + 100 = 250.
        Assert.Equal(new Vector2(1f, 0f), stick.Value);
        Assert.Equal(new Vector2(250f, 550f), stick.KnobPosition);

        source.PointerHeld = false;
        world.Step(Frame);
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.Equal(0f, input.GetAxis(InputSystem.Horizontal));
    }

    [Fact]
    public void AHiddenJoystickGivesNothing()
    {
        var (world, input, source) = Setup();
        input.Joystick.Center = new Vector2(100f, 100f);
        input.Joystick.Visible = true;
        source.SetPointer(new Vector2(100f, 100f), held: true);
        world.Step(Frame);
        source.SetPointer(new Vector2(150f, 100f), held: true);
        world.Step(Frame);
        // The radius is left at its default here, which must be 100 for a drag of 50 to read 0.5.
        Assert.Equal(0.5f, input.GetAxis(InputSystem.Horizontal));

        // The pointer stays held inside the circle, so only hiding the joystick can end the drag
        // and clear the axis.
        input.Joystick.Visible = false;
        world.Step(Frame);
        Assert.Equal(0f, input.GetAxis(InputSystem.Horizontal));
        Assert.False(input.Joystick.IsDragging);
    }

    [Fact]
    public void TheJoystickFollowsTheFingerThatStartedIt()
    {
        var (world, input, source) = Setup();
        var stick = input.Joystick;
        stick.Visible = true;
        stick.Center = new Vector2(100f, 400f);
        stick.Radius = 50f;

        // Touch 7 is listed first but lands 800 away from the centre. Touch 3 lands on the centre,
        // so it owns the drag whatever its place in the list.
        source.SetTouches(new Touch(7, new Vector2(900f, 400f), TouchPhase.Began), new Touch(3, new Vector2(100f, 400f), TouchPhase.Began));
        world.Step(Frame);
        // Touch 7 now moves inside the circle, 25 below the centre, and would give (0, -0.5) if it
        // were followed. Touch 3 is 25 right of the centre with a radius of 50, which gives (0.5,
        // 0).
        source.SetTouches(new Touch(7, new Vector2(100f, 425f), TouchPhase.Moved), new Touch(3, new Vector2(125f, 400f), TouchPhase.Moved));
        world.Step(Frame);
        Assert.Equal(new Vector2(0.5f, 0f), stick.Value);
        Assert.Equal(2, input.Touches.Count);

        // Only the owning touch ends. Touch 7 still rests inside the circle but must not inherit
        // the drag.
        source.SetTouches(new Touch(7, new Vector2(100f, 425f), TouchPhase.Stationary), new Touch(3, new Vector2(125f, 400f), TouchPhase.Ended));
        world.Step(Frame);
        Assert.False(stick.IsDragging);
        Assert.Equal(Vector2.Zero, stick.Value);
    }

    [Fact]
    public void ThePointerReportsEdgesAndKeepsItsPosition()
    {
        var (world, input, source) = Setup();
        source.SetPointer(new Vector2(10f, 20f), held: true);
        world.Step(Frame);
        Assert.Equal((true, true, false), (input.PointerDown, input.PointerHeld, input.PointerUp));
        world.Step(Frame);
        Assert.Equal((false, true, false), (input.PointerDown, input.PointerHeld, input.PointerUp));
        source.PointerHeld = false;
        world.Step(Frame);
        // The up edge lasts for this frame, while the position stays at the last point reported.
        Assert.Equal((false, false, true), (input.PointerDown, input.PointerHeld, input.PointerUp));
        Assert.Equal(new Vector2(10f, 20f), input.PointerPosition);

        // A source that reports no position leaves the pointer where it was.
        input.Source = null;
        world.Step(Frame);
        Assert.Equal(new Vector2(10f, 20f), input.PointerPosition);
    }
}
