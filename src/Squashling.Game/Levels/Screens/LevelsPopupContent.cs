using System.Numerics;
using Squashling.Game.Content.Ui;
using Squashling.Game.UI.Layouts;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.UI;

namespace Squashling.Game.Levels.Screens;

/// <summary>
/// The popup named "Levels": a grid of level buttons, each with its number and a row of three
/// stars under it (empty ones behind, the earned ones in gold). Locked levels show dimmed, with no stars and a padlock.
/// </summary>
public static class LevelsPopupContent
{
    public static readonly Vector2 CardSize = new(980f, 720f);
    public static readonly Vector2 SlotSize = new(150f, 150f);
    public const int Columns = 5;
    public const float StarSize = 46f;

    public static readonly Color LockedColor = Color.FromHex("#C9C2E6");

    public static void Build(GameObject root)
    {
        var popup = root.AddComponent<LevelsPopup>();
        var card = ScreenKit.PopupFrame(root, "levels.title", CardSize).Transform;

        // Two rows of ten levels, as far below the ribbon as above the card's foot.
        var grid = UiBuilder.Element(card, "Grid", new Vector2(0f, -40f), new Vector2(CardSize.X - 80f, 460f));
        var layout = grid.GameObject.AddComponent<GridLayout>();
        layout.columns = Columns;
        layout.cellSize = new Vector2(SlotSize.X, SlotSize.Y + StarSize + 10f);
        layout.spacing = new Vector2(28f, 40f);

        popup.levelSlotTemplate = Slot(grid.Transform);
    }

    private static LevelUISlot Slot(Transform grid)
    {
        var cell = UiBuilder.Element(grid, "Level Slot", Vector2.Zero, new Vector2(SlotSize.X, SlotSize.Y + StarSize + 10f));

        // Behind the tile of the level being played: a green frame a little larger than the tile.
        var current = UiBuilder.Element(cell.Transform, "Current", new Vector2(0f, (StarSize + 10f) * 0.5f), SlotSize + new Vector2(26f, 26f)).GameObject.AddComponent<Image>();
        current.color = Palette.Ground;
        current.cornerRadius = 40f;
        current.raycastTarget = false;
        var button = UiBuilder.Button(cell.Transform, "Button", "1", new Vector2(0f, (StarSize + 10f) * 0.5f), SlotSize);
        var caption = button.GetComponentInChildren<Label>(includeInactive: true)!;
        caption.fontSize = 72f;

        // The face is white and the button's tint colours it: orange while the level is open, a
        // soft grey-lilac while it is locked, both opaque so the lip never shows through.
        button.targetGraphic!.color = Color.White;
        button.normalColor = Palette.Button;
        button.pressedColor = Color.Lerp(Palette.Button, Palette.ButtonLip, 0.5f);
        button.disabledColor = LockedColor;
        button.Transform.Children[0].GameObject.GetComponent<Image>()!.color = Palette.Ink.WithAlpha(0.35f);

        var row = UiBuilder.Element(cell.Transform, "Stars", new Vector2(0f, (-SlotSize.Y * 0.5f) + 2f), new Vector2(3.3f * StarSize, StarSize));
        var gold = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * StarSize * 1.1f;
            UiBuilder.Star(row.Transform, "Empty " + (i + 1), new Vector2(x, 0f), StarSize, earned: false);
        }

        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * StarSize * 1.1f;
            gold[i] = UiBuilder.Star(row.Transform, "Star " + (i + 1), new Vector2(x, 0f), StarSize).GameObject;
        }

        // The slot's button sits on the cell so the whole cell (stars included) reads as one level.
        var slot = cell.GameObject.AddComponent<LevelUISlot>();
        slot.button = button;
        slot.levelNameText = caption;
        slot.stars = gold;

        // A padlock on a locked tile's corner.
        var padlock = UiBuilder.Icon(button.Transform, "Lock", UiSprites.Padlock, new Vector2(SlotSize.X * 0.36f, SlotSize.Y * 0.34f), 64f);
        padlock.raycastTarget = false;
        var lockMark = cell.GameObject.AddComponent<LevelLockMark>();
        lockMark.slot = slot;
        lockMark.mark = padlock;
        button.GameObject.AddComponent<LockedLevelTap>().slot = slot;
        var currentMark = cell.GameObject.AddComponent<LevelCurrentMark>();
        currentMark.slot = slot;
        currentMark.mark = current;
        return slot;
    }
}
