/*
 * Draws three levels with pointer input, saves them into one folder, reads that folder as a level
 * set and has the bot win each level in the whole game. Draw makes one file per editor and closes
 * the editor before the next opens. The game side then depends only on the files, since
 * LevelLibrary reads the folder once all three are saved.
 */
using System.Numerics;
using Squashling.Game.Bot;
using Squashling.Game.Levels;
using Squashling.Game.Levels.Files;
using Squashling.Game.Tests.Support;
using Squashling.Game.Tests.WholeGame;
using Squashling.Runtime.Logging;
using Squashling.Runtime.Storage;

namespace Squashling.Game.Tests.Editing;

/// <summary>A pack of three levels drawn in the editor through the pointer, then played as the game's level set.</summary>
public sealed class EditorPackTests : IDisposable
{
    private readonly string _pack = GameTestHost.NewFolder();

    public EditorPackTests() => Directory.CreateDirectory(_pack);

    public void Dispose() => Directory.Delete(_pack, recursive: true);

    [Fact]
    public void Three_levels_made_in_the_editor_are_a_pack_the_bot_wins_level_by_level()
    {
        Draw(1, editor =>
        {
            editor.TapButton("Wall");
            editor.Click(new Vector2(8f, 1f));
        });
        Draw(2, editor =>
        {
            editor.TapButton("Gap");
            editor.Click(new Vector2(9f, 0f));
            editor.TapButton("Coin");
            editor.Click(new Vector2(4f, 0.5f));
        });
        Draw(3, editor =>
        {
            editor.TapButton("Ceiling");
            editor.Click(new Vector2(9f, 0.8f));
            editor.TapButton("Step");
            editor.Click(new Vector2(16f, 0.6f));
            editor.TapButton("Star");
            editor.Click(new Vector2(16f, 2.5f));
        });

        var pack = LevelLibrary.ReadFolder(_pack);

        Assert.Equal(3, pack.Count);
        Assert.Single(pack[0].Walls);
        // The gap splits the single ground piece of a new level in two.
        Assert.Equal(2, pack[1].Ground.Count);
        // The ceiling and the step are both stored as walls; neither has a list of its own.
        Assert.Equal(2, pack[2].Walls.Count);
        for (var level = 1; level <= pack.Count; level++)
        {
            // Each level gets its own save folder, so progress from one run cannot unlock or
            // change the next.
            var save = GameTestHost.NewFolder();
            try
            {
                var store = new KeyValueStore(save, new GameLog());
                // Marks the level as reached and as current, so the game boots into it without the
                // earlier ones being played. Level numbers count from 1 here, while pack is
                // indexed from 0. Flush has to come before the game opens the same folder.
                store.SetInt(LevelsManager.MaxedReachLevelIndexKey, level);
                store.SetInt(LevelsManager.CurrentLevelIndexKey, level);
                store.Flush();
                using var game = new WholeGameHost(save, levels: pack);
                game.Boot();
                Assert.Equal(3, LevelsManager.Instance!.LevelsCount);

                var run = new LevelBot(game.Screen).Play(level);

                Assert.True(run.Won, run + "\n" + string.Join("\n", run.Moves));
            }
            finally
            {
                // The game is declared inside the try block, so it is disposed before its folder
                // is deleted here.
                Directory.Delete(save, recursive: true);
            }
        }
    }

    // A new level file of the pack, drawn, judged winnable by the editor's bot, saved.
    private void Draw(int number, Action<EditorHost> draw)
    {
        using var editor = new EditorHost(Path.Combine(_pack, EditedLevelName(number)));
        draw(editor);
        // Verdict blocks until the bot has judged the draft as drawn, so an unwinnable drawing
        // fails here with the editor's status instead of later in the game.
        Assert.True(editor.Verdict().Winnable, editor.Session.Status);
        editor.TapButton("Save");
        Assert.StartsWith("Saved", editor.Session.Status, StringComparison.Ordinal);
    }

    private static string EditedLevelName(int number) => Squashling.Game.Editing.EditedLevel.FileNameOf(number);
}
