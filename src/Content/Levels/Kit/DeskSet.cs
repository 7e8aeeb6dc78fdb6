using Tantrum.Content.Props;

namespace Tantrum.Content.Levels.Kit;

/// <summary>What dresses one desk of a cluster: its screen, and whether it has a keyboard, a lamp, a phone and a chair.</summary>
public readonly record struct DeskSet(PropKind Screen, bool Keyboard = false, bool Lamp = false, bool Phone = false, bool Chair = false)
{
    /// <summary>The desks of an ordinary office, for a seeded choice.</summary>
    public static readonly DeskSet[] Office =
    [
        new(PropKind.Monitor, Keyboard: true, Chair: true),
        new(PropKind.Monitor, Lamp: true, Chair: true),
        new(PropKind.Laptop, Phone: true, Chair: true),
        new(PropKind.Monitor, Keyboard: true, Phone: true),
        new(PropKind.Laptop, Lamp: true),
        new(PropKind.Monitor, Chair: true),
    ];
}
