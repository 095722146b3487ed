using System.Numerics;
using Squashling.Runtime.Audio;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;

namespace Squashling.Demo;

/// <summary>
/// A demonstration scene of the runtime's drawables and input, shown until the game's own scenes
/// exist and always as the preview <see cref="PreviewName"/>: a
/// camera, one of every drawable (meshes, shapes, sprites, particles, world text, the UI), a
/// mesh that follows the held pointer and a burst of particles at each press. <see cref="DemoLayout"/>
/// says where everything is; the window test checks those pixels.
/// </summary>
public static class DemoScene
{
    public const string Name = "Desktop Demo";

    /// <summary>Its name as a preview of the executable.</summary>
    public const string PreviewName = "demo";

    /// <summary>Store key counting how often the demo was quit.</summary>
    public const string QuitsKey = DemoQuitCounter.QuitsKey;

    /// <summary>Logged once the demo's first frame ran.</summary>
    public const string ReadyMessage = DemoQuitCounter.ReadyMessage;

    /// <summary>Logged at the first frame when the debug keys work.</summary>
    public const string DebugKeysMessage = DemoDebugKeys.ReadyMessage;

    /// <summary>The debug keys work unless the start options switch them off.</summary>
    public const bool DebugKeysByDefault = true;

    /// <summary>Registers the scene and loads it.</summary>
    public static void Load(GameHost host, StartOptions options)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(options);
        if (host.Scenes.IndexOf(Name) < 0)
        {
            host.Scenes.Register(Name, _ => Build(host, options));
        }

        host.Scenes.LoadScene(Name);
    }

    private static void Build(GameHost host, StartOptions options)
    {
        var camera = host.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = DemoLayout.CameraPosition;
        var view = camera.AddComponent<Camera>();
        view.orthographicSize = DemoLayout.OrthographicSize;
        view.backgroundColor = DemoLayout.Background;

        BuildMeshes(host);
        DemoShapes.Build(host);
        DemoSpriteRow.Build(host);

        var text = host.CreateObject("World text");
        text.Transform.Position = new Vector3(DemoLayout.TextCenter, 0f);
        var label = text.AddComponent<TextRenderer>();
        label.sortingLayerName = "Foreground";
        label.text = DemoLayout.Text;
        label.fontSize = DemoLayout.TextSize;
        label.color = DemoLayout.TextColor;
        label.outlineWidth = DemoLayout.TextOutline;
        label.outlineColor = DemoLayout.TextOutlineColor;

        var fountain = DemoParticles.Fountain(host);
        DemoParticles.PointerBurst(host);

        host.CreateObject("Quit counter").AddComponent<DemoQuitCounter>();
        if (options.DebugKeys ?? DebugKeysByDefault)
        {
            host.CreateObject("Debug keys").AddComponent<DemoDebugKeys>().fountain = fountain;
        }

        DemoUi.Build(host);
        var speaker = host.CreateObject("Speaker");
        speaker.AddComponent<AudioSource>();
        speaker.AddComponent<DemoSounds>();
    }

    private static void BuildMeshes(GameHost host)
    {
        AddMesh(host, "Ground", DemoLayout.GroundCenter, "Background", 0,
            DemoMeshes.VerticalGradient("Ground", DemoLayout.GroundSize.X, DemoLayout.GroundSize.Y, Color.FromBytes(40, 120, 60), Color.FromBytes(120, 200, 90)));

        AddMesh(host, "Gradient bar", DemoLayout.GradientCenter, SortingLayers.Default, 0,
            DemoMeshes.HorizontalGradient("Gradient bar", DemoLayout.GradientSize.X, DemoLayout.GradientSize.Y, DemoLayout.GradientLeft, DemoLayout.GradientRight));

        var spinner = AddMesh(host, "Spinner", DemoLayout.SpinnerCenter, SortingLayers.Default, 0,
            DemoMeshes.Fan("Spinner", 6, DemoLayout.SpinnerRadius, Color.White, [Color.Red, Color.Yellow, Color.Green, Color.FromBytes(0, 255, 255), Color.Blue, Color.FromBytes(255, 0, 255)]));
        spinner.AddComponent<DemoSpinner>();

        // Drawn over the spinner in the same layer because of its higher order.
        AddMesh(host, "Overlap", DemoLayout.SpinnerCenter + new Vector2(0.7f, 0f), SortingLayers.Default, 5,
            DemoMeshes.HorizontalGradient("Overlap", 0.8f, 0.8f, Color.FromBytes(255, 140, 0, 200), Color.FromBytes(255, 140, 0, 200)));

        var follower = AddMesh(host, "Pointer", DemoLayout.PointerStart, "Foreground", 0,
            DemoMeshes.Fan("Pointer", 4, 0.5f, Color.White, [Color.FromBytes(200, 200, 255)]));
        follower.AddComponent<DemoPointerFollower>();
    }

    private static GameObject AddMesh(GameHost host, string name, Vector2 position, string layer, int order, Mesh mesh)
    {
        var go = host.CreateObject(name);
        go.Transform.Position = new Vector3(position, 0f);
        go.AddComponent<MeshFilter>().mesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sortingLayerName = layer;
        renderer.sortingOrder = order;
        return go;
    }
}
