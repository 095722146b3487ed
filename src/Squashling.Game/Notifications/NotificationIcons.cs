using Squashling.Game.Content.Ui;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Notifications;

/// <summary>The banner's pictures, painted in code: a round badge with a white mark.</summary>
public static class NotificationIcons
{
    public const int Size = 64;

    public static readonly Color AlarmColor = Color.FromHex("#F26D5B");
    public static readonly Color HintColor = Color.FromHex("#FFC93C");

    /// <summary>An exclamation mark on the danger red.</summary>
    public static Sprite Alarm() => Badge("Alarm", AlarmColor, (x, y) =>
        InBox(x, y, 28, 12, 36, 40) || InCircle(x, y, 32f, 49f, 4.5f));

    /// <summary>An "i" on the coin yellow.</summary>
    public static Sprite Hint() => Badge("Hint", HintColor, (x, y) =>
        InCircle(x, y, 32f, 16f, 4.5f) || InBox(x, y, 28, 25, 36, 52));

    private static Sprite Badge(string name, Color fill, Func<int, int, bool> mark)
    {
        const float r = (Size / 2f) - 1f;
        var pixels = PicturePainter.Pixels(Size, Size, (x, y) =>
        {
            // Anti-aliased edge: coverage falls from 1 to 0 over the last pixel of the radius.
            var d = MathF.Sqrt(Sq(x + 0.5f - (Size / 2f)) + Sq(y + 0.5f - (Size / 2f)));
            var coverage = Math.Clamp(r - d + 0.5f, 0f, 1f);
            return (mark(x, y) ? Color.White : fill).WithAlpha(coverage);
        });
        return new Sprite(name, Size, Size, pixels);
    }

    private static bool InBox(int x, int y, int x0, int y0, int x1, int y1) => x >= x0 && x < x1 && y >= y0 && y < y1;

    private static bool InCircle(int x, int y, float cx, float cy, float radius) => Sq(x + 0.5f - cx) + Sq(y + 0.5f - cy) <= radius * radius;

    private static float Sq(float v) => v * v;
}
