namespace Stompball.Engine;

/// <summary>
/// Game time and real time. Game time runs at the time scale and drives physics steps and
/// timed waits; real time ignores the time scale. Both advance only through <see cref="BeginFrame"/>,
/// so a run fed the same frame times is the same run.
/// </summary>
public sealed class Clock
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The longest frame the clock accepts; a stall beyond it is dropped, not caught up.</summary>
    public const double MaxFrameSeconds = 0.1;

    /// <summary>At most this many physics steps run in one frame, whatever the time scale.</summary>
    public const int MaxStepsPerFrame = 10;

    private double _accumulator;
    private float _timeScale = 1f;

    /// <summary>Multiplier of game time; 0 stops physics and timed waits in game seconds.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0 ? value : 0f;
    }

    public double GameTime { get; private set; }
    public double RealTime { get; private set; }

    /// <summary>Scaled seconds of the current frame, or <see cref="FixedStep"/> inside a physics step.</summary>
    public float DeltaTime => InPhysicsStep ? FixedStep : FrameDelta;
    public float FrameDelta { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    public long FrameCount { get; private set; }
    public long PhysicsStepCount { get; private set; }
    public bool InPhysicsStep { get; internal set; }

    /// <summary>How far game time is between the last physics step and the next (0 to 1), for smooth drawing.</summary>
    public float StepBlend => (float)(_accumulator / FixedStep);

    /// <summary>Starts a frame of the given real length and returns how many physics steps it owes.</summary>
    internal int BeginFrame(double frameSeconds)
    {
        if (!double.IsFinite(frameSeconds) || frameSeconds < 0) frameSeconds = 0;
        frameSeconds = Math.Min(frameSeconds, MaxFrameSeconds);
        FrameCount++;
        UnscaledDeltaTime = (float)frameSeconds;
        RealTime += frameSeconds;
        double scaled = frameSeconds * _timeScale;
        FrameDelta = (float)scaled;
        GameTime += scaled;
        _accumulator += scaled;
        int steps = 0;
        while (_accumulator >= FixedStep - 1e-9 && steps < MaxStepsPerFrame)
        {
            _accumulator -= FixedStep;
            steps++;
        }
        if (steps == MaxStepsPerFrame) _accumulator = Math.Min(_accumulator, FixedStep);
        if (_accumulator < 0) _accumulator = 0;
        return steps;
    }

    internal void CountStep() => PhysicsStepCount++;
}
