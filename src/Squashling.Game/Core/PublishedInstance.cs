namespace Squashling.Game.Core;

/// <summary>
/// The slot behind one type's published <c>Instance</c>. A publisher declares
/// <c>public static T? Instance { get => PublishedInstance&lt;T&gt;.Value; private set => PublishedInstance&lt;T&gt;.Value = value; }</c>
/// and sets it as before; the slot registers itself with <see cref="PublishedInstances"/> the first
/// time it is touched, so the test reset forgets it without a hand-kept list.
/// </summary>
internal static class PublishedInstance<T>
    where T : class
{
    static PublishedInstance() => PublishedInstances.Register(static () => Value = null);

    public static T? Value { get; set; }
}
