namespace Tantrum.Game.World;

/// <summary>A thing the player picks up: it leaves the scene's view and becomes the one item held.</summary>
public class Item : InteractableObject
{
    public override string PromptKey => "prompt.take";

    public override void Interact()
    {
        PlayDialogue();
        Inventory.Instance!.Add(this);
        SceneObject.SetActive(false);
    }
}
