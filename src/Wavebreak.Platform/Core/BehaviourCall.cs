namespace Wavebreak.Platform.Core;

/// <summary>The entry points the engine calls through its fault guard.</summary>
internal enum BehaviourCall
{
    Created,
    Enabled,
    Disabled,
    Started,
    Frame,
    PhysicsStep,
    LateFrame,
    GuiPass,
    Destroyed,
}
