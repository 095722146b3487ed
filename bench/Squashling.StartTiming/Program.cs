using System.Diagnostics;
using System.Globalization;

namespace Squashling.StartTiming;

/// <summary>
/// Time from process start to a usable start menu, as a player sees it: the published game is
/// started again and again, and the root window's pixels polled every millisecond or two until the
/// middle of the play button shows its own colour (the cover gone from it; the button takes taps
/// from the moment the cover starts to fade). Paired, in turn, with the hello program's first frame
/// (the smallest program of the same window library opening the same window), under the same display.
/// Needs an X display (Xvfb) and no window manager (windows open where they ask to).
///
///   dotnet publish -c Release src/Squashling -o out/squashling
///   dotnet build -c Release bench/Squashling.Hello
///   DISPLAY=:NN dotnet run -c Release --project bench/Squashling.StartTiming -- [--pairs N] bench/Squashling.Hello/bin/Release/net10.0/Squashling.Hello out/squashling/Squashling [another build...]
/// Several builds of the game are timed in turn with the hello program, round after round.
/// `--trace` (first) starts the last build given once instead and prints each change of the watched
/// pixel's colour with its time: what the player sees at that place, frame by frame.
/// </summary>
public static class Program
{
    // The play button's middle in the 540 × 960 window, and how close its colour must come.
    private const int ButtonX = 150;
    private const int ButtonY = 744;
    private const int Tolerance = 10;

    // The hello program's clear colour.
    private const int HelloColor = 0x2878C8;

    public static int Main(string[] args)
    {
        var pairs = 10;
        var trace = false;
        if (args is ["--trace", ..])
        {
            trace = true;
            args = args[1..];
        }
        if (args is ["--pairs", var count, ..])
        {
            pairs = int.Parse(count, CultureInfo.InvariantCulture);
            args = args[2..];
        }

        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: Squashling.StartTiming [--pairs N] HELLO GAME [GAME...]");
            return 2;
        }

        using var screen = new ScreenPixels();
        var save = Path.Combine(Path.GetTempPath(), "squashling-start-timing");
        var hello = new ProcessStartInfo(args[0]) { ArgumentList = { "--hold", "3" }, RedirectStandardOutput = true, RedirectStandardError = true };
        var games = args[1..].Select(path => new ProcessStartInfo(path) { ArgumentList = { "--save-folder", save }, RedirectStandardOutput = true, RedirectStandardError = true }).ToArray();

        // Where the window opens, and the button's colour once the menu has settled (the first game's).
        var (origin, buttonColor) = Settle(screen, games[0]);
        Console.WriteLine($"window at {origin}, play button colour #{buttonColor:X6}");
        if (trace)
        {
            Trace(screen, games[^1], origin.X + ButtonX, origin.Y + ButtonY);
            return 0;
        }

        var gameTimes = games.Select(_ => new List<double>()).ToArray();
        var helloTimes = new List<double>();
        for (var i = 0; i < pairs; i++)
        {
            helloTimes.Add(TimeUntil(screen, hello, origin.X + ButtonX, origin.Y + ButtonY, HelloColor));
            for (var g = 0; g < games.Length; g++)
            {
                gameTimes[g].Add(TimeUntil(screen, games[g], origin.X + ButtonX, origin.Y + ButtonY, buttonColor));
            }
        }

        static double Median(List<double> v) => v.Order().ElementAt(v.Count / 2);
        Console.WriteLine($"hello first frame {Median(helloTimes):F3} s (from {helloTimes.Min():F3} to {helloTimes.Max():F3})");
        for (var g = 0; g < games.Length; g++)
        {
            var ratios = gameTimes[g].Zip(helloTimes, (a, b) => a / b).ToList();
            Console.WriteLine($"{args[g + 1]}: usable start menu {Median(gameTimes[g]):F3} s (from {gameTimes[g].Min():F3} to {gameTimes[g].Max():F3}), {Median(ratios):F2} times the hello program; {pairs} rounds");
        }

        return 0;
    }

    private static ((int X, int Y) Origin, int Color) Settle(ScreenPixels screen, ProcessStartInfo game)
    {
        using var process = Process.Start(game)!;
        try
        {
            Thread.Sleep(4000);
            var origin = WindowOrigin();
            return (origin, screen.At(origin.X + ButtonX, origin.Y + ButtonY));
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
        }
    }

    // The game window's top-left corner on the root window (the only window of that name on this display).
    private static (int X, int Y) WindowOrigin()
    {
        var search = Process.Start(new ProcessStartInfo("xdotool", "search --name ^Squashling$ getwindowgeometry --shell") { RedirectStandardOutput = true })!;
        var text = search.StandardOutput.ReadToEnd();
        search.WaitForExit();
        int Value(string key) => int.Parse(text.Split('\n').First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);
        return (Value("X"), Value("Y"));
    }

    private static double TimeUntil(ScreenPixels screen, ProcessStartInfo start, int x, int y, int color)
    {
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        try
        {
            while (clock.Elapsed.TotalSeconds < 10)
            {
                if (Near(screen.At(x, y), color))
                {
                    return clock.Elapsed.TotalSeconds;
                }

                Thread.Sleep(1);
            }

            throw new InvalidOperationException($"{start.FileName} never showed #{color:X6} at ({x}, {y}).");
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
            Thread.Sleep(200);
        }
    }

    // Every colour the watched pixel shows in the first second and a half, with when it first showed it.
    private static void Trace(ScreenPixels screen, ProcessStartInfo start, int x, int y)
    {
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var last = -1;
        while (clock.Elapsed.TotalSeconds < 1.5)
        {
            var c = screen.At(x, y);
            if (c != last)
            {
                Console.WriteLine($"{clock.Elapsed.TotalSeconds:F3} #{c:X6}");
                last = c;
            }

            Thread.Sleep(1);
        }

        process.Kill();
        process.WaitForExit();
    }

    private static bool Near(int a, int b) =>
        Math.Abs((a >> 16) - (b >> 16)) <= Tolerance && Math.Abs(((a >> 8) & 0xFF) - ((b >> 8) & 0xFF)) <= Tolerance && Math.Abs((a & 0xFF) - (b & 0xFF)) <= Tolerance;
}
