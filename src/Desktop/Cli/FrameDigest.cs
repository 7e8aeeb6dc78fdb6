using System.Globalization;
using System.Numerics;
using System.Text;
using Tantrum.Engine;
using Tantrum.Engine.Core;
using Tantrum.Engine.UI;

namespace Tantrum.Desktop.Cli;

/// <summary>
/// `--digest FILE`: one line per frame with a hash of every scene object's pose and the game's figures, so two runs
/// of one build, seed and script can be compared frame by frame and the first frame where they part is plain.
/// The on-screen UI is left out: it is laid out for the window's size, which is not part of the game.
/// </summary>
public sealed class FrameDigest : IDisposable
{
    const ulong FnvOffset = 14695981039346656037UL;
    const ulong FnvPrime = 1099511628211UL;

    readonly TextWriter writer;
    readonly StringBuilder line = new();
    long frame;

    FrameDigest(TextWriter writer) => this.writer = writer;

    /// <summary>Writes to a new file at <paramref name="path"/> (the caller has checked that it can be written).</summary>
    public static FrameDigest Create(string path) =>
        new(new StreamWriter(path, append: false, new UTF8Encoding(false)) { AutoFlush = false, NewLine = "\n" });

    /// <summary>Writes to a writer the caller owns, as tests do.</summary>
    public static FrameDigest To(TextWriter writer) => new(writer);

    /// <summary>Frames written so far.</summary>
    public long Frames => frame;

    /// <summary>Why the digest stopped being written (a full disk), or null while it is fine.</summary>
    public string? Failure { get; private set; }

    /// <summary>The line of the frame that just ran.</summary>
    public void Add(Runtime runtime)
    {
        if (Failure != null) return;
        var hash = FnvOffset;
        var objects = 0;
        foreach (var scene in runtime.Scenes.Loaded)
        {
            var roots = scene.RootObjects;
            for (var i = 0; i < roots.Count; i++) Mix(roots[i], ref hash, ref objects);
        }
        line.Clear();
        line.Append(frame++).Append(' ').Append(objects).Append(' ').Append(hash.ToString("x16", CultureInfo.InvariantCulture));
        foreach (var (name, value) in RunReport.GameFigures(runtime))
            line.Append(' ').Append(name).Append('=').Append(value.ToString("R", CultureInfo.InvariantCulture));
        // A disk that fills must not end the run: the digest stops, and the run says so at its end.
        try
        {
            writer.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failure = e.Message;
        }
    }

    static void Mix(SceneObject obj, ref ulong hash, ref int objects)
    {
        if (obj.GetComponent<Canvas>() != null) return;
        objects++;
        var t = obj.Transform;
        Mix(ref hash, obj.ActiveSelf ? 1u : 0u);
        Mix(ref hash, t.LocalPosition);
        var q = t.LocalRotation;
        Mix(ref hash, new Vector3(q.X, q.Y, q.Z));
        Mix(ref hash, BitConverter.SingleToUInt32Bits(q.W));
        Mix(ref hash, t.LocalScale);
        var children = t.Children;
        Mix(ref hash, (uint)children.Count);
        for (var i = 0; i < children.Count; i++) Mix(children[i].SceneObject, ref hash, ref objects);
    }

    static void Mix(ref ulong hash, Vector3 v)
    {
        Mix(ref hash, BitConverter.SingleToUInt32Bits(v.X));
        Mix(ref hash, BitConverter.SingleToUInt32Bits(v.Y));
        Mix(ref hash, BitConverter.SingleToUInt32Bits(v.Z));
    }

    static void Mix(ref ulong hash, uint value)
    {
        for (var i = 0; i < 4; i++)
        {
            hash = (hash ^ (value & 0xff)) * FnvPrime;
            value >>= 8;
        }
    }

    public void Dispose()
    {
        try
        {
            writer.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failure ??= e.Message;
        }
    }
}
