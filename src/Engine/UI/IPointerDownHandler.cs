namespace Tantrum.Engine.UI;

/// <summary>A component told when a pointer is pressed.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
