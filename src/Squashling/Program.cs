using Squashling.CommandLine;
using Squashling.Desktop.Demo;
using Squashling.Desktop.Hosting;
using Squashling.Game.Content.Previews;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Logging;
using Squashling.Runtime.Storage;

namespace Squashling;

public static class Program
{
    public const int UsageError = 2;

    public static int Main(string[] args)
    {
        var parsed = CommandLineParser.Parse(args);
        if (parsed.HelpRequested)
        {
            Console.Out.WriteLine(CommandLineParser.Usage);
            return 0;
        }

        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine("Squashling: " + parsed.Error);
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLineParser.Usage);
            return UsageError;
        }

        // A preview plays with the game's systems: it keeps their saves in a folder of its own
        // so looking at a screen never changes the player's progress or money.
        var previewFolder = options.Preview is not null && options.SaveFolder is null
            ? Path.Combine(Path.GetTempPath(), "squashling-preview-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture))
            : null;
        var host = new GameHost(new GameHostOptions
        {
            SaveFolder = options.SaveFolder ?? previewFolder ?? SaveLocation.DefaultFolder("Squashling"),
            ScreenWidth = options.Desktop.Width,
            ScreenHeight = options.Desktop.Height,
            LogSink = new ConsoleLogSink(),
        });

        // The game's own scenes take over here once they exist, and read the same start options.
        var start = new StartOptions { DebugKeys = options.DebugKeys };
        if (options.Preview is { } preview)
        {
            PreviewScenes.Load(host, preview);
        }
        else
        {
            DemoScene.Load(host, start);
        }

        try
        {
            return DesktopRunner.Run(host, options.Desktop);
        }
        catch (InvalidOperationException e) when (e.Message.StartsWith("The window could not be opened", StringComparison.Ordinal))
        {
            Console.Error.WriteLine("Squashling: " + e.Message);
            return 1;
        }
        finally
        {
            if (previewFolder is not null && Directory.Exists(previewFolder))
            {
                Directory.Delete(previewFolder, recursive: true);
            }
        }
    }
}
