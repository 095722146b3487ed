using System.Reflection;

namespace Squashling.Runtime.Cloning;

/// <summary>One authored field and how it is copied.</summary>
internal sealed record ClonedField(FieldInfo Field, FieldCopy Copy);
