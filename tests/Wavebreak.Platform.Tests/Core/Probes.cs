/*
 * Supplies the two recording behaviours that the tests of this namespace attach to objects. Probe
 * keeps the order of callbacks as text lines of label and event, while Counter keeps only totals,
 * for tests where order does not matter.
 */
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Tests.Core;

/// <summary>A behaviour that writes every entry point it receives into a shared journal.</summary>
public class Probe : Behaviour
{
    /// <summary>
    /// Each probe starts with its own list. Assign one list to several probes to see the order
    /// between objects.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "";

    protected override void OnCreated() => Journal.Add(Label + ":created");
    protected override void OnEnabled() => Journal.Add(Label + ":enabled");
    protected override void OnDisabled() => Journal.Add(Label + ":disabled");
    protected override void OnStarted() => Journal.Add(Label + ":started");
    protected override void OnFrame() => Journal.Add(Label + ":frame");
    protected override void OnPhysicsStep() => Journal.Add(Label + ":step");
    protected override void OnDestroyed() => Journal.Add(Label + ":destroyed");

    /// <summary>A method to schedule by name.</summary>
    public void Ping() => Journal.Add(Label + ":ping");
}

/// <summary>Counts frames, steps and message deliveries.</summary>
public class Counter : Behaviour
{
    public int Frames;
    public int Steps;
    public int Damage;
    public int Deaths;
    public int Fired;

    protected override void OnFrame() => Frames++;
    protected override void OnPhysicsStep() => Steps++;

    public void ApplyDamage(int amount) => Damage += amount;
    /// <summary>
    /// Has no direct caller: Send finds it by name, private or not, so renaming it breaks the
    /// message tests.
    /// </summary>
    private void OnDead() => Deaths++;
    public void Fire() => Fired++;
}
