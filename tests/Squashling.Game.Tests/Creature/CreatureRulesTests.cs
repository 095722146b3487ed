/*
 * Pins the creature's movement arithmetic to concrete figures: jump speed, apex, air time, jump
 * length and the sizes a drag produces. Most tests call the tuned rules directly, without a scene.
 * Two go further: one compares those rules with the ones a creature in a level reports, and the
 * other has a model bot judge levels with walls of different heights.
 */
using System.Globalization;
using System.Numerics;
using Squashling.Game.Bot;
using Squashling.Game.Creature;
using Squashling.Game.Levels.Files;
using Squashling.Game.Tests.Support;

namespace Squashling.Game.Tests.Creature;

/// <summary>The creature's rules, and the figures the level format's page promises a designer.</summary>
public sealed class CreatureRulesTests
{
    private static readonly CreatureRules Tuned = CreatureRules.Tuned;

    /// <summary>
    /// The apex follows from speed squared over twice the gravity of 36: 11.8² / 72 ≈ 1.93 and 8.2²
    /// / 72 ≈ 0.93, compared to one decimal.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 11.8f, 1.9f)] // the flattest body
    [InlineData(0.6f, 8.2f, 0.9f)] // the jump line's shallow end
    public void A_release_jumps_as_fast_and_as_high_as_the_page_says(float height, float speed, float apex)
    {
        Assert.True(CreatureRules.Jumps(height));
        Assert.Equal(speed, Tuned.JumpSpeed(height), 3);
        Assert.Equal(apex, Tuned.Apex(Tuned.JumpSpeed(height)), 1);
    }

    /// <summary>
    /// Up and down at 11.8 takes 2 × 11.8 / 36 ≈ 0.656 seconds; at 5.5 units per second that covers
    /// about 3.6 units.
    /// </summary>
    [Fact]
    public void A_full_squash_is_in_the_air_about_two_thirds_of_a_second_and_three_and_a_half_units()
    {
        var speed = Tuned.JumpSpeed(Tuned.VerticalSizeLimit.X);
        Assert.Equal(0.66f, Tuned.AirTime(speed), 2);
        Assert.Equal(3.6f, Tuned.JumpLength(speed), 1);
        Assert.Equal(5.5f, Tuned.MoveSpeed);
        Assert.Equal(36f, Tuned.Gravity);
    }

    /// <summary>
    /// The two limits differ at exactly 0.6: that height jumps but does not glow.
    /// </summary>
    [Theory]
    [InlineData(0.61f, false)]
    [InlineData(0.6f, true)]
    [InlineData(0.2f, true)]
    public void Only_a_body_at_the_jump_line_or_flatter_jumps_and_flatter_than_the_line_glows(float height, bool jumps)
    {
        Assert.Equal(jumps, CreatureRules.Jumps(height));
        Assert.Equal(height < 0.6f, CreatureRules.Charging(height));
    }

    /// <summary>
    /// The gain is 0.9. A drag of (−0.1, 0.2) from a unit body gives 1 − 0.09 = 0.91 and 1 + 0.18 =
    /// 1.18, while the larger drags stop at the limits.
    /// </summary>
    [Theory]
    [InlineData(0f, -5f, 1f, 0.4f)] // squashed past the limit
    [InlineData(5f, 5f, 2.2f, 2.6f)] // widened and stretched past both
    [InlineData(-0.1f, 0.2f, 0.91f, 1.18f)]
    public void A_drag_sizes_the_body_by_the_gain_within_the_limits(float dx, float dy, float width, float height)
    {
        var size = Tuned.DraggedSize(Vector2.One, new Vector2(dx, dy));
        Assert.Equal(width, size.X, 3);
        Assert.Equal(height, size.Y, 3);
    }

    [Fact]
    public void The_travel_for_a_size_change_is_the_drag_that_makes_it()
    {
        // The wanted sizes, 1.3 and 0.5, lie inside the limits, so clamping cannot hide a wrong
        // inverse.
        var travel = Tuned.TravelFor(new Vector2(0.3f, -0.5f));
        var size = Tuned.DraggedSize(Vector2.One, travel);
        Assert.Equal(1.3f, size.X, 4);
        Assert.Equal(0.5f, size.Y, 4);
    }

    [Fact]
    public void The_tuned_line_runs_through_both_designed_speeds_and_the_template_creature_plays_by_the_tuned_rules()
    {
        // The jump force must be derived from the two designed speeds and the height limits, so
        // changing one of them alone breaks this equality.
        Assert.Equal(CreatureTuning.JumpForce, CreatureRules.JumpLineThrough(CreatureTuning.FullSquashJumpSpeed, CreatureTuning.ShallowJumpSpeed, CreatureTuning.VerticalSizeLimit));
        using var play = LevelPlay.With(LevelPlay.Flat());
        Assert.Equal(Tuned, play.Player.Rules);
    }

    /// <summary>
    /// A full squash peaks at about 1.93 units, which is why 1.8 can be cleared and 2.0 cannot.
    /// </summary>
    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(1.5f, true)] // about one and a half bodies: a full squash clears it
    [InlineData(1.8f, true)]
    [InlineData(2.0f, false)] // never
    public void A_full_squash_clears_a_wall_about_one_and_a_half_bodies_tall_and_never_two(float wallHeight, bool clears)
    {
        // The invariant culture keeps the decimal point; a comma from the machine's locale would
        // break the JSON.
        var wall = "\"walls\": [ { \"x\": 8, \"width\": 0.6, \"bottom\": 0, \"height\": " + wallHeight.ToString(CultureInfo.InvariantCulture) + " } ]";
        var level = LevelLibrary.Check([("level-01.json", LevelPlay.Flat(goalX: 20f, more: wall))])[0];

        var verdict = ModelBot.Judge(level);

        Assert.True(verdict.Winnable == clears, verdict.Describe());
    }
}
