using System.Globalization;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// Plans the whale's next breath. Under water it shows how many seconds of air are left (oxygen
/// times the drain's seconds a point) and how long the way up takes at the whale's best rising
/// speed now (its depth over its speed, slowed by spent energy). It warns, in words and on the
/// oxygen bar, once the way up would eat into the air kept back by the "LOW" mark: the warning
/// comes before the badge, earlier the deeper the whale is.
/// </summary>
public class BreathPlanner : Component
{
    public PlayerController player = null!;
    public UiText air_label = null!;
    public UiText way_up_label = null!;
    /// <summary>A dark backing shown with the two lines, so they read over the pale sky as well.</summary>
    public UiImage? backing;
    /// <summary>The warning on the oxygen bar, shown while the planner warns.</summary>
    public GameObject warning_mark = null!;
    public Color calm_color = Color.White;
    public Color warning_color = new(1f, 0.55f, 0.1f, 1f);

    // Texts by whole second, made before play for every value the whale can reach, so the readout allocates nothing.
    private readonly List<string?> _airTexts = new();
    private readonly List<string?> _wayUpTexts = new();
    private readonly List<string?> _warningTexts = new();

    /// <summary>Seconds until the oxygen runs out under water.</summary>
    public float AirSeconds => player.stats[StatType.water] * player.water_consume_time;

    /// <summary>Seconds the way up takes rising at full speed from where the whale is; 0 at the surface.</summary>
    public float WayUpSeconds
    {
        get
        {
            float climb = player.water_level - PlayerController.SurfaceBand - player.position.Y;
            float speed = player.EnergyShare * player.base_speed;
            return climb <= 0f || speed <= 0f ? 0f : climb / speed;
        }
    }

    /// <summary>The air the "LOW" mark keeps back, in seconds.</summary>
    public float ReserveSeconds => PlayerController.LowOxygen * player.water_consume_time;

    /// <summary>Whether the whale should head up now: under water, with no more air than the way up and the reserve take.</summary>
    public bool Warning => !player.OnSurface && AirSeconds <= WayUpSeconds + ReserveSeconds;

    protected override void Start()
    {
        if (player.stats is null)
            return;
        int mostAir = (int)MathF.Ceiling(player.stats.GetMaxValue(StatType.water) * player.water_consume_time);
        for (int seconds = 0; seconds <= mostAir; seconds++)
        {
            Cached(_airTexts, seconds, AirText);
            Cached(_warningTexts, seconds, WarningText);
        }
        // The longest way up: from the deepest the whale swims, exhausted.
        int longestWayUp = (int)MathF.Ceiling((player.water_level - PlayerController.DeepestHeight) / (PlayerController.ExhaustedShare * player.base_speed));
        for (int seconds = 0; seconds <= longestWayUp; seconds++)
            Cached(_wayUpTexts, seconds, WayUpText);
    }

    protected override void LateUpdate()
    {
        if (player.stats is null)
            return;
        bool under = !player.OnSurface;
        bool warning = Warning;
        air_label.Enabled = under;
        way_up_label.Enabled = under;
        if (backing is not null)
            backing.Enabled = under;
        if (warning_mark.ActiveSelf != warning)
            warning_mark.SetActive(warning);
        if (!under)
            return;
        int air = (int)MathF.Ceiling(AirSeconds);
        int wayUp = (int)MathF.Ceiling(WayUpSeconds);
        air_label.Text = warning ? Cached(_warningTexts, air, WarningText) : Cached(_airTexts, air, AirText);
        air_label.Color = warning ? warning_color : calm_color;
        way_up_label.Text = Cached(_wayUpTexts, wayUp, WayUpText);
        way_up_label.Color = air_label.Color;
    }

    private static string AirText(int seconds) => "Air " + Clock(seconds);

    private static string WarningText(int seconds) => "Go up now! Air " + Clock(seconds);

    private static string WayUpText(int seconds) => string.Create(CultureInfo.InvariantCulture, $"{seconds} s to the surface");

    private static string Clock(int seconds) => string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");

    private static string Cached(List<string?> texts, int seconds, Func<int, string> make)
    {
        while (texts.Count <= seconds)
            texts.Add(null);
        return texts[seconds] ??= make(seconds);
    }
}
