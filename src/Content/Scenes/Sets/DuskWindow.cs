/*
 * Builds the view outside the windows from plain boxes and a disc, layered by depth: sky bands at
 * the back, then the sun, then the towers, then their lit windows. The materials are black with an
 * emissive colour, so the view keeps its dusk tones whatever lights the scene has.
 */
using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Engine.Core;
using Tantrum.Engine.Randomness;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Scenes.Sets;

/// <summary>What the office windows look out on: an evening sky going from orange to violet over a dark skyline with lit windows.</summary>
public static class DuskWindow
{
    /// <summary>A sky and skyline facing -Z, <paramref name="distance"/> metres out along +Z from the window line.</summary>
    public static void Build(Transform parent, float windowZ, float width, float distance = 6f)
    {
        var z = windowZ + distance;
        var bands = new[] { "#FF9A4D", "#F2735A", "#C4577A", "#7E4A8E", "#3E3466" };
        for (var i = 0; i < bands.Length; i++)
        {
            // Bands are 1.62 high but 1.6 apart, so neighbours overlap by 0.02 and no gap shows
            // between them.
            var band = new Material("Sky " + i, Color.Black) { Emissive = Color.FromHex(bands[i]) };
            Shapes.Box("Sky Band", parent, new Vector3(0, 0.5f + i * 1.6f, z + 0.5f), new Vector3(width * 3, 1.62f, 0.1f), band);
        }
        var sun = new Material("Setting Sun", Color.Black) { Emissive = Color.FromHex("#FFD27A") };
        Shapes.Cylinder("Sun Disc", parent, new Vector3(width * 0.2f, 1.6f, z + 0.4f), 0.9f, 0.05f, sun).Transform.LocalEulerAngles = new Vector3(90, 0, 0);

        // A fixed seed gives the same skyline on each build.
        var random = new RandomSource(7);
        var tower = new Material("Skyline", Color.Black) { Emissive = Color.FromHex("#1D1830") };
        var lit = new Material("Lit Window", Color.Black) { Emissive = Color.FromHex("#FFD98A") };
        for (var x = -width * 1.4f; x < width * 1.4f;)
        {
            var w = random.Range(1.2f, 2.6f);
            var h = random.Range(2.5f, 7f);
            Shapes.Box("Tower", parent, new Vector3(x + w / 2, h / 2 - 0.5f, z), new Vector3(w, h, 0.2f), tower);
            for (var k = 0; k < 4; k++)
            {
                // The margins keep each light within its tower. They rely on the minimum sizes
                // above: with h = 2.5 the height range is still 0.5 to 1.7.
                var wx = x + random.Range(0.2f, w - 0.2f);
                var wy = random.Range(0.5f, h - 0.8f);
                Shapes.Box("Window Light", parent, new Vector3(wx, wy, z - 0.12f), new Vector3(0.18f, 0.22f, 0.02f), lit);
            }
            x += w + random.Range(0.1f, 0.6f);
        }
    }
}
