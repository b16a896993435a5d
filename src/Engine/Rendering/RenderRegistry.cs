using Duzev.Engine.Core;

namespace Duzev.Engine.Rendering;

/// <summary>
/// The drawable parts of a world: every enabled renderer, camera, light and water surface on an
/// active object, kept up to date as they are enabled and disabled so that a renderer walks plain
/// lists each frame instead of searching the hierarchy.
/// </summary>
public sealed class RenderRegistry : IWorldSystem
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<DirectionalLight> _lights = new();
    private readonly List<WaterSurface> _waterSurfaces = new();
    private readonly List<ScreenEffect> _screenEffects = new();
    private long? _sceneBuildFrame;
    // Renderers made since the last scene unload, enabled or not: the list holds room for them all.
    private int _made;

    /// <summary>The registry of <paramref name="world"/>, made on first use.</summary>
    public static RenderRegistry Of(World world) => world.GetOrAddSystem<RenderRegistry>();

    /// <summary>Enabled mesh renderers on active objects, in no particular order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>Enabled cameras on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Enabled directional lights on active objects; the first one lights the scene.</summary>
    public IReadOnlyList<DirectionalLight> Lights => _lights;

    /// <summary>Enabled water surfaces on active objects; the first one sets the water level the renderer uses.</summary>
    public IReadOnlyList<WaterSurface> WaterSurfaces => _waterSurfaces;

    /// <summary>Enabled screen effects on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<ScreenEffect> ScreenEffects => _screenEffects;

    /// <summary>How many scenes have been unloaded: a new value means the objects to draw were replaced.</summary>
    public int SceneGeneration { get; private set; }

    /// <inheritdoc />
    public void SceneUnloading(World world)
    {
        // The list keeps its room; the next scene's renderers count afresh.
        _made = 0;
        _sceneBuildFrame = world.Time.FrameCount;
        SceneGeneration++;
    }

    /// <summary>Whether this is the frame the current scene was built in (a registry made during a build counts it as that frame).</summary>
    internal bool IsSceneBuildFrame(World world)
    {
        _sceneBuildFrame ??= world.Time.FrameCount;
        return world.Time.FrameCount == _sceneBuildFrame;
    }

    /// <summary>Makes room for one more renderer that may be enabled later, so enabling it in play does not grow the list.</summary>
    internal void Reserve()
    {
        _made++;
        if (_renderers.Capacity < _made)
            _renderers.Capacity = Math.Max(_made, _renderers.Capacity * 2);
    }

    internal void Add(MeshRenderer renderer)
    {
        renderer.RegistryIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    internal void Remove(MeshRenderer renderer)
    {
        // Swap with the last so removal stays constant-time with thousands of renderers.
        int index = renderer.RegistryIndex;
        if (index < 0 || index >= _renderers.Count || _renderers[index] != renderer)
            return;
        int last = _renderers.Count - 1;
        var moved = _renderers[last];
        _renderers[index] = moved;
        moved.RegistryIndex = index;
        _renderers.RemoveAt(last);
        renderer.RegistryIndex = -1;
    }

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(DirectionalLight light) => _lights.Add(light);

    internal void Remove(DirectionalLight light) => _lights.Remove(light);

    internal void Add(WaterSurface water) => _waterSurfaces.Add(water);

    internal void Add(ScreenEffect effect) => _screenEffects.Add(effect);

    internal void Remove(ScreenEffect effect) => _screenEffects.Remove(effect);

    internal void Remove(WaterSurface water) => _waterSurfaces.Remove(water);
}
