namespace Tantrum.Engine.Core;

/// <summary>
/// Declares when a component class runs relative to others: lower values are set up, started and updated first.
/// Components without the attribute run at 0; ties go by creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RunOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
