namespace Duzev.Engine.Input;

/// <summary>Buttons of a standard gamepad, named by position (south is A on one layout, cross on another).</summary>
public enum GamepadButton
{
    /// <summary>The bottom face button.</summary>
    South,

    /// <summary>The right face button.</summary>
    East,

    /// <summary>The left face button.</summary>
    West,

    /// <summary>The top face button.</summary>
    North,

    /// <summary>The left shoulder button.</summary>
    LeftShoulder,

    /// <summary>The right shoulder button.</summary>
    RightShoulder,

    /// <summary>The left trigger, pressed past half way.</summary>
    LeftTrigger,

    /// <summary>The right trigger, pressed past half way.</summary>
    RightTrigger,

    /// <summary>The start (menu) button.</summary>
    Start,

    /// <summary>The back (select, view) button.</summary>
    Back,

    /// <summary>Pressing the left stick.</summary>
    LeftStick,

    /// <summary>Pressing the right stick.</summary>
    RightStick,

    /// <summary>Pad up.</summary>
    DPadUp,

    /// <summary>Pad down.</summary>
    DPadDown,

    /// <summary>Pad left.</summary>
    DPadLeft,

    /// <summary>Pad right.</summary>
    DPadRight,
}
