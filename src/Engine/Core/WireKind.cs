namespace Duzev.Engine.Core;

/// <summary>What a <see cref="Wire"/> names, and so where the content check looks for it.</summary>
public enum WireKind
{
    /// <summary>A routine of the declaring component, started by name.</summary>
    Routine,
    /// <summary>A parameter of the controller of each animator the component drives.</summary>
    AnimatorParameter,
    /// <summary>A state of the controller of each animator the component drives.</summary>
    AnimatorState,
    /// <summary>An object below the component's own, by a slash-separated path.</summary>
    ChildPath,
    /// <summary>An object anywhere in the scene, by name or path from a root.</summary>
    SceneObject,
    /// <summary>A registered scene.</summary>
    Scene,
}
