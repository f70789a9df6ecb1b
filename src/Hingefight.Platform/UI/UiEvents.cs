namespace Hingefight.Platform.UI;

/// <summary>Finds and calls pointer handlers on UI objects; live, enabled components only, failures logged.</summary>
internal static class UiEvents
{
    /// <summary>The object nearest <paramref name="start"/> (itself first, then up the parents) with a live handler of type T.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.transform; t != null; t = t.parent)
        {
            if (Has<T>(t.gameObject)) return t.gameObject;
        }
        return null;
    }

    /// <summary>Calls the handlers of the nearest object with one; returns that object, or null.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(start);
        if (target != null) Execute(target, data, call);
        return target;
    }

    /// <summary>Calls every live handler of type T on <paramref name="target"/>; returns whether there was one.</summary>
    public static bool Execute<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target.destroyed) return false;
        bool any = false;
        var comps = target.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T h || !comps[i].isActiveAndEnabled) continue;
            any = true;
            try { call(h, data); }
            catch (Exception ex) { UiSystem.Report(ex); }
        }
        return any;
    }

    private static bool Has<T>(GameObject o) where T : class
    {
        if (o.destroyed) return false;
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].isActiveAndEnabled) return true;
        return false;
    }
}
