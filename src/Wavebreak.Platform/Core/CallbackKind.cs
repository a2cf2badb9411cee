namespace Wavebreak.Platform.Core;

/// <summary>The per-frame entry points a behaviour type may override; the engine keeps one list per kind.</summary>
[Flags]
internal enum CallbackKind
{
    None = 0,
    Frame = 1,
    PhysicsStep = 2,
    LateFrame = 4,
    GuiPass = 8,
}
