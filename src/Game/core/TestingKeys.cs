using Tantrum.Engine;
using Tantrum.Engine.Input;

namespace Tantrum.Game.Core;

/// <summary>
/// The testing keys (P, Q, Space, C, V, R), answered only while they are on. A key the player has bound to an action
/// does that action alone, so a replay (where the testing keys are always on) does what the recorded run did.
/// </summary>
public static class TestingKeys
{
    public static bool Down(Runtime runtime, Key key) =>
        runtime.Input.DebugKeys && runtime.Input.GetKeyDown(key) && !runtime.UI.Desktop.Binds(key);
}
