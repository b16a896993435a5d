/*
 * Records lifecycle calls as "Label.Method" lines, so a test can compare their order with an
 * expected list.
 */
using Duzev.Engine.Core;

namespace Duzev.Engine.Tests.Core;

/// <summary>A component that writes every lifecycle call it receives into a shared journal.</summary>
internal class Probe : Component
{
    /// <summary>
    /// Each probe starts with its own list; give several the same one, with different labels, to
    /// see their calls interleaved in a single order.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "probe";

    protected internal override void Awake() => Journal.Add($"{Label}.Awake");
    protected internal override void OnEnable() => Journal.Add($"{Label}.OnEnable");
    protected internal override void Start() => Journal.Add($"{Label}.Start");
    protected internal override void Update() => Journal.Add($"{Label}.Update");
    protected internal override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");
    protected internal override void FixedUpdate() => Journal.Add($"{Label}.FixedUpdate");
    protected internal override void OnDisable() => Journal.Add($"{Label}.OnDisable");
    protected internal override void OnDestroyed() => Journal.Add($"{Label}.OnDestroyed");
}
