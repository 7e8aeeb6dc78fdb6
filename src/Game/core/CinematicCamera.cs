/*
 * Moves the camera in a straight line with a routine that steps by frame time and ends within 0.05
 * units of the destination.
 */
using System.Collections;
using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Routines;

namespace Tantrum.Game.Core;

/// <summary>A camera that can glide to a point at a steady speed.</summary>
public class CinematicCamera : Component
{
    public Transform? target;
    public Transform? destinationTfrom;
    /// <summary>Units per second.</summary>
    public float speed = 10f;

    public void StartMoving(Vector3 destination) => StartRoutine(MoveRoutine(destination));

    IEnumerator MoveRoutine(Vector3 destination)
    {
        var distance = Vector3.Distance(Transform.Position, destination);
        while (distance > 0.05f)
        {
            var step = speed * Time.DeltaTime;
            var position = Transform.Position;
            // Snapping when the step covers the rest prevents overshoot: at speed 10 and a 0.02 s
            // frame the step is 0.2, so 0.15 left lands exactly.
            Transform.Position = distance <= step ? destination : position + (destination - position) / distance * step;
            distance = Vector3.Distance(Transform.Position, destination);
            yield return Wait.Seconds(0.01f);
        }
    }
}
