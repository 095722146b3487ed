using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Input;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.UI.Events;

namespace Squashling.Game.Editing;

/// <summary>
/// The editor's hands: a press on the level places a piece of the chosen tool (and keeps dragging it
/// while held), or with Select picks a piece and moves it, or resizes it by an edge; a drag on empty
/// ground scrolls the view. Keys are shortcuts for the buttons. Reads the verdict when it comes.
/// </summary>
public sealed class LevelEditor : Behaviour
{
    /// <summary>How far from a block's edge a press still takes the edge, in screen pixels.</summary>
    public const float EdgePixels = 10f;

    /// <summary>How far the arrow keys scroll per second, world units.</summary>
    public const float KeyScrollSpeed = 12f;

    public EditorSession? session;
    public Camera? view;
    public EditorToolbarParts? toolbar;

    /// <summary>Called to play the level (from its start, or from the view): the editor's scenes set it.</summary>
    public Action<bool>? play;

    private LevelDraft? _dragStart;
    private PieceRef _dragPiece;
    private DragHandle _dragHandle;
    private Vector2 _pressWorld;
    private Vector2 _pressScreen;
    private Vector2 _pressView;
    private bool _dragging;
    private bool _panning;
    private bool _moved;
    private string? _shownStatus;
    private bool _shownBusy;
    private EditorTool _shownTool = (EditorTool)(-1);

    public void Choose(EditorTool tool)
    {
        if (session is not null)
        {
            session.Tool = tool;
        }
    }

    public void Do(EditorAction action)
    {
        if (session is null)
        {
            return;
        }

        switch (action)
        {
            case EditorAction.Undo:
                session.Undo();
                break;
            case EditorAction.Redo:
                session.Redo();
                break;
            case EditorAction.Delete:
                session.DeleteSelected();
                break;
            case EditorAction.Grid:
                session.GridOn = !session.GridOn;
                session.Status = session.GridOn ? "Grid on: pieces snap to half units" : "Grid off: pieces go where the pointer puts them";
                break;
            case EditorAction.Save:
                session.Save();
                break;
            case EditorAction.PlayFromStart or EditorAction.PlayFromView:
                play?.Invoke(action == EditorAction.PlayFromView);
                break;
        }
    }

    protected override void Update()
    {
        if (session is null || view is null)
        {
            return;
        }

        if (session.Verdict.Poll() && session.Verdict.Latest is { } verdict)
        {
            session.Status = (verdict.Winnable
                ? $"{verdict.Describe()}  ·  the bot wins on try {verdict.Attempts} with {verdict.Moves.Count} gesture(s); its path is drawn"
                : verdict.Describe()) + (session.Notice is { } notice ? "  ·  " + notice : string.Empty);
        }

        Keys();
        Pointer();
        PlaceView();
        ShowStatus();
    }

    private void Keys()
    {
        var input = Input;
        if (input.GetKeyDown(Key.Z))
        {
            Do(EditorAction.Undo);
        }

        if (input.GetKeyDown(Key.Y))
        {
            Do(EditorAction.Redo);
        }

        if (input.GetKeyDown(Key.Backspace) || input.GetKeyDown(Key.X))
        {
            Do(EditorAction.Delete);
        }

        if (input.GetKeyDown(Key.G))
        {
            Do(EditorAction.Grid);
        }

        if (input.GetKeyDown(Key.S))
        {
            Do(EditorAction.Save);
        }

        if (input.GetKeyDown(Key.P))
        {
            Do(EditorAction.PlayFromStart);
        }

        if (input.GetKeyDown(Key.V))
        {
            Do(EditorAction.PlayFromView);
        }

        if (input.GetKeyDown(Key.Escape))
        {
            Choose(EditorTool.Select);
            session!.Selected = null;
        }

        for (var i = 0; i < EditorToolbar.Tools.Length && i < 10; i++)
        {
            if (input.GetKeyDown(i == 9 ? Key.Digit0 : Key.Digit1 + i))
            {
                Choose(EditorToolbar.Tools[i].Tool);
            }
        }

        if (input.GetKeyDown(Key.F))
        {
            Choose(EditorTool.Goal);
        }

        var scroll = (input.GetKey(Key.Right) ? 1f : 0f) - (input.GetKey(Key.Left) ? 1f : 0f);
        var lift = (input.GetKey(Key.Up) ? 1f : 0f) - (input.GetKey(Key.Down) ? 1f : 0f);
        if (scroll != 0f || lift != 0f)
        {
            var step = KeyScrollSpeed * Time.UnscaledDeltaTime;
            session!.ViewX += scroll * step;
            session.ViewY += lift * step;
        }
    }

