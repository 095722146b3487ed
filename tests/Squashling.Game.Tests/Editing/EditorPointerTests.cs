/*
 * Drives the level editor through taps, clicks and drags and checks the draft, the status line and
 * the files that result. Every test gets its own folder and opens an EditorHost on a level file in
 * it, which in most cases does not exist yet, so the editor begins with a new level. World points
 * are turned into screen points by the host, which is why dragged values are compared with a
 * tolerance. Verdict waits for the bot, while StepUntil and WaitForEditor step frames until a
 * scene or state is reached.
 */
using System.Numerics;
using Squashling.Game.Bot;
using Squashling.Game.Core;
using Squashling.Game.Editing;
using Squashling.Game.Levels.Files;
using Squashling.Game.Tests.Support;

namespace Squashling.Game.Tests.Editing;

/// <summary>The editor driven through the pointer alone: its buttons and presses, drags and releases on the level.</summary>
public sealed class EditorPointerTests : IDisposable
{
    private readonly string _folder = GameTestHost.NewFolder();

    public EditorPointerTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// Only the path: the file appears when a test writes it or the editor saves.
    /// </summary>
    private string File1 => Path.Combine(_folder, "level-01.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_wall_is_placed_undone_redone_saved_read_back_and_played()
    {
        // The block closes this editor before the file is read back and a second editor opens on
        // it.
        using (var editor = new EditorHost(File1))
        {
            editor.TapButton("Wall");
            editor.Click(new Vector2(10f, 0.8f));
            var wall = Assert.Single(editor.Session.Draft.Walls);
            // The wall is centred on the press: 10 less half of its width of 0.6 gives a left edge
            // at 9.7. Its top follows the height of the press, with 0.8 coming out as 1.
            Assert.Equal(new WallPiece(9.7f, 0.6f, 0f, 1f), wall);

            editor.TapButton("Undo");
            Assert.Empty(editor.Session.Draft.Walls);
            editor.TapButton("Redo");
            Assert.Equal(wall, Assert.Single(editor.Session.Draft.Walls));

            // Placing, undoing and redoing change only the draft in memory; the file is first
            // written by Save.
            Assert.False(File.Exists(File1));
            editor.TapButton("Save");
            Assert.StartsWith("Saved", editor.Session.Status, StringComparison.Ordinal);
        }

        var read = LevelFileReader.Read("level-01.json", File.ReadAllText(File1));
        Assert.Equal(new WallPiece(9.7f, 0.6f, 0f, 1f), Assert.Single(read.Walls));

        using var again = new EditorHost(File1);
        Assert.Equal(read.Walls, again.Session.Draft.Walls);
        Assert.True(again.Verdict().Winnable);

        again.TapButton("Play");
        again.Screen.StepUntil(() => GameManager.Instance?.CurrentState == BaseGameState.Game, 3f, "the level in play");
        Assert.Equal(EditorScenes.PlaySceneName, again.Scene);

        // Nobody plays: the creature runs into the wall, and the editor comes back with the level unchanged.
        again.Screen.StepUntil(() => GameManager.Instance!.CurrentState == BaseGameState.Lose, 10f, "the run lost");
        again.WaitForEditor();
        Assert.Equal(read.Walls, again.Session.Draft.Walls);
    }

    [Fact]
    public void A_level_made_unwinnable_gets_not_winnable_with_the_place_and_the_path_to_it()
    {
        using var editor = new EditorHost(File1);
        // The untouched level is winnable, so the later verdict can be put down to the wall.
        Assert.True(editor.Verdict().Winnable);

        // A wall three units tall: no jump clears it.
        editor.TapButton("Wall");
        editor.Click(new Vector2(12f, 3f));
        var verdict = editor.Verdict();

        Assert.False(verdict.Winnable);
        Assert.Equal(BotFailure.Block, verdict.Failure);
        // The press at x 12 puts the wall's left edge at 11.7, the place the status names, along
        // with the wall's element in the file.
        Assert.True(editor.Session.Status.StartsWith("not winnable: every try ends at the wall at x 11.7 (walls[0])", StringComparison.Ordinal), editor.Session.Status);
        Assert.NotNull(editor.Host.Scenes.ActiveScene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Runtime.Rendering.MeshRenderer>()).FirstOrDefault(m => m.GameObject.Name == "Path"));

        // Made lower by its top edge, it is winnable again.
        editor.TapButton("Select");
        // Pressing at y 3 grabs the top edge of the three-unit wall, so the drag changes its
        // height and leaves its bottom where it is.
        editor.Drag(new Vector2(12f, 3f), new Vector2(12f, 1f));
        Assert.Equal(1f, editor.Session.Draft.Walls[0].Height, 0.01f);
        Assert.True(editor.Verdict().Winnable, editor.Session.Status);
    }

