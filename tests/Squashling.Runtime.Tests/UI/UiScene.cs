using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Tests.Support;
using Squashling.Runtime.UI;
using Squashling.Runtime.UI.Events;

namespace Squashling.Runtime.Tests.UI;

/// <summary>
/// A headless host with one canvas (reference 1080 x 1920) and helpers to place elements and to
/// press, move and release the pointer. At the default 540 x 960 window one canvas unit is half a
/// pixel and the canvas origin is the window centre (270, 480).
/// </summary>
internal sealed class UiScene : IDisposable
{
    private readonly TestHost _test;

    public UiScene(int width = 540, int height = 960)
    {
        _test = new TestHost();
        Host.Screen.Resize(width, height);
        Canvas = NewCanvas("Canvas");
    }

    public GameHost Host => _test.Host;
    public Canvas Canvas { get; }
    public UiEventSystem Events => Host.GetService<UiEventSystem>();

    public Canvas NewCanvas(string name, int sortingOrder = 0)
    {
        var canvas = Host.CreateObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A centred element at a canvas position (relative to the parent's centre).</summary>
    public RectTransform Element(string name, Transform? parent, Vector2 position, Vector2 size)
    {
        var go = Host.CreateObject(name, parent ?? Canvas.Transform);
        var rect = go.AddComponent<RectTransform>();
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    public Image Image(string name, Transform? parent, Vector2 position, Vector2 size) =>
        Element(name, parent, position, size).GameObject.AddComponent<Image>();

    public Button Button(string name, Transform? parent, Vector2 position, Vector2 size, List<string> clicks)
    {
        var image = Image(name, parent, position, size);
        var button = image.GameObject.AddComponent<Button>();
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>Where a canvas point shows in the window while the canvas scale is 0.5.</summary>
    public static Vector2 Screen(float x, float y) => new(270f + (x * 0.5f), 480f + (y * 0.5f));

    public void Down(Vector2 screen) => Host.PointerDownAndStep(screen);

    public void Move(Vector2 screen) => Host.PointerMoveAndStep(screen);

    public void Up(Vector2 screen) => Host.PointerUpAndStep(screen);

    public void Tap(Vector2 screen) => Host.TapAndStep(screen);

    public void Dispose() => _test.Dispose();
}

/// <summary>Records every pointer event it receives as "name:Event@x,y".</summary>
internal sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string>? log;
    public List<(string Event, Vector2 Press, Vector2 Position, Vector2 Delta, int PointerId)> data = [];

    private void Record(string name, PointerEventData e)
    {
        log?.Add($"{Name}:{name}@{e.Position.X},{e.Position.Y}");
        data.Add((name, e.PressPosition, e.Position, e.Delta, e.PointerId));
    }

    public void OnPointerDown(PointerEventData eventData) => Record("Down", eventData);
    public void OnPointerUp(PointerEventData eventData) => Record("Up", eventData);
    public void OnPointerClick(PointerEventData eventData) => Record("Click", eventData);
    public void OnBeginDrag(PointerEventData eventData) => Record("BeginDrag", eventData);
    public void OnDrag(PointerEventData eventData) => Record("Drag", eventData);
    public void OnEndDrag(PointerEventData eventData) => Record("EndDrag", eventData);
}
