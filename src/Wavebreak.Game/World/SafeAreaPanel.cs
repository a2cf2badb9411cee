using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.World;

/// <summary>
/// Keeps a panel's anchors on the screen's safe area: fitted once when created, and again on every change a
/// <see cref="SafeAreaDetection"/> announces while the panel is enabled.
/// </summary>
public sealed class SafeAreaPanel : Behaviour
{
    internal UiRect? _rectTransform;
    private SafeAreaChanged? refresh;

    protected override void OnCreated()
    {
        _rectTransform = GetComponent<UiRect>()!;
        refresh = RefreshPanel;
        RefreshPanel(Screen.SafeArea);
    }

    protected override void OnEnabled() => SafeAreaDetection.OnSafeAreaChanged += refresh;

    protected override void OnDisabled() => SafeAreaDetection.OnSafeAreaChanged -= refresh;

    private void RefreshPanel(ScreenRect safeArea)
    {
        float w = Screen.Width, h = Screen.Height;
        _rectTransform!.AnchorMin = new Vector2(safeArea.X / w, safeArea.Y / h);
        _rectTransform.AnchorMax = new Vector2(safeArea.XMax / w, safeArea.YMax / h);
    }
}
