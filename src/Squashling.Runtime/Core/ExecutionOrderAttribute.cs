namespace Squashling.Runtime.Core;

/// <summary>
/// Handler priority of a behaviour class: lower runs first within every kind of lifecycle handler.
/// Inherited, so a base class can fix the priority of every subclass. Unmarked classes run at 0.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
