using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>
/// Keeps the dangerous kinds out of the waters where a new whale starts: while the whale is within
/// <see cref="home_radius"/> of <see cref="home"/> (across the surface) and no deeper than
/// <see cref="home_depth"/> below <see cref="water_level"/>, the spawner draws from
/// <see cref="home_keys"/>; out in the open sea or in the deep, from <see cref="open_keys"/>.
/// While one of the first <see cref="first_missions"/> missions is played, the home waters draw
/// from <see cref="first_missions_keys"/>: no shark crosses a new player's way to the first zones.
/// </summary>
public class SpawnRegion : Component
{
    public BotController spawner = null!;
    public Transform whale = null!;
    public Vector3 home;
    public float home_radius;
    public float home_depth;
    public float water_level;
    public string[] home_keys = Array.Empty<string>();
    public string[] open_keys = Array.Empty<string>();
    public int first_missions;
    public string[] first_missions_keys = Array.Empty<string>();

    private bool FirstMission => StaticData.MissionLevel >= 1 && StaticData.MissionLevel <= first_missions;

    /// <summary>Whether the whale is in the home waters now.</summary>
    public bool AtHome
    {
        get
        {
            var p = whale.Position;
            var across = new Vector2(p.X - home.X, p.Z - home.Z);
            return across.LengthSquared() <= home_radius * home_radius && p.Y >= water_level - home_depth;
        }
    }

    protected override void Update() => spawner.keys = !AtHome ? open_keys : FirstMission ? first_missions_keys : home_keys;
}
