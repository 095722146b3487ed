using Squashling.Game.Bot;
using Squashling.Game.Levels.Pieces;

namespace Squashling.Game.Tests.Bot;

/// <summary>The bot's model of the creature against a red block, where the game's own rule decides.</summary>
public sealed class BodyModelTests
{
    // A low block, as the endless run puts them: 0.73 wide, 0.66 high, 2.2 after the body's start.
    private static readonly BotWorld World = BotWorld.Of(
        [new BotBlock(-10f, 30f, -LevelPieces.GroundDepth, 0f, 0f)],
        [new BotBlock(2.2177f, 2.9447f, 0f, 0.6555f, 0.6555f - LevelPieces.WallSafeDepth)],
        goalX: 30f);

    /// <summary>
    /// The flattest jump, pressed at several distances before the block. Pressed at 0.0 it drops
    /// past the block's far corner two hundredths off its side, falling fast: the game judges the touch
    /// a step later with the feet below the block's line and the creature dies (the bot once did, on
    /// the screen, where its model had it clear). Pressed sooner it lands on the block's top; pressed
    /// later it clears the corner by more or lands on the top.
    /// </summary>
    [Theory]
    [InlineData(0.0f, true)]
    [InlineData(-1.0f, false)]
    [InlineData(0.6f, false)]
    public void A_jump_over_a_block_dies_where_the_game_judges_its_touch(float pressX, bool dies)
    {
        var model = new BodyModel(World);
        var hand = new ModelHand(new BotPlanner(new BodyModel(World)));
        var s = BodyState.AtRest(pressX, -BodyModel.Sole);
        model.ResetContacts(s);
        hand.Start(new BotMove(BotMoveKind.Jump, Height: 0.40f));
        var airborne = false;
        for (var frame = 0; frame < 120 && !s.Dead && !(airborne && s.Grounded && s.X > 4f); frame++)
        {
            hand.Feed(ref s);
            model.Step(ref s);
            airborne |= !s.Grounded;
        }

        Assert.True(airborne);
        Assert.Equal(dies, s.Dead);
    }
}
