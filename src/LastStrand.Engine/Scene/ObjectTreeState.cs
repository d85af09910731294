namespace LastStrand.Engine.Scene;

/// <summary>
/// The state of an object and everything under it, depth first: each object's active flag, its
/// stateful components (its transform first), its layer, then its children. Restoring, the flag is
/// set before the components (a routine can start again on an active object) and once more after
/// them (a component may have shown its object). A component that makes or removes children of its
/// own object (a row of markers) puts them back before they are walked.
/// </summary>
public static class ObjectTreeState
{
    public static void Exchange(SceneObject obj, StateExchange state)
    {
        bool shownBefore = state.Shown;
        // Capturing, what is hidden is not seen; restoring, the flag does not matter.
        state.Shown = shownBefore && obj.ActiveInHierarchy && !state.UnseenObjects.Contains(obj);
        state.Label(obj.Path);
        bool active = obj.ActiveSelf;
        if (state.Value(ref active, seen: !state.UnseenObjects.Contains(obj))) obj.SetActive(active);
        obj.Transform.ExchangeState(state);
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IStateful part and not Transform && !components[i].IsDestroyed) part.ExchangeState(state);
        if (state.IsRestoring && obj.ActiveSelf != active) obj.SetActive(active);
        int layer = obj.Layer;
        if (state.Value(ref layer, seen: state.Shown)) obj.Layer = layer;
        var children = obj.ChildList;
        int count = children.Count;
        if (state.Value(ref count, seen: false))
            throw new InvalidOperationException($"{obj.Path} has {children.Count} children, not the {count} it had when captured");
        for (int i = 0; i < children.Count; i++) Exchange(children[i], state);
        state.Shown = shownBefore;
    }
}
