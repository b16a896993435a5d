namespace Duzev.Engine.Timing;

/// <summary>
/// The clocks of a world. Game time advances by the frame time times <see cref="TimeScale"/>;
/// unscaled time by the frame time alone. Inside a physics step <see cref="DeltaTime"/> reads the
/// fixed step, so movement code reads the same property in either place.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;

    /// <summary>Seconds of game time since the last frame (the fixed step inside a physics step; 0 while paused).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : ScaledFrameDelta;

    /// <summary>Seconds of real time since the last frame, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time since the world started, in seconds.</summary>
    public float Time => (float)TimeAsDouble;

    /// <summary>Game time since the world started, in seconds, at full precision.</summary>
    public double TimeAsDouble { get; private set; }

    /// <summary>Real time since the world started, in seconds.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Game time at the start of the current or last physics step.</summary>
    public double FixedTime { get; private set; }

    /// <summary>The physics step, 0.02 s unless changed.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>The longest frame the clocks accept; longer frames are cut so a hitch cannot start a spiral of physics steps.</summary>
    public float MaximumDeltaTime { get; set; } = 0.25f;

    /// <summary>Speed of game time: 1 normal, 0 paused. Negative values are taken as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value > 0f ? value : 0f;
    }

    /// <summary>
    /// How far game time has run past the last physics step, as a share of a step (0 to 1): what
    /// drawing uses to place bodies between the last two steps.
    /// </summary>
    public float FixedStepProgress => Math.Clamp((float)(FixedAccumulator / _fixedDeltaTime), 0f, 1f);

    /// <summary>Frames begun since the world started.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while the world runs physics-step handlers.</summary>
    public bool InFixedStep { get; internal set; }

    private float ScaledFrameDelta { get; set; }

    internal double FixedAccumulator { get; set; }

    internal void BeginFrame(float unscaledDelta)
    {
        float dt = Math.Clamp(unscaledDelta, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = dt;
        ScaledFrameDelta = dt * _timeScale;
        UnscaledTime += dt;
        TimeAsDouble += ScaledFrameDelta;
        FixedAccumulator += ScaledFrameDelta;
        FrameCount++;
    }

    internal void AdvanceFixed() => FixedTime += _fixedDeltaTime;
}
