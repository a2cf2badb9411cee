namespace Wavebreak.Platform.Core;

/// <summary>The stages of <see cref="Engine.Step"/>, in the order they run, as <see cref="FrameProfiler"/> times them.</summary>
public enum FramePhase
{
    /// <summary>Input polling and the main-thread queue.</summary>
    Input,

    /// <summary>Clocks, the ad network's clock, and starts of newly enabled behaviours (before the steps and the frame).</summary>
    Starts,

    /// <summary><c>OnPhysicsStep</c> of every behaviour, over all the frame's fixed steps.</summary>
    PhysicsCallbacks,

    /// <summary>Swept bodies' casts along their step's move, and the moves.</summary>
    PhysicsSweep,

    /// <summary>Our physics layer pushing moved transforms, bodies and controllers into the physics world.</summary>
    PhysicsSync,

    /// <summary>The physics engine's own step (Jitter2), nothing of ours.</summary>
    PhysicsSolver,

    /// <summary>Pulling poses back, contact and trigger callbacks.</summary>
    PhysicsEvents,

    /// <summary><c>OnFrame</c> of every behaviour.</summary>
    Frame,

    /// <summary>Path re-plans and agents walking.</summary>
    Navigation,

    /// <summary>Routines and scheduled calls.</summary>
    Routines,

    /// <summary>Tweens, animators and the IK pass.</summary>
    Animation,

    /// <summary><c>OnLateFrame</c> of every behaviour.</summary>
    LateFrame,

    /// <summary>Cameras: collecting each one's draw list and handing it to the backend, with the image effects.</summary>
    Render,

    /// <summary>The canvases, the GUI pass and the ad overlays.</summary>
    Ui,

    /// <summary>Audio voices.</summary>
    Audio,

    /// <summary>Destruction and scene loads at the end of the frame.</summary>
    EndOfFrame,
}
