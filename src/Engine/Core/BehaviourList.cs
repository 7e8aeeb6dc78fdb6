namespace Tantrum.Engine.Core;

/// <summary>
/// Components that take one per-frame hook, kept sorted by run order and then creation. Adds and removes made while
/// the list is being walked take effect after the walk, so a component created mid-frame waits for the next frame.
/// </summary>
internal sealed class BehaviourList
{
    readonly List<Component?> items = [];
    readonly List<Component> pendingAdds = [];
    int walking;
    bool hasHoles;

    public int Count => items.Count;

    public Component? this[int index] => items[index];

    public void Add(Component c)
    {
        if (walking > 0) pendingAdds.Add(c);
        else Insert(c);
    }

    public void Remove(Component c)
    {
        if (pendingAdds.Remove(c)) return;
        var i = IndexOf(c);
        if (i < 0) return;
        if (walking > 0)
        {
            items[i] = null;
            hasHoles = true;
        }
        else items.RemoveAt(i);
    }

    public void BeginWalk() => walking++;

    public void EndWalk()
    {
        if (--walking > 0) return;
        if (hasHoles)
        {
            items.RemoveAll(static c => c == null);
            hasHoles = false;
        }
        if (pendingAdds.Count > 0)
        {
            foreach (var c in pendingAdds) Insert(c);
            pendingAdds.Clear();
        }
    }

    static int Compare(Component a, Component b)
    {
        var byOrder = a.Info.RunOrder.CompareTo(b.Info.RunOrder);
        return byOrder != 0 ? byOrder : a.sequence.CompareTo(b.sequence);
    }

    void Insert(Component c)
    {
        // Most components arrive in creation order, so the common case appends.
        var n = items.Count;
        if (n == 0 || Compare(items[n - 1]!, c) < 0)
        {
            items.Add(c);
            return;
        }
        int lo = 0, hi = n;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (Compare(items[mid]!, c) < 0) lo = mid + 1;
            else hi = mid;
        }
        items.Insert(lo, c);
    }

    int IndexOf(Component c)
    {
        int lo = 0, hi = items.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            var item = items[mid];
            if (item == null) return items.IndexOf(c);
            var cmp = Compare(item, c);
            if (cmp == 0) return item == c ? mid : items.IndexOf(c);
            if (cmp < 0) lo = mid + 1;
            else hi = mid - 1;
        }
        return -1;
    }
}
