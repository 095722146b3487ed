/*
 * Loads each preview scene by its name into a host made without settings, steps it for a set time
 * and compares the scene's components with the state they should show. The UI preview runs as one
 * timeline, so each of its checks depends on the seconds stepped before it. Managers are reached
 * through their static Instance, the displays by searching the host for their type.
 */
using System.Globalization;
using Squashling.Game.Creature.Body;
using Squashling.Game.CurrentGames;
using Squashling.Game.Previews;
using Squashling.Game.Scores;
using Squashling.Game.Tests.Support;
using Squashling.Game.UI.Core;
using Squashling.Game.Wallets;

namespace Squashling.Game.Tests.Previews;

public class PreviewScenesTests
{
    [Fact]
    public void The_limb_preview_shows_two_built_limbs_whose_blends_follow_their_stretch()
    {
        using var t = new GameTestHost(withSettings: false);

        Assert.True(PreviewScenes.Load(t.Host, PreviewScenes.Limb));
        t.Host.StepFrames(30);

        var limbs = t.Host.FindObjectsOfType<LinearLimb>();
        var sways = t.Host.FindObjectsOfType<LimbSway>();
        Assert.Equal(2, limbs.Count);
        foreach (var limb in limbs)
        {
            Assert.Same(limb.Mesh, limb.meshFilter!.mesh);
            Assert.Equal(13, limb.positions!.Length);
            // Each of the 13 positions counts twice, which gives 26 + 11 + 11 + 2 = 50 vertices; a
            // change to the number of positions must change both checks.
            Assert.Equal((2 * 13) + 11 + 11 + 2, limb.Mesh!.Vertices.Length);
        }

        var stretches = sways.Select(s => s.StretchAt(t.Host.Time.Time)).ToArray();
        // Relies on the order in which the sways are found: the first is nearly at rest and the
        // second nearly at full stretch at this frame.
        Assert.True(stretches[0] < 0.1f && stretches[1] > 0.9f, string.Join(", ", stretches));
        // Exact equality works because no step has run since the stretches were computed for the
        // current host time.
        Assert.Equal(stretches, sways.Select(s => s.limb!.colorAnimationTime));
    }

    [Fact]
    public void The_ui_preview_plays_by_itself_counting_money_earning_points_and_stars_until_the_first_press()
    {
        using var t = new GameTestHost(withSettings: false);

        Assert.True(PreviewScenes.Load(t.Host, PreviewScenes.Ui));
        t.Host.StepSeconds(0.5f);
        var money = t.Host.FindObjectOfType<WalletDisplay>()!;
        Assert.InRange(money.ShownAmount, 1, 9); // mid-count toward the 10 that came in
        // The wallet holds the full amount at once; only the display lags behind while it counts
        // up.
        Assert.Equal(10, WalletManager.Instance!.Money!.CurrentAmount);

        t.Host.StepSeconds(2.2f);
        var scores = t.Host.FindObjectsOfType<ScoreDisplay>();
        Assert.All(scores, s => Assert.Equal(ScoreManager.Instance!.CurrentScore.ToString(CultureInfo.InvariantCulture), s.text!.text));
        Assert.True(ScoreManager.Instance!.CurrentScore > 3);
        // At 2.7 s in, the game's own star count, the star row and the text must agree.
        Assert.Equal(2, CurrentGame.Instance!.CurrentStars);
        Assert.Equal(2, t.Host.FindObjectOfType<StarRow>()!.Earned);
        Assert.Equal("2", t.Host.FindObjectOfType<StarsUIDisplay>()!.starsText!.text);

        // A new round: the purchase counts the money down, the new game keeps the best.
        t.Host.StepSeconds(3.5f);
        // Now 6.2 s in: the 10 are spent and the current score is back at zero, while the best
        // score outlives the round.
        Assert.Equal(0, WalletManager.Instance.Money.CurrentAmount);
        Assert.Equal(0, ScoreManager.Instance.CurrentScore);
        Assert.True(ScoreManager.Instance.BestScore > 3);

        // The first press hands the screen to the player.
        t.Host.InputFeed.PointerDown(new System.Numerics.Vector2(5f, 5f));
        // Gives the press a frame of its own before the release.
        t.Host.Step();
        t.Host.InputFeed.PointerUp(new System.Numerics.Vector2(5f, 5f));
        // Points came within the first 2.7 s of automatic play, so a score still at zero after 6 s
        // shows that the driver has stopped.
        t.Host.StepSeconds(6f);
        Assert.False(t.Host.FindObjectOfType<UiPreviewDriver>()!.IsPlayingByItself);
        Assert.Equal(0, ScoreManager.Instance.CurrentScore);
    }

    [Fact]
    public void The_creature_preview_holds_three_creatures_at_rest_squashed_and_stretched_while_the_mouse_moves()
    {
        using var t = new GameTestHost(withSettings: false);

        Assert.True(PreviewScenes.Load(t.Host, PreviewScenes.Creature));
        t.Host.StepFrames(5);
        t.Host.InputFeed.PointerMove(new System.Numerics.Vector2(400f, 100f));
        t.Host.StepSeconds(1.5f);

        // Sorted from left to right so that index i matches Poses[i]; the poses must therefore be
        // listed by rising X, with the squashed one second and the stretched one third.
        var creatures = t.Host.FindObjectsOfType<Squashling.Game.Creature.PlayerController>().OrderBy(c => c.Transform.Position.X).ToList();
        Assert.Equal(CreaturePreview.Poses.Length, creatures.Count);
        for (var i = 0; i < creatures.Count; i++)
        {
            var pose = CreaturePreview.Poses[i];
            Assert.Equal(pose.Size.X, creatures[i].rectangleBody!.width, 2);
            Assert.Equal(pose.Size.Y, creatures[i].rectangleBody!.height, 2);
            Assert.Equal(pose.X, creatures[i].Transform.Position.X, 2);
        }

        Assert.True(creatures[1].chargeParticle!.IsPlaying, "the squashed one glows");
        Assert.True(creatures[2].bodyLimb!.colorAnimationTime > 0.8f, "the stretched one runs hot");
    }

    [Fact]
    public void An_unknown_preview_is_refused()
    {
        using var t = new GameTestHost(withSettings: false);

        Assert.False(PreviewScenes.Load(t.Host, "cat"));
    }
}
