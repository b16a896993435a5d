using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Effects;

/// <summary>
/// A fixed set of little drops for the game's bursts (splashes, spouts, puffs, sparkles, trails):
/// each burst takes the drops that have been out longest, throws them from a point and lets them
/// fly under their own pull (down for water in the air, up for bubbles), slow in the water, shrink
/// and vanish when their time is up or they cross the surface back. Cosmetic, so it draws on the
/// cosmetic random source; it allocates nothing.
/// </summary>
public sealed class Spray : Component
{
    public Transform[] drops = Array.Empty<Transform>();
    public MeshRenderer[] looks = Array.Empty<MeshRenderer>();
    public float water_level = 100f;

    private Vector3[] _velocity = Array.Empty<Vector3>();
    private float[] _age = Array.Empty<float>(), _life = Array.Empty<float>(), _size = Array.Empty<float>(), _pull = Array.Empty<float>(), _drag = Array.Empty<float>();
    private bool[] _fromAbove = Array.Empty<bool>();
    private int _next;

    /// <summary>Drops flying now.</summary>
    public int Active { get; private set; }

    protected override void Start() => Prepare();

    // The drops are set after the component is made, so the tables follow at the first use.
    private void Prepare()
    {
        if (_velocity.Length == drops.Length)
            return;
        int n = drops.Length;
        _velocity = new Vector3[n];
        _age = new float[n];
        _life = new float[n];
        _size = new float[n];
        _pull = new float[n];
        _drag = new float[n];
        _fromAbove = new bool[n];
        for (int i = 0; i < n; i++)
            drops[i].GameObject.SetActive(false);
    }

    /// <summary>
    /// Throws <paramref name="count"/> drops from <paramref name="at"/> along <paramref name="direction"/>
    /// (a unit vector) at about <paramref name="speed"/>, scattered by up to <paramref name="spread"/>
    /// (0 a jet, 1 every way), each <paramref name="size"/> across and gone after about
    /// <paramref name="life"/> seconds. <paramref name="pull"/> is their acceleration upward (negative
    /// falls), <paramref name="drag"/> how quickly they slow.
    /// </summary>
    public void Emit(Vector3 at, Vector3 direction, int count, float speed, float spread, float life, float size, Color color, float pull, float drag)
    {
        Prepare();
        // The graphics settings' share of particles thins every burst alike.
        count = SettingsStore.Current.Graphics.Particles(count);
        var random = World.CosmeticRandom;
        for (int k = 0; k < count && drops.Length > 0; k++)
        {
            int i = _next;
            _next = (_next + 1) % drops.Length;
            var scatter = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) * spread;
            var heading = direction + scatter;
            if (heading.LengthSquared() > 1e-6f)
                heading = Vector3.Normalize(heading);
            _velocity[i] = heading * speed * random.Range(0.6f, 1.2f);
            _age[i] = 0f;
            _life[i] = life * random.Range(0.7f, 1.2f);
            _size[i] = size * random.Range(0.7f, 1.3f);
            _pull[i] = pull;
            _drag[i] = drag;
            _fromAbove[i] = at.Y >= water_level;
            looks[i].Tint = color;
            drops[i].Position = at;
            drops[i].LocalScale = new Vector3(_size[i]);
            if (!drops[i].GameObject.ActiveSelf)
            {
                drops[i].GameObject.SetActive(true);
                Active++;
            }
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || Active == 0)
            return;
        for (int i = 0; i < drops.Length; i++)
        {
            var drop = drops[i];
            if (!drop.GameObject.ActiveSelf)
                continue;
            _age[i] += dt;
            _velocity[i] = (_velocity[i] + new Vector3(0f, _pull[i] * dt, 0f)) * MathF.Max(0f, 1f - _drag[i] * dt);
            var position = drop.Position + _velocity[i] * dt;
            bool crossedBack = _fromAbove[i] ? position.Y < water_level : position.Y > water_level;
            if (_age[i] >= _life[i] || crossedBack)
            {
                drop.GameObject.SetActive(false);
                Active--;
                continue;
            }
            drop.Position = position;
            drop.LocalScale = new Vector3(_size[i] * (1f - 0.7f * _age[i] / _life[i]));
        }
    }
}
