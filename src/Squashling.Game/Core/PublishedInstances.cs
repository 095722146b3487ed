namespace Squashling.Game.Core;

/// <summary>
/// Every <see cref="PublishedInstance{T}"/> slot that has been used in this process. The published
/// instances outlive a host, so tests forget them all before each case.
/// </summary>
internal static class PublishedInstances
{
    private static readonly Lock Gate = new();
    private static readonly List<Action> Forgets = [];

    /// <summary>Empties every published slot.</summary>
    public static void ForgetAll()
    {
        lock (Gate)
        {
            foreach (var forget in Forgets)
            {
                forget();
            }
        }
    }

    internal static void Register(Action forget)
    {
        lock (Gate)
        {
            Forgets.Add(forget);
        }
    }
}
