/*
 * Tests the editor's model without a host or a screen: drafts are built in code and passed to the
 * writer, the history, the placer and the drag geometry. Levels go from draft to text and back
 * through LevelFileReader, so writer and reader are held to the same format. PieceRef joins a
 * fault's element name to the piece it concerns, and the placing, picking and dragging code hands
 * out or takes the same references. Most drafts start from LevelDraft.NewLevel, and several
 * expected numbers depend on its ground, which runs from x -8 to 42.
 */
using System.Numerics;
using Squashling.Game.Editing;
using Squashling.Game.Levels.Files;

namespace Squashling.Game.Tests.Editing;

/// <summary>The editor's model of a level: written back as a file, its pieces named, placed and undone.</summary>
public sealed class LevelDraftTests
{
    /// <summary>
    /// Shares the level numbers of the bot's tests. They count from 1, hence the subtraction when
    /// the shipped levels are indexed.
    /// </summary>
    public static TheoryData<int> Levels() => Bot.LevelBotTests.Levels();

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_shipped_level_written_by_the_editor_reads_back_the_same(int number)
    {
        var level = LevelLibrary.Shipped[number - 1];

        var text = LevelFileWriter.Write(LevelDraft.From(level));
        var back = LevelFileReader.Read(level.FileName, text);

        Assert.Equal(level.Note, back.Note);
        Assert.Equal(level.Ground, back.Ground);
        Assert.Equal(level.Walls, back.Walls);
        Assert.Equal(level.Coins, back.Coins);
        Assert.Equal(level.NearMisses, back.NearMisses);
        Assert.Equal(level.Tutorial, back.Tutorial);
        Assert.Equal(level.Stars, back.Stars);
        Assert.Equal(level.GoalX, back.GoalX);
    }

    [Fact]
    public void A_note_with_quotes_and_line_breaks_is_written_as_json_text()
    {
        var draft = LevelDraft.NewLevel();
        // Holds what could break the text form: quotes, a line break, and slashes that must be
        // kept as part of the string.
        draft.Note = "say \"hop\"\nthen // not a comment";

        var back = LevelFileReader.Read("level-01.json", LevelFileWriter.Write(draft));

        Assert.Equal(draft.Note, back.Note);
    }

