using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;

namespace Tantrum.Game.Destruction;

/// <summary>Keeps its object turned like the main camera, so flat things always face the viewer.</summary>
public class FaceToCamera : Component
{
    [RuntimeState] public Camera? cam;

    protected override void Awake() => cam = Camera.Main;

    protected override void Update()
    {
        // The camera may come with the player after this object was made.
        if (!cam.IsAlive()) cam = Camera.Main;
        if (cam != null) Transform.Rotation = cam.Transform.Rotation;
    }
}
