using Duzev.Engine.Input;
using Raylib_cs;
using EngineButton = Duzev.Engine.Input.GamepadButton;
using RaylibButton = Raylib_cs.GamepadButton;

namespace Duzev.Desktop.Input;

/// <summary>
/// Keyboard, mouse and the first gamepad, read from Raylib once a frame. The left stick feeds
/// "Horizontal" and "Vertical", the triggers the depth axis (right rises, left dives), and the
/// face buttons also press the keys the game listens to, so a pad plays without a keyboard.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    private const int Pad = 0;
    private const float StickDeadZone = 0.15f;

    private static readonly (RaylibButton Raylib, EngineButton Engine)[] Buttons =
    [
        (RaylibButton.RightFaceDown, EngineButton.South),
        (RaylibButton.RightFaceRight, EngineButton.East),
        (RaylibButton.RightFaceLeft, EngineButton.West),
        (RaylibButton.RightFaceUp, EngineButton.North),
        (RaylibButton.LeftTrigger1, EngineButton.LeftShoulder),
        (RaylibButton.RightTrigger1, EngineButton.RightShoulder),
        (RaylibButton.LeftTrigger2, EngineButton.LeftTrigger),
        (RaylibButton.RightTrigger2, EngineButton.RightTrigger),
        (RaylibButton.MiddleRight, EngineButton.Start),
        (RaylibButton.MiddleLeft, EngineButton.Back),
        (RaylibButton.LeftThumb, EngineButton.LeftStick),
        (RaylibButton.RightThumb, EngineButton.RightStick),
        (RaylibButton.LeftFaceUp, EngineButton.DPadUp),
        (RaylibButton.LeftFaceDown, EngineButton.DPadDown),
        (RaylibButton.LeftFaceLeft, EngineButton.DPadLeft),
        (RaylibButton.LeftFaceRight, EngineButton.DPadRight),
    ];

    private readonly string _depthAxis;

    /// <summary>A source that reports the triggers on <paramref name="depthAxis"/>.</summary>
    public RaylibInputSource(string depthAxis) => _depthAxis = depthAxis;

    public void Poll(InputFrame frame)
    {
        foreach (var key in KeyMap.All)
        {
            if (Raylib.IsKeyDown(KeyMap.ToRaylib(key)))
                frame.SetKey(key, true);
        }
        // Keys pressed and released since the last poll still count as held once.
        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
        {
            var key = KeyMap.FromRaylib(pressed);
            if (key != Key.None)
                frame.SetKey(key, true);
        }

        frame.PointerPosition = Raylib.GetMousePosition();
        frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left);

        if (!Raylib.IsGamepadAvailable(Pad))
            return;
        frame.SetAxis(InputSystem.Horizontal, DeadZone(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX)));
        // Raylib's stick Y grows downwards; the engine's "Vertical" grows upwards.
        frame.SetAxis(InputSystem.Vertical, -DeadZone(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)));
        // Triggers rest at -1 and reach +1 fully pressed.
        float rise = (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) + 1f) * 0.5f;
        float dive = (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger) + 1f) * 0.5f;
        frame.SetAxis(_depthAxis, rise - dive);
        foreach (var (raylib, engine) in Buttons)
        {
            if (Raylib.IsGamepadButtonDown(Pad, raylib) || Raylib.IsGamepadButtonPressed(Pad, raylib))
                frame.SetButton(engine, true);
        }
    }

    private static float DeadZone(float value) => MathF.Abs(value) < StickDeadZone ? 0f : value;
}
