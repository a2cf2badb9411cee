using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: integer, float and bool parameters, the current state
/// (changed by transitions whose conditions hold, or by <see cref="Play"/>), its motion, the state hooks, and
/// inverse-kinematics goals for hands and feet. Animators evaluate once per frame after routines, scheduled calls
/// and tweens: transitions, then the motion (a <see cref="HumanoidRig"/> on the object takes the pose), then
/// <c>OnIkPass(0)</c> on the object's enabled behaviours, then the IK goals are solved on the rig.
/// Parameters not declared anywhere read 0 (false) and come into being when first set.
/// </summary>
public sealed partial class Animator : Component
{
    private readonly Dictionary<string, AnimatorParameter> parameters = new();
    private AnimatorController? controller;
    private List<StateMachineBehaviour>[] stateHooks = Array.Empty<List<StateMachineBehaviour>>();
    private List<StateMachineBehaviour> machineHooks = new();
    private AnimatorState? previous;
    private float previousTime;
    private float fadeDuration;
    private float fadeTime;
    private bool enabled = true;
    private bool restart = true;

    /// <summary>What this animator plays; setting it restarts at the controller's default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            BindHooks();
            CurrentState = null;
            restart = true;
        }
    }

    /// <summary>Whether the animator evaluates. Switching it on again restarts the machine at its default state. Default true.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (value && !enabled)
                restart = true;
            enabled = value;
        }
    }

    /// <summary>The state playing; null before the first evaluation.</summary>
    public AnimatorState? CurrentState { get; private set; }

    /// <summary>Seconds spent in the current state (times its speed).</summary>
    public float StateTime { get; private set; }

    /// <summary>Local scale of the object when the machine (re)started; effects that pulse the scale work around it.</summary>
    [NotCopied]
    public Vector3 RestScale { get; private set; } = Vector3.One;

    /// <summary>Where colour effects (a widget's tint, a material colour) send their colour; null ignores them.</summary>
    [NotCopied]
    public Action<Color>? ColorTarget { get; set; }

    /// <summary>Whether the current state is named <paramref name="name"/>; false before any state has started.</summary>
    public bool IsInState(string name) => CurrentState?.Name == name;

    /// <summary>Starts the state <paramref name="stateName"/> from its beginning, without a cross-fade. An unknown name logs a warning.</summary>
    public void Play(string stateName)
    {
        var state = controller?.FindState(stateName);
        if (state is null)
        {
            Engine.Log.Warning($"{SceneObject.Name}: the animator has no state named '{stateName}'.");
            return;
        }
        restart = false;
        if (CurrentState is null)
            RestScale = Transform.LocalScale;
        ChangeState(state, 0f);
    }

    /// <summary>Sets an integer parameter, declaring it when new; transitions see it at the next evaluation.</summary>
    public void SetInteger(string name, int value) => Slot(name, AnimatorParameterType.Int).Value = value;

    /// <summary>An integer parameter's value; 0 for a parameter never declared or set.</summary>
    public int GetInteger(string name) => (int)GetValue(name);

    /// <summary>Sets a float parameter, declaring it when new; transitions see it at the next evaluation.</summary>
    public void SetFloat(string name, float value) => Slot(name, AnimatorParameterType.Float).Value = value;

    /// <summary>A float parameter's value; 0 for a parameter never declared or set.</summary>
    public float GetFloat(string name) => GetValue(name);

    /// <summary>Sets a bool parameter, declaring it when new; transitions see it at the next evaluation.</summary>
    public void SetBool(string name, bool value) => Slot(name, AnimatorParameterType.Bool).Value = value ? 1f : 0f;

    /// <summary>A bool parameter's value; false for a parameter never declared or set.</summary>
    public bool GetBool(string name) => GetValue(name) != 0f;

    /// <summary>Whether a parameter of that name has been declared or set.</summary>
    public bool HasParameter(string name) => parameters.ContainsKey(name);

    /// <summary>Declares a parameter with its starting value (ints and bools as 0/1 floats).</summary>
    public void AddParameter(string name, AnimatorParameterType type, float value = 0f) => Slot(name, type).Value = value;

    internal float GetValue(string name) => parameters.TryGetValue(name, out var p) ? p.Value : 0f;

    internal override void HandleActivated() => Engine.Animation.Add(this);

    internal override void HandleDeactivated() => Engine.Animation.Remove(this);

    internal override void HandleDestroyed() => Engine.Animation.Remove(this);

    internal override void HandleCopied(Component template) => BindHooks();

    /// <summary>One evaluation: transitions, motion, the IK pass and the IK solve.</summary>
    internal void Evaluate(float dt)
    {
        if (!enabled || controller?.DefaultState is null)
            return;
        if (restart || CurrentState is null)
            Restart();
        TakeTransition();
        Advance(dt);
        var rig = SceneObject.GetComponent<HumanoidRig>();
        rig?.BeginPose();
        SampleMotions();
        rig?.EndPose();
        RunIkPass();
        rig?.SolveIk(this);
    }

    private AnimatorParameter Slot(string name, AnimatorParameterType type)
    {
        if (!parameters.TryGetValue(name, out var p))
        {
            p = new AnimatorParameter(type);
            parameters.Add(name, p);
        }
        return p;
    }

    private void Restart()
    {
        restart = false;
        RestScale = Transform.LocalScale;
        ChangeState(controller!.DefaultState!, 0f);
    }

    private void TakeTransition()
    {
        var transitions = controller!.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            bool fromHere = t.From is null ? t.To != CurrentState : t.From == CurrentState;
            if (!fromHere || !t.Holds(this))
                continue;
            if (t.IsExit)
                ExitMachine();
            else
                ChangeState(t.To!, t.Duration);
            return;
        }
    }

    private void Advance(float dt)
    {
        StateTime += dt * CurrentState!.Speed;
        if (previous is null)
            return;
        previousTime += dt * previous.Speed;
        fadeTime += dt;
        if (fadeTime >= fadeDuration)
            previous = null;
    }

    private void SampleMotions()
    {
        float w = 1f;
        if (previous is not null)
        {
            w = fadeDuration > 0f ? Math.Clamp(fadeTime / fadeDuration, 0f, 1f) : 1f;
            previous.Motion?.Sample(this, previous.Motion.LocalTime(previousTime), 1f);
        }
        CurrentState!.Motion?.Sample(this, CurrentState.Motion.LocalTime(StateTime), w);
    }

    private void ChangeState(AnimatorState next, float fade)
    {
        var old = CurrentState;
        if (old is not null)
            CallHooks(old, enter: false);
        previous = fade > 0f ? old : null;
        previousTime = StateTime;
        fadeDuration = fade;
        fadeTime = 0f;
        CurrentState = next;
        StateTime = 0f;
        CallHooks(next, enter: true);
    }

    private void ExitMachine()
    {
        CallHooks(CurrentState!, enter: false);
        foreach (var h in machineHooks)
            Guard(h, "OnStateMachineExit", () => h.OnStateMachineExit(this, 0));
        CurrentState = null;
        Restart();
    }

    private void CallHooks(AnimatorState state, bool enter)
    {
        CallHookList(stateHooks.Length > state.Index ? stateHooks[state.Index] : null, state, enter);
        CallHookList(machineHooks, state, enter);
    }

    private void CallHookList(List<StateMachineBehaviour>? hooks, AnimatorState state, bool enter)
    {
        if (hooks is null)
            return;
        for (int i = 0; i < hooks.Count; i++)
        {
            var h = hooks[i];
            try
            {
                if (enter)
                    h.OnStateEnter(this, state, 0);
                else
                    h.OnStateExit(this, state, 0);
            }
            catch (Exception e)
            {
                Engine.Log.Error($"{SceneObject.Name}/{h.GetType().Name}.{(enter ? "OnStateEnter" : "OnStateExit")} failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    private void Guard(StateMachineBehaviour h, string hook, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Engine.Log.Error($"{SceneObject.Name}/{h.GetType().Name}.{hook} failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private void RunIkPass()
    {
        var components = SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled)
                continue;
            try
            {
                b.CallIkPass(0);
            }
            catch (Exception e)
            {
                Engine.ReportFault(b, "OnIkPass", e);
            }
        }
    }

    private void BindHooks()
    {
        machineHooks = new List<StateMachineBehaviour>();
        if (controller is null)
        {
            stateHooks = Array.Empty<List<StateMachineBehaviour>>();
            return;
        }
        foreach (var type in controller.MachineBehaviours)
            machineHooks.Add((StateMachineBehaviour)Activator.CreateInstance(type)!);
        stateHooks = new List<StateMachineBehaviour>[controller.States.Count];
        foreach (var s in controller.States)
        {
            stateHooks[s.Index] = new List<StateMachineBehaviour>();
            foreach (var type in s.BehaviourTypes)
                stateHooks[s.Index].Add((StateMachineBehaviour)Activator.CreateInstance(type)!);
        }
    }
}
