using System.Numerics;
using Duzev.Content.Menu;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>
/// The settings panel's layout for a large text size (<see cref="LargeTextLayout"/>): the tabs
/// along the top, one column of rows (name left, control right) a screen of
/// <see cref="RowsPerScreen"/> at a time, the message, Reset, the "▲"/"▼" buttons and Back always
/// on the screen.
/// </summary>
internal static class LargeTextSettings
{
    public const int RowsPerScreen = 5;

    /// <summary>The height of a row's name and control; the rows are <see cref="RowStep"/> apart.</summary>
    public const float RowHeight = 48f;
    public const float RowStep = 52f;
    private const float RowsTop = 124f;
    private const float SmallestFont = 20f;
    private static readonly Vector2 Bottom = new(0.5f, 1f);

    /// <summary>One rectangle of a row and where it goes from the row's top left.</summary>
    public readonly record struct Piece(RectTransform Rect, Vector2 At, Vector2 Size);

    /// <summary>A row of a page: how many rows of height it takes, what the keyboard reaches on it, its pieces.</summary>
    public sealed record Row(GameObject Page, int Height, Component[] Items, Piece[] Pieces);

    /// <summary>Adds the layout to <paramref name="canvas"/>, the settings' own, and the pager that shows the rows a screen at a time.</summary>
    public static RowPager Arrange(World world, Canvas canvas, Vector2 builtMinimum, Transform panel, MenuNavigation navigation,
        IReadOnlyList<Row> rows, IEnumerable<GameObject> builtOnly)
    {
        var (arrangement, place) = LargeTextLayout.On(canvas, builtMinimum);
        place("Panel", null, null, null, new Vector2(810f, 530f), null);
        place("Panel/Title", null, null, new Vector2(-16f, 4f), null, new Vector2(0.65f));
        float x = 16f;
        foreach (var (tab, width) in new[] { ("GeneralTab", 170f), ("ControlsTab", 180f), ("AccessibilityTab", 236f), ("GraphicsTab", 180f) })
        {
            place("Panel/" + tab, null, null, new Vector2(x, 62f), new Vector2(width, 56f), null);
            x += width + 8f;
        }
        // Room for two lines of the longest message.
        place("Panel/Message", null, null, new Vector2(16f, -80f), new Vector2(778f, 68f), null);
        place("Panel/ResetControls", null, null, new Vector2(16f, -12f), new Vector2(270f, 64f), null);
        place("Panel/Back", null, null, new Vector2(-16f, -12f), new Vector2(270f, 64f), null);

        var pager = canvas.GameObject.AddComponent<RowPager>();
        pager.arrangement = arrangement;
        pager.navigation = navigation;
        pager.up = PageButton(world, "PageUp", panel, -52f, "▲");
        pager.down = PageButton(world, "PageDown", panel, 52f, "▼");
        pager.built_only.AddRange(builtOnly);
        var slotOf = new Dictionary<GameObject, int>();
        for (int index = 0; index < rows.Count; index++)
        {
            var row = rows[index];
            int slot = slotOf.GetValueOrDefault(row.Page);
            int textAfter = rows.Skip(index + 1).TakeWhile(next => next.Page == row.Page && next.Items.Length == 0).Sum(next => next.Height);
            if (StartsNextScreen(slot % RowsPerScreen, row, textAfter))
                slot += RowsPerScreen - slot % RowsPerScreen;
            slotOf[row.Page] = slot + row.Height;
            float top = RowsTop + slot % RowsPerScreen * RowStep;
            foreach (var piece in row.Pieces)
            {
                arrangement.compact.Add(new Placement { Rect = piece.Rect, Position = new Vector2(0f, top) + piece.At, Size = piece.Size });
                foreach (var text in piece.Rect.GameObject.GetComponentsInChildren<UiText>(includeInactive: true))
                {
                    // Most names and values keep the size chosen; a long one takes a smaller size in its narrower box.
                    var fit = text.GameObject.AddComponent<ShrinkToFit>();
                    (fit.label, fit.arrangement, fit.from_layout, fit.min_font_size) = (text, arrangement, HudLayout.Compact, SmallestFont);
                }
            }
            pager.rows.Add(new PagedRow { page = row.Page, screen = slot / RowsPerScreen, pieces = row.Pieces.Select(p => p.Rect.GameObject).ToArray(), items = row.Items });
        }
        return pager;
    }

    // A row goes to the next screen when it would run past this one's last row, or when the rows
    // without controls after it (a hint) would: it takes them along, since the keyboard shows a
    // screen only by reaching a control on it.
    private static bool StartsNextScreen(int line, Row row, int textAfter) =>
        line + row.Height > RowsPerScreen
        || row.Items.Length > 0 && line > 0 && line + row.Height + textAfter > RowsPerScreen && row.Height + textAfter <= RowsPerScreen;

    private static UiButton PageButton(World world, string name, Transform panel, float x, string arrow)
    {
        var (button, _) = MenuParts.Button(world, name, panel, Bottom, new Vector2(x, -12f), new Vector2(96f, 64f), arrow, fontSize: 32f);
        button.GameObject.SetActive(false);
        return button;
    }
}
