using System.Numerics;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Props;

/// <summary>
/// Builds a prop's mesh from closed convex shapes: boxes, cylinders, cones and frustums, tapered boxes and
/// low-poly blobs. Each shape keeps its own vertices and lands whole in its material's sub-mesh, so the fracturer
/// can tell the shapes apart. Shapes take a rotation about their own anchor (a box's centre, a round shape's base).
/// </summary>
public sealed class PropMeshBuilder
{
    /// <summary>
    /// A coarse stand-in is kept only when it saves at least this share of the triangles: a prop of boxes has
    /// nothing to save.
    /// </summary>
    const float CoarseAtMost = 0.8f;

    // The same shapes with fewer sides, built alongside: the renderer draws it for the shadows and far off.
    readonly PropMeshBuilder? coarse;

    public PropMeshBuilder(string name) : this(name, coarse: true) { }

    PropMeshBuilder(string name, bool coarse)
    {
        Name = name;
        if (coarse) this.coarse = new PropMeshBuilder(name + " (coarse)", coarse: false);
    }

    readonly List<PropMaterial> materials = [];
    readonly List<List<int>> subMeshes = [];
    readonly List<Vector3> positions = [];
    readonly List<Vector3> normals = [];
    readonly List<Vector2> uvs = [];
    readonly List<Color> colours = [];

    public string Name { get; }

    /// <summary>One per sub-mesh, in sub-mesh order.</summary>
    public IReadOnlyList<PropMaterial> Materials => materials;

    public int ShapeCount { get; private set; }

    readonly List<PropDecoration> decorations = [];

    /// <summary>Loose things on the prop (papers, a mug), in the prop's frame; they vanish when it breaks.</summary>
    public IReadOnlyList<PropDecoration> Decorations => decorations;

    /// <summary>Sets <paramref name="builder"/>'s model on the prop at <paramref name="position"/>, turned about the vertical.</summary>
    public PropMeshBuilder Decorate(PropMeshBuilder builder, System.Numerics.Vector3 position, float yawDegrees = 0)
    {
        decorations.Add(PropDecoration.From(builder, position, yawDegrees));
        return this;
    }

    /// <summary>An axis-aligned (then turned) box around <paramref name="center"/>.</summary>
    public PropMeshBuilder Box(Vector3 center, Vector3 size, PropMaterial material, Quaternion? rotation = null)
    {
        var h = size * 0.5f;
        return TaperedBox(center - new Vector3(0, h.Y, 0), new Vector2(size.X, size.Z), new Vector2(size.X, size.Z), size.Y, material,
            rotation, Vector2.Zero, center);
    }

    /// <summary>
    /// A box whose top face is <paramref name="topSize"/> (x, z) over a bottom of <paramref name="bottomSize"/>,
    /// the top shifted by <paramref name="topShift"/>: monitor stands, wedges, a cooler's body.
    /// </summary>
    public PropMeshBuilder TaperedBox(Vector3 baseCenter, Vector2 bottomSize, Vector2 topSize, float height, PropMaterial material,
        Quaternion? rotation = null, Vector2 topShift = default) =>
        TaperedBox(baseCenter, bottomSize, topSize, height, material, rotation, topShift, baseCenter);

