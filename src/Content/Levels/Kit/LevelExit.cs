using System.Numerics;
using Tantrum.Content.Audio;
using Tantrum.Content.Common;
using Tantrum.Content.Sounds;
using Tantrum.Engine.Animation;
using Tantrum.Engine.Audio;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Game.Audio;
using Tantrum.Game.Core;
using Tantrum.Game.Player;
using Tantrum.Game.World;

namespace Tantrum.Content.Levels.Kit;

/// <summary>
/// A level's way out: a door the player opens, the "LevelEnd" volume behind it, and the cutscene that plays there
/// (a figure with the player's weapon walks out through the door, filmed by its own camera).
/// The exit faces along the root's forward axis: the player comes from behind it and walks forward through it.
/// </summary>
public static class LevelExit
{
    public const float DoorWidth = 1.2f;
    public const float DoorHeight = 2.2f;

    /// <summary>Where the figure starts, on the room side of the door, along the exit's forward axis.</summary>
    public const float FigureStart = -1.5f;

    /// <summary>
    /// Where the cutscene camera stands, in the exit's own space. It films from the room side, behind the figure
    /// and a little to one side, below the lintel, so it looks through the doorway the figure walks out of: the
    /// walk stays in view whatever lies behind the exit, and the camera needs only the room the player just crossed
    /// to stand in. A fixed offset into the space beyond the door put it inside walls there.
    /// </summary>
    public static Vector3 CameraPosition => new(DoorWidth * 0.4f, DoorHeight * 0.85f, FigureStart - 3.2f);

    /// <summary>What the cutscene camera looks at: the doorway at chest height.</summary>
    public static Vector3 CameraTarget => new(0, 1.2f, 0.2f);

    /// <summary>Builds the exit at <paramref name="position"/> (the door's floor centre); returns the cutscene.</summary>
    public static Cutscene Build(Scene scene, Vector3 position, float yawDegrees, Material doorMaterial)
    {
        var root = scene.Create("Exit");
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0, yawDegrees, 0);

        var door = HingedDoor.Build(root.Transform, "Exit Door", "Exit Hinge", new Vector3(-DoorWidth / 2, 0, 0), DoorWidth, DoorHeight, 0.08f, doorMaterial, out var doorAnimator);
        door.SceneObject.AddComponent<Game.Text.LocalaizedText>().slugs = ["exit.locked"];
        var sign = new Material("Exit Sign", Color.FromHex("#1FA34A")) { Emissive = Color.FromHex("#1FA34A").Scaled(0.8f) };
        Shapes.Box("Exit Sign", root.Transform, new Vector3(0, DoorHeight + 0.25f, -0.1f), new Vector3(0.8f, 0.25f, 0.05f), sign);
        // Lettered on the side the player comes from.
        Hub.WorldSign.Lettering(root.Transform, "Exit Sign Text", new Vector3(0, DoorHeight + 0.25f, -0.125f), new Vector2(0.76f, 0.22f), -Vector3.UnitZ, "EXIT", Color.White, 0.8f);

        var end = new SceneObject("Level End") { Tag = GameTags.LevelEnd };
        end.Transform.SetParent(root.Transform, false);
        end.Transform.LocalPosition = new Vector3(0, 1, 1.2f);
        var volume = end.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(DoorWidth + 0.6f, 2, 1.2f);

        var figureRoot = new SceneObject("Cutscene Figure Path");
        figureRoot.Transform.SetParent(root.Transform, false);
        figureRoot.Transform.LocalPosition = new Vector3(0, 0, FigureStart);
        var figure = CutsceneFigure.Build();
        figure.Transform.SetParent(figureRoot.Transform, false);
        figure.SetActive(false);

        var camObj = new SceneObject("Cutscene Camera") { Tag = Camera.MainCameraTag };
        camObj.Transform.SetParent(root.Transform, false);
        camObj.Transform.LocalPosition = CameraPosition;
        camObj.Transform.LocalRotation = MathUtil.LookRotation(CameraTarget - CameraPosition);
        camObj.AddComponent<Camera>().FieldOfView = 60f;
        camObj.SetActive(false);

        // The crowd behind the exit cheers when the cutscene starts: the event hub's applause, a little brighter than
        // the audio manager's, so the two together sound like a bigger crowd rather than one clip twice.
        var cheer = new SceneObject("Exit Applause");
        cheer.Transform.SetParent(root.Transform, false);
        var cheerSource = cheer.AddComponent<AudioSource>();
        cheerSource.Clip = SoundLibrary.Get("Applause");
        cheerSource.Pitch = 1.08f;
        cheerSource.OutputGroup = MainMixer.Of(scene.Runtime.Resources).FindGroup(MainMixer.SoundsGroup);
        cheer.AddComponent<SoundBase>().SoundName = SoundManager.SoundName.Applause;

        var cutscene = root.AddComponent<Cutscene>();
        cutscene.cam = camObj;
        cutscene.cutsceneCharacter = figure.GetComponent<CutsceneCharacter>();
        cutscene.openableObjectAnim = doorAnimator;
        cutscene.walkingTimeDelay = 2f;
        return cutscene;
    }
}
