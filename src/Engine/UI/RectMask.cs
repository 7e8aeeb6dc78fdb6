using Tantrum.Engine.Core;

namespace Tantrum.Engine.UI;

/// <summary>Clips the drawing and the pointer hits of everything below it to its own rectangle (a scrolling reel's window).</summary>
[RequireComponent(typeof(RectLayout))]
public sealed class RectMask : Component;
