/*
 * Defines the named colour and smoothness sets that prop shapes are made with. PropMeshBuilder
 * looks a material up by equality, so shapes given the same entry end up in one sub-mesh, while a
 * different entry starts another. The colour is copied into the vertices as shapes are added, and
 * PropDefinition derives the colour and name of the cut faces from the entry with the most
 * indices. Changing an entry therefore alters both the surface and the broken inside of props that
 * use it.
 */
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Props;

/// <summary>The office's materials, shared by every prop so the same wood looks the same everywhere.</summary>
public static class PropPalette
{
    public static readonly PropMaterial Oak = new("oak", Color.FromHex("#B8865B"), 0.3f);
    public static readonly PropMaterial Walnut = new("walnut", Color.FromHex("#6B4A33"), 0.35f);
    public static readonly PropMaterial Laminate = new("laminate", Color.FromHex("#D9D2C5"), 0.4f);
    public static readonly PropMaterial Steel = new("steel", Color.FromHex("#8C9196"), 0.6f);
    public static readonly PropMaterial Chrome = new("chrome", Color.FromHex("#C9CED3"), 0.9f);
    public static readonly PropMaterial Aluminium = new("aluminium", Color.FromHex("#B4B8BC"), 0.7f);
    public static readonly PropMaterial BlackPlastic = new("black plastic", Color.FromHex("#2A2B2E"), 0.4f);
    /// <summary>
    /// Shares its smoothness with other entries, but the name and colour also count in the record's
    /// equality, so each plastic keeps its own sub-mesh.
    /// </summary>
    public static readonly PropMaterial GreyPlastic = new("grey plastic", Color.FromHex("#5E6266"), 0.3f);
    public static readonly PropMaterial WhitePlastic = new("white plastic", Color.FromHex("#E8E8E4"), 0.4f);
    public static readonly PropMaterial Beige = new("beige plastic", Color.FromHex("#D8CFB8"), 0.3f);
    public static readonly PropMaterial CabinetGrey = new("cabinet grey", Color.FromHex("#9AA0A3"), 0.4f);
    /// <summary>
    /// The zero is written out because leaving it off would give PropMaterial's default of 0.2, a
    /// slightly shiny cloth.
    /// </summary>
    public static readonly PropMaterial BlueFabric = new("blue fabric", Color.FromHex("#34507A"), 0f);
    public static readonly PropMaterial GreyFabric = new("grey fabric", Color.FromHex("#6F7378"), 0f);
    public static readonly PropMaterial Leather = new("leather", Color.FromHex("#5A3A2A"), 0.3f);
    public static readonly PropMaterial Screen = new("screen", Color.FromHex("#101A2A"), 0.95f);
    /// <summary>
    /// Only a brighter colour than Screen: PropMaterial has no emission value, so this entry gives
    /// off no light by itself.
    /// </summary>
    public static readonly PropMaterial ScreenGlow = new("screen glow", Color.FromHex("#3C78B4"), 0.95f);
    /// <summary>
    /// Uses the Color constructor to set alpha; 0.3 is below 1, so Transparent is true.
    /// </summary>
    public static readonly PropMaterial Glass = new("glass", new Color(0.72f, 0.86f, 0.9f, 0.3f), 0.95f);
    /// <summary>
    /// Also see-through, but at alpha 0.55 it is denser than Glass.
    /// </summary>
    public static readonly PropMaterial Water = new("water", new Color(0.45f, 0.7f, 0.95f, 0.55f), 0.9f);
    public static readonly PropMaterial Leaf = new("leaf", Color.FromHex("#3F7F3A"), 0.2f);
    public static readonly PropMaterial DarkLeaf = new("dark leaf", Color.FromHex("#2C5E2B"), 0.2f);
    public static readonly PropMaterial Stem = new("stem", Color.FromHex("#4F6B2E"), 0.1f);
    /// <summary>
    /// Also colours the disc inside PropDecorations.Mug, so a change here reaches beyond plant
    /// pots.
    /// </summary>
    public static readonly PropMaterial Soil = new("soil", Color.FromHex("#3B2A1E"), 0f);
    public static readonly PropMaterial Terracotta = new("terracotta", Color.FromHex("#B35A38"), 0.1f);
    public static readonly PropMaterial Ceramic = new("ceramic", Color.FromHex("#3D6FA8"), 0.8f);
    public static readonly PropMaterial WhiteCeramic = new("white ceramic", Color.FromHex("#F2EFE8"), 0.8f);
    public static readonly PropMaterial Cardboard = new("cardboard", Color.FromHex("#B88C5A"), 0f);
    public static readonly PropMaterial Tape = new("tape", Color.FromHex("#C9A873"), 0.5f);
    /// <summary>
    /// Shared by the loose sheets, the paper balls and one of the book colours in PropDecorations.
    /// </summary>
    public static readonly PropMaterial Paper = new("paper", Color.FromHex("#F4F4EE"), 0f);
    public static readonly PropMaterial Whiteboard = new("whiteboard", Color.FromHex("#F7F9FA"), 0.8f);
    /// <summary>
    /// Red and Blue colour both pens and books, and Green and Yellow also appear in the book row,
    /// so retinting one changes several props.
    /// </summary>
    public static readonly PropMaterial Red = new("red", Color.FromHex("#C0392B"), 0.4f);
    public static readonly PropMaterial Green = new("green", Color.FromHex("#27AE60"), 0.4f);
    public static readonly PropMaterial Yellow = new("yellow", Color.FromHex("#F1C40F"), 0.4f);
    public static readonly PropMaterial Blue = new("blue", Color.FromHex("#2E86C1"), 0.4f);
    public static readonly PropMaterial LampShade = new("lamp shade", Color.FromHex("#EFE3C2"), 0.1f);
    public static readonly PropMaterial Bulb = new("bulb", Color.FromHex("#FFF6D5"), 0.9f);
    public static readonly PropMaterial VendingRed = new("vending red", Color.FromHex("#A32020"), 0.5f);
}
