using System.Collections;
using BenchmarkDotNet.Attributes;
using Duzev.Engine.Core;
using Duzev.Engine.Routines;

namespace Duzev.Engine.Benchmarks;

/// <summary>
/// One frame of a world with 10,000 components that take a per-frame step and 1,000 routines that
/// wait seconds. The figure to read is the mean divided by 10,000 (the cost of one component step
/// with the frame's fixed overhead spread over them), and the allocated bytes (should be zero).
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private World _world = null!;

    [Params(10_000)]
    public int Components { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(seed: 1);
        _world.Build(() =>
        {
            for (int i = 0; i < Components; i++)
            {
                var obj = _world.CreateObject("c" + i);
                obj.AddComponent<Swimmer>().Speed = 1 + i % 7;
                if (i % 10 == 0)
                    obj.AddComponent<Ticker>();
            }
        });
        // Warm up: every start handler has run and every routine waits.
        for (int i = 0; i < 3; i++)
            _world.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => _world.Step(1f / 60f);

    private sealed class Swimmer : Component
    {
        public float Speed;
        public float Distance;

        protected internal override void Update() => Distance += Speed * Time.DeltaTime;
    }

    private sealed class Ticker : Component
    {
        public int Ticks;

        protected internal override void Start() => StartRoutine(Tick());

        private IEnumerator Tick()
        {
            var wait = new WaitForSeconds(1000f);
            while (true)
            {
                yield return wait;
                Ticks++;
            }
        }
    }
}
