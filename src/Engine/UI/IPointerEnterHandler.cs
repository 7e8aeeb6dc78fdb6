namespace Tantrum.Engine.UI;

/// <summary>A component told when a pointer is moved onto the object or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
