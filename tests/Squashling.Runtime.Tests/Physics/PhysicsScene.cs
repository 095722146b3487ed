using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Physics;

namespace Squashling.Runtime.Tests.Physics;

/// <summary>Small builders for physics fixtures: static boxes, falling boxes, trigger zones.</summary>
internal static class PhysicsScene
{
    /// <summary>One physics step per frame, so a test can count steps.</summary>
    public const float StepTime = 0.02f;

    public static BoxCollider2D StaticBox(GameHost host, string name, Vector2 center, Vector2 size, int layer = 0, bool trigger = false)
    {
        var go = host.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = new Vector3(center, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A static floor 20 wide whose top is at y = 0.</summary>
    public static BoxCollider2D Ground(GameHost host, int layer = 0) =>
        StaticBox(host, "ground", new Vector2(0f, -0.5f), new Vector2(20f, 1f), layer);

    /// <summary>A dynamic body whose box stands on the object's origin, as the creature's does.</summary>
    public static Rigidbody2D StandingBox(GameHost host, string name, Vector2 origin, Vector2 size, bool freezeRotation = true)
    {
        Rigidbody2D rb = null!;
        host.Build(() =>
        {
            var go = host.CreateObject(name);
            go.Transform.Position = new Vector3(origin, 0f);
            rb = go.AddComponent<Rigidbody2D>();
            rb.FreezeRotation = freezeRotation;
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = size;
            box.Offset = new Vector2(0f, size.Y * 0.5f);
        });
        return rb;
    }

    public static void Steps(GameHost host, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            host.Step(StepTime);
        }
    }

    public static Vector2 Position(Component c)
    {
        var p = c.Transform.Position;
        return new Vector2(p.X, p.Y);
    }
}

/// <summary>Records the trigger contacts its object receives as "Enter:other" / "Exit:other".</summary>
public sealed class TriggerRecorder : Behaviour
{
    public List<string> Calls { get; } = [];

    /// <summary>Runs inside each enter, after it is recorded.</summary>
    public Action<Collider2D>? onEnter;

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        Calls.Add("Enter:" + other.Name);
        onEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit2D(Collider2D other) => Calls.Add("Exit:" + other.Name);
}
