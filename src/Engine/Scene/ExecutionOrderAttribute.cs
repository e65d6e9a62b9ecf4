namespace Engine.Scene;

/// <summary>Runs a behaviour class earlier (negative) or later (positive) than the default 0 in every frame phase.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
