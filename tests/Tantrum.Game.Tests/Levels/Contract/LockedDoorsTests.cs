/*
 * Checks on each level's baked walkable area that neither the rooms behind locked doors nor the
 * exit can be walked to while the doors are shut, and that the exit can be once they are open. The
 * shut check runs on the intact level and again after everything breakable is gone.
 */
using Tantrum.Content.Bot;

namespace Tantrum.Game.Tests.Levels.Contract;

public class LockedDoorsTests
{
    [Theory]
    [MemberData(nameof(ContractLevel.Names), MemberType = typeof(ContractLevel))]
    public void NothingBehindALockedDoorCanBeWalkedToUntilItOpensThenTheExitCan(string name) => ContractLevel.Case(name, () =>
    {
        var h = ContractLevel.Load(name);
        var layout = ContractLevel.Layout(h);
        Assert.NotEmpty(layout.lockedDoors);
        Assert.Contains(layout.rooms, r => r.BehindLockedDoor);
        var spawn = layout.spawn;
        var exitPoint = layout.exit + layout.exitForward;

        void NoWayIn(string when)
        {
            // Baked anew on each call, so the second call sees the level as the breaking left it.
            var mesh = ContractLevel.DoorsShut(h);
            foreach (var room in layout.RoomsBehindLockedDoors)
            {
                var inside = ContractLevel.FloorPoints(room).Where(p => LevelReach.CanWalk(mesh, spawn, p)).ToList();
                Assert.True(inside.Count == 0, $"{when}: {room.Name} behind a locked door can be walked into from the spawn, e.g. at {inside.FirstOrDefault()}");
            }
            Assert.False(LevelReach.CanWalk(mesh, spawn, exitPoint), $"{when}: the exit can be walked to with the doors shut");
        }

        NoWayIn("intact");
        // Without this, an exit cut off for some other reason would pass the shut-door check for
        // nothing.
        Assert.True(LevelReach.CanWalk(ContractLevel.DoorsOpen(h), spawn, exitPoint), "the exit cannot be walked to even with the doors open");
        // A glass wall broken to the floor, or a cabinet gone from a gap, must not open a way round a door.
        ContractLevel.BreakEverything(h);
        NoWayIn("with everything broken");
    });
}
