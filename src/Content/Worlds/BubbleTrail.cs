using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Content.Worlds;

/// <summary>
/// A trickle of bubbles from a point of the whale (its blowhole): a fixed set of bubbles, each let
/// go in turn, rising and wobbling until it bursts at the surface or its time is up, then let go
/// again. Cosmetic, so it draws on the cosmetic random source.
/// </summary>
public sealed class BubbleTrail : Component
{
    public Transform source = null!;
    public Transform[] bubbles = Array.Empty<Transform>();
    public float water_level = 100f;
    public float interval = 0.18f;
    public float rise_speed = 3.5f;
    public float life = 4f;

    private float[] _age = Array.Empty<float>();
    private Vector3[] _origin = Array.Empty<Vector3>();
    private float _untilNext;
    private int _next;

    protected override void Start()
    {
        _age = new float[bubbles.Length];
        _origin = new Vector3[bubbles.Length];
        for (int i = 0; i < bubbles.Length; i++)
        {
            _age[i] = life;
            bubbles[i].GameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _untilNext -= dt;
        if (_untilNext <= 0f && bubbles.Length > 0)
        {
            _untilNext += interval * World.CosmeticRandom.Range(0.6f, 1.4f);
            Release(_next);
            _next = (_next + 1) % bubbles.Length;
        }
        for (int i = 0; i < bubbles.Length; i++)
        {
            if (_age[i] >= life)
                continue;
            _age[i] += dt;
            float t = _age[i];
            var position = _origin[i] + new Vector3(0.35f * MathF.Sin(t * 5f + i), rise_speed * t, 0.35f * MathF.Cos(t * 4f + i * 1.7f));
            if (_age[i] >= life || position.Y > water_level)
            {
                _age[i] = life;
                bubbles[i].GameObject.SetActive(false);
                continue;
            }
            bubbles[i].Position = position;
        }
    }

    private void Release(int i)
    {
        var random = World.CosmeticRandom;
        _origin[i] = source.Position + new Vector3(random.Range(-0.4f, 0.4f), 0f, random.Range(-0.4f, 0.4f));
        _age[i] = 0f;
        bubbles[i].Position = _origin[i];
        bubbles[i].LocalScale = Vector3.One * random.Range(0.6f, 1.3f);
        bubbles[i].GameObject.SetActive(true);
    }
}
