namespace Tantrum.Engine.UI;

/// <summary>A component told when a pointer is pressed and released over the same object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
