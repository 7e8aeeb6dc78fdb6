/*
 * Checks that trigger volumes report one enter and one exit per overlap, to both objects, whether
 * the visitor moves through or one side leaves the world. Reports are collected by TriggerLog
 * components, and whole lists are compared, so a duplicate, a missing entry or a wrong order
 * fails. Each change is followed by at least one step before the logs are judged.
 */
using System.Numerics;
using Tantrum.Engine.Physics;
using Tantrum.TestKit;

namespace Tantrum.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void KinematicBodyPassingThroughTriggerEntersAndExitsOnceEachOnBothSides()
    {
        var h = new Harness();
        BoxCollider trigger = null!;
        Rigidbody mover = null!;
        h.LoadScene(s =>
        {
            trigger = PhysicsScene.Trigger(s, "Zone", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f));
            mover = PhysicsScene.DynamicBox(s, "Mover", new Vector3(0f, 0f, 0f), 0.5f);
            mover.IsKinematic = true;
            // The zone comes from PhysicsScene.Trigger with a log already on it, while the mover
            // needs its own to record the other side.
            mover.SceneObject.AddComponent<TriggerLog>();
        });
        var zoneLog = trigger.GetComponent<TriggerLog>()!;
        var moverLog = mover.GetComponent<TriggerLog>()!;
        // The mover travels 12 units along z. The zone spans 4 to 6 and the mover's half size is
        // 0.25, so they overlap from about 3.75 to 6.25 and are well apart at the end.
        for (var i = 0; i < 120; i++)
        {
            mover.Transform.Position += new Vector3(0f, 0f, 0.1f);
            h.StepFrame();
        }
        Assert.Equal(["Zone+Mover", "Zone-Mover"], zoneLog.Events);
        Assert.Equal(["Mover+Zone", "Mover-Zone"], moverLog.Events);
    }

    // The volume rests on the floor: static against static reports nothing, so only the player shows up.
    [Fact]
    public void CharacterControllerWalkingIntoVolumeGetsOneEnter()
    {
        var h = new Harness();
        CharacterController player = null!;
        BoxCollider end = null!;
        h.LoadScene(s =>
        {
            PhysicsScene.Floor(s);
            end = PhysicsScene.Trigger(s, "LevelEnd", new Vector3(0f, 1f, 6f), new Vector3(3f, 2f, 1f));
            player = PhysicsScene.Player(s, Vector3.Zero);
            player.SceneObject.AddComponent<TriggerLog>();
        });
        // At 5/60 per frame the player covers 12.5 units, far past the volume, which ends at z =
        // 6.5. The small downward part keeps pressing the player onto the floor.
        for (var i = 0; i < 150; i++)
        {
            player.Move(new Vector3(0f, -0.05f, 5f / 60f));
            h.StepFrame();
        }
        // Getting past 8 shows that the trigger did not block the walk, without which an exit
        // could not be expected.
        Assert.True(player.Transform.Position.Z > 8f);
        Assert.Equal(["LevelEnd+Player", "LevelEnd-Player"], end.GetComponent<TriggerLog>()!.Events);
        Assert.Equal(["Player+LevelEnd", "Player-LevelEnd"], player.GetComponent<TriggerLog>()!.Events);
    }

    /// <summary>
    /// Ways to end an overlap without anything moving. The first three take away the visitor, the
    /// last takes away the trigger itself.
    /// </summary>
    public enum Removal { DisableCollider, DeactivateObject, DestroyObject, DisableTrigger }

    [Theory]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.DeactivateObject)]
    [InlineData(Removal.DestroyObject)]
    [InlineData(Removal.DisableTrigger)]
    public void LeavingTheWorldInsideATriggerEndsTheOverlapForBothSides(Removal removal)
    {
        var h = new Harness();
        BoxCollider zone = null!;
        BoxCollider visitor = null!;
        h.LoadScene(s =>
        {
            zone = PhysicsScene.Trigger(s, "Zone", Vector3.Zero, new Vector3(4f));
            visitor = PhysicsScene.Box(s, "Visitor", Vector3.Zero, Vector3.One);
            // Without a rigid body the visitor would be static, and static against static reports
            // nothing. Being kinematic, it also stays in place, so only the removal can end the
            // overlap.
            visitor.SceneObject.AddComponent<Rigidbody>().IsKinematic = true;
            visitor.SceneObject.AddComponent<TriggerLog>();
        });
        h.StepFrames(3);
        // The logs are fetched before the removal, because one case destroys the visitor's object
        // and its events still have to be read afterwards.
        var zoneLog = zone.GetComponent<TriggerLog>()!;
        var visitorLog = visitor.GetComponent<TriggerLog>()!;
        Assert.Equal(["Zone+Visitor"], zoneLog.Events);

        switch (removal)
        {
            case Removal.DisableCollider: visitor.Enabled = false; break;
            case Removal.DeactivateObject: visitor.SceneObject.SetActive(false); break;
            case Removal.DestroyObject: Engine.Core.Component.Destroy(visitor.SceneObject); break;
            case Removal.DisableTrigger: zone.Enabled = false; break;
        }
        h.StepFrames(3);

        Assert.Equal(["Zone+Visitor", "Zone-Visitor"], zoneLog.Events);
        Assert.Equal(["Visitor+Zone", "Visitor-Zone"], visitorLog.Events);
        // Correct logs alone would not reveal a pair that is still being tracked, so the count
        // must be back to zero as well.
        Assert.Equal(0, h.Runtime.Physics.TriggerPairCount);
    }

    [Fact]
    public void ReenablingInsideEntersAgain()
    {
        var h = new Harness();
        BoxCollider zone = null!;
        BoxCollider visitor = null!;
        h.LoadScene(s =>
        {
            zone = PhysicsScene.Trigger(s, "Zone", Vector3.Zero, new Vector3(4f));
            visitor = PhysicsScene.Box(s, "Visitor", Vector3.Zero, Vector3.One);
            // With gravity off the body stays in the middle of the zone, so both enters come from
            // the collider being enabled and not from movement.
            visitor.SceneObject.AddComponent<Rigidbody>().UseGravity = false;
        });
        h.StepFrames(2);
        visitor.Enabled = false;
        h.StepFrames(2);
        visitor.Enabled = true;
        h.StepFrames(2);
        // The second enter is possible only if disabling really ended the first overlap. Merely
        // pausing it would leave the list shorter.
        Assert.Equal(["Zone+Visitor", "Zone-Visitor", "Zone+Visitor"], zone.GetComponent<TriggerLog>()!.Events);
    }

    [Fact]
    public void LayerMatrixSilencesTriggers()
    {
        var h = new Harness();
        h.Runtime.Physics.SetLayerCollision(0, PhysicsScene.PlayerLayer, false);
        BoxCollider zone = null!;
        h.LoadScene(s =>
        {
            zone = PhysicsScene.Trigger(s, "Zone", Vector3.Zero, new Vector3(4f));
            // The ghost sits in the centre of the zone and has a body, so an enter would be due if
            // the layer pair had not been switched off.
            PhysicsScene.Box(s, "Ghost", Vector3.Zero, Vector3.One, PhysicsScene.PlayerLayer).SceneObject.AddComponent<Rigidbody>().UseGravity = false;
        });
        h.StepFrames(3);
        Assert.Empty(zone.GetComponent<TriggerLog>()!.Events);
    }
}
