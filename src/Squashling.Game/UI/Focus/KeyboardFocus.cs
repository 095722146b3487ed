using System.Numerics;
using Squashling.Game.Content.Ui;
using Squashling.Game.Core;
using Squashling.Game.Menus;
using Squashling.Game.Pause;
using Squashling.Game.Popups;
using Squashling.Runtime.Core;
using Squashling.Runtime.Input;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.UI;

namespace Squashling.Game.UI.Focus;

/// <summary>
/// Plays the menus and popups without a pointer: arrows (or a gamepad's d-pad and left stick) and
/// Tab move a visible focus between the buttons of the top popup, or of the shown menu when no
/// popup is open; Enter, Space or the gamepad's A press the focused one; Escape or B closes the top
/// popup. While a level is played with no popup open the arrows shape the creature instead, so the
/// focus stands aside. The ring shows from the first key and hides at the next press of the pointer.
/// </summary>
public sealed class KeyboardFocus : Behaviour, ISetup
{
    public const float RingMargin = 18f;
    private const float StickPress = 0.6f;

    private readonly List<Button> _found = [];
    private readonly List<Button> _buttons = [];
    private Rect[] _rects = new Rect[16];
    private Component? _scope;
    private Button? _focused;
    private RectTransform? _ring;
    private BaseGameManager? _game;
    private MenuManager? _menus;
    private Vector2 _lastStick;
    private bool _shown;

    public static KeyboardFocus? Instance { get => PublishedInstance<KeyboardFocus>.Value; private set => PublishedInstance<KeyboardFocus>.Value = value; }

    /// <summary>The focused button; null when the ring is hidden.</summary>
    public Button? Focused => _ring is { GameObject.ActiveSelf: true } ? _focused : null;

    public void Setup(BaseGameManager gameManager)
    {
        Instance = this;
        _game = gameManager;
        _menus = gameManager.GetComponentInChildren<MenuManager>(includeInactive: true);
    }

    protected override void Awake()
    {
        var ring = UiBuilder.Rectangle(Transform, "Focus ring", Vector2.Zero, Vector2.One, Palette.Focus, 40f);
        _ring = ring.GetComponent<RectTransform>();
        ring.raycastTarget = false;
        ring.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (Input.PointerPressed)
        {
            Hide();
            return;
        }

        var scope = CurrentScope();
        if (!ReferenceEquals(scope, _scope))
        {
            _scope = scope;
            _focused = null;
            Hide();
        }

        if (scope is null)
        {
            return;
        }

        if (Back())
        {
            if (scope is Popup popup && popup.PopupName != GamePause.PopupName)
            {
                popup.SetActive(false, true);
            }

            return;
        }

        if (Pressed())
        {
            Gather(scope);
            _focused ??= DefaultButton();
            var target = _focused;
            Hide();
            target?.Click();
            return;
        }

        if (Move() is { } move)
        {
            Gather(scope);
            var current = _focused is null ? -1 : _buttons.IndexOf(_focused);
            var next = current < 0 || Focused is null ? FocusNavigation.Default(_rects.AsSpan(0, _buttons.Count)) : FocusNavigation.Step(_rects.AsSpan(0, _buttons.Count), current, move);
            _focused = next >= 0 ? _buttons[next] : null;
            _shown = _focused is not null;
        }

        if (_shown)
        {
            Follow();
        }
    }

    // The top popup (the last in draw order of those open), else the shown menu; none in play.
    private Component? CurrentScope()
    {
        Popup? top = null;
        if (PopupManager.Instance is { IsAlive: true } popups)
        {
            foreach (var popup in popups.Popups)
            {
                if (popup.IsActive && (top is null || popup.Transform.GetSiblingIndex() > top.Transform.GetSiblingIndex()))
                {
                    top = popup;
                }
            }
        }

        if (top is not null)
        {
            return top;
        }

        if (_game is { IsAlive: true } game && game.CurrentState == BaseGameState.Game)
        {
            return null;
        }

        if (_menus is { IsAlive: true } menus)
        {
            foreach (var name in MenuNames)
            {
                if (menus.GetMenu(name) is { IsActive: true } menu)
                {
                    return menu;
                }
            }
        }

        return null;
    }

