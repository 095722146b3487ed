namespace Squashling.Runtime.Pooling;

/// <summary>
/// A component of a pooled object that resets itself when reused. Called on every component of the
/// object's tree that implements it: after the object is placed and activated, and before it is
/// deactivated and put back (or, for one that switched itself off while out, when it is taken back).
/// </summary>
public interface IPoolable
{
    void OnSpawned();

    void OnDespawned();
}
