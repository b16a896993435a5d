using Duzev.Engine.Input;

namespace Duzev.Game;

/// <summary>
/// The controls a player can rebind, their defaults and how a binding reaches the input system.
/// The game's code listens for each action's default key; a rebinding makes the chosen key stand
/// for it, and an action's gamepad button presses that default key. Menu keys (Escape, Enter, the
/// arrows) and the buttons that stand for them stay fixed, so a player can never lock themselves out.
/// </summary>
public static class InputBindings
{
    /// <summary>Keys no action may take: the menus, the arrows that also steer, the second dash and depth keys, full screen.</summary>
    public static readonly IReadOnlySet<Key> ReservedKeys = new HashSet<Key>
    {
        Key.None, Key.Escape, Key.Enter, Key.KeypadEnter, Key.Up, Key.Down, Key.Left, Key.Right,
        Key.PageUp, Key.PageDown, Key.RightShift, Key.F11,
    };

    /// <summary>Gamepad buttons that stay fixed: back, start, the pad's arrows and the depth triggers.</summary>
    public static readonly IReadOnlySet<GamepadButton> ReservedButtons = new HashSet<GamepadButton>
    {
        GamepadButton.East, GamepadButton.Back, GamepadButton.Start, GamepadButton.LeftTrigger, GamepadButton.RightTrigger,
        GamepadButton.DPadUp, GamepadButton.DPadDown, GamepadButton.DPadLeft, GamepadButton.DPadRight,
    };

    private static readonly ButtonKey[] FixedButtons =
    [
        new(GamepadButton.East, Key.Escape), new(GamepadButton.Back, Key.Escape), new(GamepadButton.Start, Key.Enter),
        new(GamepadButton.DPadUp, Key.Up), new(GamepadButton.DPadDown, Key.Down),
        new(GamepadButton.DPadLeft, Key.Left), new(GamepadButton.DPadRight, Key.Right),
    ];

    /// <summary>The keys the game listens for.</summary>
    public static Dictionary<PlayerAction, Key> DefaultKeys() => new()
    {
        [PlayerAction.SwimForward] = Key.W,
        [PlayerAction.SwimBack] = Key.S,
        [PlayerAction.TurnLeft] = Key.A,
        [PlayerAction.TurnRight] = Key.D,
        [PlayerAction.Rise] = Key.R,
        [PlayerAction.Dive] = Key.F,
        [PlayerAction.Bite] = Key.J,
        [PlayerAction.Jump] = Key.Space,
        [PlayerAction.Dash] = Key.LeftShift,
        [PlayerAction.Eat] = Key.E,
        [PlayerAction.Tame] = Key.T,
        [PlayerAction.WhaleMenu] = Key.Tab,
        [PlayerAction.Upgrades] = Key.U,
        [PlayerAction.Map] = Key.M,
    };

    /// <summary>
    /// The one-hand set: every action within reach of the left hand on W A S D (the bite on Q, the
    /// upgrades on G, the map on Z), so the other hand may rest or hold the mouse.
    /// </summary>
    public static Dictionary<PlayerAction, Key> OneHandKeys()
    {
        var keys = DefaultKeys();
        keys[PlayerAction.Bite] = Key.Q;
        keys[PlayerAction.Upgrades] = Key.G;
        keys[PlayerAction.Map] = Key.Z;
        return keys;
    }

    /// <summary>The gamepad's buttons for the actions a stick or trigger does not already do.</summary>
    public static Dictionary<PlayerAction, GamepadButton> DefaultPad() => new()
    {
        [PlayerAction.Bite] = GamepadButton.RightShoulder,
        [PlayerAction.Jump] = GamepadButton.South,
        [PlayerAction.Dash] = GamepadButton.LeftShoulder,
        [PlayerAction.Eat] = GamepadButton.West,
        [PlayerAction.Tame] = GamepadButton.North,
        [PlayerAction.WhaleMenu] = GamepadButton.RightStick,
    };

