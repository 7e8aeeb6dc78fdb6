using Tantrum.Engine.Randomness;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Npc;

/// <summary>How one person looks: clothes, skin and hair colours, hair style and build, drawn from a seed.</summary>
public sealed class HumanoidLook
{
    static readonly string[] shirts = ["#3B6EA8", "#C8553D", "#F2F2EE", "#4F8A5B", "#7A5C99", "#E0B33A", "#2E2E38", "#8FB8DE", "#B5485A", "#5A6B7D"];
    static readonly string[] trousers = ["#2B2F3A", "#3C4A63", "#5B4B3A", "#6E6E72", "#1E2230", "#8A7A5C"];
    static readonly string[] skins = ["#F1C7A5", "#E0AC86", "#C68B62", "#9C6644", "#6F4A33", "#FAD9C1"];
    static readonly string[] hairs = ["#2A1E17", "#5A3A22", "#A8742F", "#D9B870", "#8C8C8C", "#1A1A1A", "#7A2E1F"];
    static readonly string[] shoes = ["#1C1C1C", "#4A3424", "#EDEDED", "#2F3B55"];

    public required Material Shirt { get; init; }
    public required Material Trousers { get; init; }
    public required Material Skin { get; init; }
    public required Material Hair { get; init; }
    public required Material Shoes { get; init; }

    /// <summary>Overall size: 1 is a 1.8 m adult.</summary>
    public float Height { get; init; } = 1f;

    /// <summary>Shoulder and hip width relative to the average.</summary>
    public float Width { get; init; } = 1f;

    public HairStyle Hairstyle { get; init; }

    /// <summary>With a tie, the shirt is a suit's jacket worn over a white shirt front and this tie.</summary>
    public Material? Tie { get; init; }

    /// <summary>
    /// The head of the company: a charcoal three-piece suit with a red silk tie, silver hair, polished black shoes,
    /// a little taller and a good deal wider than his staff. Nobody else dresses like him.
    /// </summary>
    public static HumanoidLook Boss() => new()
    {
        Shirt = new Material("Jacket", Color.FromHex("#23252B")),
        Trousers = new Material("Suit Trousers", Color.FromHex("#23252B")),
        Skin = new Material("Skin", Color.FromHex("#E8B896")),
        Hair = new Material("Hair", Color.FromHex("#C9C9C4")),
        Shoes = new Material("Shoes", Color.FromHex("#0E0E10")),
        Tie = new Material("Tie", Color.FromHex("#B3122A")),
        Height = 1.06f,
        Width = 1.28f,
        Hairstyle = HairStyle.Short,
    };

    public static HumanoidLook FromSeed(int seed)
    {
        var random = new RandomSource((ulong)seed * 2654435761UL + 17UL);
        Material Pick(string[] table, string name) => PersonMeshes.Cloth(name, table[random.Range(0, table.Length)]);
        return new HumanoidLook
        {
            Shirt = Pick(shirts, "Shirt"),
            Trousers = Pick(trousers, "Trousers"),
            Skin = Pick(skins, "Skin"),
            Hair = Pick(hairs, "Hair"),
            Shoes = Pick(shoes, "Shoes"),
            Height = random.Range(0.9f, 1.05f),
            Width = random.Range(0.88f, 1.2f),
            Hairstyle = (HairStyle)random.Range(0, 4),
        };
    }
}
