namespace Squashling.Runtime.Core;

/// <summary>
/// Marks a non-public field as authored configuration: cloning copies it like a public field.
/// Public fields are authored by default.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class AuthoredAttribute : Attribute;
