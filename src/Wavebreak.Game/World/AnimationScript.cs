using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.World;

/// <summary>Spins, bobs and pulses a prop on the physics step; each effect has its own switch.</summary>
public sealed class AnimationScript : Behaviour
{
    public bool isAnimated;
    public bool isRotating;
    public bool isFloating;
    public bool isScaling;
    public Vector3 rotationAngle;
    public float rotationSpeed;

    /// <summary>Units moved per physics step, not per second; its sign flips at the end of each float phase.</summary>
    public float floatSpeed;

    internal bool goingUp = true;

    /// <summary>Seconds per float phase.</summary>
    public float floatRate;

    internal float floatTimer;
    public Vector3 startScale;
    public Vector3 endScale;
    internal bool scalingUp = true;
    public float scaleSpeed;

    /// <summary>Seconds per scale phase.</summary>
    public float scaleRate;

    internal float scaleTimer;

    protected override void OnPhysicsStep()
    {
        if (!isAnimated)
            return;
        float dt = Time.DeltaTime;
        if (isRotating)
            Transform.Rotate(rotationAngle * rotationSpeed * dt, Space.Self);
        if (isFloating)
            Float(dt);
        if (isScaling)
            Pulse(dt);
    }

    private void Float(float dt)
    {
        floatTimer += dt;
        Transform.Translate(new Vector3(0f, floatSpeed, 0f), Space.Self);
        if (floatTimer < floatRate)
            return;
        floatTimer = 0f;
        goingUp = !goingUp;
        floatSpeed = -floatSpeed;
    }

    private void Pulse(float dt)
    {
        scaleTimer += dt;
        var target = scalingUp ? endScale : startScale;
        Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, target, MathX.Clamp01(scaleSpeed * dt));
        if (scaleTimer < scaleRate)
            return;
        scaleTimer = 0f;
        scalingUp = !scalingUp;
    }
}
