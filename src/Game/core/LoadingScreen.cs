using System.Collections;
using Tantrum.Engine.Core;
using Tantrum.Engine.UI;

namespace Tantrum.Game.Core;

/// <summary>A stand-alone loading bar that loads a named scene in the background.</summary>
public class LoadingScreen : Component
{
    public Image? slider;

    public void LoadSceneAsynchronously(string name) => StartRoutine(LoadAsynchronouslyRoutine(name));

    IEnumerator LoadAsynchronouslyRoutine(string name) => LoadingBar.Fill(Runtime.Scenes.LoadAsync(name), slider!);
}
