using System.Numerics;
using Duzev.Engine.Audio;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// Sound captions, for players who cannot hear the game: while the setting is on, each sound that
/// matters to play shows a short caption for <see cref="show_seconds"/>, then fades over
/// <see cref="fade_seconds"/>. A sound with a place in the sea (a creature's bite) is captioned at
/// the screen's edge toward it, following it as the camera turns; the whale's own sounds and
/// those without a place line up at the bottom. The music is named when it changes, and an ad
/// says that it muted the game. A caption already showing is shown again rather than doubled.
/// While a screen pauses play, only the ad's caption shows.
/// </summary>
public class SoundCaptions : Component
{
    public const string AdMuted = "Ad muted";

    /// <summary>The screen area the captions are laid out in (the whole canvas).</summary>
    public RectTransform area = null!;
    public Slot[] slots = Array.Empty<Slot>();
    /// <summary>The music's source, whose clip changing names the new music.</summary>
    public AudioSource? music;
    /// <summary>A creature's name for its bite's caption ("shark").</summary>
    public Func<NPCBehaviour, string> creature_name = _ => "creature";
    public float show_seconds = 1.6f;
    public float fade_seconds = 1f;
    /// <summary>The gap between a caption and the screen's edge, in canvas units.</summary>
    public float edge_margin = 30f;
    /// <summary>How far above the bottom edge the first caption without a place sits.</summary>
    public float bottom_line = 190f;

    private AudioClip? _music;
    private bool _adShown;
    private long _shown;

    /// <summary>One caption's place on screen: its panel and its text.</summary>
    public sealed class Slot
    {
        public RectTransform rect = null!;
        public UiImage backing = null!;
        public UiText label = null!;
        internal string Text = "";
        internal float Left;
        internal Vector3? Source;
        // The order captions came in, for the oldest to give way and to sit lowest.
        internal long Since;
    }

    /// <summary>The caption of a clip the game plays, or null for a clip not worth one (the interface, the whale's bite and dash, the swim loop).</summary>
    public static string? CaptionFor(string clip) => clip switch
    {
        SoundNames.CreatureBite => "Bite",
        SoundNames.SplashIn or SoundNames.SplashOut => "Splash",
        SoundNames.Drink => "Bubbles",
        SoundNames.LevelUp => "Level up",
        _ => null,
    };

    /// <summary>The name a music loop is captioned with.</summary>
    public static string? MusicName(string clip) => clip switch
    {
        SoundNames.MusicUnderWater => "Music: Under the waves",
        SoundNames.MusicAboveWater => "Music: Open sea",
        _ => null,
    };

    /// <summary>The captions showing now, their texts in slot order.</summary>
    public IEnumerable<string> Showing => slots.Where(slot => slot.Left > 0f).Select(slot => slot.Text);

    protected override void Awake() => Sounder.Played += Heard;

    protected override void OnDestroyed() => Sounder.Played -= Heard;

    protected override void Start()
    {
        _music = music?.Clip;
        foreach (var slot in slots)
            Paint(slot, 0f);
    }

    private void Heard(Sounder sounder, string clip, NPCBehaviour? from)
    {
        if (sounder.World != World || CaptionFor(clip) is not { } caption)
            return;
        if (from is not null)
        {
            string name = creature_name(from);
            caption = name.Length == 0 ? caption : char.ToUpperInvariant(name[0]) + name[1..] + " bite";
        }
        Show(caption, from is null ? null : from.trans.Position);
    }

    /// <summary>Shows <paramref name="caption"/>, at the edge toward <paramref name="source"/> when it has one.</summary>
    public void Show(string caption, Vector3? source = null)
    {
        if (!SettingsStore.Current.SoundCaptions || slots.Length == 0 || Time.TimeScale == 0f && caption != AdMuted)
            return;
        // The same caption showing, else a free slot, else the oldest.
        Slot? same = null, free = null, oldest = null;
        foreach (var slot in slots)
        {
            if (slot.Left > 0f && slot.Text == caption)
                same ??= slot;
            else if (slot.Left <= 0f)
                free ??= slot;
            if (oldest is null || slot.Since < oldest.Since)
                oldest = slot;
        }
        var chosen = same ?? free ?? oldest!;
        if (chosen.Text != caption)
        {
            chosen.Text = caption;
            chosen.label.Text = caption;
            chosen.Since = ++_shown;
        }
        chosen.Left = show_seconds + fade_seconds;
        chosen.Source = source;
    }

