using Wavebreak.Platform.Prefs;

namespace Wavebreak.Platform.Core;

/// <summary>
/// The engine: the scene graph, the clocks and the frame loop. <see cref="Step"/> runs one frame; the desktop host calls it
/// with the measured delta, and tests and the autoplay bot call it with a fixed one. Main thread only: other threads
/// reach the engine through <see cref="MainThread"/>.
/// </summary>
public sealed partial class Engine : IDisposable
{
    private readonly CallbackList frameCallbacks = new(0);
    private readonly CallbackList physicsCallbacks = new(1);
    private readonly CallbackList lateCallbacks = new(2);
    private readonly CallbackList guiCallbacks = new(3);
    private List<Behaviour> pendingStarts = new();
    private List<Behaviour> startBatch = new();
    private readonly Action<Exception> reportQueuedFault;

    /// <summary>Makes an engine with no scene loaded; a missing store is an in-memory one and a missing log has no sinks.</summary>
    /// <param name="options">The store, log, seed and backends; null for all defaults.</param>
    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Options = options;
        Prefs = options.Prefs ?? new MemoryPrefsStore();
        Log = options.Log ?? new Log();
        Random = new Rng(options.Seed);
        Scenes = new SceneService(this);
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        Services = new ServiceRegistry(this);
        Pool = new SpawnPool(this);
        reportQueuedFault = e => Log.Error($"A queued main-thread action failed: {e}");
    }

    /// <summary>The scaled, real and fixed clocks, advanced by <see cref="Step"/>.</summary>
    public GameTime Time { get; } = new();

    /// <summary>What the engine was built with; the services take their backends from here when first used.</summary>
    internal EngineOptions Options { get; }

    /// <summary>The persistent store from the options, or an in-memory one.</summary>
    public IPrefsStore Prefs { get; }

    /// <summary>The log from the options, or a new one without sinks.</summary>
    public Log Log { get; }

    /// <summary>The engine's random source, seeded from the options so a run repeats.</summary>
    public Rng Random { get; }

    /// <summary>Times the phases of each frame while enabled; off by default.</summary>
    public FrameProfiler Profiler { get; } = new();

    /// <summary>The registered scenes and the loader.</summary>
    public SceneService Scenes { get; }

    /// <summary>The game's per-engine services, one per type; disposed with the engine.</summary>
    public ServiceRegistry Services { get; }

    /// <summary>Work posted from other threads, run at the start of each frame.</summary>
    public MainThreadQueue MainThread { get; } = new();

    internal Scheduler Scheduler { get; }

    internal RoutineRunner Routines { get; }

    /// <summary>True while a scene builder runs; callbacks of the objects it makes wait until it is done.</summary>
    public bool IsBuildingScene { get; private set; }

    /// <summary>True once the engine has been disposed; it must not be stepped again.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>
    /// Runs one frame of <paramref name="realSeconds"/> real time, in the engine's fixed order; while a full-window ad is
    /// up (<see cref="IsSuspended"/>) only a suspended frame runs.
    /// </summary>
    public void Step(float realSeconds)
    {
        // 0. While a full-window ad is up the game is suspended: only the ad's own input, events, clock and drawing run.
        if (IsSuspended)
        {
            StepSuspended(realSeconds);
            return;
        }

        // 1. Input is polled (widgets take the pointer before the objects under it); work queued by other threads
        //    (ad network events, loaders) joins the frame before anything reads state.
        Profiler.BeginFrame();
        PollInput();
        MainThread.Drain(reportQueuedFault);
        Profiler.Mark(FramePhase.Input);

        // 2. Clocks: the scaled delta is the capped real delta times the time scale.
        Time.BeginFrame(realSeconds);
        // The ad network's loads and clips run on the real clock; their events join the queue for the next frame.
        AdvanceAds(Time.UnscaledDeltaTime);

        // 3. Behaviours enabled since the last frame start before they see a step or a frame.
        RunPendingStarts();
        Profiler.Mark(FramePhase.Starts);

        // 4. Fixed physics steps on the scaled clock; a time scale of 0 runs none.
        while (Time.BeginPhysicsStep())
        {
            RunPendingStarts();
            RunCallbacks(physicsCallbacks, BehaviourCall.PhysicsStep);
            Profiler.Mark(FramePhase.PhysicsCallbacks);
            // The world steps after the behaviours so their forces count now; contact and trigger callbacks follow it.
            StepPhysics();
            Time.EndPhysicsStep();
        }

        // 5. The frame callbacks; copies spawned during the steps start first.
        RunPendingStarts();
        RunCallbacks(frameCallbacks, BehaviourCall.Frame);
        Profiler.Mark(FramePhase.Frame);
        // Agents walk after the frame callbacks so destinations set this frame (and in its steps) take effect now.
        Navigation.Advance();
        Profiler.Mark(FramePhase.Navigation);

        // 6. Routines resume, then scheduled calls fire.
        Routines.Advance();
        Scheduler.Advance();
        Profiler.Mark(FramePhase.Routines);
        // Tweens then animators (pose, OnIkPass, IK), so the pose reflects everything decided above.
        Animation.Advance();
        Profiler.Mark(FramePhase.Animation);

        // 7. Late frame: cameras and followers read the poses settled above.
        RunCallbacks(lateCallbacks, BehaviourCall.LateFrame);
        Profiler.Mark(FramePhase.LateFrame);

        // 8. Render: cameras by depth with their image effects, then the canvases, then the immediate-mode GUI passes
        //    on top. Audio follows so the voices hear this frame's plays.
        Rendering.Render();
        Profiler.Mark(FramePhase.Render);
        RenderUi();
        DrawAds();
        Profiler.Mark(FramePhase.Ui);
        AdvanceAudio();
        Profiler.Mark(FramePhase.Audio);

        // 9. End of frame: copies given back to the pool are parked, destruction that was asked for happens, then a
        //    requested scene load.
        Pool.ParkReleased();
        DestroyMarked();
        Scenes.PerformPendingLoad();
        Profiler.Mark(FramePhase.EndOfFrame);
    }

    /// <summary>Runs frames of <paramref name="delta"/> real seconds until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds, float delta = 1f / 60f)
    {
        int frames = (int)MathF.Round(seconds / delta);
        for (int i = 0; i < frames; i++)
            Step(delta);
    }

    /// <summary>Destroys every object; references into this engine read as absent afterwards.</summary>
    public void Dispose()
    {
        if (IsDisposed)
            return;
        UnloadScene(Scenes.Active);
        foreach (var root in keptRoots.ToArray())
            DestroyNow(root);
        keptRoots.Clear();
        foreach (var t in orphanTemplates.ToArray())
            DestroyNow(t);
        orphanTemplates.Clear();
        audio?.StopAll();
        DisposePhysics();
        Services.DisposeAll();
        IsDisposed = true;
    }

    internal void EnableBehaviour(Behaviour b)
    {
        if (b.IsRegistered)
            return;
        b.IsRegistered = true;
        var kinds = BehaviourTypeInfo.Of(b.GetType()).Callbacks;
        if ((kinds & CallbackKind.Frame) != 0)
            frameCallbacks.Add(b);
        if ((kinds & CallbackKind.PhysicsStep) != 0)
            physicsCallbacks.Add(b);
        if ((kinds & CallbackKind.LateFrame) != 0)
            lateCallbacks.Add(b);
        if ((kinds & CallbackKind.GuiPass) != 0)
            guiCallbacks.Add(b);
        if (!b.IsStarted && !b.PendingStart)
        {
            b.PendingStart = true;
            pendingStarts.Add(b);
        }
        Invoke(b, BehaviourCall.Enabled);
    }

    internal void DisableBehaviour(Behaviour b)
    {
        if (!b.IsRegistered)
            return;
        b.IsRegistered = false;
        frameCallbacks.Remove(b);
        physicsCallbacks.Remove(b);
        lateCallbacks.Remove(b);
        guiCallbacks.Remove(b);
        Invoke(b, BehaviourCall.Disabled);
    }

    /// <summary>Calls one entry point of a behaviour; a fault is logged with the object's and behaviour's names.</summary>
    internal void Invoke(Behaviour b, BehaviourCall call)
    {
        try
        {
            b.Call(call);
        }
        catch (Exception e)
        {
            ReportFault(b, call.ToString(), e);
        }
    }

    /// <summary>Logs a fault of one behaviour at error level; the caller goes on with the next callback.</summary>
    public void ReportFault(Behaviour b, string entryPoint, Exception e)
    {
        string objectName = b.IsDestroyed || b.SceneObject.IsDestroyed ? b.SceneObject.Name + " (destroyed)" : b.SceneObject.Name;
        Log.Error($"{objectName}/{b.GetType().Name}.{entryPoint} failed: {e.GetType().Name}: {e.Message}{Environment.NewLine}{e.StackTrace}");
    }

    private void RunPendingStarts()
    {
        while (pendingStarts.Count > 0)
        {
            (pendingStarts, startBatch) = (startBatch, pendingStarts);
            for (int i = 0; i < startBatch.Count; i++)
            {
                var b = startBatch[i];
                b.PendingStart = false;
                if (b.IsStarted || !b.IsRegistered || b.IsDestroyed)
                    continue;
                b.IsStarted = true;
                Invoke(b, BehaviourCall.Started);
            }
            startBatch.Clear();
        }
    }

    private void RunCallbacks(CallbackList list, BehaviourCall call)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b is null || !b.IsStarted)
                continue;
            Invoke(b, call);
        }
        list.Compact();
    }
}
