using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// The first play's walk through the controls: 17 messages over the paused game, most with an
/// arrow at the control they explain. A tap anywhere (or Space or Enter) advances, except at the
/// two steps that lift a button above the overlay and wait for it (or its key). The last step
/// stores the tutorial as completed and resumes the game.
/// </summary>
public class TutorialController : Component
{
    public UiText message = null!;
    public RectTransform arrow = null!;
    public RectTransform whale_menu = null!;
    public RectTransform upgrages = null!;
    public RectTransform window = null!;
    public UiButton clicker = null!;
    public RectTransform popup = null!;
    public Vector3[] arrow_values = new Vector3[16];

    /// <summary>
    /// Where on the screen each step's arrow place is measured from (the anchor of the control it
    /// points at: a corner, or the middle), so the arrow stays on its control on any window's shape.
    /// The top left corner (zero) when not set.
    /// </summary>
    public Vector2[] arrow_anchors = new Vector2[16];

    /// <summary>
    /// The arrows' places and anchors while the HUD is in a smaller layout (see <see cref="arrangement"/>),
    /// measured at each step: the layout and the size of its controls follow the window and the text size.
    /// </summary>
    public Vector3[] compact_arrow_values = new Vector3[16];
    public Vector2[] compact_arrow_anchors = new Vector2[16];

    /// <summary>The HUD's choice among its layouts; the full one's places when none.</summary>
    public HudArrangement? arrangement;

    /// <summary>Fills the smaller layouts' places from where the controls sit now.</summary>
    public Action? measure_arrows;
    public Vector2[] popup_positions = new Vector2[2];
    public List<TutorialStep> steps = new();
    public int step;
    public Transform? previous_parent;
    public int previous_sibling_index;
    public Vector2 previous_scale = Vector2.One;

    /// <summary>The line under the message that says how to go on.</summary>
    public UiText? hint;

    public readonly string[] messages =
    {
        "Welcome to the Duzev Eduziz, now you are officially a Whale. Enjoy!",
        "It\u2019s easy to control your Whale. Use the left joystick to move it left/right or forward/backward.",
        "Use attack button to attack enemies. ",
        "Use jump button to jump",
        "Use speed button to run faster. This will speed up your Whale for a moment.",
        "You have health indicator, energy and hunger. Your Whale needs to eat, if your hunger indicator is getting low your health will start to decrease. ",
        "Health indicator is very important, if it\u2019s getting low your Whale feels bad, and will die if indicator will get to zero. ",
        "Energy indicator is indicates how strong your Whale now. If it gets low your Whale will be weak and slow. Rest to refill it.",
        "That's your oxygen level. Swim up and breathe when it runs low",
        "For completing missions you will get gold. You can spend gold to upgrade your Whale.",
        "Hit the Whale icon to access main menu",
        "Here you can check all of your parameters and your current mission.",
        "You can also check your babies and companions here.",
        "To make companions you must reach 5th level. To make babies you must reach 10th level.",
        "In order to make companion or baby you need to find another Whale and hit appropriate button.",
        "Here you can also upgrade your Whale. Earn gold and spend it for upgrades wisely.",
        "Good luck!",
    };

    private static readonly Key[] AdvanceKeys = { Key.Space, Key.Enter, Key.KeypadEnter };

    /// <summary>The key that presses the whale-menu button at its step, besides a click on it.</summary>
    public Key whale_menu_key = InputBindings.GameKey(PlayerAction.WhaleMenu);

    /// <summary>The key that presses the upgrades button at its step.</summary>
    public Key upgrages_key = InputBindings.GameKey(PlayerAction.Upgrades);

    /// <summary>The step shown now, or null before <see cref="Show"/> and after the end.</summary>
    public TutorialStep? Current => step < steps.Count && GameObject.ActiveSelf ? steps[step] : null;

    /// <summary>Opens the overlay over the paused game at the first step.</summary>
    public void Show()
    {
        InitSteps();
        GameObject.SetActive(true);
        MainConroller.Instance?.Pause();
        ShowStep();
    }

    /// <summary>Leaves the step on screen for the next one, or ends the tutorial after the last.</summary>
    public void OnClick()
    {
        ClosePreviousStep();
        step++;
        if (step != steps.Count)
        {
            ShowStep();
            return;
        }
        StaticData.TutorialCompleted = true;
        StaticData.Save();
        PutBack();
        GameObject.SetActive(false);
        window.GameObject.SetActive(false);
        MainConroller.Instance?.Play(true);
    }

