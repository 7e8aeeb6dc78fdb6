/*
 * Holds the fixed looks that the IT floor's models pass to PropMeshBuilder along with each shape.
 * The builder looks a material up by record equality over name, colour and smoothness, and shapes
 * with an equal material share one sub-mesh. Two entries that agreed in those three values would
 * therefore merge, while a new distinct entry adds a sub-mesh to a model that uses it.
 */
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Props;

/// <summary>The IT floor's own materials: rack steel, status lights, the safety red of the fire gear.</summary>
public static class ServerRoomPalette
{
    public static readonly PropMaterial RackBlack = new("rack black", Color.FromHex("#1C1F24"), 0.5f);
    public static readonly PropMaterial RackSteel = new("rack steel", Color.FromHex("#4A5058"), 0.6f);
    public static readonly PropMaterial ServerFace = new("server face", Color.FromHex("#3A3F46"), 0.5f);
    public static readonly PropMaterial DriveBay = new("drive bay", Color.FromHex("#777D85"), 0.5f);
    /// <summary>
    /// PropMaterial has no setting for emitted light, so the status lights stand out only through a
    /// bright colour and the high smoothness of 0.9.
    /// </summary>
    public static readonly PropMaterial LedGreen = new("status green", Color.FromHex("#3BFF6A"), 0.9f);
    public static readonly PropMaterial LedAmber = new("status amber", Color.FromHex("#FFB020"), 0.9f);
    public static readonly PropMaterial LedBlue = new("status blue", Color.FromHex("#3CA8FF"), 0.9f);
    /// <summary>
    /// Alpha 0.35 is below 1, which makes PropMaterial.Transparent true, so the rack's units and
    /// lights can show through the door.
    /// </summary>
    public static readonly PropMaterial TintedGlass = new("tinted glass", new Color(0.25f, 0.35f, 0.45f, 0.35f), 0.95f);
    public static readonly PropMaterial CabinetCream = new("cabinet cream", Color.FromHex("#D9D6CC"), 0.35f);
    public static readonly PropMaterial Grille = new("grille", Color.FromHex("#50555C"), 0.3f);
    public static readonly PropMaterial SafetyRed = new("safety red", Color.FromHex("#B3221C"), 0.5f);
    public static readonly PropMaterial ToolRed = new("tool red", Color.FromHex("#C8321E"), 0.55f);
    public static readonly PropMaterial Rubber = new("rubber", Color.FromHex("#202020"), 0.1f);
    public static readonly PropMaterial Cork = new("cork", Color.FromHex("#A9835A"), 0f);
    public static readonly PropMaterial TicketPink = new("ticket pink", Color.FromHex("#F08BB4"), 0f);
    public static readonly PropMaterial TicketYellow = new("ticket yellow", Color.FromHex("#F7E36A"), 0f);
    public static readonly PropMaterial TicketBlue = new("ticket blue", Color.FromHex("#8CC8F0"), 0f);
    public static readonly PropMaterial HardwareBox = new("hardware box", Color.FromHex("#E4E6E8"), 0.2f);
    public static readonly PropMaterial BrandBlue = new("brand blue", Color.FromHex("#1F5FA8"), 0.3f);
    public static readonly PropMaterial CounterTop = new("counter top", Color.FromHex("#3E4650"), 0.4f);
    public static readonly PropMaterial CounterFront = new("counter front", Color.FromHex("#5C7FA3"), 0.3f);
    public static readonly PropMaterial Copper = new("copper", Color.FromHex("#B8733A"), 0.7f);
}
