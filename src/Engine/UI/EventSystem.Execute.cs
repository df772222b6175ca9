using AisleDash.Engine.Core;

namespace AisleDash.Engine.UI;

// Delivery of one event to the handler components of an object.
public sealed partial class EventSystem
{
    /// <summary>The first object from <paramref name="start"/> up its parents with a live handler of T, or null.</summary>
    public static GameObject? FindHandlerObject<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject))
                return t.GameObject;
        return null;
    }

    private GameObject? ExecuteHierarchy<T>(GameObject? start, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        var target = FindHandlerObject<T>(start);
        if (target is not null)
            Execute(target, call);
        return target;
    }

    /// <summary>Calls every live handler of T on the object (a handler that throws is reported, the others still run).</summary>
    private void Execute<T>(GameObject target, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (!target.ActiveInHierarchy)
            return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || !IsLive(c))
                continue;
            try
            {
                call(handler, _data);
            }
            catch (Exception e)
            {
                _engine.ReportHookException(e, c);
            }
        }
    }

    private static bool HasHandler<T>(GameObject obj) where T : class, IEventSystemHandler
    {
        if (!obj.ActiveInHierarchy)
            return false;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && IsLive(components[i]))
                return true;
        return false;
    }

    private static bool IsLive(Component c) => c.IsAlive && (c is not Behaviour b || b.IsActiveAndEnabled);
}
