namespace Tantrum.Engine.UI;

/// <summary>A component told when a pointer is moved while pressing the object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
