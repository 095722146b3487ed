/*
 * Checks the running game against a fixed set of rules and describes the first one broken.
 * FirstBreak is the way in: it runs the private checks in turn, each returning null when its rule
 * holds or a sentence with the offending values. The checks read the game's singletons and the
 * host's clock and store, and change none of them, so they can run between frames.
 */
using Squashling.Game.Core;
using Squashling.Game.Levels;
using Squashling.Game.Menus;
using Squashling.Game.Tutorials;
using Squashling.Game.UI;
using Squashling.Game.Wallets;
using Squashling.Runtime.Hosting;

namespace Squashling.Soak.Checks;

/// <summary>
/// What must hold after every frame of the whole game, whatever the player did: the menu follows
/// the state, time stops only for the tutorial, money is never negative, the stored level is one
/// that exists.
/// </summary>
public static class GameInvariants
{
    /// <summary>The first rule broken now, described; null when all hold.</summary>
    public static string? FirstBreak(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        // The ?? chain stops at the first description, so later rules are not looked at in a frame
        // where an earlier one is broken.
        return MenuFollowsState() ?? TimeStopsOnlyForTheTutorial(host) ?? MoneyIsNeverNegative(host) ?? StoredLevelExists(host);
    }

    private static string? MenuFollowsState()
    {
        // Inactive objects are searched too, so a hidden menu manager does not count as gone.
        if (GameManager.Instance is not { } game || UIManager.Instance?.GetComponentInChildren<MenuManager>(includeInactive: true) is not { } menus)
        {
            return "the game manager or the menu manager is gone";
        }

        // A state without a menu of its own gives null, which below means that no menu may be
        // showing.
        var expected = game.CurrentState switch
        {
            BaseGameState.Start => MenuName.StartMenu,
            BaseGameState.Game => MenuName.GameMenu,
            BaseGameState.Lose => MenuName.LoseMenu,
            BaseGameState.Win => MenuName.WinMenu,
            _ => (MenuName?)null,
        };
        var shown = 0;
        MenuName? last = null;
        foreach (var name in Enum.GetValues<MenuName>())
        {
            if (menus.GetMenu(name) is { IsActive: true })
            {
                shown++;
                last = name;
            }
        }

        // In the Win state, WinMenu alone passes. WinMenu together with GameMenu gives a count of
        // 2 and is reported, even if the last one found is the expected one.
        return expected is null && shown == 0 ? null
            : shown == 1 && last == expected ? null
            : $"state {game.CurrentState} shows {shown} menus (last {last?.ToString() ?? "none"}), not just {expected}";
    }

    private static string? TimeStopsOnlyForTheTutorial(GameHost host)
    {
        var scale = host.Time.TimeScale;
        // NaN compares false with everything, so the sign test alone would let it through;
        // IsFinite catches it along with the infinities.
        if (!float.IsFinite(scale) || scale < 0f)
        {
            return $"the time scale is {scale}";
        }

        var tutorialShown = Tutorial.Instance is { IsAlive: true, background.ActiveSelf: true };
        // The rule runs one way only: a stopped clock needs the tutorial on screen, but a tutorial
        // on screen with time running is accepted.
        return scale == 0f && !tutorialShown ? "time is stopped while the tutorial is not shown" : null;
    }

    private static string? MoneyIsNeverNegative(GameHost host)
    {
        // A missing wallet manager or list counts as no wallets, and empty slots are skipped.
        foreach (var wallet in WalletManager.Instance?.wallets ?? [])
        {
            if (wallet is not null && (wallet.CurrentAmount < 0 || wallet.CurrentGameAmount < 0))
            {
                return $"the wallet {wallet.WalletName} holds {wallet.CurrentAmount} ({wallet.CurrentGameAmount} this game)";
            }
        }

        // Stored amounts are checked apart from the live wallets, since the two can differ. A key
        // counts as a wallet's if it contains WalletKey anywhere.
        foreach (var key in host.Store.Keys)
        {
            if (key.Contains(Wallet.WalletKey, StringComparison.Ordinal) && host.Store.GetInt(key) < 0)
            {
                return $"the stored {key} is {host.Store.GetInt(key)}";
            }
        }

        return null;
    }

    private static string? StoredLevelExists(GameHost host)
    {
        if (LevelsManager.Instance is not { } levels)
        {
            return "the levels manager is gone";
        }

        // The level played wraps within the list; the running number shown and the furthest reached only grow.
        var current = host.Store.GetInt(LevelsManager.CurrentLevelIndexKey, 1);
        // Levels count from 1, and an unset key reads as 1. With 10 levels, 11 is reported unless
        // the levels are endless, while 0 is reported either way.
        if (current < 1 || (!levels.Endless && current > levels.LevelsCount))
        {
            return $"the stored {LevelsManager.CurrentLevelIndexKey} is {current}, outside 1..{levels.LevelsCount}";
        }

        // These two have only a lower bound, as they may pass the number of levels.
        foreach (var key in (ReadOnlySpan<string>)[LevelsManager.CurrentContinuesLevelIndexKey, LevelsManager.MaxedReachLevelIndexKey])
        {
            if (host.Store.GetInt(key, 1) is var stored and < 1)
            {
                return $"the stored {key} is {stored}, below 1";
            }
        }

        return null;
    }
}
