namespace Squashling.Runtime.Core;

/// <summary>Marks a public field as run-time state that cloning must not copy.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class NotAuthoredAttribute : Attribute;