    protected override void Update()
    {
        var clip = music?.Clip;
        if (!ReferenceEquals(clip, _music))
        {
            _music = clip;
            if (clip is not null && MusicName(clip.Name) is { } name)
                Show(name);
        }
        bool adShown = HTAdsManager.Instance?.IsShowingAd ?? false;
        if (adShown && !_adShown)
            Show(AdMuted);
        _adShown = adShown;

        // A screen that pauses play (the lose or won screen, a menu) covers the middle of the
        // screen, where the captions without a place sit: they give way to it. An ad's own caption stays.
        bool on = SettingsStore.Current.SoundCaptions && (Time.TimeScale > 0f || adShown);
        // Unscaled: the captions of a paused game (an ad) fade as well.
        float dt = Time.UnscaledDeltaTime;
        foreach (var slot in slots)
        {
            if (!on)
                slot.Left = 0f;
            if (slot.Left <= 0f)
            {
                Paint(slot, 0f);
                continue;
            }
            slot.Left = MathF.Max(0f, slot.Left - dt);
            Paint(slot, MathF.Min(1f, slot.Left / fade_seconds));
            Place(slot);
        }
    }

    private void Place(Slot slot)
    {
        var size = area.Rect.Size;
        var half = slot.rect.SizeDelta * 0.5f;
        if (slot.Source is { } source && Direction(source, size) is { } direction)
        {
            var reach = size * 0.5f - half - new Vector2(edge_margin);
            float scale = MathF.Min(
                MathF.Abs(direction.X) > 1e-4f ? reach.X / MathF.Abs(direction.X) : float.MaxValue,
                MathF.Abs(direction.Y) > 1e-4f ? reach.Y / MathF.Abs(direction.Y) : float.MaxValue);
            slot.rect.AnchoredPosition = direction * scale;
            return;
        }
        // Those without a place stack upward from the bottom line, the oldest lowest.
        int below = 0;
        foreach (var other in slots)
        {
            if (other != slot && other.Left > 0f && other.Source is null && other.Since < slot.Since)
                below++;
        }
        float y = size.Y * 0.5f - bottom_line - below * (slot.rect.SizeDelta.Y + 10f);
        slot.rect.AnchoredPosition = new Vector2(0f, y);
    }

    // From the screen's middle toward the source, in canvas units: where it shows for one in front
    // of the camera, its bearing (ahead up, behind down) for one behind.
    private Vector2? Direction(Vector3 source, Vector2 size)
    {
        if (Camera.MainOf(World) is { } lens && lens.ScreenSize.X > 0f && lens.ScreenSize.Y > 0f)
        {
            var seen = lens.WorldToScreenPoint(source);
            if (seen.Z > 0f)
            {
                var offset = (new Vector2(seen.X, seen.Y) / lens.ScreenSize - new Vector2(0.5f)) * size;
                return offset.LengthSquared() > 1e-6f ? Vector2.Normalize(offset) : new Vector2(0f, -1f);
            }
        }
        if (ViewPoint.Of(World) is not { } camera)
            return null;
        float bearing = HitDirection.ClockwiseDegrees(camera, source) * (MathF.PI / 180f);
        return new Vector2(MathF.Sin(bearing), -MathF.Cos(bearing));
    }

    private static void Paint(Slot slot, float alpha)
    {
        slot.label.Color = slot.label.Color.WithAlpha(alpha);
        slot.backing.Color = slot.backing.Color.WithAlpha(alpha * 0.75f);
    }
}
