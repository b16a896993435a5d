using System.Collections;
using System.Globalization;
using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;
using Duzev.Engine.Routines;

namespace Duzev.Game;

/// <summary>
/// An experiment on stopping and restarting a timed routine: a routine that prints a random value
/// every second is stopped and started again every second. Stopped and started by its handle, the
/// one routine resumes where it was; with <see cref="stop_via_method"/> each start makes a new
/// routine and each stop names a new one that never ran, so one more printer runs every second.
/// </summary>
#pragma warning disable CS8981 // The design names this component in lower case.
public class test : Component
#pragma warning restore CS8981
{
    public WaitForSeconds wfs = null!;
    public IEnumerator cr_print_random = null!;
    public bool stop_via_method;

    private Routine? _running;

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        wfs = new WaitForSeconds(1f);
        cr_print_random = PrintRandom();
        Begin();
        yield return wfs;
        while (true)
        {
            // A routine made only to be stopped was never started, so it stops nothing.
            if (!stop_via_method)
                StopRoutine(_running);
            Begin();
            yield return wfs;
        }
    }

    private void Begin() => _running = StartRoutine(stop_via_method ? PrintRandom() : cr_print_random);

    private IEnumerator PrintRandom()
    {
        while (true)
        {
            Log.Info(World.CosmeticRandom.Value.ToString(CultureInfo.InvariantCulture));
            yield return wfs;
        }
    }
}
