namespace LastStrand.Engine.UI;

/// <summary>
/// A button's click: the calls bound in its template (this list) followed by the listeners added by
/// code, in the order they were added.
/// </summary>
public sealed class ClickEvent : List<ClickCall>
{
    readonly List<Action> listeners = new();

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Removes the listeners added by code; the template's calls stay.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    internal void Invoke(Button owner)
    {
        for (int i = 0; i < Count; i++) this[i].Invoke(owner);
        for (int i = 0; i < listeners.Count; i++) listeners[i]();
    }
}
