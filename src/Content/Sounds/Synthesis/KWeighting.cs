namespace Tantrum.Content.Sounds.Synthesis;

/// <summary>
/// The K-weighting of loudness metering: a high shelf of about +4 dB above 1.5 kHz (the head), then a high-pass
/// near 38 Hz, both as biquads derived for the given sample rate.
/// </summary>
public sealed class KWeighting
{
    readonly double[] shelfB, shelfA, passB, passA;
    double s1, s2, p1, p2;

    KWeighting(double[] shelfB, double[] shelfA, double[] passB, double[] passA)
    {
        this.shelfB = shelfB;
        this.shelfA = shelfA;
        this.passB = passB;
        this.passA = passA;
    }

    public static KWeighting For(int rate)
    {
        // The shelf.
        const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
        var k = Math.Tan(Math.PI * f0 / rate);
        var vh = Math.Pow(10, gainDb / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1 + k / q + k * k;
        double[] shelfB = [(vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0];
        double[] shelfA = [1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0];

        // The high-pass.
        const double f1 = 38.13547087602444, q1 = 0.5003270373238773;
        var k1 = Math.Tan(Math.PI * f1 / rate);
        var d = 1 + k1 / q1 + k1 * k1;
        double[] passB = [1, -2, 1];
        double[] passA = [1, 2 * (k1 * k1 - 1) / d, (1 - k1 / q1 + k1 * k1) / d];
        return new KWeighting(shelfB, shelfA, passB, passA);
    }

    public double Process(double x)
    {
        // Transposed direct form II, one stage after the other.
        var y = shelfB[0] * x + s1;
        s1 = shelfB[1] * x - shelfA[1] * y + s2;
        s2 = shelfB[2] * x - shelfA[2] * y;
        var z = passB[0] * y + p1;
        p1 = passB[1] * y - passA[1] * z + p2;
        p2 = passB[2] * y - passA[2] * z;
        return z;
    }
}
