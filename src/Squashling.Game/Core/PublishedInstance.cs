namespace Squashling.Game.Core;

/// <summary>
/// The slot behind one type's published <c>Instance</c>, kept by the current host's
/// <see cref="GameContext"/>. A publisher declares
/// <c>public static T? Instance { get => PublishedInstance&lt;T&gt;.Value; private set => PublishedInstance&lt;T&gt;.Value = value; }</c>
/// and sets it as before.
/// </summary>
internal static class PublishedInstance<T>
    where T : class
{
    private static readonly int Slot = GameContext.NextInstanceSlot();

    /// <summary>The current host's instance; none without a current host. Publishing one needs a current host.</summary>
    public static T? Value
    {
        get => GameContext.Current?.Instance<T>(Slot);
        set
        {
            if (value is null)
            {
                GameContext.Current?.Publish(Slot, null);
            }
            else
            {
                GameContext.RequireCurrent().Publish(Slot, value);
            }
        }
    }
}
