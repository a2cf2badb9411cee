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

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    public GameTime Time => Engine.Time;

    public IPrefsStore Prefs => Engine.Prefs;

    public Log Log => Engine.Log;

    public Rng Random => Engine.Random;

    public SceneManager Scenes => Engine.Scenes;

    protected virtual void OnCreated()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    protected virtual void OnStarted()
    {
    }

    protected virtual void OnFrame()
    {
    }

    protected virtual void OnPhysicsStep()
    {
    }

    protected virtual void OnLateFrame()
    {
    }

    protected virtual void OnGuiPass()
    {
    }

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

    public bool IsScheduled(string methodName) => Engine.Scheduler.IsPending(this, methodName);

    public bool IsScheduled() => Engine.Scheduler.IsPending(this, null);

    public SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Engine.Spawn(template, position, rotation, parent);

    public SceneObject Spawn(SceneObject template, Transform? parent = null) => Engine.Spawn(template, parent);

    /// <summary>Destroys the object at the end of this frame.</summary>
    public void Destroy(SceneObject? obj) => Engine.Destroy(obj);

    /// <summary>Destroys the object after <paramref name="seconds"/> scaled seconds.</summary>
    public void Destroy(SceneObject? obj, float seconds) => Engine.Destroy(obj, seconds);

    public void Destroy(Component? component) => Engine.Destroy(component);

    public void DestroyNow(SceneObject? obj) => Engine.DestroyNow(obj);

    public SceneObject? FindWithTag(string tag) => Engine.FindWithTag(tag);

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
