using System.Numerics;

namespace Tantrum.Engine.Rendering;

/// <summary>
/// Procedural primitives with normals and texture coordinates, centred on the origin, in the sizes common game
/// engines use by default (unit box, sphere of diameter 1, capsule and cylinder 2 high and 1 wide, 10 by 10 plane).
/// </summary>
public static class MeshFactory
{
    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var h = size * 0.5f;
        var b = new MeshBuilder();
        // For each face: outward normal and the face's up; the other axis follows so the winding faces out.
        Face(b, Vector3.UnitX, Vector3.UnitY, h);
        Face(b, -Vector3.UnitX, Vector3.UnitY, h);
        Face(b, Vector3.UnitY, Vector3.UnitZ, h);
        Face(b, -Vector3.UnitY, -Vector3.UnitZ, h);
        Face(b, Vector3.UnitZ, Vector3.UnitY, h);
        Face(b, -Vector3.UnitZ, Vector3.UnitY, h);
        return b.Build(name);
    }

    static void Face(MeshBuilder b, Vector3 n, Vector3 up, Vector3 half)
    {
        // a x up = n, so (p10 - p00) x (p11 - p00) points out; seen from outside, a runs to the left.
        var a = Vector3.Cross(up, n);
        var c = n * half;
        var ea = a * half;
        var eb = up * half;
        var p00 = b.Add(c - ea - eb, n, new Vector2(1, 1));
        var p10 = b.Add(c + ea - eb, n, new Vector2(0, 1));
        var p11 = b.Add(c + ea + eb, n, new Vector2(0, 0));
        var p01 = b.Add(c - ea + eb, n, new Vector2(1, 0));
        b.Triangle(p00, p10, p11);
        b.Triangle(p00, p11, p01);
    }

    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16, string name = "Sphere")
    {
        var strip = new List<LatheRing>();
        for (var i = 0; i <= rings; i++)
        {
            var theta = MathF.PI * i / rings;
            var (s, c) = MathF.SinCos(theta);
            strip.Add(new LatheRing(radius * s, -radius * c, new Vector2(s, -c), 1f - (float)i / rings));
        }
        return Lathe(name, segments, strip);
    }

    /// <summary>A cylinder with half spheres for ends, standing on Y; <paramref name="height"/> includes the ends.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int rings = 8, string name = "Capsule")
    {
        var half = MathF.Max(0f, height * 0.5f - radius);
        var total = 2f * half + MathF.PI * radius;
        var strip = new List<LatheRing>();
        var arc = 0f;
        for (var i = 0; i <= rings; i++)
        {
            var theta = MathF.PI * 0.5f * i / rings;
            var (s, c) = MathF.SinCos(theta);
            arc = radius * theta;
            strip.Add(new LatheRing(radius * s, -half - radius * c, new Vector2(s, -c), 1f - arc / total));
        }
        for (var i = 0; i <= rings; i++)
        {
            var theta = MathF.PI * 0.5f * i / rings;
            var (s, c) = MathF.SinCos(theta);
            var along = 2f * half + radius * (MathF.PI * 0.5f + theta);
            strip.Add(new LatheRing(radius * c, half + radius * s, new Vector2(c, s), 1f - along / total));
        }
        return Lathe(name, segments, strip);
    }

    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24, string name = "Cylinder")
    {
        var h = height * 0.5f;
        var side = new List<LatheRing> { new(radius, -h, Vector2.UnitX, 1f), new(radius, h, Vector2.UnitX, 0f) };
        var top = new List<LatheRing> { new(radius, h, Vector2.UnitY, 1f), new(0f, h, Vector2.UnitY, 0f) };
        var bottom = new List<LatheRing> { new(0f, -h, -Vector2.UnitY, 1f), new(radius, -h, -Vector2.UnitY, 0f) };
        return Lathe(name, segments, side, top, bottom);
    }

    /// <summary>A flat rectangle on the XZ plane facing up, split into <paramref name="divisions"/> squares a side.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int divisions = 1, string name = "Plane")
    {
        divisions = Math.Max(1, divisions);
        var b = new MeshBuilder();
        for (var j = 0; j <= divisions; j++)
        {
            for (var i = 0; i <= divisions; i++)
            {
                var u = (float)i / divisions;
                var v = (float)j / divisions;
                b.Add(new Vector3((u - 0.5f) * width, 0f, (0.5f - v) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }
        var row = divisions + 1;
        for (var j = 0; j < divisions; j++)
        {
            for (var i = 0; i < divisions; i++)
            {
                var a = j * row + i;
                b.Quad(a, a + 1, a + row + 1, a + row);
            }
        }
        return b.Build(name);
    }

    /// <summary>One ring of a surface of revolution: distance from the Y axis, height, normal in the profile plane.</summary>
    readonly record struct LatheRing(float Radius, float Y, Vector2 Normal, float V);

    static Mesh Lathe(string name, int segments, params List<LatheRing>[] strips)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        foreach (var strip in strips)
        {
            var first = b.Count;
            foreach (var ring in strip)
            {
                for (var s = 0; s <= segments; s++)
                {
                    var phi = 2f * MathF.PI * s / segments;
                    var (sin, cos) = MathF.SinCos(phi);
                    var normal = Vector3.Normalize(new Vector3(ring.Normal.X * cos, ring.Normal.Y, ring.Normal.X * sin));
                    b.Add(new Vector3(ring.Radius * cos, ring.Y, ring.Radius * sin), normal, new Vector2((float)s / segments, ring.V));
                }
            }
            var row = segments + 1;
            for (var r = 0; r + 1 < strip.Count; r++)
            {
                for (var s = 0; s < segments; s++)
                {
                    var a = first + r * row + s;
                    b.Quad(a, a + 1, a + row + 1, a + row);
                }
            }
        }
        return b.Build(name);
    }
}
