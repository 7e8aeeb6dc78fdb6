using Tantrum.Engine.Core;
using Tantrum.Engine.UI;

namespace Tantrum.Game.Player;

/// <summary>Base of the on-screen buttons that act on press and release rather than on click.</summary>
public class BtnControl : Component, IPointerDownHandler, IPointerUpHandler
{
    public virtual void OnPointerDown(PointerEventData eventData) { }

    public virtual void OnPointerUp(PointerEventData eventData) { }
}
