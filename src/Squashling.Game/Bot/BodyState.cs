namespace Squashling.Game.Bot;

/// <summary>
/// The bot's guess of the creature: where its feet are, how fast it rises, the drawn size and the
/// size the finger asks for. Kept by the bot from what it did and what it saw; never read from the creature.
/// </summary>
public struct BodyState
{
    public float X;
    public float Y;
    public float Vy;

    /// <summary>Drawn width and height (the visible body, which eases toward the targets).</summary>
    public float W;
    public float H;

    /// <summary>Width and height the finger asks for.</summary>
    public float TargetW;
    public float TargetH;

    public bool Grounded;

    /// <summary>The finger is down (the body keeps its target height instead of easing to rest).</summary>
    public bool Holding;

    /// <summary>The shaping keys held, when the bot plays by keys (none for a finger).</summary>
    public BotShapeKeys Keys;

    public bool Dead;
    public bool Won;

    public static BodyState AtRest(float x, float y) => new()
    {
        X = x,
        Y = y,
        W = 1f,
        H = 1f,
        TargetW = 1f,
        TargetH = 1f,
        Grounded = true,
    };
}
