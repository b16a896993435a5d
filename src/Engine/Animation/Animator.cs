using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;
using Duzev.Engine.Mathematics;

namespace Duzev.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on this object and the child transforms its clips
/// name. The <see cref="AnimationSystem"/> advances it after the frame's per-frame steps and
/// routines, by game time times <see cref="Speed"/> times the state's speed; a disabled animator
/// keeps its pose, time and parameters and fires no events.
/// </summary>
/// <remarks>
/// The animator binds when it is created (a clone of a bound one starts bound), or on first use
/// when its controller is set later: it resolves every clip path of its controller to a transform,
/// stores those transforms' rest poses and makes its own hook objects, so a pooled copy taken out
/// in play allocates nothing for it. Each update it writes the parts of each bound transform that
/// some clip of the controller drives (the rest pose where the playing clip leaves them alone), so
/// game code may move other parts of the same transforms.
/// Parameter lookups by name use the controller's tables and do not allocate; an unknown name is
/// logged once per controller and otherwise ignored.
/// <para>
/// An update first enters a state that has not been entered, advances time, fires the clip events
/// passed (an event at time t fires when playback moves from before t to t or beyond, once per
/// loop, so an event at 0 fires as the state starts), then tests transitions (any-state ones
/// first), calls the update hooks and writes the pose. During a cross-fade both states advance and
/// fire their events, their poses blend linearly by elapsed time over duration, and no other
/// transition is tested until it ends; <see cref="Play"/> cuts it short.
/// </para>
/// </remarks>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private AnimatorController? _bound;
    private bool _reportedNoController;

    private float[] _values = Array.Empty<float>();
    private BoundState[] _states = Array.Empty<BoundState>();
    private BoundTarget[] _targets = Array.Empty<BoundTarget>();
    private PoseSample[] _pose = Array.Empty<PoseSample>();
    private PoseSample[] _fadePose = Array.Empty<PoseSample>();

    private int _current = -1;
    private double _time;
    private bool _currentEntered;
    private int _next = -1;
    private double _nextTime;
    private float _fadeElapsed;
    private float _fadeDuration;

    // Bumped by Play and rebinding, so an update that calls out to hooks or events notices that
    // they switched the state under it and stops.
    private int _switches;

    internal int SystemSlot = -1;

    /// <summary>The hook objects this animator made for its controller's states (none before it is bound).</summary>
    internal IEnumerable<StateMachineBehaviour> BoundHooks
    {
        get
        {
            EnsureBound();
            foreach (var state in _states)
            {
                foreach (var hook in state.Behaviours)
                    yield return hook;
            }
        }
    }

    /// <summary>The state machine played; setting another one puts the bound transforms back to their rest poses and binds afresh.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(value, _controller))
                return;
            Unbind();
            _controller = value;
        }
    }

    /// <summary>Playback speed, multiplied with each state's speed; 0 holds the pose while time runs on.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The name of the state playing (the source of a cross-fade in progress), or "" when none.</summary>
    public string CurrentStateName => EnsureBound() && _current >= 0 ? _bound!.StateList[_current].Name : "";

    /// <summary>True while a cross-fade to another state is in progress.</summary>
    public bool IsInTransition => _next >= 0;

    /// <summary>The state a cross-fade in progress leads to, or "".</summary>
    public string NextStateName => _next >= 0 ? _bound!.StateList[_next].Name : "";

    /// <summary>A stable id for a parameter name, for the id overloads of the parameter operations.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over the UTF-16 code units: stable across runs and platforms, unlike string.GetHashCode.
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return unchecked((int)hash);
    }

    /// <summary>True when the playing state (the source of a cross-fade) is called <paramref name="stateName"/>.</summary>
    public bool IsInState(string stateName) => EnsureBound() && _current >= 0 && _bound!.StateList[_current].Name == stateName;

    /// <summary>The playing state (the source of a cross-fade in progress).</summary>
    public AnimatorStateInfo GetCurrentStateInfo() =>
        EnsureBound() && _current >= 0 ? StateInfo(_current, _time) : new AnimatorStateInfo("", 0f, 0f, 0f, false);

    /// <summary>The destination of a cross-fade in progress, or an empty info.</summary>
    public AnimatorStateInfo GetNextStateInfo() =>
        _next >= 0 ? StateInfo(_next, _nextTime) : new AnimatorStateInfo("", 0f, 0f, 0f, false);

    /// <summary>
    /// Switches to <paramref name="stateName"/> now, from <paramref name="normalizedTime"/>, without
    /// a cross-fade: the states left get their exit hooks at once, the new state its enter hook at
    /// the animator's next update. Playing the state that plays restarts it.
    /// </summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!EnsureBound(report: true))
            return;
        int index = _bound!.FindStateIndex(stateName);
        if (index < 0)
        {
            if (_bound.FirstReport("state", stateName))
                Log.Error($"The controller '{_bound.Name}' has no state '{stateName}' (played by '{Name}').");
            return;
        }
        _switches++;
        int left = _current, fadingIn = _next;
        bool leftEntered = _currentEntered;
        double leftTime = _time, fadingInTime = _nextTime;
        _current = index;
        _time = normalizedTime;
        _currentEntered = false;
        _next = -1;
        if (fadingIn >= 0)
            CallHooks(fadingIn, fadingInTime, StateHookCall.Exit);
        if (left >= 0 && leftEntered)
            CallHooks(left, leftTime, StateHookCall.Exit);
    }

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => Write(Lookup(name, AnimatorParameterType.Bool, false), value ? 1f : 0f);

    /// <inheritdoc cref="SetBool(string, bool)"/>
    public void SetBool(int id, bool value) => Write(Lookup(id, AnimatorParameterType.Bool, false), value ? 1f : 0f);

    /// <summary>A bool parameter, or whether a trigger is set; false for an unknown name.</summary>
    public bool GetBool(string name) => Read(Lookup(name, AnimatorParameterType.Bool, true)) != 0f;

    /// <inheritdoc cref="GetBool(string)"/>
    public bool GetBool(int id) => Read(Lookup(id, AnimatorParameterType.Bool, true)) != 0f;

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => Write(Lookup(name, AnimatorParameterType.Float, false), value);

    /// <inheritdoc cref="SetFloat(string, float)"/>
    public void SetFloat(int id, float value) => Write(Lookup(id, AnimatorParameterType.Float, false), value);

    /// <summary>A float parameter; 0 for an unknown name.</summary>
    public float GetFloat(string name) => Read(Lookup(name, AnimatorParameterType.Float, true));

    /// <inheritdoc cref="GetFloat(string)"/>
    public float GetFloat(int id) => Read(Lookup(id, AnimatorParameterType.Float, true));

    /// <summary>Sets a trigger: it stays set until a transition that tests it fires, or <see cref="ResetTrigger(string)"/>.</summary>
    public void SetTrigger(string name) => Write(Lookup(name, AnimatorParameterType.Trigger, false), 1f);

    /// <inheritdoc cref="SetTrigger(string)"/>
    public void SetTrigger(int id) => Write(Lookup(id, AnimatorParameterType.Trigger, false), 1f);

    /// <summary>Clears a trigger that no transition has used yet.</summary>
    public void ResetTrigger(string name) => Write(Lookup(name, AnimatorParameterType.Trigger, false), 0f);

    /// <inheritdoc cref="ResetTrigger(string)"/>
    public void ResetTrigger(int id) => Write(Lookup(id, AnimatorParameterType.Trigger, false), 0f);

    /// <summary>This animator's first hook of type <typeparamref name="T"/> on any state, or null.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        if (!EnsureBound())
            return null;
        foreach (var state in _states)
        {
            foreach (var behaviour in state.Behaviours)
            {
                if (behaviour is T match)
                    return match;
            }
        }
        return null;
    }

    /// <inheritdoc />
    protected internal override void OnCreated()
    {
        World.GetOrAddSystem<AnimationSystem>().Reserve();
        if (EnsureBound())
            PrepareReceivers();
    }

    // The receivers of the clips' events, and whatever the hooks send, are looked up as the
    // animator is made, so that the first event in play compiles nothing.
    private void PrepareReceivers()
    {
        foreach (var state in _bound!.StateList)
        {
            if (state.Clip is not { } clip)
                continue;
            foreach (var clipEvent in clip.Events)
                GameObject.PrepareMessage(clipEvent.FunctionName);
        }
        foreach (var state in _states)
        {
            foreach (var hook in state.Behaviours)
                hook.Prepare(this);
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => World.GetOrAddSystem<AnimationSystem>().Register(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => World.GetSystem<AnimationSystem>()?.Unregister(this);

    /// <summary>One update by <paramref name="deltaTime"/> seconds of game time; then the pose is written.</summary>
    internal void Advance(float deltaTime)
    {
        if (!EnsureBound(report: true) || _current < 0)
            return;
        Step(deltaTime * Speed);
        if (_current >= 0 && !IsDestroyed)
            WritePose();
    }

    private void Step(float dt)
    {
        int switches = _switches;
        if (!_currentEntered)
        {
            _currentEntered = true;
            if (!CallHooks(_current, _time, StateHookCall.Enter, switches))
                return;
        }

        var state = _bound!.StateList[_current];
        double previous = _time;
        _time += dt * state.Speed / state.Length;
        if (!FireEvents(_current, previous, _time, switches))
            return;

        if (_next >= 0)
        {
            var next = _bound.StateList[_next];
            double nextPrevious = _nextTime;
            _nextTime += dt * next.Speed / next.Length;
            if (!FireEvents(_next, nextPrevious, _nextTime, switches))
                return;
            _fadeElapsed += dt;
            if (_fadeElapsed >= _fadeDuration)
            {
                int left = _current;
                double leftTime = _time;
                _current = _next;
                _time = _nextTime;
                _next = -1;
                if (!CallHooks(left, leftTime, StateHookCall.Exit, switches))
                    return;
            }
        }
        else
        {
            var transition = FindTransition(previous);
            if (transition is not null && !Begin(transition, switches))
                return;
        }

        if (!CallHooks(_current, _time, StateHookCall.Update, switches))
            return;
        if (_next >= 0)
            CallHooks(_next, _nextTime, StateHookCall.Update, switches);
    }

    private AnimatorTransition? FindTransition(double previous)
    {
        foreach (var transition in _bound!.AnyStateTransitionList)
        {
            if ((transition.CanTransitionToSelf || transition.Destination.Index != _current) && Holds(transition, previous))
                return transition;
        }
        foreach (var transition in _bound.StateList[_current].TransitionList)
        {
            if (Holds(transition, previous))
                return transition;
        }
        return null;
    }

    private bool Holds(AnimatorTransition transition, double previous)
    {
        if (transition.ExitTime is float exit)
        {
            bool reached = _bound!.StateList[_current].Loop && exit < 1f
                ? Math.Floor(previous - exit) < Math.Floor(_time - exit)
                : _time >= exit;
            if (!reached)
                return false;
        }
        foreach (var condition in transition.ConditionList)
        {
            if (!condition.Holds(_values[condition.ParameterIndex]))
                return false;
        }
        return true;
    }

    /// <summary>Starts a transition; false when a hook switched the state or disabled the animator meanwhile.</summary>
    private bool Begin(AnimatorTransition transition, int switches)
    {
        foreach (var condition in transition.ConditionList)
        {
            if (_bound!.ParameterList[condition.ParameterIndex].Type == AnimatorParameterType.Trigger)
                _values[condition.ParameterIndex] = 0f;
        }
        int destination = transition.Destination.Index;
        if (transition.Duration > 0f)
        {
            _next = destination;
            _nextTime = 0;
            _fadeElapsed = 0f;
            _fadeDuration = transition.Duration;
            return CallHooks(destination, 0, StateHookCall.Enter, switches);
        }
        int left = _current;
        double leftTime = _time;
        _current = destination;
        _time = 0;
        _currentEntered = true;
        return CallHooks(left, leftTime, StateHookCall.Exit, switches) && CallHooks(destination, 0, StateHookCall.Enter, switches);
    }

    /// <summary>
    /// Sends the events of a state's clip whose times lie in [<paramref name="from"/>, <paramref name="to"/>)
    /// in normalised time, each crossing once, loop by loop. The interval is closed at its start so
    /// an event at 0 fires as a state begins; a paused frame (empty interval) fires nothing.
    /// </summary>
    private bool FireEvents(int stateIndex, double from, double to, int switches)
    {
        var state = _bound!.StateList[stateIndex];
        var clip = state.Clip;
        if (clip is null || clip.Events.Count == 0 || !(to > from))
            return true;
        double firstLoop = state.Loop ? Math.Floor(from) : 0;
        double lastLoop = state.Loop ? Math.Floor(to) : 0;
        var events = clip.Events;
        for (double loop = firstLoop; loop <= lastLoop; loop++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double at = loop + events[i].Time / clip.Length;
                if (at < from || at >= to)
                    continue;
                GameObject.SendMessage(events[i].FunctionName);
                if (Interrupted(switches))
                    return false;
            }
        }
        return true;
    }

    private bool CallHooks(int stateIndex, double time, StateHookCall call, int switches = -1)
    {
        var hooks = _states[stateIndex].Behaviours;
        if (hooks.Length == 0)
            return true;
        var info = StateInfo(stateIndex, time);
        foreach (var hook in hooks)
        {
            try
            {
                switch (call)
                {
                    case StateHookCall.Enter:
                        hook.OnStateEnter(this, info);
                        break;
                    case StateHookCall.Update:
                        hook.OnStateUpdate(this, info);
                        break;
                    default:
                        hook.OnStateExit(this, info);
                        break;
                }
            }
            catch (Exception e)
            {
                World.ReportException(e, $"{call} hook {hook.GetType().Name} of state '{info.Name}' on '{Name}'");
            }
            if (switches >= 0 && Interrupted(switches))
                return false;
        }
        return true;
    }

    private bool Interrupted(int switches) => switches != _switches || !IsActiveAndEnabled;

    private AnimatorStateInfo StateInfo(int stateIndex, double time)
    {
        var state = _bound!.StateList[stateIndex];
        return new AnimatorStateInfo(state.Name, (float)time, state.Length, state.Speed, state.Loop);
    }

    private void WritePose()
    {
        Sample(_current, _time, _pose);
        if (_next >= 0)
        {
            Sample(_next, _nextTime, _fadePose);
            float weight = MathUtil.Clamp01(_fadeElapsed / _fadeDuration);
            for (int i = 0; i < _pose.Length; i++)
                _pose[i] = PoseSample.Lerp(_pose[i], _fadePose[i], weight);
        }

        for (int i = 0; i < _targets.Length; i++)
        {
            ref var target = ref _targets[i];
            var transform = target.Transform;
            if (transform.IsDestroyed)
                continue;
            ref var pose = ref _pose[i];
            var channels = target.Channels;
            if ((channels & TransformChannels.Position) != 0)
                transform.LocalPosition = Masked(transform.LocalPosition, pose.Position, channels, TransformChannels.PositionX);
            if ((channels & TransformChannels.Rotation) != 0)
                transform.LocalRotation = target.RestRotation * Rotations.Euler(pose.Euler);
            if ((channels & TransformChannels.Scale) != 0)
                transform.LocalScale = Masked(transform.LocalScale, pose.Scale, channels, TransformChannels.ScaleX);
        }
    }

    /// <summary>Takes the components of <paramref name="sampled"/> whose channel bit (from <paramref name="firstX"/> on, X Y Z) is set.</summary>
    private static Vector3 Masked(Vector3 current, Vector3 sampled, TransformChannels channels, TransformChannels firstX)
    {
        int bits = (int)channels / (int)firstX;
        return new Vector3(
            (bits & 1) != 0 ? sampled.X : current.X,
            (bits & 2) != 0 ? sampled.Y : current.Y,
            (bits & 4) != 0 ? sampled.Z : current.Z);
    }

    private void Sample(int stateIndex, double normalizedTime, PoseSample[] pose)
    {
        for (int i = 0; i < pose.Length; i++)
        {
            ref var target = ref _targets[i];
            pose[i] = new PoseSample { Position = target.RestPosition, Euler = Vector3.Zero, Scale = target.RestScale };
        }
        var state = _bound!.StateList[stateIndex];
        var clip = state.Clip;
        if (clip is null)
            return;
        double t = state.Loop ? normalizedTime - Math.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0, 1);
        float seconds = (float)t * clip.Length;
        var targets = _states[stateIndex].CurveTargets;
        var curves = clip.Curves;
        for (int i = 0; i < targets.Length; i++)
        {
            if (targets[i] < 0)
                continue;
            var binding = curves[i];
            float value = binding.Curve.Evaluate(seconds);
            ref var sample = ref pose[targets[i]];
            switch (binding.Property)
            {
                case AnimatedProperty.PositionX: sample.Position.X = value; break;
                case AnimatedProperty.PositionY: sample.Position.Y = value; break;
                case AnimatedProperty.PositionZ: sample.Position.Z = value; break;
                case AnimatedProperty.RotationX: sample.Euler.X = value; break;
                case AnimatedProperty.RotationY: sample.Euler.Y = value; break;
                case AnimatedProperty.RotationZ: sample.Euler.Z = value; break;
                case AnimatedProperty.ScaleX: sample.Scale.X = value; break;
                case AnimatedProperty.ScaleY: sample.Scale.Y = value; break;
                case AnimatedProperty.ScaleZ: sample.Scale.Z = value; break;
            }
        }
    }

    private void Write(int index, float value)
    {
        if (index >= 0)
            _values[index] = value;
    }

    private float Read(int index) => index >= 0 ? _values[index] : 0f;

    private int Lookup(string name, AnimatorParameterType type, bool reading)
    {
        if (!EnsureBound(report: true))
            return -1;
        int index = _bound!.FindParameter(name);
        if (index >= 0 && Fits(_bound.ParameterList[index].Type, type, reading))
            return index;
        if (_bound.FirstReport("parameter", name))
            LogBadParameter(name, index, type);
        return -1;
    }

    private int Lookup(int id, AnimatorParameterType type, bool reading)
    {
        if (!EnsureBound(report: true))
            return -1;
        int index = _bound!.FindParameter(id);
        if (index >= 0 && Fits(_bound.ParameterList[index].Type, type, reading))
            return index;
        if (_bound.FirstReport(id))
            LogBadParameter($"#{id}", index, type);
        return -1;
    }

    private static bool Fits(AnimatorParameterType actual, AnimatorParameterType wanted, bool reading) =>
        actual == wanted || (reading && wanted == AnimatorParameterType.Bool && actual == AnimatorParameterType.Trigger);

    private void LogBadParameter(string name, int index, AnimatorParameterType wanted)
    {
        if (index < 0)
            Log.Error($"The controller '{_bound!.Name}' has no parameter '{name}' (used by '{Name}').");
        else
            Log.Error($"The parameter '{name}' of '{_bound!.Name}' is a {_bound.ParameterList[index].Type}, not a {wanted} (used by '{Name}').");
    }

    private bool EnsureBound(bool report = false)
    {
        if (_bound is not null)
            return true;
        if (_controller is null)
        {
            if (report && !_reportedNoController)
            {
                _reportedNoController = true;
                Log.Error($"The animator on '{Name}' has no controller.");
            }
            return false;
        }
        Bind(_controller);
        return true;
    }

    private void Bind(AnimatorController controller)
    {
        controller.MarkInUse();
        _bound = controller;
        _switches++;

        var parameters = controller.ParameterList;
        _values = new float[parameters.Count];
        for (int i = 0; i < _values.Length; i++)
            _values[i] = parameters[i].DefaultValue;

        var targetByPath = new Dictionary<string, int>();
        var targets = new List<BoundTarget>();
        var states = controller.StateList;
        _states = new BoundState[states.Count];
        for (int s = 0; s < states.Count; s++)
        {
            var curves = states[s].Clip?.Curves ?? Array.Empty<CurveBinding>();
            var curveTargets = new int[curves.Count];
            for (int c = 0; c < curves.Count; c++)
                curveTargets[c] = ResolveTarget(controller, curves[c], targetByPath, targets);
            _states[s] = new BoundState(MakeHooks(states[s]), curveTargets);
        }
        _targets = targets.ToArray();
        _pose = new PoseSample[_targets.Length];
        _fadePose = new PoseSample[_targets.Length];

        _current = controller.DefaultState?.Index ?? -1;
        _time = 0;
        _currentEntered = false;
        _next = -1;
    }

    private int ResolveTarget(AnimatorController controller, CurveBinding curve, Dictionary<string, int> targetByPath, List<BoundTarget> targets)
    {
        if (!targetByPath.TryGetValue(curve.Path, out int index))
        {
            var transform = curve.Path.Length == 0 ? Transform : Transform.Find(curve.Path);
            if (transform is null)
            {
                if (controller.FirstReport("path", curve.Path))
                    Log.Error($"'{Name}' has no child '{curve.Path}' that the controller '{controller.Name}' animates.");
                index = -1;
            }
            else
            {
                index = targets.Count;
                targets.Add(new BoundTarget
                {
                    Transform = transform,
                    RestPosition = transform.LocalPosition,
                    RestRotation = transform.LocalRotation,
                    RestScale = transform.LocalScale,
                });
            }
            targetByPath.Add(curve.Path, index);
        }
        if (index >= 0)
        {
            var target = targets[index];
            target.Channels |= ChannelOf(curve.Property);
            targets[index] = target;
        }
        return index;
    }

    private StateMachineBehaviour[] MakeHooks(AnimatorState state)
    {
        var factories = state.BehaviourFactories;
        var hooks = new List<StateMachineBehaviour>(factories.Count);
        foreach (var factory in factories)
        {
            try
            {
                hooks.Add(factory());
            }
            catch (Exception e)
            {
                World.ReportException(e, $"making a hook of state '{state.Name}' for '{Name}'");
            }
        }
        return hooks.ToArray();
    }

    private static TransformChannels ChannelOf(AnimatedProperty property) => property switch
    {
        AnimatedProperty.PositionX => TransformChannels.PositionX,
        AnimatedProperty.PositionY => TransformChannels.PositionY,
        AnimatedProperty.PositionZ => TransformChannels.PositionZ,
        AnimatedProperty.ScaleX => TransformChannels.ScaleX,
        AnimatedProperty.ScaleY => TransformChannels.ScaleY,
        AnimatedProperty.ScaleZ => TransformChannels.ScaleZ,
        _ => TransformChannels.Rotation,
    };

    /// <summary>Puts the bound transforms back to their rest poses and forgets the binding (before a controller change).</summary>
    private void Unbind()
    {
        if (_bound is null)
            return;
        foreach (var target in _targets)
        {
            if (target.Transform.IsDestroyed)
                continue;
            target.Transform.LocalPosition = target.RestPosition;
            target.Transform.LocalRotation = target.RestRotation;
            target.Transform.LocalScale = target.RestScale;
        }
        _bound = null;
        _switches++;
        _states = Array.Empty<BoundState>();
        _targets = Array.Empty<BoundTarget>();
        _pose = _fadePose = Array.Empty<PoseSample>();
        _values = Array.Empty<float>();
        _current = _next = -1;
    }
}
