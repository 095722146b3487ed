using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.Scenes;

namespace Squashling.Desktop.Demo;

/// <summary>
/// A demonstration scene for the desktop backend, shown until the game's own scenes exist: one of
/// every drawable, and a mesh that follows the pointer. The window test checks its pixels.
/// </summary>
public static class DemoScene
{
    public const string Name = "Desktop Demo";
    public const float OrthographicSize = 5f;

    /// <summary>Centre of the red-to-blue gradient bar, in world units; its ends are pure red and pure blue.</summary>
    public static readonly Vector2 GradientCentre = new(0f, 2.5f);
    public static readonly Vector2 GradientSize = new(4f, 1f);

    public static readonly Color GradientLeft = Color.FromBytes(255, 0, 0);
    public static readonly Color GradientRight = Color.FromBytes(0, 0, 255);

    /// <summary>Store key counting how often the demo was quit.</summary>
    public const string QuitsKey = DemoQuitCounter.QuitsKey;

    /// <summary>Logged once the demo's first frame ran.</summary>
    public const string ReadyMessage = DemoQuitCounter.ReadyMessage;

    /// <summary>Registers the scene and loads it.</summary>
    public static void Load(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.Scenes.IndexOf(Name) < 0)
        {
            host.Scenes.Register(Name, scene => Build(host, scene));
        }

        host.Scenes.LoadScene(Name);
    }

    private static void Build(GameHost host, Scene scene)
    {
        _ = scene;
        AddMesh(host, "Ground", new Vector3(0f, -3.5f, 0f), "Background", 0,
            DemoMeshes.VerticalGradient("Ground", 40f, 3f, Color.FromBytes(40, 120, 60), Color.FromBytes(120, 200, 90)));

        AddMesh(host, "Gradient bar", new Vector3(GradientCentre, 0f), SortingLayers.Default, 0,
            DemoMeshes.HorizontalGradient("Gradient bar", GradientSize.X, GradientSize.Y, GradientLeft, GradientRight));

        var spinner = AddMesh(host, "Spinner", new Vector3(-1.4f, 0.2f, 0f), SortingLayers.Default, 0,
            DemoMeshes.Fan("Spinner", 6, 0.9f, Color.White, [Color.Red, Color.Yellow, Color.Green, Color.FromBytes(0, 255, 255), Color.Blue, Color.FromBytes(255, 0, 255)]));
        spinner.AddComponent<DemoSpinner>();

        // Drawn over the spinner in the same layer because of its higher order.
        AddMesh(host, "Overlap", new Vector3(-0.7f, 0.2f, 0f), SortingLayers.Default, 5,
            DemoMeshes.HorizontalGradient("Overlap", 0.8f, 0.8f, Color.FromBytes(255, 140, 0, 200), Color.FromBytes(255, 140, 0, 200)));

        var follower = AddMesh(host, "Pointer", new Vector3(1.4f, 0.2f, 0f), "Foreground", 0,
            DemoMeshes.Fan("Pointer", 4, 0.5f, Color.White, [Color.FromBytes(200, 200, 255)]));
        follower.AddComponent<DemoPointerFollower>();

        host.CreateObject("Quit counter").AddComponent<DemoQuitCounter>();
#if RUNTIME_UI
        DemoUi.Build(host);
#endif
#if RUNTIME_AUDIO
        var speaker = host.CreateObject("Speaker");
        speaker.AddComponent<Runtime.Audio.AudioSource>();
        speaker.AddComponent<DemoSounds>();
#endif
    }

    private static GameObject AddMesh(GameHost host, string name, Vector3 position, string layer, int order, Mesh mesh)
    {
        var go = host.CreateObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().mesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sortingLayerName = layer;
        renderer.sortingOrder = order;
        return go;
    }
}