    PropMeshBuilder TaperedBox(Vector3 baseCenter, Vector2 bottomSize, Vector2 topSize, float height, PropMaterial material,
        Quaternion? rotation, Vector2 topShift, Vector3 pivot)
    {
        coarse?.TaperedBox(baseCenter, bottomSize, topSize, height, material, rotation, topShift, pivot);
        var b = bottomSize * 0.5f;
        var t = topSize * 0.5f;
        var y0 = baseCenter.Y;
        var y1 = baseCenter.Y + height;
        var cx = baseCenter.X;
        var cz = baseCenter.Z;
        var tx = cx + topShift.X;
        var tz = cz + topShift.Y;
        // Corners: bottom 0-3 then top 4-7, each ring going -x-z, +x-z, +x+z, -x+z.
        Span<Vector3> c =
        [
            new(cx - b.X, y0, cz - b.Y), new(cx + b.X, y0, cz - b.Y), new(cx + b.X, y0, cz + b.Y), new(cx - b.X, y0, cz + b.Y),
            new(tx - t.X, y1, tz - t.Y), new(tx + t.X, y1, tz - t.Y), new(tx + t.X, y1, tz + t.Y), new(tx - t.X, y1, tz + t.Y),
        ];
        var q = rotation ?? Quaternion.Identity;
        for (var i = 0; i < 8; i++) c[i] = pivot + Vector3.Transform(c[i] - pivot, q);

        var sub = SubMeshOf(material);
        Quad(sub, material, c[0], c[1], c[2], c[3]); // bottom, seen from below
        Quad(sub, material, c[4], c[7], c[6], c[5]); // top
        Quad(sub, material, c[0], c[4], c[5], c[1]); // -z
        Quad(sub, material, c[1], c[5], c[6], c[2]); // +x
        Quad(sub, material, c[2], c[6], c[7], c[3]); // +z
        Quad(sub, material, c[3], c[7], c[4], c[0]); // -x
        ShapeCount++;
        return this;
    }

    /// <summary>An upright cylinder standing on <paramref name="baseCenter"/>.</summary>
    public PropMeshBuilder Cylinder(Vector3 baseCenter, float radius, float height, PropMaterial material, int segments = 12,
        Quaternion? rotation = null) =>
        Frustum(baseCenter, radius, radius, height, material, segments, rotation);