    /// <summary>The key the game's code listens for when <paramref name="action"/> is done.</summary>
    public static Key GameKey(PlayerAction action) => Defaults[action];

    private static readonly Dictionary<PlayerAction, Key> Defaults = DefaultKeys();

    /// <summary>How the settings screen names an action.</summary>
    public static string Describe(PlayerAction action) => action switch
    {
        PlayerAction.SwimForward => "Swim forward",
        PlayerAction.SwimBack => "Swim back",
        PlayerAction.TurnLeft => "Turn left",
        PlayerAction.TurnRight => "Turn right",
        PlayerAction.Rise => "Rise",
        PlayerAction.Dive => "Dive",
        PlayerAction.Bite => "Bite",
        PlayerAction.Jump => "Jump",
        PlayerAction.Dash => "Dash",
        PlayerAction.Eat => "Eat or drink",
        PlayerAction.Tame => "Tame or breed",
        PlayerAction.WhaleMenu => "Whale menu",
        PlayerAction.Upgrades => "Upgrades",
        PlayerAction.Map => "Map",
        _ => action.ToString(),
    };

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="action"/> unless it is reserved or another
    /// action has it; <paramref name="message"/> then says why, and nothing changes.
    /// </summary>
    public static bool TryBind(Dictionary<PlayerAction, Key> keys, PlayerAction action, Key key, out string? message) =>
        TryBind(keys, action, key, ReservedKeys, KeyNames.Of, out message);

    /// <summary>The same for a gamepad button.</summary>
    public static bool TryBind(Dictionary<PlayerAction, GamepadButton> pad, PlayerAction action, GamepadButton button, out string? message) =>
        TryBind(pad, action, button, ReservedButtons, KeyNames.Of, out message);

    /// <summary>Copies the stored bindings over the defaults in <paramref name="into"/>; false (with the reason) when they hold a reserved or doubled entry.</summary>
    internal static bool TryMerge<T>(Dictionary<PlayerAction, T> into, Dictionary<PlayerAction, T> stored, IReadOnlySet<T> reserved,
        out string? problem) where T : struct, Enum
    {
        problem = null;
        foreach (var (action, value) in stored)
        {
            if (!into.ContainsKey(action) || reserved.Contains(value) || !Enum.IsDefined(value))
            {
                problem = $"the binding of {action} to {value} cannot be used";
                return false;
            }
            into[action] = value;
        }
        var seen = new HashSet<T>();
        foreach (var (action, value) in into)
        {
            if (!seen.Add(value))
            {
                problem = $"{value} is bound to more than one action";
                return false;
            }
        }
        return true;
    }

    /// <summary>Makes <paramref name="input"/> follow the settings: remapped keys, the gamepad's buttons and the inverted depth axis.</summary>
    public static void Apply(InputSystem input, GameSettings settings)
    {
        input.ClearKeyRemaps();
        foreach (var (action, key) in settings.Keys)
            input.RemapKey(GameKey(action), key);
        input.ButtonKeys.Clear();
        input.ButtonKeys.AddRange(FixedButtons);
        foreach (var (action, button) in settings.Pad)
            input.ButtonKeys.Add(new ButtonKey(button, GameKey(action)));
        input.SetAxisInverted(PlayerController.DepthAxis, settings.InvertVertical);
    }

    private static bool TryBind<T>(Dictionary<PlayerAction, T> bindings, PlayerAction action, T value, IReadOnlySet<T> reserved,
        Func<T, string> name, out string? message) where T : struct, Enum
    {
        message = null;
        if (reserved.Contains(value))
        {
            message = $"{name(value)} is kept for the menus; choose another.";
            return false;
        }
        foreach (var (other, bound) in bindings)
        {
            if (other != action && EqualityComparer<T>.Default.Equals(bound, value))
            {
                message = $"{name(value)} is already set to {Describe(other)}; change that one first.";
                return false;
            }
        }
        bindings[action] = value;
        return true;
    }
}
