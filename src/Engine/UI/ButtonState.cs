namespace Duzev.Engine.UI;

/// <summary>The look a button shows.</summary>
public enum ButtonState
{
    /// <summary>Interactable, pointer elsewhere.</summary>
    Normal,

    /// <summary>Interactable, pointer over it.</summary>
    Highlighted,

    /// <summary>Interactable, pressed and the pointer still over it.</summary>
    Pressed,

    /// <summary>Not interactable.</summary>
    Disabled,
}
