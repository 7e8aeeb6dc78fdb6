using System.Collections;
using Tantrum.Engine.Core;
using Tantrum.Engine.Scenes;
using Tantrum.Engine.UI;

namespace Tantrum.Game.Core;

/// <summary>The loop every loading bar runs: a load reports up to 0.9 before it is done, so 0.9 fills the bar.</summary>
public static class LoadingBar
{
    public static IEnumerator Fill(SceneLoad load, Image bar)
    {
        while (!load.IsDone)
        {
            bar.FillAmount = MathUtil.Clamp01(load.Progress / 0.9f);
            yield return null;
        }
    }
}
