/*
 * Walks the prop catalogue and checks the template built for each kind against its catalogue
 * entry. The root must carry the intact mesh, health, score and chip effect; its first child must
 * be the inactive broken version, whose fragments are then checked one by one. One test covers all
 * kinds, so the first failed assertion ends the run for the kinds after it.
 */
using Tantrum.Content.Destruction;
using Tantrum.Content.Props;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Rendering;
using Tantrum.Game.Destruction;
using Tantrum.Game.Core;

namespace Tantrum.Content.Tests.Destruction;

public class DestructibleTemplateTests
{
    [Fact]
    public void EveryPropIsAnIntactModelOverAnInactiveBrokenVersionOfConvexBodies()
    {
        foreach (var kind in PropCatalog.Kinds)
        {
            var prop = PropCatalog.Get(kind);
            var t = DestructibleTemplates.Get(kind);
            // A second request must return the same instance, so a change made to a template
            // reaches later callers.
            Assert.Same(t, DestructibleTemplates.Get(kind));
            Assert.NotNull(t.GetComponent<DamageableObject>());
            var d = t.GetComponent<DamageableObject>()!;
            Assert.Equal(prop.StarterHits, d.maxHealth);
            Assert.NotNull(t.GetComponent<HitReaction>()!.chipsFX);
            Assert.Equal(prop.Score, d.score);
            Assert.Same(prop.Mesh, t.GetComponent<MeshRenderer>()!.Mesh);
            Assert.NotNull(t.GetComponent<MeshCollider>()!.Mesh);

            var broken = t.Transform.GetChild(0).SceneObject;
            Assert.False(broken.ActiveSelf);
            // The expected count comes from the cut itself, with the prop's piece count first
            // adjusted by its material's behaviour.
            var cut = Tantrum.Content.Fracture.FractureCache.Shared.Get(prop.Mesh, MaterialBehaviour.For(d.material).Pieces(prop.PieceCount), 0);
            Assert.Equal(cut.Pieces.Count, broken.Transform.ChildCount);
            foreach (var f in broken.Transform.Children)
            {
                var fragment = f.SceneObject;
                Assert.Equal(GameLayers.Pieces, fragment.Layer);
                Assert.True(fragment.GetComponent<MeshCollider>()!.Convex, kind.ToString());
                // Four points are the fewest that can enclose a volume.
                Assert.InRange(fragment.GetComponent<MeshCollider>()!.Mesh!.VertexCount, 4, DestructibleTemplates.MaxColliderPoints);
                Assert.True(fragment.GetComponent<Rigidbody>()!.Mass >= DestructibleTemplates.MinFragmentMass);
                Assert.NotNull(fragment.GetComponent<MeshRenderer>()!.Mesh);
            }

            // Inactive objects are searched too, so a hidden holder cannot pass as absent.
            var extras = t.GetComponentInChildren<ExtraObjects>(includeInactive: true);
            if (prop.Decorations.Count == 0) Assert.Null(extras);
            else Assert.Equal(prop.Decorations.Count, extras!.Transform.ChildCount);
        }
    }
}
