using System.Globalization;
using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>
/// The tally of one life of the whale in the "Game" scene: seconds of play (pauses excluded), the
/// creatures killed and the gold they paid. The lose screen and the whale menu show it.
/// </summary>
public class RunRecord : Component
{
    public int kills;
    public int gold;

    private double _startedAt;

    /// <summary>Seconds of game time since the run began.</summary>
    public float Seconds => (float)(Time.TimeAsDouble - _startedAt);

    protected override void Start()
    {
        _startedAt = Time.TimeAsDouble;
        if (MainConroller.Instance?.spawn_controller is { } spawner)
            spawner.OnDeath += Count;
    }

    // Every death relayed by the spawner pays its reward (the game controller's kill reward).
    private void Count(NPCBehaviour creature)
    {
        kills++;
        gold += creature.reward;
    }

    /// <summary>"m:ss" of a span of seconds, for the screens that show the run.</summary>
    public static string Clock(float seconds)
    {
        int whole = (int)MathF.Max(0f, seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }
}
