using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Rendering.Mesh"/> where the object's <see cref="Transform.LocalToWorldMatrix"/>
/// places it, flat-lit by the scene's light and fogged like the rest of the scene. Bodies made of
/// segments carry one renderer per segment object, so turning a child transform bends the body.
/// </summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The triangles to draw; nothing is drawn while it is null.</summary>
    public Mesh? Mesh;

    /// <summary>Multiplies the vertex colours (alpha below 1 does not make the mesh translucent).</summary>
    public Color Tint = Color.White;

    /// <summary>Whether to draw it; a hidden renderer keeps its place in the scene.</summary>
    public bool Visible = true;

    /// <summary>Marks a mesh that throws no shadow (effects, decor). The renderer draws no shadows yet, so this records the content's intent only.</summary>
    public bool CastsNothing;

    /// <summary>Whether the moving light pattern of sunlight through waves plays on it where it lies under water (the sea floor).</summary>
    public bool ReceivesCaustics;

    /// <summary>Whether light and shade apply; an unlit mesh shows its colours as they are (still fogged).</summary>
    public bool Lit = true;

    /// <summary>
    /// How strongly (0 to 1) a lit mesh under water glows softly along its outline and cools with
    /// depth, so it stands out from the murk around it (the animals of the sea).
    /// </summary>
    public float Rim;

    internal int RegistryIndex = -1;

    /// <summary>
    /// The game time at which the renderer was last enabled, so a renderer can bring it into view
    /// gently; negative infinity when it came with its scene, which shows at once.
    /// </summary>
    public float ShownAt { get; private set; } = float.NegativeInfinity;

    /// <inheritdoc />
    protected internal override void OnCreated() => RenderRegistry.Of(World).Reserve();

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        var registry = RenderRegistry.Of(World);
        registry.Add(this);
        ShownAt = registry.IsSceneBuildFrame(World) ? float.NegativeInfinity : Time.Time;
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => RenderRegistry.Of(World).Remove(this);
}
