using System.Numerics;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Props;

/// <summary>
/// A loose thing that sits on a prop (papers, a mug) and vanishes when the prop breaks. Its mesh is in its own
/// frame; the pose places it in the prop's frame.
/// </summary>
public sealed record PropDecoration(string Name, Mesh Mesh, IReadOnlyList<PropMaterial> Materials, Vector3 LocalPosition, Quaternion LocalRotation)
{
    public static PropDecoration From(PropMeshBuilder builder, Vector3 position, float yawDegrees = 0) =>
        new(builder.Name, builder.Build(), builder.Materials.ToArray(), position,
            Turn.Y(yawDegrees));
}
