namespace Tantrum.Content.Npc;

/// <summary>Paths of a person's bones below its animator, shared by the skeleton and the clips.</summary>
public static class HumanoidBones
{
    public const string Body = "Body";
    public const string Hips = Body + "/Hips";
    public const string Spine = Hips + "/Spine";
    public const string Head = Spine + "/Head";
    public const string ArmL = Spine + "/Arm L";
    public const string ForearmL = ArmL + "/Forearm L";
    public const string ArmR = Spine + "/Arm R";
    public const string ForearmR = ArmR + "/Forearm R";
    public const string LegL = Hips + "/Leg L";
    public const string ShinL = LegL + "/Shin L";
    public const string LegR = Hips + "/Leg R";
    public const string ShinR = LegR + "/Shin R";

    /// <summary>Height of the hips over the feet in the standing pose, before a person's height scale.</summary>
    public const float HipHeight = 0.95f;
}
