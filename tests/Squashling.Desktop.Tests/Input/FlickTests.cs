using System.Numerics;
using Squashling.Desktop.Input;
using Squashling.Desktop.Tests.Support;
using Squashling.Game.Bot;
using Squashling.Game.Core;
using Squashling.Game.Scenes;
using Squashling.Game.UI;
using Squashling.Runtime.Hosting;

namespace Squashling.Desktop.Tests.Input;

/// <summary>
/// A flick: the press and the drag reach the window between two frames. The press is seen where it
/// happened and the drag a frame later, so the drag shapes the creature as a slow one would.
/// </summary>
public sealed class FlickTests : IDisposable
{
    private readonly TempFolder _folder = new("squashling-flick-tests");
    private readonly InputQueue _queue = new();

    public void Dispose() => _folder.Dispose();

    // One game for both flicks: the second comes after the first has landed.
    [Fact]
    public void A_squash_flicked_down_within_one_frame_jumps_whether_the_lift_comes_later_or_with_it()
    {
        var host = new GameHost(new GameHostOptions { SaveFolder = _folder.Path, RethrowHandlerErrors = true });
        GameScenes.Load(host, StartOptions.Default);
        var screen = new BotScreen(host);
        screen.WaitForStartMenu();
        screen.Tap(screen.Button(ActionButtonType.StartGame));

        foreach (var liftWithTheFlick in new[] { false, true })
        {
            Frames(host, 45);
            host.Log.Clear();
            var from = new Vector2(270f, 600f);
            var to = new Vector2(270f, 150f);
            _queue.Add(InputEvent.Pointer(InputEventKind.PointerDown, from));
            for (var step = 1; step <= 4; step++)
            {
                _queue.Add(InputEvent.Pointer(InputEventKind.PointerMove, Vector2.Lerp(from, to, step / 4f)));
            }

            if (liftWithTheFlick)
            {
                _queue.Add(InputEvent.Pointer(InputEventKind.PointerUp, to));
            }

            Frames(host, 1);
            Assert.Equal((true, from), (host.Input.PointerPressed, host.Input.PointerPosition));
            Frames(host, 1);
            Assert.Equal((true, false, to), (host.Input.PointerHeld, host.Input.PointerReleased, host.Input.PointerPosition));
            if (!liftWithTheFlick)
            {
                Frames(host, 10);
                _queue.Add(InputEvent.Pointer(InputEventKind.PointerUp, to));
            }

            Frames(host, 3);
            Assert.True(host.Log.Messages().Any(m => m.StartsWith("Jump Force => ", StringComparison.Ordinal)), $"no jump (lift with the flick: {liftWithTheFlick})");
        }
    }

    private void Frames(GameHost host, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame(host);
        }
    }

    private void Frame(GameHost host)
    {
        _queue.Deliver(host.InputFeed);
        host.Step();
    }
}
