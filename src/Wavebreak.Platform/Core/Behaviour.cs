using System.Numerics;
using Wavebreak.Platform.Prefs;

namespace Wavebreak.Platform.Core;

/// <summary>
/// The base of every game behaviour. Entry points are optional overrides, called on the main thread:
/// <list type="bullet">
/// <item><see cref="OnCreated"/> once, when the object is first active (on scene load, on its first activation, or inside a spawn);</item>
/// <item><see cref="OnEnabled"/>/<see cref="OnDisabled"/> when the behaviour starts or stops taking part (object activation or <see cref="Enabled"/>);</item>
/// <item><see cref="OnStarted"/> once, before the behaviour's first physics step or frame, after every object of its scene was created;</item>
/// <item><see cref="OnPhysicsStep"/> every fixed step, <see cref="OnFrame"/> and <see cref="OnLateFrame"/> every frame, <see cref="OnGuiPass"/> in the GUI pass;</item>
/// <item><see cref="OnDestroyed"/> when the behaviour or its object is destroyed.</item>
/// </list>
/// An exception thrown by one callback is logged with the object's and behaviour's names; the frame goes on.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool enabled = true;
    private List<Routine>? routines;

    internal readonly int[] ListIndex = { -1, -1, -1, -1 };

    internal bool IsCreated { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsRegistered { get; set; }

    internal bool PendingStart { get; set; }

    /// <summary>Whether this behaviour takes part; a disabled behaviour gets no frame, step or GUI callbacks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (IsDestroyed || !IsCreated || !SceneObject.ActiveInHierarchy)
                return;
            if (value)
                Engine.EnableBehaviour(this);
            else
                Engine.DisableBehaviour(this);
        }
    }

    internal void SetEnabledFlagSilently(bool value) => enabled = value;

    /// <summary>True while the behaviour is enabled, not destroyed and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>The engine's clocks.</summary>
    public GameTime Time => Engine.Time;

    /// <summary>The engine's persistent store.</summary>
    public IPrefsStore Prefs => Engine.Prefs;

    /// <summary>The engine's log.</summary>
    public Log Log => Engine.Log;

    /// <summary>The engine's seeded random source.</summary>
    public Rng Random => Engine.Random;

    /// <summary>The engine's scene registry and loader.</summary>
    public SceneService Scenes => Engine.Scenes;

    /// <summary>Called once, when the object is first active; before <see cref="OnEnabled"/>.</summary>
    protected virtual void OnCreated()
    {
    }

    /// <summary>Called each time the behaviour starts taking part: its object becomes active or <see cref="Enabled"/> turns true.</summary>
    protected virtual void OnEnabled()
    {
    }

    /// <summary>Called each time the behaviour stops taking part, and before <see cref="OnDestroyed"/> if it was enabled.</summary>
    protected virtual void OnDisabled()
    {
    }

    /// <summary>Called once, before the behaviour's first physics step or frame, after every object of its scene was created.</summary>
    protected virtual void OnStarted()
    {
    }

    /// <summary>Called every frame while enabled, on the scaled clock.</summary>
    protected virtual void OnFrame()
    {
    }

    /// <summary>Called every fixed physics step (50 Hz on the scaled clock) while enabled, before the world steps.</summary>
    protected virtual void OnPhysicsStep()
    {
    }

    /// <summary>Called every frame while enabled, after the routines, scheduled calls, tweens and animators.</summary>
    protected virtual void OnLateFrame()
    {
    }

    /// <summary>Called in the immediate-mode GUI pass while enabled: once per pointer event and once to repaint, every frame.</summary>
    protected virtual void OnGuiPass()
    {
    }

    /// <summary>Called once when the behaviour or its object is destroyed; the object may already be half taken down.</summary>
    protected virtual void OnDestroyed()
    {
    }

    /// <summary>Starts a routine; the part before its first wait runs now. On an inactive object nothing runs and a warning is logged.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps)
    {
        var routine = new Routine(this, steps);
        if (!IsActiveAndAlive())
        {
            Log.Warning($"{SceneObject.Name}.{GetType().Name}: a routine cannot start on an inactive object.");
            routine.Stop();
            return routine;
        }
        (routines ??= new List<Routine>()).Add(routine);
        if (routine.Advance(Time))
            Engine.Routines.Add(routine);
        return routine;
    }

    /// <summary>Stops <paramref name="routine"/> if it is still running; null is ignored.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllRoutines()
    {
        if (routines is null)
            return;
        foreach (var r in routines)
            r.Stop();
        routines.Clear();
    }

    internal void ForgetRoutine(Routine r) => routines?.Remove(r);

    /// <summary>Calls this behaviour's parameterless method <paramref name="methodName"/> after <paramref name="delay"/> scaled seconds.</summary>
    /// <exception cref="ArgumentException">The behaviour has no such method.</exception>
    public void Schedule(string methodName, float delay) => Engine.Scheduler.Add(this, methodName, delay, -1f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="first"/> scaled seconds, then every <paramref name="every"/> seconds.</summary>
    /// <exception cref="ArgumentException">The behaviour has no such method.</exception>
    public void ScheduleRepeating(string methodName, float first, float every) => Engine.Scheduler.Add(this, methodName, first, every);

    /// <summary>Cancels every pending scheduled call of this behaviour.</summary>
    public void CancelScheduled() => Engine.Scheduler.Cancel(this, null);

    /// <summary>Cancels the pending scheduled calls of one method.</summary>
    public void CancelScheduled(string methodName) => Engine.Scheduler.Cancel(this, methodName);

    /// <summary>Whether a call of <paramref name="methodName"/> is pending.</summary>
    public bool IsScheduled(string methodName) => Engine.Scheduler.IsPending(this, methodName);

    /// <summary>Whether any scheduled call of this behaviour is pending.</summary>
    public bool IsScheduled() => Engine.Scheduler.IsPending(this, null);

    /// <inheritdoc cref="Engine.Spawn(SceneObject, Vector3, Quaternion, Transform)"/>
    public SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Engine.Spawn(template, position, rotation, parent);

    /// <inheritdoc cref="Engine.Spawn(SceneObject, Transform)"/>
    public SceneObject Spawn(SceneObject template, Transform? parent = null) => Engine.Spawn(template, parent);

    /// <summary>Destroys the object at the end of this frame.</summary>
    public void Destroy(SceneObject? obj) => Engine.Destroy(obj);

    /// <summary>Destroys the object after <paramref name="seconds"/> scaled seconds.</summary>
    public void Destroy(SceneObject? obj, float seconds) => Engine.Destroy(obj, seconds);

    /// <inheritdoc cref="Engine.Destroy(Component)"/>
    public void Destroy(Component? component) => Engine.Destroy(component);

    /// <inheritdoc cref="Engine.DestroyNow(SceneObject)"/>
    public void DestroyNow(SceneObject? obj) => Engine.DestroyNow(obj);

    /// <inheritdoc cref="Engine.FindWithTag(string)"/>
    public SceneObject? FindWithTag(string tag) => Engine.FindWithTag(tag);

    /// <inheritdoc cref="Engine.FindObjectOfType{T}"/>
    public T? FindObjectOfType<T>() where T : class => Engine.FindObjectOfType<T>();

    /// <summary>Calls one entry point; the engine's fault guard sits around this.</summary>
    internal void Call(BehaviourCall call)
    {
        switch (call)
        {
            case BehaviourCall.Created: OnCreated(); break;
            case BehaviourCall.Enabled: OnEnabled(); break;
            case BehaviourCall.Disabled: OnDisabled(); break;
            case BehaviourCall.Started: OnStarted(); break;
            case BehaviourCall.Frame: OnFrame(); break;
            case BehaviourCall.PhysicsStep: OnPhysicsStep(); break;
            case BehaviourCall.LateFrame: OnLateFrame(); break;
            case BehaviourCall.GuiPass: OnGuiPass(); break;
            case BehaviourCall.Destroyed: OnDestroyed(); break;
        }
    }

    internal bool IsActiveAndAlive() => !IsDestroyed && !SceneObject.IsDestroyed && SceneObject.ActiveInHierarchy;

    internal void StopRoutinesOnDeactivation() => StopAllRoutines();

    internal override void HandleActivated()
    {
        if (!IsCreated)
        {
            IsCreated = true;
            Engine.Invoke(this, BehaviourCall.Created);
            if (IsDestroyed || !SceneObject.ActiveInHierarchy)
                return;
        }
        if (enabled)
            Engine.EnableBehaviour(this);
    }

    internal override void HandleDeactivated()
    {
        if (enabled && IsRegistered)
            Engine.DisableBehaviour(this);
        StopAllRoutines();
    }

    // A reused copy is created, enabled and started again, as a fresh one is; scheduled calls would survive the parking.
    internal override void HandleParked()
    {
        Engine.Scheduler.Cancel(this, null);
        IsCreated = false;
        IsStarted = false;
    }

    internal override void HandleDestroyed()
    {
        StopAllRoutines();
        Engine.Scheduler.Cancel(this, null);
        if (IsCreated)
            Engine.Invoke(this, BehaviourCall.Destroyed);
    }
}
