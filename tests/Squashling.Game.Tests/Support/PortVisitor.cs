using System.Numerics;
using Squashling.Game.Creature;
using Squashling.Runtime.Core;
using Squashling.Runtime.Feedback;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Physics;

namespace Squashling.Game.Tests.Support;

/// <summary>
/// A stand-in creature for the level's triggers: tagged "Player", a floating body with a trigger box
/// and a controller whose limb tip is its own origin, so the tip's height is exactly where it is put.
/// It is moved by teleporting, into a trigger and out again; its near misses are counted.
/// </summary>
public sealed class PortVisitor
{
    public PortVisitor(GameHost host, Vector2 position)
    {
        var go = host.CreateObject("Visitor");
        go.Tag = PlayerController.PlayerTag;
        go.Transform.Position = new Vector3(position, 0f);
        // Dynamic, floating: the physics pairs no kinematic body with the level's static triggers.
        go.AddComponent<Rigidbody2D>().GravityScale = 0f;
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.4f, 0.4f);
        Controller = go.AddComponent<PlayerController>();
        Controller.bodyLimbTip = go.Transform;
        var feedbacks = host.CreateObject("Near Miss Feedbacks", go.Transform).AddComponent<FeedbackPlayer>();
        feedbacks.effects.Add(Counter);
        Controller.closeTouchFeedbacks = feedbacks;
        Host = host;
    }

    public GameHost Host { get; }
    public PlayerController Controller { get; }
    public CountingEffect Counter { get; } = new();

    /// <summary>Teleports to <paramref name="position"/> and lets one physics step see it there.</summary>
    public void MoveTo(Vector2 position)
    {
        Controller.Transform.Position = new Vector3(position, 0f);
        Host.StepFrames(2);
    }

    public sealed class CountingEffect : FeedbackEffect
    {
        public int Plays { get; private set; }

        protected override void Play(Behaviour owner) => Plays++;
    }
}
