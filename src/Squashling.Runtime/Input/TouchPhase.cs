/*
 * Stages of a finger's contact; InputState.BeginFrame turns Began into Stationary.
 */
namespace Squashling.Runtime.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
