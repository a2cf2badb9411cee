namespace Wavebreak.Platform.Core;

/// <summary>
/// Named messages: a call by method name on every behaviour of one object that has such a method, enabled or not.
/// An object without a receiver ignores the message. A receiver's fault is logged and the next receiver still runs.
/// </summary>
internal static class Messages
{
    public static void Send(SceneObject target, string name)
    {
        var components = target.Components;
        int n = components.Count;
        for (int i = 0; i < n && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed)
                continue;
            var call = MethodCache.Find(b.GetType(), name);
            if (call is null)
                continue;
            try
            {
                call(b);
            }
            catch (Exception e)
            {
                target.Engine.ReportFault(b, name, e);
            }
        }
    }

    public static void Send<T>(SceneObject target, string name, T argument)
    {
        var components = target.Components;
        int n = components.Count;
        for (int i = 0; i < n && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed)
                continue;
            var call = MethodCache.Find<T>(b.GetType(), name);
            if (call is null)
                continue;
            try
            {
                call(b, argument);
            }
            catch (Exception e)
            {
                target.Engine.ReportFault(b, name, e);
            }
        }
    }
}