    private static readonly MenuName[] MenuNames = Enum.GetValues<MenuName>();

    private bool Back() => Input.GetKeyDown(Key.Escape) || Input.GetButtonDown(GamepadButton.East);

    private bool Pressed() => Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.GetButtonDown(GamepadButton.South);

    private FocusMove? Move()
    {
        var stick = new Vector2(Input.GetAxis(GamepadAxis.LeftX), Input.GetAxis(GamepadAxis.LeftY));
        var last = _lastStick;
        _lastStick = stick;
        if (Input.GetKeyDown(Key.Tab))
        {
            return Input.GetKey(Key.Shift) ? FocusMove.Previous : FocusMove.Next;
        }

        if (Input.GetKeyDown(Key.Up) || Input.GetButtonDown(GamepadButton.DpadUp) || Crossed(last.Y, stick.Y, 1f))
        {
            return FocusMove.Up;
        }

        if (Input.GetKeyDown(Key.Down) || Input.GetButtonDown(GamepadButton.DpadDown) || Crossed(last.Y, stick.Y, -1f))
        {
            return FocusMove.Down;
        }

        if (Input.GetKeyDown(Key.Left) || Input.GetButtonDown(GamepadButton.DpadLeft) || Crossed(last.X, stick.X, -1f))
        {
            return FocusMove.Left;
        }

        if (Input.GetKeyDown(Key.Right) || Input.GetButtonDown(GamepadButton.DpadRight) || Crossed(last.X, stick.X, 1f))
        {
            return FocusMove.Right;
        }

        return null;
    }

    // A stick pushed past the press line this frame, in that direction, counts as one arrow press.
    private static bool Crossed(float before, float now, float sign) => now * sign >= StickPress && before * sign < StickPress;

    // The scope's buttons a player can press, with their screen rectangles; stretched buttons are backdrops (a popup's scrim).
    private void Gather(Component scope)
    {
        _found.Clear();
        _buttons.Clear();
        scope.GameObject.GetComponentsInChildren(_found);
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var button in _found)
        {
            if (!button.IsInteractable() || button.GameObject.GetComponent<RectTransform>() is not { } rect || rect.anchorMin != rect.anchorMax)
            {
                continue;
            }

            rect.GetScreenCorners(corners);
            if (_buttons.Count == _rects.Length)
            {
                Array.Resize(ref _rects, _rects.Length * 2);
            }

            _rects[_buttons.Count] = Rect.FromMinMax(Vector2.Min(corners[0], corners[2]), Vector2.Max(corners[0], corners[2]));
            _buttons.Add(button);
        }

        if (_focused is not null && !_buttons.Contains(_focused))
        {
            _focused = null;
        }
    }

    private Button? DefaultButton()
    {
        var index = FocusNavigation.Default(_rects.AsSpan(0, _buttons.Count));
        return index >= 0 ? _buttons[index] : null;
    }

    // The ring sits just under the focused button, in its parent, so it shows as a halo round its edge.
    private void Follow()
    {
        var ring = _ring!;
        if (_focused is not { IsAlive: true } button || !button.IsInteractable() || button.GameObject.GetComponent<RectTransform>() is not { } rect)
        {
            Hide();
            return;
        }

        var parent = rect.Transform.Parent;
        if (!ReferenceEquals(ring.Transform.Parent, parent))
        {
            ring.Transform.SetParent(parent, worldPositionStays: false);
        }

        var index = rect.Transform.GetSiblingIndex();
        var ringIndex = ring.Transform.GetSiblingIndex();
        if (ringIndex != index - 1)
        {
            ring.Transform.SetSiblingIndex(ringIndex < index ? index - 1 : index);
        }

        var margin = new Vector2(RingMargin * 2f, RingMargin * 2f);
        ring.Set(rect.anchorMin, rect.anchorMax, rect.pivot, rect.anchoredPosition - ((rect.pivot - new Vector2(0.5f, 0.5f)) * margin), rect.sizeDelta + margin);
        if (!ring.GameObject.ActiveSelf)
        {
            ring.GameObject.SetActive(true);
        }
    }

    private void Hide()
    {
        _shown = false;
        if (_ring is { GameObject.ActiveSelf: true } ring)
        {
            ring.GameObject.SetActive(false);
        }
    }
}
