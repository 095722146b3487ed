/*
 * Follows coins from being eaten to their payouts: score, money, sound, haptics and effects. The
 * creature runs along a flat level into a coin at x 2, once with a coin from the level's pool and
 * once with one built by hand, because the two are put away differently. The last test plays level
 * one and compares the totals, so a coin paid twice or not at all shows up.
 */
using System.Numerics;
using Squashling.Game.Creature;
using Squashling.Game.Levels.Pieces;
using Squashling.Game.Sounds;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Feedback;
using Squashling.Runtime.Haptics;
using Squashling.Runtime.Physics;
using Squashling.Runtime.Rendering.Particles;
using Squashling.Runtime.Tweens;

namespace Squashling.Game.Tests.Levels.Pieces;

/// <summary>Coins eaten by the mouth: every payout once, pooled or authored.</summary>
public class CoinTests
{
    [Fact]
    public void A_pooled_coin_eaten_goes_back_at_once_and_pays_every_payout()
    {
        using var play = LevelPlay.With(LevelPlay.Flat(more: "\"coins\": [ { \"x\": 2, \"y\": 0.5 } ]"));
        var pool = play.Level.coinPool!;
        var coin = Assert.Single(play.Level.AllCoins);
        Assert.Equal(new Vector3(2f, 0.5f, 0f), coin.Transform.Position);
        Assert.Same(play.Level.Transform, coin.Transform.Parent);
        // Taken while the coin is out, so its return must raise the waiting count by exactly one.
        var waiting = pool.CountWaiting(pool.template!);
        var money = play.Money;
        // The punch effect of the animator's first trigger scales this object, so a running tween
        // on it is the visible proof of the bite. Single fails if that trigger gains a second
        // punch.
        var smile = play.Player.GetComponentInChildren<Mouth>()!.animator!.triggers[0].effects.OfType<ScalePunchFeedback>().Single().target!;

        play.Start();
        Assert.True(play.StepUntil(() => play.Level.AllCoins.Count == 0, seconds: 1f));
        Assert.Equal(waiting + 1, pool.CountWaiting(pool.template!));
        Assert.False(coin.ActiveSelf);
        Assert.Equal(1, play.Score);
        Assert.Equal(money + 1, play.Money);
        Assert.Equal(1, play.SoundCount(SfxType.Money));
        Assert.Equal(1, play.Host.GetService<HapticsService>().LightImpactCount);
        Assert.True(play.Host.Tweens().IsTweening(smile), "the mouth bites");
        var sparkle = Assert.Single(play.Host.FindObjectsOfType<ParticleSystem>(), p => p.Name.StartsWith("Coin Collect", StringComparison.Ordinal) && p.IsPlaying);
        Assert.Equal(new Vector3(2f, 0.5f, 0f), sparkle.Transform.Position);
        var popup = Assert.Single(play.Host.FindObjectsOfType<FloatingNumber>());
        Assert.Equal(1f, popup.Number);
        Assert.InRange(popup.Transform.Position.X, 1.5f, 2.8f);

        // The pool hands the coin out again as a fresh coin.
        var again = play.Level.SpawnCoin(new Vector3(30f, 0.5f, 0f));
        // The pool reuses the same object, so a coin that was taken must be active again when
        // handed out, or it could not be eaten a second time.
        Assert.Same(coin, again);
        Assert.True(again.GetComponent<Coin>()!.IsActive);
    }

    [Fact]
    public void A_coin_authored_in_the_level_is_switched_off_with_the_same_payouts_and_pays_once()
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        var go = play.Host.CreateObject("Authored Coin");
        // This coin never came from the pool, so eating it has to switch the object off instead of
        // returning it.
        go.Tag = Coin.CoinTag;
        go.Transform.Position = new Vector3(2f, 0.5f, 0f);
        var collider = go.AddComponent<CircleCollider2D>();
        collider.IsTrigger = true;
        collider.Radius = 0.3f;
        var coin = go.AddComponent<Coin>();
        var money = play.Money;

        play.Start();
        Assert.True(play.StepUntil(() => !coin.IsActive, seconds: 1f));
        // IsActive turns false when the coin is taken; one more frame is stepped before the object
        // itself is checked.
        play.Host.Step();
        Assert.False(go.ActiveSelf);
        Assert.Equal(1, play.Score);
        Assert.Equal(money + 1, play.Money);
        Assert.Equal(1, play.SoundCount(SfxType.Money));

        // Taken again (a second mouth, a second contact): nothing more.
        coin.Take(null);
        // The direct second call finds the coin already inactive, so score and sound stay at one.
        Assert.Equal(1, play.Score);
        Assert.Equal(1, play.SoundCount(SfxType.Money));
    }

    [Fact]
    public void Level_one_pays_each_coin_eaten_once()
    {
        using var play = new LevelPlay();
        var spawned = play.Level.AllCoins.Count;
        Assert.Equal(9, spawned);
        play.Start();
        Assert.True(play.StepUntil(() => play.Host.Time.TimeScale == 0f, seconds: 3f));
        play.SquashAndJump();
        Assert.True(play.StepUntil(() => !play.Level.IsGameOn, seconds: 8f));
        // Coins gone from the level's list, sounds and light haptics must all equal the coin
        // score, whichever coins the jump happens to reach.
        Assert.Equal(spawned - play.Level.AllCoins.Count, play.CoinScore);
        Assert.Equal(play.CoinScore, play.SoundCount(SfxType.Money));
        Assert.Equal(play.CoinScore, play.Host.GetService<HapticsService>().LightImpactCount);
    }
}
