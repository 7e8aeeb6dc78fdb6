namespace Tantrum.Content.Sounds.Synthesis;

/// <summary>
/// A two-pole filter after the well-known audio EQ cookbook formulas. It can be retuned while it runs (for sweeps)
/// without losing its state. Band pass is normalised to 0 dB at the centre.
/// </summary>
public sealed class BiquadFilter
{
    readonly int rate;
    double b0, b1, b2, a1, a2;
    double x1, x2, y1, y2;

    public BiquadFilter(FilterKind kind, double hz, double q, int rate)
    {
        this.rate = rate;
        Tune(kind, hz, q);
    }

    public FilterKind Kind { get; private set; }

    /// <summary>Changes the shape and corner or centre frequency, keeping the state.</summary>
    public void Tune(FilterKind kind, double hz, double q)
    {
        Kind = kind;
        hz = Math.Clamp(hz, 10, rate * 0.45);
        var w = Math.Tau * hz / rate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / (2 * q);
        var a0 = 1 + alpha;
        switch (kind)
        {
            case FilterKind.LowPass:
                b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = (1 - cos) / 2;
                break;
            case FilterKind.HighPass:
                b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = (1 + cos) / 2;
                break;
            default:
                b0 = alpha; b1 = 0; b2 = -alpha;
                break;
        }
        b0 /= a0; b1 /= a0; b2 /= a0;
        a1 = -2 * cos / a0;
        a2 = (1 - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return (float)y;
    }

    public void Process(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }
}
