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

        int status = HeadlessRun.Play(host, "Sea", new DesktopOptions { Headless = true, Seconds = 0.1 }, output);

        Assert.Equal(exitCode, status);
        Assert.Contains(reported, output.ToString());
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
