using Tantrum.Engine.Core;

namespace Tantrum.Content.Scenes;

/// <summary>Frees the pointer in scenes worked by buttons: coming back from a level with it locked would leave them out of reach.</summary>
public sealed class FreePointer : Component
{
    protected override void Start()
    {
        Input.PointerLocked = false;
        Input.PointerVisible = true;
    }
}
