namespace Tantrum.Engine.UI;

/// <summary>A component told when a pointer is moved off the object.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
