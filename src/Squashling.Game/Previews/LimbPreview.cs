using System.Numerics;
using Squashling.Game.Creature.Body;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Previews;

/// <summary>
/// Two creature-sized limbs side by side, one starting at rest and one fully stretched, each with
/// a custom-coloured round foot, a cuff, a fading round tip and colours that follow the stretch.
/// For looking at the limb in the window (and for the window test that checks its pixels).
/// </summary>
public static class LimbPreview
{
    public const string SceneName = "Limb Preview";

    /// <summary>The feet keep this colour whatever the stretch.</summary>
    public static readonly Color FootColor = Color.FromHex("#3A2E5C");

    public static readonly Color RestBase = Color.FromHex("#6FD08C");
    public static readonly Color RestTip = Color.FromHex("#2B9348");
    public static readonly Color StretchedBase = Color.FromHex("#FFD166");
    public static readonly Color StretchedTip = Color.FromHex("#EF476F");

    /// <summary>World x of the two limbs' bases and the height of the bases and bends.</summary>
    public const float LimbX = 1.3f;
    public const float BaseY = -3.4f;
    public const float BendY = 0f;
    public const float TipY = 2.6f;
    public const float Width = 1.1f;
    public const float CuffWidth = 1.4f;

    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(SceneName, _ => Build(host));
    }

    private static void Build(GameHost host)
    {
        AddLimb(host, "Resting limb", -LimbX, phase: 0f);
        AddLimb(host, "Stretched limb", LimbX, phase: 0.5f);
    }

    private static void AddLimb(GameHost host, string name, float x, float phase)
    {
        var root = host.CreateObject(name);
        var limb = host.CreateObject("Body", root.Transform).AddComponent<LinearLimb>();
        limb.a = Handle(host, root, "Base", new Vector3(x, BaseY, 0f));
        limb.b = Handle(host, root, "Bend", new Vector3(x + (0.4f * MathF.Sign(x)), BendY, 0f));
        limb.c = Handle(host, root, "Tip", new Vector3(x, TipY, 0f));
        limb.positionCount = 9;
        limb.cornerPositionCount = 4;
        limb.startCapVertices = 8;
        limb.endCapVertices = 8;
        limb.endCapFadeColor = true;
        limb.startCapCustomVertexColor = true;
        limb.startCapVertexColor = FootColor;
        limb.seam = true;
        limb.seamLocation = 0.3f;
        limb.seamWidthMultiplier = CuffWidth;
        limb.widthMultiplier = Width;
        limb.widthCurve = Curve(1f, 0.85f, 0.7f);
        limb.widthCurve2 = Curve(0.75f, 0.6f, 0.55f);
        limb.widthAnimation = true;
        limb.gradient = Gradient.FromColors(RestBase, RestTip);
        limb.gradient2 = Gradient.FromColors(StretchedBase, StretchedTip);
        limb.colorAnimation = true;
        limb.Validate();

        var sway = root.AddComponent<LimbSway>();
        sway.limb = limb;
        sway.phase = phase;
    }

    private static Transform Handle(GameHost host, GameObject root, string name, Vector3 position)
    {
        var t = host.CreateObject(name, root.Transform).Transform;
        t.Position = position;
        return t;
    }

    private static AnimationCurve Curve(float start, float middle, float end)
    {
        var curve = AnimationCurve.Linear(0f, start, 1f, end);
        curve.AddKey(0.5f, middle);
        return curve;
    }
}
