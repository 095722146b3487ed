/*
 * Plays one fixed script of taps twice, with and without the draw list gathering pointer targets,
 * and requires the same clicks in the same order. `Script` builds the scene and runs each frame as
 * input, then step, then collect, so targets gathered by one collect are there for the next
 * frame's input. The helper behaviours change the scene at moments when gathered targets could be
 * out of date. Two optional endings change it between a collect and the next step, by a window
 * resize or a loss of focus.
 */
using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.UI;
using Squashling.Runtime.UI.Drawing;

namespace Squashling.Runtime.Tests.UI;

/// <summary>
/// A drawer that gathers the pointer's targets while it collects after each frame spares the next
/// frame its own walk; the clicks must land exactly where they land without it.
/// </summary>
public class SharedWalkTests
{
    /// <summary>Moves, hides and covers buttons inside the last frame of the first three rounds of taps.</summary>
    private sealed class Shuffler : Behaviour
    {
        public RectTransform? moving;
        public GameObject? hiding;
        public GameObject? cover;
        /// <summary>
        /// Counts updates, one for each stepped frame. A round has four points with a press and a
        /// release each, so frames 8, 16 and 24 are the releases that end rounds one, two and
        /// three.
        /// </summary>
        private int _frame;

        protected internal override void Update()
        {
            _frame++;
            if (_frame == 8)
            {
                moving!.anchoredPosition = new Vector2(300f, 0f);
            }

            if (_frame == 16)
            {
                hiding!.SetActive(false);
            }

            if (_frame == 24)
            {
                cover!.SetActive(true);
            }
        }
    }

    private sealed class PauseOnFocusLoss : Behaviour
    {
        public GameObject? cover;

        /// <summary>
        /// Runs when the host's focus changes, outside the script's own frames, so the cover can
        /// appear after targets were already gathered.
        /// </summary>
        protected internal override void OnApplicationFocus(bool hasFocus) => cover!.SetActive(!hasFocus);
    }

    private static List<string> Script(bool gather, bool resizeBetween, bool focusBetween)
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var moving = ui.Button("moving", null, new Vector2(-300f, 0f), new Vector2(200f, 200f), clicks).GetComponent<RectTransform>()!;
        var hiding = ui.Button("hiding", null, new Vector2(0f, 400f), new Vector2(200f, 200f), clicks).GameObject;
        var under = ui.Button("under", null, new Vector2(0f, -400f), new Vector2(200f, 200f), clicks);
        // Shares its centre with `under` but is larger and created later, so it lies on top and
        // takes the taps there once active.
        var cover = ui.Button("cover", null, new Vector2(0f, -400f), new Vector2(400f, 400f), clicks).GameObject;
        cover.SetActive(false);
        var shuffler = ui.Host.CreateObject("shuffler").AddComponent<Shuffler>();
        (shuffler.moving, shuffler.hiding, shuffler.cover) = (moving, hiding, cover);
        var pause = ui.Host.CreateObject("pause").AddComponent<PauseOnFocusLoss>();
        pause.cover = cover;
        // One list serves the whole script, because gathered targets have to last from one frame
        // to the next for the shared walk to be tested.
        var list = new UiDrawList { GathersPointerTargets = gather };

        // Input is queued before the step that handles it. Collecting must come last, since it
        // captures the scene as the frame left it.
        void Frame(Vector2? down, Vector2? up)
        {
            if (down is { } d)
            {
                ui.Host.InputFeed.PointerDown(d);
            }

            if (up is { } u)
            {
                ui.Host.InputFeed.PointerUp(u);
            }

            ui.Host.Step();
            list.Collect(ui.Host);
        }

        // Rounds of eight frames: a press and a release on each button's place.
        var at = new[]
        {
            UiScene.Screen(-300f, 0f), UiScene.Screen(300f, 0f), UiScene.Screen(0f, 400f), UiScene.Screen(0f, -400f),
        };
        for (var round = 1; round <= 10; round++)
        {
            foreach (var point in at)
            {
                Frame(point, null);
                Frame(null, point);
            }
        }

        if (resizeBetween)
        {
            // Twice as wide: the canvas centre moves right by 270 pixels.
            ui.Host.Screen.Resize(1080, 960);
            var shifted = UiScene.Screen(0f, -400f) + new Vector2(270f, 0f);
            Frame(shifted, null);
            Frame(null, shifted);
        }

        if (focusBetween)
        {
            // The empty frame lets a collect run with the cover hidden. Losing focus then shows it
            // with no collect in between, so the next press lands on `cover` only if the older
            // targets are not relied on.
            cover.SetActive(false);
            Frame(null, null);
            ui.Host.SetFocus(false);
            Frame(UiScene.Screen(0f, -400f), null);
            Frame(null, UiScene.Screen(0f, -400f));
        }

        _ = under;
        return clicks;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Clicks_land_as_they_do_when_every_frame_walks_for_itself(bool resizeBetween, bool focusBetween)
    {
        var own = Script(gather: false, resizeBetween, focusBetween);
        var shared = Script(gather: true, resizeBetween, focusBetween);

        // Compares contents and order. Two empty lists would also be equal, so the checks below
        // prove that each button was really clicked during the script.
        Assert.Equal(own, shared);
        Assert.Contains("moving", own);
        Assert.Contains("hiding", own);
        Assert.Contains("under", own);
        Assert.Contains("cover", own);
        // Each variant ends with a tap where the cover is active, so a last click on `under` would
        // mean the cover was missed.
        Assert.Equal("cover", own[^1]);
    }
}
