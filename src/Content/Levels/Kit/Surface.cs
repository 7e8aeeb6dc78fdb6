using System.Numerics;

namespace Tantrum.Content.Levels.Kit;

/// <summary>
/// Something things can stand on: a built counter or shelf, or the top of a placed prop. <see cref="Centre"/> is the
/// middle of its footprint on the floor, <see cref="Top"/> the height of its top, <see cref="Yaw"/> its heading;
/// offsets onto it are taken in its own frame (+X right, +Z forward).
/// </summary>
public sealed record Surface(string Name, Vector3 Centre, float Yaw, Vector2 Size, float Top)
{
    /// <summary>The world point <paramref name="dx"/>, <paramref name="dz"/> from the centre in this surface's frame, on its top.</summary>
    public Vector3 PointOnTop(float dx, float dz) => (Centre + LevelBuilder.Rotate(new Vector3(dx, 0, dz), Yaw)) with { Y = Top };
}