    [Theory]
    [InlineData("walls[2].height", PieceKind.Wall, 2)]
    [InlineData("ground[0]", PieceKind.Ground, 0)]
    [InlineData("nearMisses[11].pointY", PieceKind.Ring, 11)]
    [InlineData("tutorial.x", PieceKind.Hint, 0)]
    [InlineData("goal.x", PieceKind.Goal, 0)]
    [InlineData("stars[1]", PieceKind.Star, 1)]
    public void A_fault_names_the_piece_it_is_in(string element, PieceKind kind, int index)
    {
        Assert.Equal(new PieceRef(kind, index), PieceRef.FromElement(element));
        // Element is the name without the field, "walls[2]" for "walls[2].height". The hint and
        // the goal exist once, so they carry index 0 and no brackets.
        Assert.StartsWith(new PieceRef(kind, index).Element, element, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("file")]
    [InlineData("walls[x]")]
    [InlineData("mystery[1]")]
    public void A_fault_of_the_file_as_a_whole_names_no_piece(string element) => Assert.Null(PieceRef.FromElement(element));

    [Fact]
    public void History_keeps_one_step_per_change_and_a_new_change_drops_the_redo_steps()
    {
        var draft = LevelDraft.NewLevel();
        var history = new EditHistory(draft);

        // The draft equals the state the history began with, so no step is recorded and the result
        // is false.
        Assert.False(history.Record(draft));
        draft.Coins.Add(new Vector2(1f, 1f));
        Assert.True(history.Record(draft));
        // The draft just recorded is changed again, so the history has to hold copies; with a
        // shared draft, the undo below would show two coins.
        draft.Coins.Add(new Vector2(2f, 1f));
        history.Record(draft);

        var one = history.Undo()!;
        Assert.Single(one.Coins);
        one.Stars.Add(new Vector2(3f, 2f));
        history.Record(one);

        // Recording the star replaced the undone state with two coins. The steps are now the new
        // level, one coin, and one coin with a star, so two undos reach the start and a third
        // gives null.
        Assert.False(history.CanRedo);
        Assert.Single(history.Undo()!.Coins);
        Assert.Empty(history.Undo()!.Coins);
        Assert.Null(history.Undo());
        Assert.Single(history.Redo()!.Coins);
    }

    [Fact]
    public void A_gap_is_cut_out_of_the_ground_under_the_press_and_not_where_there_is_none()
    {
        var draft = LevelDraft.NewLevel();

        // The press at 10.2 snaps to 10 on the half-unit grid, and a gap 2 wide is cut from 9 to
        // 11. The ground from -8 to 42 becomes -8 to 9 (17 wide) and 11 to 42 (31 wide), and the
        // right part is returned.
        var right = PiecePlacer.Place(draft, EditorTool.Gap, new Vector2(10.2f, 0f), grid: 0.5f);

        Assert.Equal([new GroundPiece(-8f, 17f, 0f), new GroundPiece(11f, 31f, 0f)], draft.Ground);
        Assert.Equal(new PieceRef(PieceKind.Ground, 1), right);
        // x 10 now lies in the gap, so there is nothing to cut: the result is null and the ground
        // is left as it was.
        Assert.Null(PiecePlacer.Place(draft, EditorTool.Gap, new Vector2(10f, 0f), grid: 0.5f));
        Assert.Equal(2, draft.Ground.Count);
    }

    [Fact]
    public void Drags_keep_sizes_in_the_format_s_ranges()
    {
        var start = LevelDraft.NewLevel();
        start.Walls.Add(new WallPiece(5f, 1f, 0f, 1f));
        var draft = start.Clone();
        var wall = new PieceRef(PieceKind.Wall, 0);

        // The wall is 1 tall and 1 wide. Dragging the top by -5 or the right edge by -3 would make
        // a size negative, so each stops at its limit.
        PieceGeometry.Drag(draft, start, wall, DragHandle.Top, new Vector2(0f, -5f), 0.5f);
        Assert.Equal(LevelLimits.MinWallHeight, draft.Walls[0].Height);
        PieceGeometry.Drag(draft, start, wall, DragHandle.Right, new Vector2(-3f, 0f), 0.5f);
        Assert.Equal(LevelLimits.MinWidth, draft.Walls[0].Width, 0.001f);
        PieceGeometry.Drag(draft, start, new PieceRef(PieceKind.Goal, 0), DragHandle.Body, new Vector2(-40f, 0f), 0.5f);
        Assert.Equal(LevelLimits.MinGoalX, draft.GoalX);

        // The goal and the last ground piece stay: a level needs both.
        Assert.False(draft.Remove(new PieceRef(PieceKind.Goal, 0)));
        // Refused because a new level has a single ground piece.
        Assert.False(draft.Remove(new PieceRef(PieceKind.Ground, 0)));
    }

    [Fact]
    public void A_play_from_the_view_starts_on_ground_clear_of_blocks()
    {
        var draft = LevelDraft.NewLevel();
        PiecePlacer.Place(draft, EditorTool.Gap, new Vector2(10f, 0f), 0.5f);
        draft.Walls.Add(new WallPiece(14f, 0.6f, 0f, 1f));
        var level = DraftCheck.Of(draft, "level-01.json").Level!;

        Assert.Equal(new Vector2(4f, 0f), PlayStart.Find(level, 4f));
        // 9.5 is over the gap from 9 to 11, so the start moves right to 11.5, half a unit onto the
        // next ground. From 13 the wall at 14 to 14.6 is too near, and the start goes past it to
        // 15.25.
        Assert.Equal(new Vector2(11.5f, 0f), PlayStart.Find(level, 9.5f));
        Assert.Equal(new Vector2(15.25f, 0f), PlayStart.Find(level, 13f));
        // Null although the ground reaches to 42: a caller has to cope with there being no place
        // to start.
        Assert.Null(PlayStart.Find(level, 40f));
    }

    [Fact]
    public void A_ring_moves_by_its_point_and_its_column_is_resized_by_its_ends()
    {
        var start = LevelDraft.NewLevel();
        start.NearMisses.Add(new NearMissPort(6f, 0f, 3f, 1.5f));
        var ring = new PieceRef(PieceKind.Ring, 0);

        // The ring's point is at y 1.5 and its column runs from 0 to 3. Each press is within the
        // reach of 0.2 of one of these three, which decides the handle.
        Assert.Equal((ring, DragHandle.Body), PieceGeometry.Pick(start, new Vector2(6f, 1.6f), 0.2f));
        Assert.Equal((ring, DragHandle.Top), PieceGeometry.Pick(start, new Vector2(6.05f, 2.9f), 0.2f));
        Assert.Equal((ring, DragHandle.Bottom), PieceGeometry.Pick(start, new Vector2(5.95f, 0.1f), 0.2f));

        var draft = start.Clone();
        PieceGeometry.Drag(draft, start, ring, DragHandle.Top, new Vector2(0f, 1f), 0.5f);
        Assert.Equal(new NearMissPort(6f, 0f, 4f, 1.5f), draft.NearMisses[0]);
        PieceGeometry.Drag(draft, start, ring, DragHandle.Bottom, new Vector2(0f, 5f), 0.5f);
        Assert.Equal(LevelLimits.MinPortHeight, draft.NearMisses[0].Height);
        // A drag is measured from start, not from the draft's last state: the height is 3 again
        // despite the two resizes before, and x, bottom and point move by the offset from 6, 0 and
        // 1.5 to 8, 0.5 and 2.
        PieceGeometry.Drag(draft, start, ring, DragHandle.Body, new Vector2(2f, 0.5f), 0.5f);
        Assert.Equal(new NearMissPort(8f, 0.5f, 3f, 2f), draft.NearMisses[0]);
    }
}
