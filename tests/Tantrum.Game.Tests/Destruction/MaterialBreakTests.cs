/*
 * Ties each prop's material to what is heard and seen when it breaks. One theory runs over the
 * whole prop catalogue, breaking a placed prop and comparing the started sounds and the debris
 * emitters with the names derived from its materials. The others read the destructible templates
 * without loading a scene, and check that fragments carry the lifetime their material prescribes
 * and that materials differ from one another as intended.
 */
using System.Numerics;
using Tantrum.Content.Destruction;
using Tantrum.Content.Props;
using Tantrum.Engine.Particles;
using Tantrum.Game.Destruction;
using Tantrum.Game.Tests.Economy;

namespace Tantrum.Game.Tests.Destruction;

public class MaterialBreakTests
{
    /// <summary>
    /// Builds a row for each catalogue kind, so a newly added prop is tested without editing this
    /// class. xUnit needs the member to be public and static to find it by name.
    /// </summary>
    public static TheoryData<PropKind> Kinds()
    {
        var data = new TheoryData<PropKind>();
        foreach (var kind in PropCatalog.Kinds) data.Add(kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryPropBreaksWithTheSoundAndDebrisOfWhatItIsMadeOf(PropKind kind)
    {
        DamageableObject? prop = null;
        var w = new ScoreWorld(extra: scene =>
            prop = Destructibles.Place(scene, kind, new Vector3(0, 0, 3), 0).GetComponent<DamageableObject>()!);
        Assert.NotEqual(MaterialKind.None, prop!.material);
        // Drops whatever was started while the scene loaded, so the list compared below holds the
        // sounds of this break.
        w.sounds.Started.Clear();

        prop.TakeDamage(1000f, prop.Transform.Position + Vector3.UnitY);
        w.h.StepFrame();

        // The comparison covers order and count: main material's break, then the second material's
        // if there is one, then the main material's hit. A prop without a second material
        // therefore starts exactly two sounds.
        var expectedSounds = new List<string> { MaterialNames.Break(prop.material) };
        if (prop.secondaryMaterial != MaterialKind.None) expectedSounds.Add(MaterialNames.Break(prop.secondaryMaterial));
        expectedSounds.Add(MaterialNames.Hit(prop.material));
        Assert.Equal(expectedSounds, w.sounds.Started);

        var debris = w.h.Runtime.FindAll<ParticleSystem>().Select(p => p.SceneObject.Name).ToList();
        Assert.Contains(MaterialNames.Debris(prop.material), debris);
        if (prop.secondaryMaterial != MaterialKind.None) Assert.Contains(MaterialNames.Debris(prop.secondaryMaterial), debris);
    }

    [Theory]
    [InlineData(PropKind.GlassPanel, MaterialKind.Glass)]
    [InlineData(PropKind.WindowPane, MaterialKind.Glass)]
    [InlineData(PropKind.Desk, MaterialKind.Wood)]
    [InlineData(PropKind.Locker, MaterialKind.Metal)]
    [InlineData(PropKind.CardboardBox, MaterialKind.Paper)]
    [InlineData(PropKind.Mug, MaterialKind.Ceramic)]
    [InlineData(PropKind.Printer, MaterialKind.Electronics)]
    [InlineData(PropKind.Keyboard, MaterialKind.Plastic)]
    [InlineData(PropKind.CubiclePanel, MaterialKind.Fabric)]
    [InlineData(PropKind.Sculpture, MaterialKind.Stone)]
    public void FragmentsFollowTheirMaterial(PropKind kind, MaterialKind material)
    {
        var template = DestructibleTemplates.Get(kind);
        Assert.Equal(material, template.GetComponent<DamageableObject>()!.material);
        // The template's first child holds the fragments, so each of its children must have a
        // Piece.
        var pieces = template.Transform.GetChild(0).Children.Select(c => c.SceneObject.GetComponent<Piece>()!).ToList();
        var behaviour = MaterialBehaviour.For(material);
        Assert.All(pieces, p => Assert.Equal(behaviour.LifeTime, p.lifeTime));
        // Glass and paper go sooner than the default; metal goes into fewer pieces than it would otherwise.
        if (material is MaterialKind.Glass or MaterialKind.Paper) Assert.True(behaviour.LifeTime < Piece.LifeTime);
        // Pieces(20) asks how many fragments a material makes of a nominal 20, so a result below
        // or above 20 shows whether it breaks coarser or finer than the nominal count.
        if (material is MaterialKind.Metal) Assert.True(behaviour.Pieces(20) < 20);
        if (material is MaterialKind.Glass) Assert.True(behaviour.Pieces(20) > 20);
        // Cloth tears into a few slabs that drag in the air and hardly roll.
        if (material is MaterialKind.Fabric) Assert.True(behaviour.Pieces(20) < 20 && behaviour.AngularDrag > MaterialBehaviour.For(MaterialKind.Wood).AngularDrag);
        // Stone falls in a few chunks heavier than wood's.
        if (material is MaterialKind.Stone) Assert.True(behaviour.Pieces(20) < 20 && behaviour.MassFactor > MaterialBehaviour.For(MaterialKind.Wood).MassFactor);
    }

    [Fact]
    public void AMonitorBreaksAsPlasticWithItsGlassScreen()
    {
        var template = DestructibleTemplates.Get(PropKind.Monitor).GetComponent<DamageableObject>()!;
        Assert.Equal((MaterialKind.Plastic, MaterialKind.Glass), (template.material, template.secondaryMaterial));
    }
}
