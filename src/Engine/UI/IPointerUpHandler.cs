namespace Tantrum.Engine.UI;

/// <summary>A component told when a pointer is released, delivered to the object that took the press even when the pointer has moved off it.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
