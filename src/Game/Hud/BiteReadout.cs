using System.Globalization;
using System.Numerics;
using System.Text;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// Before the whale bites, the creature the bite would hit shows beside its health bar whether
/// it can be beaten (its health against the whale's bite, and how long each side would take),
/// whether it fights back (its bite) and what eating it gives, so food reads apart from danger.
/// The text is made again only when one of those changes.
/// </summary>
public class BiteReadout : Component
{
    // One side is "far" ahead when it needs less than half the other's time; within that the fight is even.
    private const float FarAhead = 2f;
    private const float EvenBelow = 0.8f;
    private const float SmallestCooldown = 0.02f;
    // What covering a panel costs against covering as much of a control.
    private const float PanelShare = 0.25f;

    public PlayerController player = null!;
    public WorldText text = null!;
    /// <summary>A dark panel behind the text, shown with it.</summary>
    public WorldSprite? backing;
    /// <summary>The gap between the health bar's right end and the readout, in world units.</summary>
    public float side_gap = 1.5f;
    /// <summary>
    /// The HUD's controls, which the readout keeps off: it moves left of the bar, under or over it
    /// instead, and where every place covers something (large text on a small window), it takes
    /// the one that covers least.
    /// </summary>
    public List<RectTransform> keep_clear = new();
    /// <summary>
    /// The HUD's panels, kept clear like the controls, but where something must be covered a
    /// panel is covered before a control: a panel is read at a glance, a control is pressed.
    /// </summary>
    public List<RectTransform> panels = new();

    private NPCBehaviour? _shown;
    private int _shownBites = -1;
    private int _shownWhaleHealth = -1;
    private readonly StringBuilder _builder = new();
    // The places tried, in order of preference: beside the bar on its right, on its left, under
    // either side, under its middle, over either side.
    private readonly Vector3[] _places = new Vector3[7];
    // The texts made so far, by what they say: a creature like one seen before reuses its text,
    // so that the readout stops making garbage once the sea's texts are made.
    private readonly Dictionary<ReadoutKey, string> _texts = new();

    private readonly record struct ReadoutKey(FightOdds Odds, int Bites, int Damage, bool Coward, bool Agressive, int Gains);

    /// <summary>
    /// How a fight with <paramref name="creature"/> would go: the bites the whale needs, and the odds
    /// from the time each side needs to kill the other (first bites at once, then one a cooldown).
    /// </summary>
    public static (FightOdds Odds, int Bites) Judge(NPCBehaviour creature, PlayerController whale)
    {
        int bites = Math.Max(1, (int)MathF.Ceiling(creature.hp / MathF.Max(whale.damage, 1e-3f)));
        if (creature.damage < 1 || creature.coward || bites == 1)
            return (FightOdds.Weak, bites);
        int itsBites = Math.Max(1, (int)MathF.Ceiling((float)whale.stats[StatType.health] / creature.damage));
        float toWin = (bites - 1) * MathF.Max(whale.attack_cd, SmallestCooldown);
        float toLose = (itsBites - 1) * MathF.Max(creature.attack_cd, SmallestCooldown);
        float ratio = toLose / toWin;
        var odds = ratio >= FarAhead ? FightOdds.Weak : ratio >= EvenBelow ? FightOdds.Even : FightOdds.Deadly;
        return (odds, bites);
    }

    /// <summary>The readout's colour for <paramref name="odds"/>: the danger colours, green to red.</summary>
    public static Color ColorOf(FightOdds odds) => odds switch
    {
        FightOdds.Deadly => DangerPalette.Hostile,
        FightOdds.Even => DangerPalette.CanHurt,
        _ => DangerPalette.Harmless,
    };

    protected override void LateUpdate()
    {
        var stats = player.stats;
        var target = stats is null ? null : player.BiteTarget;
        if (stats is null || !Alive(target) || target.Dead || !target.GameObject.ActiveInHierarchy)
        {
            Show(false);
            _shown = null;
            return;
        }
        var (odds, bites) = Judge(target, player);
        int whaleHealth = stats[StatType.health];
        if (target != _shown || bites != _shownBites || whaleHealth != _shownWhaleHealth)
        {
            text.Text = Readout(target, odds, bites);
            text.Color = ColorOf(odds);
            _shown = target;
            _shownBites = bites;
            _shownWhaleHealth = whaleHealth;
        }
        Show(true);
        var bar = target.indicator;
        var anchor = Alive(bar) ? bar.Transform.Position : target.head.Position + Vector3.UnitY * 2f;
        float halfBar = Alive(bar) && bar.sr_back is not null ? bar.sr_back.Size.X * 0.5f : 0f;
        var eye = Camera.MainOf(World);
        var right = eye is not null ? eye.Transform.Right : Vector3.UnitX;
        var beside = anchor + right * (halfBar + side_gap);
        Transform.Position = beside;
        if (eye is null || backing is null)
            return;
        float width = backing.Size.X;
        var left = anchor - right * (halfBar + side_gap + width);
        var up = eye.Transform.Up * backing.Size.Y;
        var centred = anchor - right * (width * 0.5f);
        _places[0] = beside;
        _places[1] = left;
        _places[2] = beside - up;
        _places[3] = left - up;
        _places[4] = centred - up;
        _places[5] = beside + up;
        _places[6] = left + up;
        var best = beside;
        float least = float.MaxValue;
        foreach (var place in _places)
        {
            float covered = Covered(eye, place);
            if (covered < least)
            {
                (best, least) = (place, covered);
                if (covered == 0f)
                    break;
            }
        }
        Transform.Position = IntoScreen(eye, best);
    }

