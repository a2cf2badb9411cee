using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.UI;

/// <summary>Logs a widget listener's fault against the behaviour it belongs to, or against the widget.</summary>
internal static class UiFaults
{
    public static void Report(Component widget, Delegate listener, Exception e)
    {
        if (listener.Target is Behaviour b && !b.IsDestroyed)
            b.Engine.ReportFault(b, listener.Method.Name + " (widget listener)", e);
        else
            widget.Engine.Log.Error($"{widget.SceneObject.Name}/{widget.GetType().Name}: a listener failed: {e.GetType().Name}: {e.Message}{Environment.NewLine}{e.StackTrace}");
    }
}
