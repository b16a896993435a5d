using System.Numerics;
using System.Runtime.ExceptionServices;
using Duzev.Engine.Diagnostics;
using Duzev.Engine.Mathematics;
using Duzev.Engine.Routines;
using Duzev.Engine.Scenes;
using Duzev.Engine.Timing;

namespace Duzev.Engine.Core;

/// <summary>
/// One running game: its objects, clocks, random sources, routines, scenes and engine systems.
/// <see cref="Step"/> runs one frame in the engine's frame order: input; as many physics steps as
/// the accumulated game time allows (components' physics steps, bodies and contacts, routines
/// waiting for a physics step); per-frame steps; routines waiting for a frame, seconds or a
/// condition; animation; late steps; user-interface events; deferred destroys and scene loads.
/// </summary>
public sealed class World : ISharedAsset
{
    private static readonly AsyncLocal<World?> CurrentWorld = new();
    private readonly List<IWorldSystem> _systems = new();
    private readonly List<EngineObject> _destroyQueue = new();

    /// <summary>A world whose random sources start from <paramref name="seed"/>.</summary>
    public World(int seed = 0)
    {
        Random = new GameRandom(seed);
        CosmeticRandom = new GameRandom(seed ^ 0x5bd1e995);
        Lifecycle = new Lifecycle(this);
        Scheduler = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        CurrentWorld.Value = this;
    }

    /// <summary>
    /// The world that was last created or stepped on the calling flow: what code without an
    /// object at hand (static lookups of scene-wide components) searches. Each test that makes its
    /// own world sees its own.
    /// </summary>
    public static World? Current => CurrentWorld.Value;

    /// <summary>The clocks.</summary>
    public GameTime Time { get; } = new();

    /// <summary>The random source for game rules; replaying a seed replays the rules.</summary>
    public GameRandom Random { get; }

    /// <summary>A separate source for looks only (bubbles, sparkles), so effects never change what the rules draw.</summary>
    public GameRandom CosmeticRandom { get; }

    /// <summary>Registered scenes and scene loading.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Exceptions thrown by component code and caught by the world since it started.</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>True once game code asked the application to close (a menu's quit button); the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to close the application after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>The roots of the hierarchy, in sibling order.</summary>
    public IReadOnlyList<Transform> Roots => RootTransforms;

    /// <summary>Routines that have not ended.</summary>
    public int RunningRoutineCount => Scheduler.Count;

    internal List<Transform> RootTransforms { get; } = new();

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Scheduler { get; }

    /// <summary>Adds an engine system; it takes part in every later frame, in the order systems were added.</summary>
    public T AddSystem<T>(T system) where T : class, IWorldSystem
    {
        if (GetSystem<T>() is not null)
            throw new InvalidOperationException($"The world has a {typeof(T).Name} already.");
        _systems.Add(system);
        return system;
    }

