using Tantrum.Engine.Core;
using Tantrum.Engine.UI;

namespace Tantrum.Engine.Tests.UI;

/// <summary>Writes every pointer event it gets as "name:kind" into a shared list.</summary>
public sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Events { get; set; } = [];

    public void OnPointerDown(PointerEventData e) => Events.Add($"{Name}:down");

    public void OnPointerUp(PointerEventData e) => Events.Add($"{Name}:up");

    public void OnPointerClick(PointerEventData e) => Events.Add($"{Name}:click");
}
