namespace Duzev.Engine.Core;

/// <summary>
/// A name the code reaches something by at run time: a routine started by name, an animator
/// parameter, an object path, a scene. A misspelt or renamed one fails only when that line runs,
/// so each is declared once as a <c>static readonly Wire</c> field of the component that uses it
/// and passed where the name goes (it converts to the name). The content check
/// (<see cref="WireCheck"/>) finds every such field by reflection and resolves it in each scene
/// the component is part of.
/// </summary>
public readonly record struct Wire(WireKind Kind, string Name)
{
    /// <summary>A routine of the declaring component (with no argument or with one).</summary>
    public static Wire Routine(string methodName) => new(WireKind.Routine, methodName);

    /// <summary>A parameter every animator the component drives must have.</summary>
    public static Wire AnimatorParameter(string name) => new(WireKind.AnimatorParameter, name);

    /// <summary>A state every animator the component drives must have.</summary>
    public static Wire AnimatorState(string name) => new(WireKind.AnimatorState, name);

    /// <summary>An object below the component's own, by a path such as "Title/Close".</summary>
    public static Wire ChildPath(string path) => new(WireKind.ChildPath, path);

    /// <summary>An object of the scene, by name at any depth or by a path from a root.</summary>
    public static Wire SceneObject(string nameOrPath) => new(WireKind.SceneObject, nameOrPath);

    /// <summary>A scene the world has registered.</summary>
    public static Wire Scene(string name) => new(WireKind.Scene, name);

    /// <summary>The name, where an operation takes one.</summary>
    public static implicit operator string(Wire wire) => wire.Name;

    /// <inheritdoc />
    public override string ToString() => $"{Kind} '{Name}'";
}
