namespace Squashling.Runtime.Cloning;

/// <summary>How one field is carried into a clone.</summary>
internal enum FieldCopy
{
    /// <summary>Value types and strings: assigned as they are.</summary>
    Value,

    /// <summary>Objects, components and assets: remapped into the clone when they point inside it, else kept.</summary>
    Reference,

    /// <summary>Arrays and lists: a new collection whose elements follow the element rule.</summary>
    Collection,

    /// <summary>Plain authored records: a new instance with its fields copied by the same rules.</summary>
    Record,

    /// <summary>Declared as an abstract class: copied by the rule of the value's own class (a record subclass is deep-copied).</summary>
    ByRuntimeType,
}
