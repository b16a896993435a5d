using System.Collections.Concurrent;
using System.Reflection;

namespace Duzev.Engine.Core;

/// <summary>
/// Calls the lifecycle hooks of a world's components at the right moments and keeps the lists of
/// components that take per-frame, late and physics steps. While content is being built (a scene
/// or a clone), hooks wait until the build ends, so every creation handler sees the fields the
/// content set.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly ConcurrentDictionary<Type, HookKind> HooksByType = new();

    private readonly World _world;
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _deferred = new();
    private int _buildDepth;

    public Lifecycle(World world)
    {
        _world = world;
    }

    public HookList Updaters { get; } = new(HookKind.Update);

    public HookList LateUpdaters { get; } = new(HookKind.LateUpdate);

    public HookList FixedUpdaters { get; } = new(HookKind.FixedUpdate);

    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (--_buildDepth > 0)
            return;
        // Creation handlers may build more content; those land at the end of the list and run too.
        for (int i = 0; i < _deferred.Count; i++)
            Refresh(_deferred[i]);
        _deferred.Clear();
    }

    /// <summary>Brings the hierarchy flags of an object and its descendants up to date and calls the hooks that follow.</summary>
    public void RefreshHierarchy(GameObject obj)
    {
        var parent = obj.Transform.Parent;
        bool active = obj.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        bool wasActive = obj.ActiveInHierarchy;
        obj.ActiveInHierarchy = active;
        var components = obj.ComponentList;
        if (wasActive && !active)
        {
            // Deactivation ends the routines of the object's components at once, whatever else waits.
            foreach (var component in components)
                component.StopAllRoutines();
        }
        for (int i = 0; i < components.Count; i++)
            Refresh(components[i]);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            RefreshHierarchy(children[i].GameObject);
    }

    /// <summary>Calls whichever of creation, enable and disable the component's state now calls for.</summary>
    public void Refresh(Component component)
    {
        if (component.IsDestroyed)
            return;
        if (_buildDepth > 0)
        {
            _deferred.Add(component);
            return;
        }
        if (!component.Created)
        {
            component.Created = true;
            ForEachHookList(component, static list => list.Reserve());
            Call(component, static c => c.OnCreated(), "OnCreated");
            if (component.IsDestroyed)
                return;
        }
        var obj = component.GameObject;
        if (obj.ActiveInHierarchy && !component.Awoken)
        {
            component.Awoken = true;
            Call(component, static c => c.Awake(), "Awake");
            if (component.IsDestroyed)
                return;
        }
        bool wanted = component.Awoken && obj.ActiveInHierarchy && component.Enabled;
        if (wanted && !component.InWorld)
        {
            component.InWorld = true;
            component.StepsAsleep = false;
            Register(component);
            if (!component.Started && !component.StartQueued)
            {
                component.StartQueued = true;
                _startQueue.Add(component);
            }
            Call(component, static c => c.OnEnable(), "OnEnable");
        }
        else if (!wanted && component.InWorld)
        {
            component.InWorld = false;
            component.StepsAsleep = false;
            Unregister(component);
            Call(component, static c => c.OnDisable(), "OnDisable");
        }
    }

    /// <summary>Takes an enabled component off its step lists until <see cref="Wake"/> or its next enabling.</summary>
    public void Sleep(Component component)
    {
        if (!component.InWorld || component.StepsAsleep)
            return;
        component.StepsAsleep = true;
        Unregister(component);
    }

    /// <summary>Puts a component that <see cref="Sleep"/> took off its step lists back on them.</summary>
    public void Wake(Component component)
    {
        if (!component.StepsAsleep)
            return;
        component.StepsAsleep = false;
        if (component.InWorld)
            Register(component);
    }

    /// <summary>Runs the pending start handlers (before the first step of each newly enabled component).</summary>
    public void RunPendingStarts()
    {
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var component = _startQueue[i];
            component.StartQueued = false;
            if (component.IsDestroyed || !component.InWorld || component.Started)
                continue;
            component.Started = true;
            Call(component, static c => c.Start(), "Start");
        }
        _startQueue.Clear();
    }

    /// <summary>Disables and destroys one component.</summary>
    public void DestroyComponent(Component component)
    {
        if (component.IsDestroyed)
            return;
        component.StopAllRoutines();
        if (component.InWorld)
        {
            component.InWorld = false;
            component.StepsAsleep = false;
            Unregister(component);
            Call(component, static c => c.OnDisable(), "OnDisable");
        }
        if (component.Awoken)
            Call(component, static c => c.OnDestroyed(), "OnDestroyed");
        if (component.Created)
            ForEachHookList(component, static list => list.Release());
        _world.Scheduler.Release(component.ReservedRoutines);
        component.IsDestroyed = true;
        component.GameObject.ComponentList.Remove(component);
    }

    /// <summary>Destroys an object, its components and its descendants (deepest first).</summary>
    public void DestroyObject(GameObject obj)
    {
        if (obj.IsDestroyed)
            return;
        var children = obj.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
            DestroyObject(children[i].GameObject);
        var components = obj.ComponentList;
        for (int i = components.Count - 1; i >= 0; i--)
            DestroyComponent(components[i]);
        obj.Transform.DetachFromHierarchy();
        obj.ActiveInHierarchy = false;
        obj.IsDestroyed = true;
        obj.Transform.IsDestroyed = true;
    }

    private void ForEachHookList(Component component, Action<HookList> action)
    {
        var hooks = HooksOf(component.GetType());
        if ((hooks & HookKind.Update) != 0) action(Updaters);
        if ((hooks & HookKind.LateUpdate) != 0) action(LateUpdaters);
        if ((hooks & HookKind.FixedUpdate) != 0) action(FixedUpdaters);
    }

    private void Register(Component component)
    {
        var hooks = HooksOf(component.GetType());
        if ((hooks & HookKind.Update) != 0) Updaters.Add(component);
        if ((hooks & HookKind.LateUpdate) != 0) LateUpdaters.Add(component);
        if ((hooks & HookKind.FixedUpdate) != 0) FixedUpdaters.Add(component);
    }

    private void Unregister(Component component)
    {
        Updaters.Remove(component);
        LateUpdaters.Remove(component);
        FixedUpdaters.Remove(component);
    }

    private void Call(Component component, Action<Component> hook, string name)
    {
        try
        {
            hook(component);
        }
        catch (Exception e)
        {
            _world.ReportException(e, $"{name} of {component}");
        }
    }

    private static HookKind HooksOf(Type type) =>
        HooksByType.GetOrAdd(type, static t =>
        {
            var hooks = HookKind.None;
            if (Overrides(t, nameof(Component.Update))) hooks |= HookKind.Update;
            if (Overrides(t, nameof(Component.LateUpdate))) hooks |= HookKind.LateUpdate;
            if (Overrides(t, nameof(Component.FixedUpdate))) hooks |= HookKind.FixedUpdate;
            return hooks;
        });

    private static bool Overrides(Type type, string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
