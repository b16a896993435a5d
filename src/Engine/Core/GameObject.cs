using Duzev.Engine.Diagnostics;

namespace Duzev.Engine.Core;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform in the hierarchy and a
/// list of components. Objects are made by <see cref="World.CreateObject"/> or by cloning with
/// <see cref="World.Instantiate(GameObject, Transform?)"/>.
/// </summary>
public sealed class GameObject : EngineObject
{
    /// <summary>The tag of objects that were given none.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>The world the object lives in.</summary>
    public World World { get; }

    /// <summary>The object's name (not unique).</summary>
    public string Name { get; set; }

    /// <summary>The object's tag.</summary>
    public string Tag { get; set; } = Untagged;

    /// <summary>The physics and camera layer, 0 to 31.</summary>
    public int Layer
    {
        get => Transform.Layer;
        set
        {
            if (value is < 0 or >= 32)
                throw new ArgumentOutOfRangeException(nameof(value), "Layers are 0 to 31.");
            if (value == Transform.Layer)
                return;
            Transform.Layer = value;
            Transform.TouchPlacement();
        }
    }

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when the object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>True when the object survives scene loads (set on a root by <see cref="World.KeepOnLoad"/>).</summary>
    public bool SurvivesLoads { get; internal set; }

    /// <summary>The object's components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    internal bool DestroyQueued { get; set; }

    /// <summary>
    /// Activates or deactivates the object. Deactivating disables its components and those of its
    /// descendants and ends every routine running on them; activating enables them again.
    /// </summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
            return;
        ActiveSelf = active;
        World.Lifecycle.RefreshHierarchy(this);
    }

    /// <summary>True when the object's tag equals <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Adds a new component; its creation handler runs now if the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    /// <summary>Adds a new component of <paramref name="type"/>, which needs a parameterless constructor.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>The first live component of type <typeparamref name="T"/> (a class or an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }
        return null;
    }

    /// <summary>Finds the first live component of type <typeparamref name="T"/>.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Adds every live component of type <typeparamref name="T"/> to <paramref name="results"/> (which is not cleared).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                results.Add(match);
        }
    }

    /// <summary>Every live component of type <typeparamref name="T"/>.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Adds the components of type <typeparamref name="T"/> on this object and its descendants to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The components of type <typeparamref name="T"/> on this object and its descendants.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Looks up ahead of time which components of this object receive <paramref name="methodName"/>,
    /// so that its first <see cref="SendMessage"/> in play makes no garbage.
    /// </summary>
    public void PrepareMessage(string methodName)
    {
        foreach (var component in _components)
            MethodCache.FindAction(component.GetType(), methodName);
    }

    /// <summary>
    /// Calls the parameterless operation <paramref name="methodName"/> on every component of this
    /// object that has one (animation events reach their object this way). Returns how many were called.
    /// </summary>
    public int SendMessage(string methodName)
    {
        int called = 0;
        for (int i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            if (component.IsDestroyed)
                continue;
            var action = MethodCache.FindAction(component.GetType(), methodName);
            if (action is null)
                continue;
            called++;
            try
            {
                action(component);
            }
            catch (Exception e)
            {
                World.ReportException(e, $"{methodName} on {component}");
            }
        }
        return called;
    }

    /// <inheritdoc />
    public override string ToString() => $"GameObject '{Name}'";

    internal List<Component> ComponentList => _components;

    internal void SetActiveSelfSilently(bool active) => ActiveSelf = active;

    internal void OnParentChanged() => World.Lifecycle.RefreshHierarchy(this);

    internal Component Attach(Component component)
    {
        if (IsDestroyed)
        {
            Log.Error($"A component was added to the destroyed object '{Name}'.");
            throw new InvalidOperationException($"'{Name}' is destroyed.");
        }
        component.GameObject = this;
        _components.Add(component);
        World.Lifecycle.Refresh(component);
        return component;
    }
}
