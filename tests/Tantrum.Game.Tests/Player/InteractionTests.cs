/*
 * Checks how the player uses things in the world: a ray from the view finds a collider, the
 * crosshair prompt and the interact button follow from that hit, and a key or button press turns
 * into one Interact call on the object. The tests place a target in front of the spawn point
 * through PlayerWorld's scene callback, step frames, then read the outcome from the interaction
 * component, the HUD and the target. The last test leaves the ray aside and covers how a locked
 * weapon's button follows the unlock state.
 */
using System.Numerics;
using Tantrum.Engine.Core;
using Key = Tantrum.Engine.Input.Key;
using Tantrum.Engine.Physics;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.Player;
using Tantrum.Game.UI;
using Tantrum.Game.World;

namespace Tantrum.Game.Tests.Player;

public class InteractionTests
{
    /// <summary>
    /// Counts the Interact calls, so a test can tell a single use from a request that was dropped
    /// or repeated.
    /// </summary>
    public sealed class Switch : InteractableObject
    {
        public int uses;
        public override void Interact() => uses++;
    }

    /// <summary>A switch on the interactive layer (or another) this far in front of the spawned player's eyes.</summary>
    static (PlayerWorld, Switch) WithSwitch(float distance, int layer = GameLayers.Interactive)
    {
        // Assigned in the scene callback, which runs while the PlayerWorld constructor loads the
        // level, so it is set before the method returns.
        Switch s = null!;
        var w = new PlayerWorld(scene =>
        {
            var obj = scene.Create("Switch");
            obj.Layer = layer;
            // The box is 0.2 deep, and adding half of that puts its near face at the distance
            // asked for: for 1.5 the centre lies at 1.6 and the face at 1.5.
            obj.Transform.Position = Content.Levels.TestLevel.SpawnPosition + new Vector3(0, 1.6f, distance + 0.1f);
            obj.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.2f);
            s = obj.AddComponent<Switch>();
        });
        return (w, s);
    }

    [Theory]
    [InlineData(1.5f, GameLayers.Interactive, true)]
    [InlineData(2.5f, GameLayers.Interactive, false)]
    [InlineData(1.5f, Layers.Default, false)]
    public void TheRayReachesTwoUnitsOnTheInteractiveLayersOnly(float distance, int layer, bool inAim)
    {
        var (w, s) = WithSwitch(distance, layer);
        w.h.StepFrame();
        Assert.Equal(inAim, w.Interaction.LookAtInteractiveObject);
        Assert.Equal(inAim, GameController.Instance!.interactButtton!.ActiveSelf);
        // Out of aim the button is inactive, so the null-conditional chain lets the press be
        // skipped if the lookup finds nothing.
        w.h.Find("Mobile Controls/Interact Btn")?.GetComponent<InteractBtn>()?.OnPointerDown(new PointerEventData(0));
        // Three frames rather than one, so that a request left standing after its first use would
        // show as a count above 1.
        w.h.StepFrames(3);
        Assert.Equal(inAim ? 1 : 0, s.uses);
    }

    // A free mouse resting on the HUD (the button being clicked, another control, the look area) used to stop the
    // ray and drop the request, so neither a click on the interact button nor E did anything in a window.
    [Theory]
    [InlineData("Mobile Controls/Interact Btn")]
    [InlineData("Mobile Controls/Attack Btn")]
    [InlineData("Mobile Controls/Touchpad")]
    [InlineData("HUD/Top Panel/Pause Btn")]
    public void AFreePointerRestingOnTheHudNeitherStopsTheRayNorDropsTheRequest(string restingOn)
    {
        var (w, s) = WithSwitch(1.5f);
        w.h.Input.PointerLocked = false;
        // This frame brings the switch into aim, which makes the interact button active before it
        // is looked up as a resting place.
        w.h.StepFrame();
        var rect = w.h.Find(restingOn)!.GetComponent<RectLayout>()!;
        w.h.Input.PointerPosition = w.h.Runtime.UI.ToWindow(rect.WorldRect.Center);
        w.h.StepFrame();
        Assert.True(w.Interaction.LookAtInteractiveObject);
        w.h.Press(Key.E);
        w.h.StepFrames(2);
        Assert.Equal(1, s.uses);
    }

    [Theory]
    [InlineData(typeof(Door), "English", "E  Open")]
    [InlineData(typeof(Item), "German", "E  Nehmen")]
    [InlineData(typeof(Lift), "English", "E  Use the lift")]
    public void TheCrosshairShowsTheUseKeyAndWhatItDoesInThePlayersLanguage(Type kind, string table, string expected)
    {
        var w = new PlayerWorld(scene =>
        {
            var obj = scene.Create("Usable");
            obj.Layer = GameLayers.Interactive;
            // With the box 0.2 deep, the near face is 1.5 ahead of the eyes, inside the two-unit
            // reach.
            obj.Transform.Position = Content.Levels.TestLevel.SpawnPosition + new Vector3(0, 1.6f, 1.6f);
            obj.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.2f);
            obj.AddComponent(kind);
        });
        var prompt = w.h.Find("HUD/Use Prompt")!.GetComponent<TextLabel>()!;
        // The table is switched after the world was built, so the prompt has to take its words
        // from the table in force when the next frame runs.
        Game.Text.LocalizationManager.Instance!.LoadLocalizedText(table);
        w.h.StepFrame();
        Assert.True(prompt.Enabled);
        Assert.Equal(expected, prompt.Text);

        // Gone from the aim, the prompt goes too.
        w.h.Find("Usable")!.SetActive(false);
        w.h.StepFrame();
        Assert.False(prompt.Enabled);
    }

    [Fact]
    public void AMissingInteractableIsLogged()
    {
        var w = new PlayerWorld(scene =>
        {
            var obj = scene.Create("Bare");
            obj.Layer = GameLayers.Interactive;
            obj.Transform.Position = Content.Levels.TestLevel.SpawnPosition + new Vector3(0, 1.6f, 1.2f);
            obj.AddComponent<BoxCollider>();
        });
        // Raises the request directly, without key or button, so the frame has a target on the
        // right layer but no component to call on it.
        w.Interaction.IsInteract = true;
        w.h.StepFrame();
        Assert.Contains("IInteractable component is missing!", w.h.Errors);
    }

    [Fact]
    public void ALockedWeaponButtonIsDisabledUntilItsPanelOpensAgainAfterTheUnlock()
    {
        var w = new PlayerWorld();
        var panel = w.h.Scene.Create("Weapon Panel");
        UIManager.Instance!.weaponPanel = panel;
        var obj = new SceneObject("Weapon 5");
        var button = obj.AddComponent<Button>();
        // The ID is set before the object joins the panel, so code that runs on joining already
        // sees weapon 5.
        obj.AddComponent<ChangeWeaponBtn>().ID = 5;
        obj.Transform.SetParent(panel.Transform, false);
        var change = obj.GetComponent<ChangeWeaponBtn>()!;
        Assert.False(button.Interactable);
        change.Tap();
        // Leaves time for a delayed weapon change, which would otherwise slip past the check.
        w.h.StepSeconds(1.2);
        Assert.Equal(0, Data.CurrentWeaponID);

        // The unlock alone does not refresh the button: a tap is still ignored until the panel has
        // been switched off and on.
        Data.UnlockWeapon(5);
        change.Tap();
        Assert.Equal(0, Data.CurrentWeaponID);
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.True(button.Interactable);
        change.Tap();
        Assert.False(panel.ActiveSelf);
        Assert.Equal(5, Data.CurrentWeaponID);
    }
}
