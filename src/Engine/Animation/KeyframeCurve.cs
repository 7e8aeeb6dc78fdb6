namespace Tantrum.Engine.Animation;

/// <summary>
/// Values keyed at times in seconds, sampled between keys by the easing of the earlier key. Before the first key
/// and after the last one the curve holds the end value.
/// </summary>
public abstract class KeyframeCurve<T> where T : struct
{
    readonly List<float> times = [];
    readonly List<T> values = [];
    readonly List<CurveEasing> easings = [];

    public int Count => times.Count;

    /// <summary>Time of the last key; 0 for an empty curve.</summary>
    public float Duration => times.Count == 0 ? 0f : times[^1];

    public float TimeAt(int index) => times[index];

    public T ValueAt(int index) => values[index];

    /// <summary>Adds a key, keeping keys in time order; a key at a time already keyed replaces it.</summary>
    public void AddKey(float time, T value, CurveEasing easing = CurveEasing.Linear)
    {
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, "Key times are finite and not negative.");
        var i = times.BinarySearch(time);
        if (i >= 0)
        {
            values[i] = value;
            easings[i] = easing;
            return;
        }
        i = ~i;
        times.Insert(i, time);
        values.Insert(i, value);
        easings.Insert(i, easing);
    }

    public T Evaluate(float time)
    {
        var last = times.Count - 1;
        if (last < 0) return default;
        if (time <= times[0]) return values[0];
        if (time >= times[last]) return values[last];
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        var t = (time - times[lo]) / (times[hi] - times[lo]);
        switch (easings[lo])
        {
            case CurveEasing.Step: return values[lo];
            case CurveEasing.Smooth: t = t * t * (3f - 2f * t); break;
        }
        return Interpolate(values[lo], values[hi], t);
    }

    protected abstract T Interpolate(T from, T to, float t);
}
