/*
 * Turns a trigger contact with an active coin into a bite: the coin is taken first, then the
 * optional animation and feedbacks, the number popup and the haptic follow in the same call.
 */
using Squashling.Game.Levels.Pieces;
using Squashling.Runtime.Core;
using Squashling.Runtime.Feedback;
using Squashling.Runtime.Haptics;
using Squashling.Runtime.Physics;

namespace Squashling.Game.Creature;

/// <summary>The creature's mouth: eats the coins it touches, with a bite, a popping "1" and a light haptic.</summary>
public sealed class Mouth : Behaviour
{
    public const string EatTrigger = "Eat";

    public AnimatorTriggers? animator;
    public FeedbackPlayer? collectStarFeedbacks;
    /// <summary>
    /// Required, unlike the animator and feedbacks above, which are skipped when null.
    /// </summary>
    public FloatingNumberSpawner? collectStarNumberPopup;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Coin.CoinTag))
        {
            return;
        }

        var coin = other.GetComponent<Coin>();
        // The tag alone is not enough: a tagged collider without a Coin component, or a coin no
        // longer active, gets no response.
        if (coin is null || !coin.IsActive)
        {
            return;
        }

        coin.Take(Transform);
        if (animator is not null)
        {
            animator.SetTrigger(EatTrigger);
        }

        if (collectStarFeedbacks is not null)
        {
            collectStarFeedbacks.Play();
        }

        collectStarNumberPopup!.Spawn(Transform.Position, 1f);
        Host.GetService<HapticsService>().LightImpact();
    }
}