    /// <summary>The system of type <typeparamref name="T"/>, or null.</summary>
    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        foreach (var system in _systems)
        {
            if (system is T match)
                return match;
        }
        return null;
    }

    /// <summary>The system of type <typeparamref name="T"/>, made and added on first use.</summary>
    public T GetOrAddSystem<T>() where T : class, IWorldSystem, new() => GetSystem<T>() ?? AddSystem(new T());

    /// <summary>Makes a new, active object, at the roots or under <paramref name="parent"/> (local pose zero).</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(this, name);
        obj.Transform.AttachAsRootOrChild(parent);
        Lifecycle.RefreshHierarchy(obj);
        return obj;
    }

    /// <summary>
    /// Runs <paramref name="build"/> with creation handlers held back until it returns, so content
    /// can add components and set their fields first. Builds may nest.
    /// </summary>
    public void Build(Action build)
    {
        Lifecycle.BeginBuild();
        try
        {
            build();
        }
        finally
        {
            Lifecycle.EndBuild();
        }
    }

    /// <summary>
    /// Clones <paramref name="template"/> and its subtree under <paramref name="parent"/> (local
    /// pose kept), named like the template with "(Clone)" added. The copy's creation handlers run
    /// after every field is copied.
    /// </summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        GameObject copy = null!;
        Build(() =>
        {
            copy = new ObjectCloner(this).Clone(template, parent);
            copy.Name = template.Name + "(Clone)";
            Lifecycle.RefreshHierarchy(copy);
        });
        return copy;
    }

    /// <summary>Clones <paramref name="template"/> at a world position and rotation.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        GameObject copy = null!;
        Build(() =>
        {
            copy = new ObjectCloner(this).Clone(template, parent);
            copy.Name = template.Name + "(Clone)";
            copy.Transform.SetPositionAndRotation(position, rotation);
            Lifecycle.RefreshHierarchy(copy);
        });
        return copy;
    }

    /// <summary>Destroys an object (with its subtree) or a component at the end of the frame. It stays usable until then.</summary>
    public void Destroy(EngineObject? target)
    {
        if (!EngineObject.Alive(target))
            return;
        if (target is Transform transform)
            target = transform.GameObject;
        if (target is GameObject obj)
        {
            if (obj.DestroyQueued)
                return;
            obj.DestroyQueued = true;
        }
        _destroyQueue.Add(target);
    }

    /// <summary>Destroys an object (with its subtree) or a component now.</summary>
    public void DestroyImmediate(EngineObject? target)
    {
        switch (target)
        {
            case null:
                return;
            case Transform transform:
                Lifecycle.DestroyObject(transform.GameObject);
                break;
            case GameObject obj:
                Lifecycle.DestroyObject(obj);
                break;
            case Component component:
                Lifecycle.DestroyComponent(component);
                break;
        }
    }

    /// <summary>Marks a root object (or the root above it) to survive scene loads.</summary>
    public void KeepOnLoad(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        root.SurvivesLoads = true;
    }

    /// <summary>
    /// Records an exception thrown by component code: one error line in the log and a count. Under a
    /// strict <see cref="FaultMode"/> (the tests) it is thrown on instead, so the caller fails.
    /// </summary>
    public void ReportException(Exception exception, string where)
    {
        // A fault thrown on from deeper down (a message sent from an update) was counted there.
        if (exception is FaultException)
            ExceptionDispatchInfo.Throw(exception);
        ExceptionCount++;
        if (FaultMode.Fails)
            throw new FaultException($"Exception in {where}: {exception.Message}", exception);
        Log.Error($"Exception in {where}: {exception}");
    }

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds of real time.</summary>
    public void Step(float deltaTime)
    {
        CurrentWorld.Value = this;
        Time.BeginFrame(deltaTime);
        // Systems are walked by index: code that a hook runs may add the first system of a kind.
        for (int i = 0; i < _systems.Count; i++)
            _systems[i].BeginFrame(this);
        Lifecycle.RunPendingStarts();

        while (Time.FixedAccumulator >= Time.FixedDeltaTime - 1e-7)
        {
            Time.FixedAccumulator -= Time.FixedDeltaTime;
            Time.InFixedStep = true;
            for (int i = 0; i < _systems.Count; i++)
                _systems[i].BeginFixedStep(this);
            RunHooks(Lifecycle.FixedUpdaters, HookKind.FixedUpdate);
            for (int i = 0; i < _systems.Count; i++)
                _systems[i].FixedStep(this);
            Scheduler.StepFixed();
            for (int i = 0; i < _systems.Count; i++)
                _systems[i].EndFixedStep(this);
            Time.AdvanceFixed();
            Time.InFixedStep = false;
            Lifecycle.RunPendingStarts();
        }

        RunHooks(Lifecycle.Updaters, HookKind.Update);
        Scheduler.StepFrame();
        for (int i = 0; i < _systems.Count; i++)
            _systems[i].Animate(this);
        RunHooks(Lifecycle.LateUpdaters, HookKind.LateUpdate);
        for (int i = 0; i < _systems.Count; i++)
            _systems[i].UserInterface(this);

        RunDeferredDestroys();
        Scenes.RunPendingLoad();
        for (int i = 0; i < _systems.Count; i++)
            _systems[i].EndFrame(this);
    }

    /// <summary>Every live component of type <typeparamref name="T"/> in the world, depth first.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var root in RootTransforms)
            root.GameObject.GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> on an active object (or any object), or null.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in RootTransforms)
        {
            var found = root.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// An active object by name, or by a slash-separated path from a root ("Canvas/HUD/Gold"), or
    /// null. A name without slashes matches at any depth.
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        if (slash >= 0)
        {
            var head = nameOrPath[..slash];
            var rest = nameOrPath[(slash + 1)..];
            foreach (var root in RootTransforms)
            {
                if (root.GameObject.Name != head)
                    continue;
                var found = root.Find(rest);
                if (found is not null && found.GameObject.ActiveInHierarchy)
                    return found.GameObject;
            }
            return null;
        }
        foreach (var root in RootTransforms)
        {
            var found = FindActive(root, nameOrPath, byTag: false);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The first object named <paramref name="name"/>, a root or at any depth below one, active or not; or null.</summary>
    public Transform? FindIncludingInactive(string name)
    {
        foreach (var root in RootTransforms)
        {
            if (root.GameObject.Name == name)
                return root;
            if (root.FindDeep(name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in RootTransforms)
        {
            var found = FindActive(root, tag, byTag: true);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every active object with the tag.</summary>
    public List<GameObject> FindObjectsWithTag(string tag)
    {
        var results = new List<GameObject>();
        foreach (var root in RootTransforms)
            CollectByTag(root, tag, results);
        return results;
    }

    internal void DestroyAllExceptSurvivors()
    {
        for (int i = 0; i < _systems.Count; i++)
            _systems[i].SceneUnloading(this);
        for (int i = RootTransforms.Count - 1; i >= 0; i--)
        {
            if (i >= RootTransforms.Count)
                continue;
            var root = RootTransforms[i].GameObject;
            if (!root.SurvivesLoads)
                Lifecycle.DestroyObject(root);
        }
    }

    private void RunHooks(HookList list, HookKind kind)
    {
        var items = list.Items;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var component = items[i];
            if (component is null || !component.Started)
                continue;
            try
            {
                switch (kind)
                {
                    case HookKind.Update:
                        component.Update();
                        break;
                    case HookKind.LateUpdate:
                        component.LateUpdate();
                        break;
                    default:
                        component.FixedUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                ReportException(e, $"{kind} of {component}");
            }
            items = list.Items;
        }
        list.Compact();
    }

    private void RunDeferredDestroys()
    {
        // Destroy handlers may queue more destroys; those run in the same pass.
        for (int i = 0; i < _destroyQueue.Count; i++)
            DestroyImmediate(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    private static GameObject? FindActive(Transform t, string value, bool byTag)
    {
        if (!t.GameObject.ActiveInHierarchy)
            return null;
        if ((byTag ? t.GameObject.Tag : t.GameObject.Name) == value)
            return t.GameObject;
        foreach (var child in t.Children)
        {
            var found = FindActive(child, value, byTag);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static void CollectByTag(Transform t, string tag, List<GameObject> results)
    {
        if (!t.GameObject.ActiveInHierarchy)
            return;
        if (t.GameObject.Tag == tag)
            results.Add(t.GameObject);
        foreach (var child in t.Children)
            CollectByTag(child, tag, results);
    }
}
