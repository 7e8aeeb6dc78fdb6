using Tantrum.Engine.Core;
using Tantrum.Engine.Platform;

namespace Tantrum.Game.UI;

/// <summary>A button action that opens a web page in the system browser.</summary>
public class OpenURL : Component
{
    public string url = "";

    public void Open() => WebAddress.Open(Runtime, url);
}