    [Fact]
    public void A_level_that_does_not_read_is_not_saved_and_the_fault_is_shown_on_its_piece()
    {
        // A readable level is written first, so that the refused Save can be shown to have left
        // its text alone.
        File.WriteAllText(File1, LevelFileWriter.Write(LevelDraft.NewLevel()));
        var before = File.ReadAllText(File1);
        using var editor = new EditorHost(File1);

        // A wall dragged onto the start, where the creature stands.
        editor.TapButton("Wall");
        // With the Wall tool still chosen, the press places a wall and the same drag carries it
        // along. It ends centred on x 0, from -0.3 to 0.3, inside the creature's starting space.
        editor.Drag(new Vector2(6f, 0.8f), new Vector2(0f, 0.8f));
        editor.TapButton("Save");

        Assert.Equal(before, File.ReadAllText(File1));
        Assert.Equal("Not saved: Level file \"level-01.json\": walls[0]: overlaps the start: the creature stands from x -0.5 to 0.5 and y 0 to 1 when the level begins", editor.Session.Status);
        Assert.Equal(new PieceRef(PieceKind.Wall, 0), editor.Session.Selected);
        // Play is refused for the same fault, so the scene stays the editor's.
        editor.TapButton("Play");
        Assert.Equal(EditorScenes.EditorSceneName, editor.Scene);
    }

    [Fact]
    public void Pieces_are_picked_moved_resized_by_an_edge_deleted_and_the_view_scrolls_by_dragging_empty_sky()
    {
        using var editor = new EditorHost(File1);
        editor.TapButton("Coin");
        editor.Click(new Vector2(5f, 1f));
        editor.TapButton("Step");
        editor.Click(new Vector2(9f, 0.6f));

        editor.TapButton("Select");
        // Select takes hold of the piece under the press; the coin moves by the length of the
        // drag, from (5, 1) to (6, 2).
        editor.Drag(new Vector2(5f, 1f), new Vector2(6f, 2f));
        Assert.Equal(new Vector2(6f, 2f), Assert.Single(editor.Session.Draft.Coins));

        // The step's right edge, pulled two units further.
        editor.Drag(new Vector2(10.5f, 0.3f), new Vector2(12.5f, 0.3f));
        Assert.Equal(5f, editor.Session.Draft.Walls[0].Width, 0.01f);

        editor.Click(new Vector2(6f, 2f));
        editor.TapButton("Delete");
        Assert.Empty(editor.Session.Draft.Coins);

        var viewX = editor.Session.ViewX;
        // The level follows the pointer, so dragging 2 units to the left moves the view 2 to the
        // right. Both ends are turned into screen points before the press, so the scrolling does
        // not shift the target.
        editor.Drag(new Vector2(3f, 6f), new Vector2(1f, 6f));
        Assert.Equal(viewX + 2f, editor.Session.ViewX, 0.05f);
    }

    [Fact]
    public void Play_here_starts_the_creature_on_the_ground_in_view_and_escape_comes_back()
    {
        using var editor = new EditorHost(File1);
        editor.TapButton("Wall");
        editor.Click(new Vector2(8f, 1f));
        editor.TapButton("Select");

        // Scroll right by dragging the sky, so the view's middle is about x 18.
        editor.Drag(new Vector2(14f, 7f), new Vector2(2f, 7f), frames: 10);
        Assert.Equal(18f, editor.Session.ViewX, 0.1f);
        editor.TapButton("Play here");
        editor.Screen.StepUntil(() => GameManager.Instance?.CurrentState == BaseGameState.Game, 3f, "the level in play");

        var creature = editor.Host.FindObjectOfType<Squashling.Game.Creature.PlayerController>()!.Transform.Position;
        Assert.InRange(creature.X, 16f, 17.5f);
        Assert.Equal(0f, creature.Y, 0.05f);

        editor.Host.InputFeed.PressKey(Runtime.Input.Key.Escape);
        editor.WaitForEditor();
        // The wall was never saved, so it comes back from the session's draft and not from the
        // file.
        Assert.Single(editor.Session.Draft.Walls);
    }

    [Fact]
    public void Closing_the_editor_with_changes_not_saved_keeps_them_beside_the_file_and_says_so_next_time()
    {
        // Leaving this block disposes the host, which quits it without a Save; quitting is what
        // writes the ".unsaved" file.
        using (var editor = new EditorHost(File1))
        {
            editor.TapButton("Coin");
            editor.Click(new Vector2(5f, 1f));
        }

        Assert.False(File.Exists(File1));
        var kept = LevelFileReader.Read("level-01.json", File.ReadAllText(File1 + ".unsaved"));
        Assert.Equal(new Vector2(5f, 1f), Assert.Single(kept.Coins));

        using var again = new EditorHost(File1);
        // The notice is read after the verdict has come, so the verdict must not wipe it from the
        // status.
        again.Verdict();
        Assert.Contains("changes not saved last time are in \"level-01.json.unsaved\"", again.Session.Status, StringComparison.Ordinal);
        // A successful Save also removes the kept copy, though this session never loaded the coin
        // in it.
        again.TapButton("Save");
        Assert.False(File.Exists(File1 + ".unsaved"));
    }
}
