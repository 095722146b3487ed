using System.Numerics;
using BenchmarkDotNet.Attributes;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.UI;
using Squashling.Runtime.UI.Drawing;
using Squashling.Runtime.UI.Events;

namespace Squashling.Benchmarks;

/// <summary>
/// A menu-sized UI: 12 panels (canvas group, backdrop, draggable header) of 6 buttons with
/// captions and a filled bar, 241 graphics in all, on two canvases. Each frame the pointer goes
/// through press, drag and release on a cycle, so the layout, the hit tests, clicks and drags all run;
/// the second benchmark collects the frame's draw list as the desktop drawer does, and the third
/// runs both, as a drawn frame of the desktop loop does (the drawer's walk also finds the next
/// frame's pointer targets, so that frame does not walk the canvases again).
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    private GameHost _host = null!;
    private BenchHost _bench = null!;
    private UiDrawList _drawList = null!;
    private int _frame;
    private int _clicks;
    private DragCounter _firstHeader = null!;

    private sealed class DragCounter : Behaviour, IDragHandler
    {
        public int drags;

        public void OnDrag(PointerEventData eventData) => drags++;
    }

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        _host = _bench.Host;
        _drawList = new UiDrawList { GathersPointerTargets = true };
        _host.Build(() =>
        {
            var canvas = _host.CreateObject("Canvas").AddComponent<Canvas>();
            for (var p = 0; p < 12; p++)
            {
                var panel = Element("panel " + p, canvas.Transform, new Vector2(((p % 3) - 1) * 340f, ((p / 3) - 1.5f) * 440f), new Vector2(320f, 420f));
                panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
                panel.GameObject.AddComponent<Image>().cornerRadius = 24f;
                var header = Element("header", panel.Transform, new Vector2(0f, 180f), new Vector2(320f, 60f));
                header.GameObject.AddComponent<Image>();
                var counter = header.GameObject.AddComponent<DragCounter>();
                if (p == 6)
                {
                    _firstHeader = counter;
                }

                for (var b = 0; b < 6; b++)
                {
                    var button = Element("button " + b, panel.Transform, new Vector2(0f, 120f - (b * 50f)), new Vector2(280f, 44f));
                    button.GameObject.AddComponent<Image>();
                    button.GameObject.AddComponent<Button>().onClick.AddListener(() => _clicks++);
                    var caption = Element("caption", button.Transform, Vector2.Zero, Vector2.Zero);
                    caption.Stretch();
                    var label = caption.GameObject.AddComponent<Label>();
                    label.text = "Button number " + b;
                    label.fontSize = 28f;
                    var bar = Element("bar", button.Transform, new Vector2(0f, -18f), new Vector2(260f, 6f)).GameObject.AddComponent<Image>();
                    bar.type = ImageType.Filled;
                    bar.FillAmount = (b + 1) / 6f;
                }
            }

            var overlay = _host.CreateObject("Overlay").AddComponent<Canvas>();
            overlay.sortingOrder = 1;
            Element("banner", overlay.Transform, new Vector2(0f, 800f), new Vector2(900f, 160f)).GameObject.AddComponent<Image>();
        });

        for (var i = 0; i < 64; i++)
        {
            OneFrame();
            _drawList.Collect(_host);
        }

        // The cycle must really click and drag, or the numbers measure nothing.
        if (_clicks == 0 || _firstHeader.drags == 0 || _drawList.Count != 241)
        {
            throw new InvalidOperationException($"UI benchmark scene is off: {_clicks} clicks, {_firstHeader.drags} drags, {_drawList.Count} items.");
        }
    }

    private RectTransform Element(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rect = _host.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bench.Dispose();
    }

    /// <summary>One frame; over eight frames: click a button, then drag a panel header.</summary>
    [Benchmark]
    public void OneFrame()
    {
        var feed = _host.InputFeed;
        var button = new Vector2(100f, 540f);
        var header = new Vector2(100f, 680f);
        switch (_frame++ % 8)
        {
            case 0: feed.PointerDown(button); break;
            case 1: feed.PointerUp(button); break;
            case 2: feed.PointerMove(header); break;
            case 3: feed.PointerDown(header); break;
            case 4: feed.PointerMove(header + new Vector2(30f, 0f)); break;
            case 5: feed.PointerMove(header + new Vector2(60f, 10f)); break;
            case 6: feed.PointerUp(header + new Vector2(60f, 10f)); break;
            default: feed.PointerMove(button); break;
        }

        _host.Step();
    }

    [Benchmark]
    public int CollectDrawList()
    {
        _drawList.Collect(_host);
        return _drawList.Count;
    }

    [Benchmark]
    public int FrameAndDrawList()
    {
        OneFrame();
        return CollectDrawList();
    }
}
