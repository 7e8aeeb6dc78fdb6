/*
 * Checks that a swing damages the thing the crosshair is on and leaves its neighbours alone.
 * DeskWith builds the practice level with a desk, a monitor and perhaps a small thing before it,
 * then walks the player up; a test aims with LookAt, calls Swing and compares health before and
 * after. Weapons are given by index, used both for the weapon manager's list and for the catalog
 * names in failure messages, so the two lists must share one order.
 */
using System.Numerics;
using Tantrum.Content.Destruction;
using Tantrum.Content.Props;
using Tantrum.Content.Weapons;
using Tantrum.Game.Destruction;
using Tantrum.Game.Player;

namespace Tantrum.Game.Tests.Player;

/// <summary>Swings at a monitor standing on a desk in the practice level: the blow lands on what the crosshair is on.</summary>
public class AimTests
{
    /// <summary>
    /// Counts the catalog, so a weapon added there is tested without a change here.
    /// </summary>
    public static TheoryData<int> Weapons => new(Enumerable.Range(0, WeaponCatalog.All.Length));

    sealed record Desk(PlayerWorld W, DamageableObject Table, DamageableObject Screen);

    /// <summary>A desk ahead of the player with a monitor on it, and <paramref name="inFront"/> lying before the monitor.</summary>
    static Desk DeskWithMonitor(int weapon, PropKind? inFront = null) => DeskWith(weapon, inFront).Desk;

    /// <summary>
    /// Front is null when no thing is asked for.
    /// </summary>
    static (Desk Desk, DamageableObject? Front) DeskWith(int weapon, PropKind? inFront)
    {
        DamageableObject? desk = null, monitor = null, front = null;
        var w = new PlayerWorld(scene =>
        {
            // Target 2 stands straight ahead of the player, where the desk goes, and would get in
            // the way of the walk and the blow.
            scene.Find("Room/Target 2")!.SetActive(false);
            var placed = Destructibles.Place(scene, PropKind.Desk, new Vector3(0, 0, -3.2f), 0);
            desk = placed.GetComponent<DamageableObject>()!;
            // The desk is placed at height 0, so its own height is where things on it have to
            // stand.
            var top = PropCatalog.Get(PropKind.Desk).Size.Y;
            monitor = Destructibles.Place(scene, PropKind.Monitor, new Vector3(-0.2f, top, -3.05f), 0).GetComponent<DamageableObject>()!;
            if (inFront is { } kind) front = Destructibles.Place(scene, kind, new Vector3(0, top, -3.38f), 0).GetComponent<DamageableObject>()!;
        });
        w.Attack.SetWeapon(WeaponManager.Instance!.weapons[weapon]);
        w.h.SetJoystick(Vector2.UnitY);
        // Walks forward along Z to 1.15 m from the desk's centre. After 300 frames it stops trying
        // without failing, so a blocked walk only shows up in the checks that follow.
        for (var i = 0; i < 300 && w.Body.Position.Z < -4.35f; i++) w.h.StepFrame();
        w.h.SetJoystick(Vector2.Zero);
        w.h.StepFrames(5);
        return (new Desk(w, desk!, monitor!), front);
    }

    /// <summary>
    /// Waits out the whole cooldown and a little more, so that the next call's press is not
    /// ignored.
    /// </summary>
    static void Swing(PlayerWorld w)
    {
        w.PressAttack();
        w.h.StepSeconds(w.Attack.currentWeapon!.coollDownAttack + 0.05);
    }

    /// <summary>
    /// The centre of the bounds, because a thing's own position is at its base and aiming there
    /// would point at the desk top.
    /// </summary>
    static Vector3 Middle(DamageableObject thing) => thing.meshCollider!.Bounds.Center;

    [Theory]
    [MemberData(nameof(Weapons))]
    public void TheMonitorTakesTheBlowWhenAimedAtAndTheDeskWhenItIs(int weapon)
    {
        var (w, desk, monitor) = DeskWithMonitor(weapon);
        var deskHealth = desk.health;

        w.LookAt(Middle(monitor));
        Swing(w);
        Assert.True(monitor.IsBroken || monitor.health < monitor.maxHealth, $"{WeaponCatalog.All[weapon].Name} missed the monitor");
        Assert.Equal(deskHealth, desk.health);

        // The drawers at the front of the desk, below the monitor.
        var drawers = desk.Transform.Position + new Vector3(0.46f, 0.4f, -0.3f);
        w.LookAt(drawers);
        // Read again here because the first swing has already damaged the monitor.
        var monitorHealth = monitor.health;
        Swing(w);
        Assert.True(desk.health < deskHealth, $"{WeaponCatalog.All[weapon].Name} missed the desk");
        Assert.Equal(monitorHealth, monitor.health);
    }

    /// <summary>A thing lying flat on the desk, a couple of centimetres high, takes the blow and the desk under it does not.</summary>
    [Theory]
    [InlineData(0, PropKind.Keyboard)]
    [InlineData(0, PropKind.DeskPhone)]
    [InlineData(2, PropKind.Keyboard)]
    [InlineData(7, PropKind.DeskPhone)]
    public void AThingLyingOnTheDeskTakesTheBlowNotTheDesk(int weapon, PropKind kind)
    {
        var ((w, desk, monitor), front) = DeskWith(weapon, kind);
        var deskHealth = desk.health;
        w.LookAt(Middle(front!));
        Swing(w);
        Assert.True(front!.IsBroken, $"{WeaponCatalog.All[weapon].Name} missed the {kind}");
        Assert.Equal(deskHealth, desk.health);
        Assert.Equal(monitor.maxHealth, monitor.health);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(6, 2)]
    [InlineData(7, 1)]
    public void AHeavyWeaponBreaksInOneOrTwoBlowsADeskTheBatNeedsFiveFor(int weapon, int blows)
    {
        var (w, desk, _) = DeskWithMonitor(weapon);
        w.LookAt(desk.Transform.Position + new Vector3(0.46f, 0.4f, -0.3f));
        // All blows but the last must leave the desk whole. For the bat that is four, for weapon 7
        // none, so the loop is skipped and its single blow has to break the desk.
        for (var blow = 1; blow < blows; blow++)
        {
            Swing(w);
            Assert.False(desk.IsBroken, $"broken after {blow}");
        }
        Swing(w);
        Assert.True(desk.IsBroken);
    }
}
