using System.Numerics;

namespace Squashling.Game.Bot;

/// <summary>What plays the bot's gestures into the game (a finger, the keys, a gamepad), keeping the bot's idea of the body in step.</summary>
public interface IBotHand
{
    /// <summary>The body as the bot believes it to be.</summary>
    BodyState Body { get; set; }

    bool Busy { get; }

    void Start(BotMove move);

    /// <summary>Feeds this frame's part of the gesture; call before the host steps.</summary>
    void Feed();

    /// <summary>After the host stepped: the seen position, and the drawn size easing toward the asked one.</summary>
    void Observe(Vector3 feet, float dt);
}
