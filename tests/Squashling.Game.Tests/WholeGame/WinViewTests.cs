/*
 * Has a bot win a shipped level, then looks once a second for twenty seconds whether the ground
 * still spans the camera's view behind the win menu. The level to play reaches the game through
 * the store, which must be written and flushed to the folder before the game boots from it. The
 * folder is deleted at the end whether the test passes or fails.
 */
using Squashling.Game.Bot;
using Squashling.Game.Levels;
using Squashling.Game.Levels.Files;
using Squashling.Game.Menus;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.Storage;

namespace Squashling.Game.Tests.WholeGame;

/// <summary>What the view shows behind the win menu while the player reads it.</summary>
public sealed class WinViewTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_ground_stays_under_the_whole_view_however_long_the_win_menu_is_up(int level)
    {
        var folder = Support.GameTestHost.NewFolder();
        try
        {
            var store = new KeyValueStore(folder, new Runtime.Logging.GameLog());
            store.SetInt(LevelsManager.CurrentLevelIndexKey, level);
            store.SetInt(LevelsManager.MaxedReachLevelIndexKey, level);
            store.Flush();
            using var game = new WholeGameHost(folder);
            game.Boot();

            var run = new LevelBot(game.Screen).Play(level);
            Assert.True(run.Won, string.Join("\n", run.Moves));
            game.StepUntil(() => game.ShownMenu == MenuName.WinMenu && !game.Covered, 2f, "win menu");

            // Levels are numbered from 1 and the list from 0, so level 2 reads Shipped[1].
            var ground = LevelLibrary.Shipped[level - 1].Ground;
            for (var second = 0; second < 20; second++)
            {
                game.Host.StepSeconds(1f);
                var view = Camera.Main!;
                var centre = view.Transform.Position.X;
                // The orthographic size is half the view's height: 5 at an aspect of 0.5 reaches
                // 2.5 to each side of the centre.
                var halfWidth = view.orthographicSize * view.Aspect;
                Assert.True(Covers(ground, centre - halfWidth, centre + halfWidth),
                    $"{second + 1} s into the win menu the view spans x {centre - halfWidth:0.0} to {centre + halfWidth:0.0}, past the ground.");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Pieces may leave gaps (pits); the view is covered when one piece spans it all.
    private static bool Covers(IReadOnlyList<GroundPiece> pieces, float from, float to)
    {
        foreach (var piece in pieces)
        {
            // Touching the edges is enough. Two pieces that cover the view only together do not
            // count, even when they meet.
            if (piece.X <= from && piece.X + piece.Width >= to)
            {
                return true;
            }
        }

        return false;
    }
}
