using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;

namespace Duzev.Engine.Scenes;

/// <summary>
/// The scenes of a world, registered by name with a builder. Loading a scene destroys every object
/// not marked to survive loads and runs the builder, at the end of the frame in which the load was
/// asked for (or, for a background load, once it is ready and allowed to switch).
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, Action<World>> _builders = new();
    private string? _pendingLoad;
    private SceneLoadOperation? _pendingAsync;

    internal SceneManager(World world) => _world = world;

    /// <summary>The name of the scene last built, or null before the first load.</summary>
    public string? ActiveScene { get; private set; }

    /// <summary>Raised after a scene was built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public void Register(string name, Action<World> builder) => _builders[name] = builder;

    /// <summary>The names of the registered scenes, in the order they were first registered.</summary>
    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>True when a scene of that name is registered.</summary>
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/> to replace the current scene at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"There is no scene named '{name}'.");
            return;
        }
        _pendingLoad = name;
    }

    /// <summary>Starts loading <paramref name="name"/> in the background.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        var operation = new SceneLoadOperation(name);
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"There is no scene named '{name}'.");
            return operation;
        }
        _pendingAsync = operation;
        return operation;
    }

    /// <summary>Replaces the current scene now (for hosts and tests, outside a frame).</summary>
    public void LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var builder))
            throw new ArgumentException($"There is no scene named '{name}'.", nameof(name));
        _world.DestroyAllExceptSurvivors();
        ActiveScene = name;
        _world.Build(() => builder(_world));
        SceneLoaded?.Invoke(name);
    }

    internal void RunPendingLoad()
    {
        if (_pendingLoad is not null)
        {
            var name = _pendingLoad;
            _pendingLoad = null;
            LoadNow(name);
            return;
        }
        if (_pendingAsync is null)
            return;
        var operation = _pendingAsync;
        // The first frame stands for the loading work; after it the scene is ready to switch.
        if (operation.FramesWaited++ == 0)
        {
            operation.Progress = 0.9f;
            return;
        }
        if (!operation.AllowActivation)
            return;
        _pendingAsync = null;
        LoadNow(operation.SceneName);
        operation.Progress = 1f;
        operation.IsDone = true;
    }
}
