namespace Duzev.Engine.Core;

/// <summary>The repeating steps a component type may override.</summary>
[Flags]
internal enum HookKind
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}