    /// <summary>
    /// A round shape from a bottom radius to a top radius (0 makes a cone): pots, vases, lamp shades, bins.
    /// Sides are smooth, caps flat.
    /// </summary>
    public PropMeshBuilder Frustum(Vector3 baseCenter, float bottomRadius, float topRadius, float height, PropMaterial material,
        int segments = 12, Quaternion? rotation = null)
    {
        coarse?.Frustum(baseCenter, bottomRadius, topRadius, height, material, Coarser(segments), rotation);
        segments = Math.Max(3, segments);
        var q = rotation ?? Quaternion.Identity;
        var up = Vector3.Transform(Vector3.UnitY, q);
        var sub = SubMeshOf(material);
        var bottom = new Vector3[segments];
        var top = new Vector3[segments];
        var sideNormals = new Vector3[segments];
        var slope = (bottomRadius - topRadius) / MathF.Max(height, 1e-6f);
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.Tau * i / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            bottom[i] = baseCenter + Vector3.Transform(dir * bottomRadius, q);
            top[i] = baseCenter + Vector3.Transform(dir * topRadius + new Vector3(0, height, 0), q);
            sideNormals[i] = Vector3.Normalize(Vector3.Transform(dir + new Vector3(0, slope, 0), q));
        }
        var cone = topRadius < 1e-4f;
        var apex = baseCenter + up * height;
        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % segments;
            var v = i / (float)segments;
            var w = (i + 1) / (float)segments;
            var first = positions.Count;
            // Going round from +x towards +z turns clockwise seen from above, so the outward side runs top-first.
            if (cone)
            {
                Vertex(bottom[i], sideNormals[i], new Vector2(v, 0), material);
                Vertex(apex, Vector3.Normalize(sideNormals[i] + sideNormals[j]), new Vector2((v + w) * 0.5f, 1), material);
                Vertex(bottom[j], sideNormals[j], new Vector2(w, 0), material);
                Triangle(sub, first, first + 1, first + 2);
            }
            else
            {
                Vertex(bottom[i], sideNormals[i], new Vector2(v, 0), material);
                Vertex(top[i], sideNormals[i], new Vector2(v, 1), material);
                Vertex(top[j], sideNormals[j], new Vector2(w, 1), material);
                Vertex(bottom[j], sideNormals[j], new Vector2(w, 0), material);
                Triangle(sub, first, first + 1, first + 2);
                Triangle(sub, first, first + 2, first + 3);
            }
        }
        Cap(sub, material, bottom, -up, reverse: false);
        if (!cone) Cap(sub, material, top, up, reverse: true);
        ShapeCount++;
        return this;
    }

    /// <summary>A low-poly ellipsoid, flat-shaded: leafy crowns, a lamp bulb, a water jug's dome.</summary>
    public PropMeshBuilder Blob(Vector3 center, Vector3 radii, PropMaterial material, int rings = 4, int segments = 7)
    {
        coarse?.Blob(center, radii, material, rings, Coarser(segments));
        rings = Math.Max(2, rings);
        segments = Math.Max(3, segments);
        var sub = SubMeshOf(material);
        Vector3 At(int ring, int seg)
        {
            var lat = MathF.PI * ring / rings - MathF.PI / 2;
            var lon = MathF.Tau * seg / segments;
            var d = new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
            return center + d * radii;
        }
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < segments; s++)
            {
                var a = At(r, s);
                var b = At(r, s + 1);
                var c = At(r + 1, s + 1);
                var d = At(r + 1, s);
                if (r == 0) Flat(sub, material, a, d, c);
                else if (r == rings - 1) Flat(sub, material, a, d, b);
                else Quad(sub, material, a, d, c, b);
            }
        ShapeCount++;
        return this;
    }

    /// <summary>The mesh, with a coarse stand-in (<see cref="Mesh.Coarse"/>) when its round shapes give one that saves enough.</summary>
    public Mesh Build()
    {
        var mesh = new Mesh(Name, positions.ToArray(), normals.ToArray(), uvs.ToArray(), colours.ToArray(),
            subMeshes.Select(s => s.ToArray()).ToArray());
        if (coarse == null) return mesh;
        var stand = coarse.Build();
        return stand.TriangleCount <= mesh.TriangleCount * CoarseAtMost ? mesh.WithCoarse(stand) : mesh;
    }

    /// <summary>Half the sides, but never fewer than six: seen from afar a plate is still round.</summary>
    static int Coarser(int segments) => Math.Min(segments, Math.Max(6, (segments + 1) / 2));

    int SubMeshOf(PropMaterial material)
    {
        var i = materials.IndexOf(material);
        if (i >= 0) return i;
        materials.Add(material);
        subMeshes.Add([]);
        return materials.Count - 1;
    }

    void Vertex(Vector3 p, Vector3 n, Vector2 uv, PropMaterial m)
    {
        positions.Add(p);
        normals.Add(n);
        uvs.Add(uv);
        colours.Add(m.Color);
    }

    void Triangle(int sub, int a, int b, int c)
    {
        var s = subMeshes[sub];
        s.Add(a);
        s.Add(b);
        s.Add(c);
    }

    /// <summary>A flat quad a-b-c-d wound so its front looks out.</summary>
    void Quad(int sub, PropMaterial m, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var n = Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a);
        if (n.LengthSquared() < 1e-20f) return;
        n = Vector3.Normalize(n);
        var u = Vector3.Normalize(b - a);
        var w = Vector3.Cross(n, u);
        var first = positions.Count;
        foreach (var p in (ReadOnlySpan<Vector3>)[a, b, c, d])
            Vertex(p, n, new Vector2(Vector3.Dot(p - a, u), Vector3.Dot(p - a, w)), m);
        Triangle(sub, first, first + 1, first + 2);
        Triangle(sub, first, first + 2, first + 3);
    }

    void Flat(int sub, PropMaterial m, Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-20f) return;
        n = Vector3.Normalize(n);
        var first = positions.Count;
        Vertex(a, n, Vector2.Zero, m);
        Vertex(b, n, new Vector2(1, 0), m);
        Vertex(c, n, new Vector2(0, 1), m);
        Triangle(sub, first, first + 1, first + 2);
    }

    void Cap(int sub, PropMaterial m, Vector3[] ring, Vector3 normal, bool reverse)
    {
        var first = positions.Count;
        foreach (var p in ring)
            Vertex(p, normal, new Vector2(Vector3.Dot(p - ring[0], Perp(normal)), Vector3.Dot(p - ring[0], Vector3.Cross(normal, Perp(normal)))), m);
        for (var i = 1; i + 1 < ring.Length; i++)
            if (reverse) Triangle(sub, first, first + i + 1, first + i);
            else Triangle(sub, first, first + i, first + i + 1);
    }

    static Vector3 Perp(Vector3 n) =>
        Vector3.Normalize(Vector3.Cross(MathF.Abs(n.X) < 0.6f ? Vector3.UnitX : Vector3.UnitY, n));
}
