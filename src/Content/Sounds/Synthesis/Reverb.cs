namespace Tantrum.Content.Sounds.Synthesis;

/// <summary>
/// A small room in the classic Schroeder layout: parallel damped combs then series all-passes. Cheap and smooth
/// enough to glue a mix together. A non-zero <c>spread</c> shifts the delay lines to decorrelate a second channel.
/// </summary>
public sealed class Reverb
{
    static readonly int[] combTunings = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    static readonly int[] allPassTunings = [556, 441, 341, 225];

    readonly float[][] combs;
    readonly float[] combStore;
    readonly int[] combAt;
    readonly float[][] allPasses;
    readonly int[] allPassAt;
    readonly float feedback;
    readonly float damping;

    public Reverb(int rate, float roomSize = 0.7f, float damping = 0.4f, int spread = 0)
    {
        var scale = rate / 44100.0;
        combs = combTunings.Select(t => new float[Math.Max(1, (int)((t + spread) * scale))]).ToArray();
        combStore = new float[combs.Length];
        combAt = new int[combs.Length];
        allPasses = allPassTunings.Select(t => new float[Math.Max(1, (int)((t + spread) * scale))]).ToArray();
        allPassAt = new int[allPasses.Length];
        feedback = 0.7f + 0.28f * Math.Clamp(roomSize, 0, 1);
        this.damping = Math.Clamp(damping, 0, 1);
    }

    /// <summary>The wet signal only, for one input sample.</summary>
    public float Process(float x)
    {
        var input = x * 0.015f;
        var sum = 0f;
        for (var c = 0; c < combs.Length; c++)
        {
            var line = combs[c];
            var at = combAt[c];
            var y = line[at];
            combStore[c] = y * (1 - damping) + combStore[c] * damping;
            line[at] = input + combStore[c] * feedback;
            combAt[c] = at + 1 == line.Length ? 0 : at + 1;
            sum += y;
        }
        for (var a = 0; a < allPasses.Length; a++)
        {
            var line = allPasses[a];
            var at = allPassAt[a];
            var delayed = line[at];
            line[at] = sum + delayed * 0.5f;
            sum = delayed - sum;
            allPassAt[a] = at + 1 == line.Length ? 0 : at + 1;
        }
        return sum;
    }

    /// <summary>Mixes a mono room into <paramref name="buffer"/> in place.</summary>
    public static void AddTo(float[] buffer, int rate, float wet, float roomSize = 0.6f, float damping = 0.5f)
    {
        var reverb = new Reverb(rate, roomSize, damping);
        for (var i = 0; i < buffer.Length; i++) buffer[i] += wet * reverb.Process(buffer[i]);
    }
}