    // Taps come from raw input, so they work while the game is paused.
    protected override void Update()
    {
        if (World.GetSystem<InputSystem>() is not { } input || Current is not { } shown || !KeyFocus.Of(World).Allows(GameObject))
            return;
        // An ad that opened before the tutorial hands back a running game when it closes: the
        // tutorial keeps the game paused, and the joystick as its step wants it, while it is shown.
        if (MainConroller.Instance is { } controller)
        {
            if (Time.TimeScale > 0f)
                controller.Pause();
            controller.MCR.Visible = shown.show_stick;
        }
        if (shown.refered_object is { } lifted)
        {
            var key = lifted == whale_menu ? whale_menu_key : upgrages_key;
            if (input.GetKeyDown(key))
            {
                input.UseKeyDown(key);
                lifted.GetComponent<UiButton>()?.Press();
            }
            return;
        }
        if (!clicker.Enabled)
            return;
        if (input.PointerUp)
        {
            OnClick();
            return;
        }
        // The key that goes on is used up, so the last step's Space does not also leap.
        foreach (var key in AdvanceKeys)
        {
            if (!input.GetKeyDown(key))
                continue;
            input.UseKeyDown(key);
            OnClick();
            return;
        }
    }

    private Key PhysicalKey(RectTransform button)
    {
        var key = button == whale_menu ? whale_menu_key : upgrages_key;
        return World.GetSystem<InputSystem>()?.PhysicalKey(key) ?? key;
    }

    private void InitSteps()
    {
        steps = new List<TutorialStep>(messages.Length);
        for (int i = 0; i < messages.Length; i++)
        {
            var shown = new TutorialStep { message = messages[i] };
            shown.show_arrow = i is >= 1 and <= 12 or 15;
            if (shown.show_arrow)
                shown.arrow_value = arrow_values[i];
            shown.show_stick = i is 1 or 16;
            shown.popup_position = i switch
            {
                >= 1 and <= 8 => popup_positions[0],
                0 or 11 => Vector2.Zero,
                _ => popup_positions[1],
            };
            shown.refered_object = i switch
            {
                10 => whale_menu,
                15 => upgrages,
                _ => null,
            };
            steps.Add(shown);
        }
    }

    private void ShowStep()
    {
        var shown = steps[step];
        message.Text = shown.message;
        Place(shown);
        if (MainConroller.Instance is { } controller)
            controller.MCR.Visible = shown.show_stick;
        if (hint is not null)
            hint.Text = shown.refered_object is { } button ? $"Click the lit button or press {KeyNames.Of(PhysicalKey(button))}" : "Click, or press Space or Enter";
        shown.icons_parent?.SetActive(true);
        if (shown.refered_object is { } lifted)
        {
            previous_parent = lifted.Transform.Parent;
            previous_sibling_index = lifted.Transform.SiblingIndex;
            previous_scale = lifted.Scale;
            var screen = World.GetSystem<UiEventSystem>()?.ScreenSize ?? UiEventSystem.DefaultScreenSize;
            float before = lifted.GetScreenRect(screen).Width;
            lifted.SetParent(Transform);
            // As large as it was in a window drawn smaller than its layout (the tutorial's own placing of it).
            float after = lifted.GetScreenRect(screen).Width;
            if (before > 0f && after > 0f)
                lifted.Scale *= before / after;
            lifted.GetComponent<UiButton>()?.OnClick.AddListener(OnClick);
            clicker.Enabled = false;
        }
    }

    // Refits a step shown when the canvas's size in units changed since it was placed (the window
    // or the text size changed, or the step was shown before the first frame): after every
    // Update, so the HUD's layout has followed first.
    protected override void LateUpdate()
    {
        if (Current is { } shown && Room() != _placedRoom)
            Place(shown);
    }

    private Vector2 Room()
    {
        var screen = World.GetSystem<UiEventSystem>()?.ScreenSize ?? UiEventSystem.DefaultScreenSize;
        return GetComponent<Canvas>()?.SizeFor(screen) ?? screen;
    }

    // The popup and the arrow where the step and the layout in use want them.
    private void Place(TutorialStep shown)
    {
        _placedRoom = Room();
        PlacePopup(shown, _placedRoom);
        arrow.GameObject.SetActive(shown.show_arrow);
        if (!shown.show_arrow)
            return;
        bool compact = arrangement is { Compact: true };
        if (compact)
            measure_arrows?.Invoke();
        var anchors = compact ? compact_arrow_anchors : arrow_anchors;
        var value = compact && step < compact_arrow_values.Length ? compact_arrow_values[step] : shown.arrow_value;
        arrow.AnchorMin = arrow.AnchorMax = step < anchors.Length ? anchors[step] : Vector2.Zero;
        arrow.AnchoredPosition = new Vector2(value.X, value.Y);
        arrow.Rotation = value.Z;
    }

