namespace Wavebreak.Platform.Core;

/// <summary>
/// The engine's clocks. The scaled clock follows <see cref="TimeScale"/> (0 freezes it, and with it physics steps,
/// scaled waits and scheduled calls); the real clock does not. A frame's scaled delta is the real delta capped at
/// <see cref="MaximumDeltaTime"/>, times the time scale. Physics steps are <see cref="FixedDeltaTime"/> scaled seconds long.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in scaled seconds (50 steps per scaled second).</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>The largest real delta one frame may advance the scaled clock by, so a stall does not explode the simulation.</summary>
    public const float MaximumDeltaTime = 0.1f;

    private float timeScale = 1f;
    private double scaledTime;
    private double realTime;
    private double fixedTime;
    private double stepAccumulator;
    private double sceneStartTime;
    private float frameDelta;
    private float realDelta;

    /// <summary>Scaled seconds since the engine started; inside a physics step, the time of that step.</summary>
    public float Time => (float)(InPhysicsStep ? fixedTime : scaledTime);

    /// <summary>Scaled seconds since the engine started, in double precision, for schedulers.</summary>
    public double TimeExact => InPhysicsStep ? fixedTime : scaledTime;

    /// <summary>Real seconds since the engine started, unaffected by the time scale.</summary>
    public float RealTime => (float)realTime;

    /// <summary>Real seconds since the engine started, in double precision.</summary>
    public double RealTimeExact => realTime;

    /// <summary>Scaled seconds since the active scene was loaded.</summary>
    public float SceneTime => (float)(scaledTime - sceneStartTime);

    /// <summary>Scaled seconds of this frame; inside a physics step, <see cref="FixedDeltaTime"/>.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : frameDelta;

    /// <summary>Real seconds of this frame, not capped and not scaled.</summary>
    public float UnscaledDeltaTime => realDelta;

    /// <summary>Frames begun since the engine started; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while the engine runs a physics step and its callbacks.</summary>
    public bool InPhysicsStep { get; private set; }

    /// <summary>Multiplier of the scaled clock: 1 plays, 0 pauses. Negative values are taken as 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    internal void BeginFrame(float realSeconds)
    {
        realDelta = realSeconds > 0f && float.IsFinite(realSeconds) ? realSeconds : 0f;
        frameDelta = MathF.Min(realDelta, MaximumDeltaTime) * timeScale;
        realTime += realDelta;
        scaledTime += frameDelta;
        stepAccumulator += frameDelta;
        FrameCount++;
    }

    /// <summary>Takes one physics step's worth of scaled time when enough has accumulated.</summary>
    internal bool BeginPhysicsStep()
    {
        // A small tolerance keeps 0.02 s of accumulated float deltas from missing its step by rounding.
        if (stepAccumulator + 1e-9 < FixedDeltaTime)
            return false;
        stepAccumulator -= FixedDeltaTime;
        fixedTime += FixedDeltaTime;
        InPhysicsStep = true;
        return true;
    }

    internal void EndPhysicsStep() => InPhysicsStep = false;

    internal void MarkSceneStart() => sceneStartTime = scaledTime;
}
