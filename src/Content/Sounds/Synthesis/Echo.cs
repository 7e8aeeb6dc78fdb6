namespace Tantrum.Content.Sounds.Synthesis;

/// <summary>A feedback delay: repeats that fade away and get a little duller each time.</summary>
public static class Echo
{
    public static void AddTo(float[] buffer, int rate, double delaySeconds, float feedback, float wet)
    {
        var delay = Math.Max(1, (int)(delaySeconds * rate));
        var line = new float[delay];
        var dull = new OnePoleFilter(3500, rate);
        var at = 0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var delayed = line[at];
            line[at] = buffer[i] + dull.Process(delayed) * feedback;
            buffer[i] += wet * delayed;
            at = at + 1 == delay ? 0 : at + 1;
        }
    }
}
