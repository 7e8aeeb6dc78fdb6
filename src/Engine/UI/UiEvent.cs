namespace Tantrum.Engine.UI;

/// <summary>
/// The actions a UI control runs, in the order they were added (a button's click). Copied with templates, so a copy
/// calls the copied components.
/// </summary>
[Serializable]
public sealed class UiEvent
{
    List<Action> listeners = [];

    public int Count => listeners.Count;

    public void AddListener(Action action) => listeners.Add(action);

    public void RemoveListener(Action action) => listeners.Remove(action);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Runs every action; one added or removed meanwhile takes effect at the next invocation.</summary>
    public void Invoke()
    {
        if (listeners.Count == 0) return;
        foreach (var action in listeners.ToArray()) action();
    }
}
