namespace Tantrum.Content.Tests.Sounds;

/// <summary>
/// An ITU-R BS.1770 loudness meter written for the tests, apart from the one the mastering levels with: the
/// K-weighting is the standard's own published filter pair for 48 kHz, blocks are 400 ms with 75 % overlap, and the
/// integrated figure gates at -70 LUFS and then 10 LU under the ungated mean.
/// </summary>
static class LoudnessMeter
{
    public const int Rate = 48000;

    static readonly double[] shelfB = [1.53512485958697, -2.69169618940638, 1.19839281085285];
    static readonly double[] shelfA = [1, -1.69065929318241, 0.73248077421585];
    static readonly double[] passB = [1, -2, 1];
    static readonly double[] passA = [1, -1.99004745483398, 0.99007225036621];

    static double[] Weighted(float[] interleaved, int channels, int channel)
    {
        var frames = interleaved.Length / channels;
        var x = new double[frames];
        for (var i = 0; i < frames; i++) x[i] = interleaved[i * channels + channel];
        return Filter(Filter(x, shelfB, shelfA), passB, passA);
    }

    static double[] Filter(double[] x, double[] b, double[] a)
    {
        var y = new double[x.Length];
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (var i = 0; i < x.Length; i++)
        {
            y[i] = b[0] * x[i] + b[1] * x1 + b[2] * x2 - a[1] * y1 - a[2] * y2;
            x2 = x1; x1 = x[i];
            y2 = y1; y1 = y[i];
        }
        return y;
    }

    static List<double> Blocks(float[] interleaved, int rate, int channels)
    {
        Assert.Equal(Rate, rate);
        var weighted = Enumerable.Range(0, channels).Select(c => Weighted(interleaved, channels, c)).ToArray();
        var frames = weighted[0].Length;
        const int block = Rate * 4 / 10, hop = Rate / 10;
        var blocks = new List<double>();
        for (var start = 0; start == 0 || start + block <= frames; start += hop)
        {
            var sum = 0.0;
            foreach (var channel in weighted)
                for (var i = start; i < Math.Min(frames, start + block); i++) sum += channel[i] * channel[i];
            blocks.Add(sum / block);
            if (start + block >= frames) break;
        }
        return blocks;
    }

    static double Lufs(double meanSquare) => -0.691 + 10 * Math.Log10(meanSquare);

    /// <summary>The loudest 400 ms block: the momentary loudness at its peak, how a short sound is judged.</summary>
    public static double Momentary(float[] interleaved, int rate, int channels) => Lufs(Blocks(interleaved, rate, channels).Max());

    public static double Integrated(float[] interleaved, int rate, int channels)
    {
        var loud = Blocks(interleaved, rate, channels).Where(p => Lufs(p) > -70).ToList();
        var gate = Lufs(loud.Average()) - 10;
        return Lufs(loud.Where(p => Lufs(p) > gate).Average());
    }
}
