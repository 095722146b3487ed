using Squashling.Runtime.Core;

namespace Squashling.Runtime.Hosting;

/// <summary>Orders behaviours by (priority, creation): the order every handler loop and wake batch runs in.</summary>
internal sealed class BehaviourOrder : IComparer<Behaviour>
{
    public static readonly BehaviourOrder Instance = new();

    /// <summary>For List.Sort: given an IComparer it wraps Compare in a new delegate on every call.</summary>
    public static readonly Comparison<Behaviour> Comparison = Instance.Compare;

    public int Compare(Behaviour? x, Behaviour? y)
    {
        if (ReferenceEquals(x, y))
        {
            return 0;
        }

        var byOrder = x!.Info.Order.CompareTo(y!.Info.Order);
        return byOrder != 0 ? byOrder : x.CreationId.CompareTo(y.CreationId);
    }
}
