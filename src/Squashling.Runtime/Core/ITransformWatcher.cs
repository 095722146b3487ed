namespace Squashling.Runtime.Core;

/// <summary>
/// Told when a transform (or one of its ancestors) changes, so a system that mirrors transforms can
/// look at just the ones that changed instead of every one each time.
/// </summary>
internal interface ITransformWatcher
{
    void OnTransformChanged();
}
