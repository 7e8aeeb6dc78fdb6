namespace Tantrum.Engine.UI;

/// <summary>A control that can be clicked, by the pointer or by an input script naming its object.</summary>
public interface IClickable
{
    void Click();
}
