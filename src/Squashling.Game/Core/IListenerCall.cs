namespace Squashling.Game.Core;

/// <summary>
/// One notification to hand to each listener of a bus. Implemented by small structs so a delivery
/// neither allocates nor boxes.
/// </summary>
internal interface IListenerCall<in T>
{
    void Call(T listener);
}
