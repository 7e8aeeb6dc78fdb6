using Tantrum.Content.Sounds.Synthesis;
using Tantrum.Game.Destruction;

namespace Tantrum.Content.Sounds.Effects;

/// <summary>"Hit": a short knock, like a bat meeting a cushioned chair; the plain take of <see cref="MaterialHit"/>.</summary>
static class HitThud
{
    public static float[] Render(int rate, Noise noise, int take = 0) => MaterialHit.Render(rate, noise, MaterialKind.None, take);
}
