/*
 * Short headless runs of tiny scenes check what HeadlessRun.Play reports about component code: its
 * exit status, the exceptions counted and the garbage per frame. Each scene holds one object whose
 * private component throws or allocates a known amount, so the expected figures can be worked out.
 */
using System.Text.Json;
using Duzev.Desktop.Hosting;
using Duzev.Engine.Core;
using Duzev.Engine.Hosting;

namespace Duzev.Desktop.Tests.Hosting;

[Collection(ProcessStateCollection.Name)]
public sealed class HeadlessRunTests
{
    [Theory]
    [InlineData(false, 0, "\"exceptions\":0")]
    [InlineData(true, 1, "\"exceptions\":6")]
    public void TheExitStatusSaysWhetherComponentCodeThrew(bool faulty, int exitCode, string reported)
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register("Sea", world =>
        {
            var obj = world.CreateObject("Fish");
            if (faulty)
                obj.AddComponent<Thrower>();
        });
        var output = new StringWriter();

        // 0.1 s holds six frames, and Thrower throws in each Update, hence the six exceptions: a
        // throw does not end the run.
        int status = HeadlessRun.Play(host, "Sea", new DesktopOptions { Headless = true, Seconds = 0.1 }, output);

        Assert.Equal(exitCode, status);
        Assert.Contains(reported, output.ToString());
    }

    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 1000, 1100)]
    public void GarbageIsCountedFromTheEndOfTheFirstFrameOfTheLastSceneBuilt(bool everyFrame, double least, double most)
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register("Sea", world => world.CreateObject("Fish").AddComponent<Allocator>().EveryFrame = everyFrame);
        var output = new StringWriter();

        HeadlessRun.Play(host, "Sea", new DesktopOptions { Headless = true, Seconds = 0.5 }, output);

        // The start-up handlers of both builds (the second one a reload in play) are the load's.
        using var summary = JsonDocument.Parse(output.ToString());
        // Each kept array costs 1000 bytes plus a small object header, hence the range up to 1100.
        // A single counted Start array of 100,000 bytes would add over 3,000 per frame across the
        // 30 frames of 0.5 s and fail both cases.
        Assert.InRange(summary.RootElement.GetProperty("allocated_bytes_per_frame").GetDouble(), least, most);
    }

    private sealed class Allocator : Component
    {
        public bool EveryFrame;
        public static byte[] Kept = Array.Empty<byte>();

        protected override void Start() => Kept = new byte[100_000];

        protected override void Update()
        {
            // Tested for equality so that the Allocator of the reloaded scene does not load it
            // again on every later frame.
            if (Time.FrameCount == 10)
                World.Scenes.Load("Sea");
            if (EveryFrame)
                Kept = new byte[1000];
        }
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