    // Canvas units between the popup or the whale menu's window and the screen's edge or each other.
    private const float Gap = 12f;
    // The popup under the window: two lines of the message across the screen and the hint.
    private const float UnderHeight = 160f;
    // The popup beside the window: narrow, the message on a few lines.
    private const float BesideWidth = 320f;

    private bool _apart;
    private Vector2 _windowPosition, _windowScale, _popupSize, _hintSize, _placedRoom;

    // The step's place for the popup, never past the top of a short canvas (a large text size on
    // a small window); with the whale menu's window open in a smaller layout, the two apart.
    private void PlacePopup(TutorialStep shown, Vector2 room)
    {
        if (window.GameObject.ActiveInHierarchy && arrangement is { Compact: true })
        {
            PlaceApart(room);
            return;
        }
        PutBack();
        var position = shown.popup_position;
        popup.AnchoredPosition = new Vector2(position.X, -Math.Min(-position.Y, room.Y - popup.SizeDelta.Y - Gap));
    }

    /// <summary>
    /// The window and the popup side by side or one over the other, whichever leaves the window
    /// larger; the window no larger than its layout has it, smaller where both would not fit.
    /// </summary>
    private void PlaceApart(Vector2 room)
    {
        var hintRect = hint?.GetComponent<RectTransform>();
        if (!_apart)
        {
            _apart = true;
            (_windowPosition, _windowScale, _popupSize) = (window.AnchoredPosition, window.Scale, popup.SizeDelta);
            _hintSize = hintRect?.SizeDelta ?? Vector2.Zero;
            // Its width is set here until the window closes.
            if (popup.GetComponent<CentredLineFit>() is { } fit)
                fit.Enabled = false;
        }
        var built = window.SizeDelta;
        float largest = _windowScale.X;
        float under = Math.Min(largest, Math.Min((room.X - 2f * Gap) / built.X, (room.Y - UnderHeight - 3f * Gap) / built.Y));
        float beside = Math.Min(largest, Math.Min((room.X - BesideWidth - 3f * Gap) / built.X, (room.Y - 2f * Gap) / built.Y));
        if (beside > under)
        {
            window.Scale = new Vector2(beside);
            window.AnchoredPosition = new Vector2(Gap + built.X * beside * 0.5f - room.X * 0.5f, 0f);
            float height = Math.Min(room.Y - 2f * Gap, BesideWidth);
            popup.SizeDelta = new Vector2(BesideWidth, height);
            popup.AnchoredPosition = new Vector2(room.X * 0.5f - Gap - BesideWidth * 0.5f, -(room.Y - height) * 0.5f);
            if (hintRect is not null)
                hintRect.SizeDelta = new Vector2(BesideWidth - 28f, 2f * _hintSize.Y);
        }
        else
        {
            window.Scale = new Vector2(under);
            window.AnchoredPosition = new Vector2(0f, Gap + built.Y * under * 0.5f - room.Y * 0.5f);
            popup.SizeDelta = new Vector2(Math.Min(room.X - 2f * Gap, _popupSize.X), UnderHeight);
            popup.AnchoredPosition = new Vector2(0f, -Gap);
            if (hintRect is not null)
                hintRect.SizeDelta = _hintSize;
        }
    }

    // The window and the popup as their layouts have them.
    private void PutBack()
    {
        if (!_apart)
            return;
        _apart = false;
        (window.AnchoredPosition, window.Scale, popup.SizeDelta) = (_windowPosition, _windowScale, _popupSize);
        if (hint?.GetComponent<RectTransform>() is { } hintRect)
            hintRect.SizeDelta = _hintSize;
        if (popup.GetComponent<CentredLineFit>() is { } fit)
            fit.Enabled = true;
    }

    private void ClosePreviousStep()
    {
        var shown = steps[step];
        shown.icons_parent?.SetActive(false);
        if (shown.refered_object is not { } lifted)
            return;
        lifted.SetParent(previous_parent);
        lifted.Transform.SiblingIndex = previous_sibling_index;
        lifted.Scale = previous_scale;
        lifted.GetComponent<UiButton>()?.OnClick.RemoveListener(OnClick);
        clicker.Enabled = true;
    }

    /// <summary>One message of the tutorial, where it shows, where its arrow points and what it waits for.</summary>
    public class TutorialStep
    {
        public string message = "";
        public Vector3 arrow_value;
        public RectTransform? refered_object;
        public GameObject? icons_parent;
        public bool show_arrow = true;
        public bool show_stick;
        public Vector2 popup_position;
    }
}
