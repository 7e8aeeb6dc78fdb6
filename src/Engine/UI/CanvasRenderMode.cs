namespace Tantrum.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>On top of the 3D view, in screen pixels scaled from the reference resolution.</summary>
    ScreenSpaceOverlay,

    /// <summary>In the 3D world like any other object (floating score numbers, door stars); not hit by the pointer.</summary>
    WorldSpace,
}
