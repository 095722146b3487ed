using System.Numerics;
using Squashling.Game.Content.Ui;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.UI;

namespace Squashling.Game.Editing;

/// <summary>
/// The editor's buttons over the level: a row of tools (what a press on the level places), a row of
/// actions, and the status line at the bottom (the last save, a fault, the bot's verdict).
/// </summary>
public static class EditorToolbar
{
    /// <summary>The editor's canvas is laid out for a landscape window and scales with its height.</summary>
    public static readonly Vector2 ReferenceSize = new(1280f, 800f);

    public static readonly Vector2 ButtonSize = new(100f, 50f);
    public const float CaptionSize = 21f;
    public const float Gap = 6f;

    public static readonly (EditorTool Tool, string Caption)[] Tools =
    [
        (EditorTool.Select, "Select"), (EditorTool.Ground, "Ground"), (EditorTool.Gap, "Gap"), (EditorTool.Wall, "Wall"),
        (EditorTool.Step, "Step"), (EditorTool.Ceiling, "Ceiling"), (EditorTool.Coin, "Coin"), (EditorTool.Star, "Star"),
        (EditorTool.Ring, "Ring"), (EditorTool.Hint, "Hint"), (EditorTool.Goal, "Goal"),
    ];

    public static readonly (EditorAction Action, string Caption)[] Actions =
    [
        (EditorAction.Undo, "Undo"), (EditorAction.Redo, "Redo"), (EditorAction.Delete, "Delete"), (EditorAction.Grid, "Grid"),
        (EditorAction.Save, "Save"), (EditorAction.PlayFromStart, "Play"), (EditorAction.PlayFromView, "Play here"),
    ];

    public const string KeysText = "Keys: 1-0, F tools  ·  Z undo  ·  Y redo  ·  X delete  ·  G grid  ·  S save  ·  P play  ·  V play here  ·  arrows scroll";

    public static EditorToolbarParts Build(GameHost host, LevelEditor editor)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(editor);
        var canvas = UiBuilder.Canvas(host, "Editor Canvas", 50);
        canvas.referenceResolution = ReferenceSize;
        canvas.matchWidthOrHeight = 1f;
        var root = UiBuilder.Stretched(canvas.Transform, "Editor UI");

        var top = UiBuilder.Anchor(UiBuilder.Element(root.Transform, "Tool Bar", Vector2.Zero, new Vector2(ReferenceSize.X, (2f * ButtonSize.Y) + (3f * Gap))), new Vector2(0.5f, 1f));
        var highlight = UiBuilder.Rectangle(top.Transform, "Chosen Tool", Vector2.Zero, ButtonSize + new Vector2(8f), Palette.Ink, 20f);
        var toolButtons = new Button[Tools.Length];
        for (var i = 0; i < Tools.Length; i++)
        {
            var (tool, caption) = Tools[i];
            var button = UiBuilder.Button(top.Transform, caption + " Tool", caption, RowPosition(i, Tools.Length, 0), ButtonSize);
            button.onClick.AddListener(() => editor.Choose(tool));
            Caption(button);
            toolButtons[i] = button;
        }

        var actionButtons = new Button[Actions.Length];
        for (var i = 0; i < Actions.Length; i++)
        {
            var (action, caption) = Actions[i];
            var style = action is EditorAction.PlayFromStart or EditorAction.PlayFromView or EditorAction.Save ? ButtonStyle.Primary : ButtonStyle.Secondary;
            var button = UiBuilder.Button(top.Transform, caption + " Action", caption, RowPosition(i, Actions.Length, 1), ButtonSize, style);
            button.onClick.AddListener(() => editor.Do(action));
            Caption(button);
            actionButtons[i] = button;
        }

        // The shortcuts, small, at the end of the action row.
        var keys = UiBuilder.Text(top.Transform, "Keys", KeysText, 14f, RowPosition(Actions.Length, Actions.Length, 1) + new Vector2(62f, 0f), new Vector2(230f, ButtonSize.Y + 6f), Palette.Ink);
        keys.horizontalAlignment = HorizontalAlignment.Left;

        // Two lines: a fault names the file, the element and why, which is long.
        var bar = UiBuilder.Anchor(UiBuilder.Rectangle(root.Transform, "Status Bar", Vector2.Zero, new Vector2(ReferenceSize.X * 3f, 64f), Palette.Ink.WithAlpha(0.72f)), new Vector2(0.5f, 0f));
        bar.raycastTarget = false;
        var status = UiBuilder.Text(bar.Transform, "Status", string.Empty, 21f, Vector2.Zero, new Vector2(ReferenceSize.X - 40f, 60f), Palette.ButtonText);
        return new EditorToolbarParts(canvas, toolButtons, actionButtons, highlight.RectTransform!, status);
    }

    // Many small buttons: a smaller caption on one line.
    private static void Caption(Button button)
    {
        var label = button.GetComponentInChildren<Label>()!;
        label.fontSize = CaptionSize;
        label.wordWrap = false;
    }

    /// <summary>Where button <paramref name="index"/> of a row of <paramref name="count"/> sits, rows counted from the top.</summary>
    public static Vector2 RowPosition(int index, int count, int row)
    {
        var step = ButtonSize.X + Gap + 6f;
        var x = (index - ((count - 1) * 0.5f)) * step;
        var y = ((ButtonSize.Y + Gap) * 0.5f) - (row * (ButtonSize.Y + Gap));
        return new Vector2(x, y);
    }
}

/// <summary>The toolbar's pieces the editor updates: the tool and action buttons, the tool's highlight, the status line.</summary>
public sealed record EditorToolbarParts(Canvas Canvas, Button[] ToolButtons, Button[] ActionButtons, RectTransform Highlight, Label Status);
