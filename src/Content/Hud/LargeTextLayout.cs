using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>
/// Where one rectangle of a screen goes in its layout for large text: the path below the canvas
/// and any of anchor (pivot as well), position, size and scale; what is left out stays as built.
/// </summary>
internal delegate void LargeTextPlace(string path, Vector2? anchor, Vector2? pivot, Vector2? position, Vector2? size, Vector2? scale);

/// <summary>
/// The screens' layouts for a large text size (the menus, the pause, lose and won screens), used
/// while a screen's canvas holds fewer units than the layout it was built with needs (above 100 %
/// on a 16:9 or 4:3 window). Each is made for <see cref="Minimum"/>, so the canvas grows to the size
/// chosen up to 200 % on 1280 × 720 and 800 × 600; the texts keep their size in units and the
/// pieces move closer together.
/// </summary>
internal static class LargeTextLayout
{
    /// <summary>The least canvas the large-text layouts fit in: 200 % on a 1280 × 720 and on an 800 × 600 window.</summary>
    public static readonly Vector2 Minimum = new(830f, 540f);

    /// <summary>
    /// An arrangement on <paramref name="canvas"/> that switches to the large-text layout below
    /// <paramref name="builtMinimum"/>, and the way to add its placements.
    /// </summary>
    public static (HudArrangement Arrangement, LargeTextPlace Place) On(Canvas canvas, Vector2 builtMinimum)
    {
        canvas.MinimumSize = Minimum;
        var arrangement = canvas.GameObject.AddComponent<HudArrangement>();
        arrangement.canvas = canvas;
        arrangement.full_minimum = builtMinimum;
        var root = canvas.Transform;
        void Add(string path, Vector2? anchor, Vector2? pivot, Vector2? position, Vector2? size, Vector2? scale)
        {
            var rect = root.Find(path)?.GameObject.GetComponent<RectTransform>()
                ?? throw new InvalidOperationException($"the screen has no {path} to place");
            arrangement.compact.Add(new Placement { Rect = rect, Anchor = anchor, Pivot = pivot, Position = position, Size = size, Scale = scale });
        }
        return (arrangement, Add);
    }
}
