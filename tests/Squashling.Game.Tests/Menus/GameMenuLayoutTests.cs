using Squashling.Game.Menus;
using Squashling.Game.Tests.WholeGame;
using Squashling.Game.UI;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.UI;

namespace Squashling.Game.Tests.Menus;

public sealed class GameMenuLayoutTests
{
    // The strip along the top in play, in the designed portrait window and in a wide one: the progress bar's
    // flag once reached into the score badge, and a four-digit money count into its own coin.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1200, 760)]
    public void The_pieces_along_the_top_in_play_keep_apart(int width, int height)
    {
        using var game = new WholeGameHost().Boot();
        game.Host.Screen.Resize(width, height);
        game.Tap(game.Button(ActionButtonType.StartGame));
        game.StepUntil(() => game.ShownMenu == MenuName.GameMenu, 2f, "the game menu");
        game.Host.StepFrames(2);

        var menu = game.Menus.GetMenu(MenuName.GameMenu)!;
        var named = menu.GameObject.GetComponentsInChildren<RectTransform>();
        Rect Box(string name) => named.FirstOrDefault(r => r.GameObject.Name == name)?.GetWorldRect() ?? throw new InvalidOperationException(name + " not among " + string.Join(", ", named.Select(r => r.GameObject.Name)));
        var pieces = new[] { "ActionButton (RestartGame)", "Bar", "Goal", "CurrentScore Score", "Money" }.Select(n => (Name: n, Box: Box(n))).ToArray();

        var overlaps = new List<string>();
        for (var i = 0; i < pieces.Length; i++)
        {
            for (var j = i + 1; j < pieces.Length; j++)
            {
                var (a, b) = (pieces[i], pieces[j]);
                // The flag stands on the bar's end on purpose.
                var together = (a.Name, b.Name) is ("Bar", "Goal");
                if (!together && a.Box.X < b.Box.XMax && b.Box.X < a.Box.XMax && a.Box.Y < b.Box.YMax && b.Box.Y < a.Box.YMax)
                {
                    overlaps.Add($"{a.Name} {a.Box} and {b.Name} {b.Box}");
                }
            }
        }

        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
    }
}
