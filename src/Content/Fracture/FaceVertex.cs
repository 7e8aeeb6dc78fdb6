using System.Numerics;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Fracture;

/// <summary>A corner of a face while a piece is being cut: everything a mesh vertex carries, so cuts can blend it.</summary>
readonly record struct FaceVertex(Vector3 Position, Vector3 Normal, Vector2 Uv, Color Color)
{
    public static FaceVertex Lerp(in FaceVertex a, in FaceVertex b, float t)
    {
        var n = Vector3.Lerp(a.Normal, b.Normal, t);
        var l = n.Length();
        return new FaceVertex(
            Vector3.Lerp(a.Position, b.Position, t),
            l > 1e-8f ? n / l : a.Normal,
            Vector2.Lerp(a.Uv, b.Uv, t),
            new Color(a.Color.R + (b.Color.R - a.Color.R) * t, a.Color.G + (b.Color.G - a.Color.G) * t,
                a.Color.B + (b.Color.B - a.Color.B) * t, a.Color.A + (b.Color.A - a.Color.A) * t));
    }
}
