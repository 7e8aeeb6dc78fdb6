namespace Tantrum.Content.Levels.Kit;

/// <summary>Every built level. A level listed here takes its slot in the scene list; the others stay "Coming soon".</summary>
public static class LevelCatalog
{
    public const int Count = 6;

    public static IReadOnlyList<LevelDefinition> All { get; } =
    [
        Office.OfficeLevel.Definition,
        CallCentre.CallCentreLevel.Definition,
        ServerRoom.ServerRoomLevel.Definition,
        Canteen.CanteenLevel.Definition,
        Executive.ExecutiveLevel.Definition,
        Penthouse.PenthouseLevel.Definition,
    ];

    public static LevelDefinition? Find(int number) => All.FirstOrDefault(l => l.Number == number);

    /// <summary>The lowest level number with no level built yet, or null once all are.</summary>
    public static int? FirstUnbuilt => Enumerable.Range(1, Count).Cast<int?>().FirstOrDefault(n => Find(n!.Value) == null);
}