    private void Pointer()
    {
        var input = Input;
        var s = session!;
        if (input.PointerPressed && !OverButtons())
        {
            _pressScreen = input.PointerPosition;
            _pressWorld = World(_pressScreen);
            _pressView = new Vector2(s.ViewX, s.ViewY);
            _moved = false;
            Press(s);
        }

        if (input.PointerHeld && (_dragging || _panning))
        {
            var screen = input.PointerPosition;
            if (!_moved && Vector2.Distance(screen, _pressScreen) < 3f)
            {
                return;
            }

            _moved = true;
            if (_dragging)
            {
                DragTo(s, World(screen) - _pressWorld);
            }
            else
            {
                var pixels = view!.PixelsPerUnit;
                s.ViewX = _pressView.X - ((screen.X - _pressScreen.X) / pixels);
                s.ViewY = _pressView.Y - ((screen.Y - _pressScreen.Y) / pixels);
            }
        }

        if (input.PointerReleased)
        {
            if (_dragging)
            {
                s.Commit();
            }

            _dragging = false;
            _panning = false;
            _dragStart = null;
        }
    }

    // Apart from the frame's method: its closure is made only when a drag moves, not every frame.
    private void DragTo(EditorSession s, Vector2 delta)
    {
        var start = _dragStart!;
        var piece = _dragPiece;
        var handle = _dragHandle;
        s.Change(d => PieceGeometry.Drag(d, start, piece, handle, delta, s.Grid), record: false);
    }

    private void Press(EditorSession s)
    {
        if (s.Tool != EditorTool.Select)
        {
            PieceRef? placed = null;
            var at = _pressWorld;
            var tool = s.Tool;
            s.Change(d => placed = PiecePlacer.Place(d, tool, at, s.Grid));
            s.Selected = placed;
            if (tool == EditorTool.Gap)
            {
                // A gap is a cut, not a piece to carry: the ground right of it stays where it is.
                s.Selected = null;
                s.Status = placed is null ? "Nothing to cut here: a gap goes into the ground" : "Cut a gap into the ground";
                return;
            }

            s.Status = placed is { } p ? $"Placed {p.Element}" : s.Status;

            // The new piece follows the pointer while it is held, so a press and a drag place it exactly.
            StartDrag(s, placed, DragHandle.Body);
            return;
        }

        var hit = PieceGeometry.Pick(s.Draft, _pressWorld, EdgePixels / view!.PixelsPerUnit);
        if (hit is { } h)
        {
            s.Selected = h.Piece;
            StartDrag(s, h.Piece, h.Handle);
        }
        else
        {
            s.Selected = null;
            _panning = true;
        }
    }

    private void StartDrag(EditorSession s, PieceRef? piece, DragHandle handle)
    {
        if (piece is not { } p)
        {
            return;
        }

        _dragStart = s.Draft.Clone();
        _dragPiece = p;
        _dragHandle = handle;
        _dragging = true;
    }

    private bool OverButtons() => Host.FindService<UiEventSystem>() is { } events && events.IsPointerOverUiElement();

    private Vector2 World(Vector2 screen)
    {
        var p = view!.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector2(p.X, p.Y);
    }

    private void PlaceView()
    {
        var t = view!.Transform;
        var want = new Vector3(session!.ViewX, session.ViewY, t.Position.Z);
        if (t.Position != want)
        {
            t.Position = want;
        }
    }

    // The status line and the tool's highlight are set only when what they show changed.
    private void ShowStatus()
    {
        if (toolbar is null)
        {
            return;
        }

        var s = session!;
        var busy = s.Verdict.Busy;
        if (!ReferenceEquals(_shownStatus, s.Status) || busy != _shownBusy)
        {
            _shownStatus = s.Status;
            _shownBusy = busy;
            toolbar.Status.text = busy ? s.Status + "  ·  the bot is playing the level ..." : s.Status;
        }

        if (s.Tool != _shownTool)
        {
            _shownTool = s.Tool;
            var index = 0;
            while (index < EditorToolbar.Tools.Length - 1 && EditorToolbar.Tools[index].Tool != s.Tool)
            {
                index++;
            }

            toolbar.Highlight.anchoredPosition = EditorToolbar.RowPosition(index, EditorToolbar.Tools.Length, 0);
        }
    }
}
