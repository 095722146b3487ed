using System.Numerics;
using Squashling.Game.Content.Shapes;
using Squashling.Game.Sounds;
using Squashling.Runtime.Core;
using Squashling.Runtime.Feedback;
using Squashling.Runtime.Haptics;
using Squashling.Runtime.Rendering.Particles;

namespace Squashling.Game.Creature;

/// <summary>The creature's feedback players: a stretch and a springy face on a jump, confetti on a win, a freeze and a shake on a loss, a hit-stop on a near miss.</summary>
internal static class CreatureFeedbacks
{
    public static void AddToCreature(Transform creature, PlayerController player, Transform visual, Transform face, ParticleSystem confetti, CreatureSounds? sounds)
    {
        // The whole look stretches tall and thin off the ground (its group's origin is the feet), the face springs on top.
        player.jumpFeedbacks = Player(creature, "Jump Feedbacks",
            new ScalePunchFeedback { target = visual, punch = new Vector3(-0.16f, 0.22f, 0f), duration = 0.32f, vibrato = 3 },
            new ScalePunchFeedback { target = face, punch = new Vector3(-0.15f, 0.3f, 0f), duration = 0.35f, vibrato = 5 },
            new SfxFeedback { sound = sounds?.Jump });
        player.winFeedbacks = Player(creature, "Win Feedbacks",
            new ParticlesFeedback { particles = confetti },
            new ScalePunchFeedback { target = face, punch = new Vector3(0.3f, 0.3f, 0f), duration = 0.5f, vibrato = 6 });

        // Detached and played after the creature is switched off, so it holds nothing of the body.
        // A blink of near-stopped time before the shake: the hit is felt before the level goes on.
        player.loseFeedbacks = Player(creature, "Lose Feedbacks",
            new TimeFreezeFeedback { timeScale = 0.05f, duration = 0.16f },
            new CameraShakeFeedback { duration = 0.35f, strength = new Vector3(0.3f, 0.22f, 0f), vibrato = 24 },
            new HapticFeedback());
        player.closeTouchFeedbacks = Player(creature, "Close Touch Feedbacks",
            new TimeFreezeFeedback { timeScale = 0.2f, duration = 0.09f },
            new ScalePunchFeedback { target = face, punch = new Vector3(0.25f, 0.25f, 0f), duration = 0.3f, vibrato = 6 },
            new CameraShakeFeedback { duration = 0.15f, strength = new Vector3(0.08f, 0.08f, 0f) },
            new SfxFeedback { sound = sounds?.NearMiss });
    }

    private static FeedbackPlayer Player(Transform creature, string name, params FeedbackEffect[] effects)
    {
        var player = ShapeObjects.Child(creature, name, Vector2.Zero).AddComponent<FeedbackPlayer>();
        player.effects.AddRange(effects);
        return player;
    }
}
