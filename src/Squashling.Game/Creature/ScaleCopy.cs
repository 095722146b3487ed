using Squashling.Runtime.Core;

namespace Squashling.Game.Creature;

/// <summary>
/// Wears another transform's local scale. The creature's eye is moved in world space by its bouncing
/// anchor, so it cannot sit below the anchor (whose blink squashes its scale to nothing); it copies
/// the anchor's scale instead, and blinks with it.
/// </summary>
[ExecutionOrder(10)]
public sealed class ScaleCopy : Behaviour
{
    public Transform? source;

    protected override void LateUpdate()
    {
        if (source is not null)
        {
            Transform.LocalScale = source.LocalScale;
        }
    }
}
