using Wavebreak.Platform.UI;

namespace Wavebreak.Platform.Core;

// The immediate-mode GUI shortcut.
public abstract partial class Behaviour
{
    /// <summary>This engine's immediate-mode GUI; draw with it from <c>OnGuiPass</c>.</summary>
    public Gui Gui => Engine.Gui;
}
