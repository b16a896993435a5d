using System.Collections;
using System.Collections.Concurrent;
using Duzev.Engine.Diagnostics;
using Duzev.Engine.Mathematics;
using Duzev.Engine.Physics;
using Duzev.Engine.Routines;
using Duzev.Engine.Timing;

namespace Duzev.Engine.Core;

/// <summary>
/// A piece of behaviour or data attached to a scene object. Override the lifecycle hooks that the
/// component needs; the world calls only the hooks a type overrides. Public fields hold the values
/// a designer sets; cloning an object copies them.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private List<Routine>? _routines;
    private GameObject _gameObject = null!;
    // The object's transform and world, kept with the component: a hook that reads its pose or the
    // clocks then does not visit the object itself (a thousand creatures a step make that count).
    private Transform _transform = null!;
    private World _world = null!;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject
    {
        get => _gameObject;
        internal set
        {
            _gameObject = value;
            _transform = value.Transform;
            _world = value.World;
        }
    }

    /// <summary>The object's transform.</summary>
    public Transform Transform => _transform;

    /// <summary>The world the object lives in.</summary>
    public World World => _world;

    /// <summary>The world's clocks.</summary>
    public GameTime Time => _world.Time;

    /// <summary>The world's random source for game rules.</summary>
    public GameRandom Random => _world.Random;

    /// <summary>The object's name.</summary>
    public string Name => GameObject.Name;

    /// <summary>The object's tag.</summary>
    public string Tag => GameObject.Tag;

    /// <summary>
    /// Whether the component takes part: a disabled component gets no per-frame or physics steps,
    /// and changing the flag calls <see cref="OnEnable"/> or <see cref="OnDisable"/> while the object is active.
    /// Disabling it does not stop its routines; deactivating the object does.
    /// </summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (!IsDestroyed && GameObject is not null)
                World.Lifecycle.Refresh(this);
        }
    }

    /// <summary>True while the component is enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => InWorld;

    /// <summary>True while the component is enabled but off its step lists (see <see cref="SleepSteps"/>).</summary>
    public bool StepsAsleep { get; internal set; }

    // Lifecycle state kept by the world.
    internal bool Created;
    internal int ReservedRoutines;
    internal bool Awoken;
    internal bool InWorld;
    internal bool Started;
    internal bool StartQueued;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int FixedUpdateSlot = -1;

    /// <summary>
    /// Preparation handler: called once, when the content that made the component is complete (a
    /// scene build, a clone, or at once for a component added outside a build), whether its object
    /// is active or not. It is where a component allocates what it would otherwise allocate on
    /// first use, so that a pooled copy taken out for the first time in play makes no garbage.
    /// </summary>
    protected internal virtual void OnCreated()
    {
    }

    /// <summary>Creation handler: called once, when the component first exists on an active object (after the content has set its fields).</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called each time the component becomes enabled on an active object, after <see cref="Awake"/>.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called once before the component's first per-frame or physics step.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Per-frame step, after the frame's physics steps.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Late step, after every per-frame step, routine and animation of the frame.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Physics step, every 0.02 s of game time, before the bodies move.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Called when the component stops being enabled on an active object (also before it is destroyed).</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Called once when the component or its object is destroyed, if <see cref="Awake"/> ran.</summary>
    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>Another collider started to overlap a trigger of this object, or this object's trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Called each physics step while another collider overlaps a trigger of this object.</summary>
    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>An overlap with a trigger ended (also when one side was disabled, deactivated or destroyed).</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A solid contact with another body began.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>A solid contact with another body ended.</summary>
    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>
    /// Takes the enabled component off the per-frame, late and physics step lists, so one with
    /// nothing to do costs nothing per frame until something wakes it with <see cref="WakeSteps"/>
    /// (enabling it again wakes it too). Its routines and message handlers go on. It may be called
    /// from the component's own step.
    /// </summary>
    protected void SleepSteps() => World.Lifecycle.Sleep(this);

    /// <summary>
    /// Puts a component taken off its step lists back on them; it steps from the next pass of each
    /// list (a list being walked does not reach it this frame). Does nothing to an awake component.
    /// </summary>
    protected void WakeSteps() => World.Lifecycle.Wake(this);

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first component of type <typeparamref name="T"/> on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a routine from an iterator; it runs to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Scheduler.Start(this, routine, RoutineName(routine));

    /// <summary>
    /// Starts a routine like <see cref="StartRoutine(IEnumerator)"/> but hands out no handle, so
    /// the world reuses the record of an ended one: for routines started over and over, such as
    /// fades, where a reusable iterator then makes the start allocate nothing. It ends like any
    /// routine: by its <paramref name="name"/>, by <see cref="StopAllRoutines"/> or by deactivation.
    /// </summary>
    public void StartRoutineWithoutHandle(IEnumerator routine, string name) =>
        World.Scheduler.Start(this, routine, name, handedOut: false);

    /// <summary>
    /// Starts the routine made by this component's parameterless operation <paramref name="methodName"/>
    /// (the most derived override). Returns null and logs an error when there is no such operation.
    /// </summary>
    public Routine? StartRoutine(string methodName)
    {
        var factory = MethodCache.FindRoutine(GetType(), methodName);
        if (factory is null)
        {
            Log.Error($"{GetType().Name} on '{GameObject.Name}' has no routine '{methodName}'.");
            return null;
        }
        return World.Scheduler.Start(this, factory(this), methodName);
    }

    /// <summary>Starts the routine made by the one-parameter operation <paramref name="methodName"/> with <paramref name="argument"/>.</summary>
    public Routine? StartRoutine(string methodName, object? argument)
    {
        var factory = MethodCache.FindRoutineWithArgument(GetType(), methodName);
        if (factory is null)
        {
            Log.Error($"{GetType().Name} on '{GameObject.Name}' has no routine '{methodName}' taking one argument.");
            return null;
        }
        return World.Scheduler.Start(this, factory(this, argument), methodName);
    }

    /// <summary>Stops every running routine of this component with the given name.</summary>
    public void StopRoutine(string methodName)
    {
        if (_routines is null)
            return;
        foreach (var routine in _routines)
        {
            if (routine.Name == methodName)
                routine.IsRunning = false;
        }
    }

    /// <summary>Stops one routine; a routine that has ended already is no error.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null)
            routine.IsRunning = false;
    }

    /// <summary>Stops every routine of this component, delayed calls included.</summary>
    public void StopAllRoutines()
    {
        if (_routines is null)
            return;
        foreach (var routine in _routines)
            routine.IsRunning = false;
    }

    /// <summary>True while a routine of this name runs on this component.</summary>
    public bool IsRoutineRunning(string methodName)
    {
        if (_routines is null)
            return false;
        foreach (var routine in _routines)
        {
            if (routine.IsRunning && routine.Name == methodName)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Calls this component's parameterless operation <paramref name="methodName"/> after
    /// <paramref name="delaySeconds"/> of game time. Like a routine, the call is dropped when the
    /// object is deactivated first, or by <see cref="CancelInvoke(string)"/>.
    /// </summary>
    public void Invoke(string methodName, float delaySeconds)
    {
        var action = MethodCache.FindAction(GetType(), methodName);
        if (action is null)
        {
            Log.Error($"{GetType().Name} on '{GameObject.Name}' has no operation '{methodName}' to call.");
            return;
        }
        World.Scheduler.Start(this, DelayedCall(action, delaySeconds), InvokePrefix + methodName);
    }

    /// <summary>Drops the pending delayed calls of <paramref name="methodName"/>.</summary>
    public void CancelInvoke(string methodName) => StopRoutine(InvokePrefix + methodName);

    /// <summary>True while a delayed call of <paramref name="methodName"/> is pending.</summary>
    public bool IsInvoking(string methodName) => IsRoutineRunning(InvokePrefix + methodName);

    /// <inheritdoc />
    public override string ToString() => $"{GetType().Name} on '{GameObject?.Name}'";

    /// <summary>
    /// Makes room for <paramref name="count"/> routines of this component running at once, so that
    /// starting them in play allocates no bookkeeping; meant for <see cref="OnCreated"/>.
    /// </summary>
    protected void ReserveRoutines(int count)
    {
        _routines ??= new List<Routine>(count);
        if (_routines.Capacity < count)
            _routines.Capacity = count;
        World.Scheduler.Reserve(count);
        ReservedRoutines += count;
    }

    internal void AddRoutine(Routine routine) => (_routines ??= new List<Routine>()).Add(routine);

    internal void RemoveRoutine(Routine routine) => _routines?.Remove(routine);

    /// <summary>Clears the world's bookkeeping in a fresh copy made by cloning.</summary>
    internal void ResetForClone()
    {
        _routines = null;
        Created = Awoken = InWorld = Started = StartQueued = false;
        ReservedRoutines = 0;
        UpdateSlot = LateUpdateSlot = FixedUpdateSlot = -1;
        IsDestroyed = false;
    }

    private const string InvokePrefix = "invoke:";

    private IEnumerator DelayedCall(Action<Component> action, float delaySeconds)
    {
        yield return new WaitForSeconds(delaySeconds);
        action(this);
    }

    // Compiler-made iterators are named "<MethodName>d__N"; the method name is what code stops them by.
    // Worked out once per iterator type, so starting a routine does not make a string each time.
    private static readonly ConcurrentDictionary<Type, string> RoutineNames = new();

    private static string RoutineName(IEnumerator routine) =>
        RoutineNames.GetOrAdd(routine.GetType(), static type =>
        {
            var typeName = type.Name;
            int close = typeName.IndexOf('>');
            return typeName.StartsWith('<') && close > 1 ? typeName.Substring(1, close - 1) : typeName;
        });
}