    // How much of the HUD the readout, placed at position, covers on the screen, with what of it
    // reaches past the screen's edge (large text makes it wide enough to), in square pixels, a
    // panel's counted at a quarter; nothing when part of it is behind the camera.
    private float Covered(Camera eye, Vector3 position)
    {
        if (ScreenRect(eye, position) is not { } readout)
            return 0f;
        var screen = UiRect.FromMinMax(Vector2.Zero, eye.ScreenSize);
        return Area(readout) - Area(Intersection(readout, screen))
            + Covered(eye, readout, keep_clear) + PanelShare * Covered(eye, readout, panels);
    }

    private static float Covered(Camera eye, UiRect readout, List<RectTransform> pieces)
    {
        float covered = 0f;
        foreach (var piece in pieces)
        {
            if (piece.GameObject.ActiveInHierarchy)
                covered += Area(Intersection(readout, piece.GetScreenRect(eye.ScreenSize)));
        }
        return covered;
    }

    // Where the panel would be drawn, placed at position; none when part of it is behind the camera.
    private UiRect? ScreenRect(Camera eye, Vector3 position)
    {
        var size = backing!.Size;
        var right = eye.Transform.Right * size.X;
        var up = eye.Transform.Up * size.Y;
        var origin = position - right * backing.Pivot.X - up * backing.Pivot.Y;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int corner = 0; corner < 4; corner++)
        {
            var point = eye.WorldToScreenPoint(origin + right * (corner & 1) + up * (corner >> 1));
            if (point.Z <= 0f)
                return null;
            min = Vector2.Min(min, new Vector2(point.X, point.Y));
            max = Vector2.Max(max, new Vector2(point.X, point.Y));
        }
        return UiRect.FromMinMax(min, max);
    }

    // The place moved, along the screen's axes, by as much as the panel reaches past an edge, so
    // that where no place beside the bar is free it is at least read whole.
    private Vector3 IntoScreen(Camera eye, Vector3 position)
    {
        if (ScreenRect(eye, position) is not { Width: > 0f, Height: > 0f } panel)
            return position;
        var screen = eye.ScreenSize;
        float dx = panel.Left < 0f ? -panel.Left : panel.Right > screen.X ? screen.X - panel.Right : 0f;
        float dy = panel.Top < 0f ? -panel.Top : panel.Bottom > screen.Y ? screen.Y - panel.Bottom : 0f;
        var size = backing!.Size;
        // Screen rows grow downward, the world's up upward.
        return position + eye.Transform.Right * (dx * size.X / panel.Width) - eye.Transform.Up * (dy * size.Y / panel.Height);
    }

    private static UiRect Intersection(UiRect a, UiRect b) =>
        UiRect.FromMinMax(new Vector2(MathF.Max(a.Left, b.Left), MathF.Max(a.Top, b.Top)), new Vector2(MathF.Min(a.Right, b.Right), MathF.Min(a.Bottom, b.Bottom)));

    private static float Area(UiRect rect) => MathF.Max(0f, rect.Width) * MathF.Max(0f, rect.Height);

    private void Show(bool shown)
    {
        text.Enabled = shown;
        if (backing is not null)
            backing.Enabled = shown;
    }

    private string Readout(NPCBehaviour creature, FightOdds odds, int bites)
    {
        var gains = new HashCode();
        foreach (var gain in creature.values)
        {
            gains.Add(gain.type);
            gains.Add(gain.value);
        }
        var key = new ReadoutKey(odds, bites, creature.damage, creature.coward, creature.agressive, gains.ToHashCode());
        if (!_texts.TryGetValue(key, out var readout))
            _texts.Add(key, readout = Describe(creature, odds, bites));
        return readout;
    }

    /// <summary>The readout's three lines: the odds, the creature's danger (its mark, its word and its bite), the meal.</summary>
    public string Describe(NPCBehaviour creature, FightOdds odds, int bites)
    {
        var b = _builder.Clear();
        b.Append(odds switch { FightOdds.Deadly => "Deadly", FightOdds.Even => "Even fight", _ => "Easy prey" })
            .Append(": ").Append(bites.ToString(CultureInfo.InvariantCulture)).Append(bites == 1 ? " bite" : " bites").Append('\n');
        // The danger's mark and word, as on the radar and beside the bar, so the line reads without colour.
        var danger = DangerPalette.Of(creature);
        b.Append(Mark(DangerPalette.ShapeOf(danger))).Append(' ').Append(DangerPalette.WordOf(danger));
        if (creature.damage >= 1 && creature.coward)
            b.Append(": flees when bitten");
        else if (danger == Danger.Hostile)
            b.Append(": bites -").Append(creature.damage.ToString(CultureInfo.InvariantCulture));
        else if (danger == Danger.CanHurt)
            b.Append(" -").Append(creature.damage.ToString(CultureInfo.InvariantCulture));
        b.Append('\n').Append("Eat:");
        foreach (var gain in creature.values)
            b.Append(" +").Append(gain.value.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(StatWord(gain.type));
        return b.ToString();
    }

    /// <summary>The text glyph of a danger's shape.</summary>
    public static char Mark(DangerShape shape) => shape switch
    {
        DangerShape.Triangle => '▲',
        DangerShape.Diamond => '◆',
        _ => '●',
    };

    private static string StatWord(StatType type) => type switch
    {
        StatType.health => "health",
        StatType.energy => "energy",
        StatType.hunger => "food",
        _ => "air",
    };
}
