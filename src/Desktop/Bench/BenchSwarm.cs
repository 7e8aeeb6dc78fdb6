/*
 * Each frame places the boxes at an offset from positions recorded at start, computed from the
 * clock alone, so errors never build up.
 */
using System.Numerics;
using Tantrum.Engine.Core;

namespace Tantrum.Desktop.Bench;

/// <summary>Moves and turns every box of the render benchmark each frame, as flying fragments would.</summary>
public sealed class BenchSwarm : Component
{
    /// <summary>
    /// Fill this before Start runs; a box added later has no entry in homes and Update would index
    /// past its end.
    /// </summary>
    public List<Transform> Boxes = [];
    Vector3[] homes = [];

    protected override void Start()
    {
        homes = new Vector3[Boxes.Count];
        for (var i = 0; i < Boxes.Count; i++) homes[i] = Boxes[i].LocalPosition;
    }

    protected override void Update()
    {
        var t = (float)Time.Time;
        for (var i = 0; i < Boxes.Count; i++)
        {
            // Staggers the waves: box 10 runs 3.7 radians ahead of box 0.
            var phase = i * 0.37f;
            var h = homes[i];
            Boxes[i].LocalPosition = h + new Vector3(MathF.Sin(t * 1.3f + phase) * 0.4f, MathF.Sin(t * 2.1f + phase) * 0.5f, MathF.Cos(t * 1.7f + phase) * 0.4f);
            Boxes[i].LocalRotation = Quaternion.CreateFromYawPitchRoll(t + phase, t * 0.7f + phase, 0f);
        }
    }
}
