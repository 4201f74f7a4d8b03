using System.Numerics;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;

namespace HeroArena.Tests.Physics;

// The physics looks only at colliders it was told may have changed. These are the changes a collider does
// not make itself: to an object above it, or to a pose still to be written. Each brings a ball that rested
// for a while away from its neighbour onto it (or takes it away), and the very next step must tell so.
public class ChangeAboveContactTests
{
    [Theory]
    [InlineData("parent moved", "enter")]
    [InlineData("grandparent moved", "enter")]
    [InlineData("parent turned", "enter")]
    [InlineData("parent scaled", "enter")]
    [InlineData("hung under a plain object that then moves", "enter")]
    [InlineData("hung under a moved object, keeping its local place", "enter")]
    [InlineData("parent switched off", "exit")]
    [InlineData("hung under a switched-off object", "exit")]
    [InlineData("parent switched off, moved, renewed and switched on", "enter")]
    [InlineData("a pose waiting on its own object is changed", "enter")]
    [InlineData("a pose waiting on its parent is changed", "enter")]
    [InlineData("a pose waiting on its grandparent is changed", "enter")]
    [InlineData("a pose handed to its parent just now is changed", "enter")]
    public void A_change_above_a_resting_ball_is_told_in_the_next_step(string change, string phase)
    {
        var f = new PhysicsFixture();
        var neighbour = f.Sphere("b", new Vector3(2f, 0f, 0f));
        var grandparent = f.Object("grandparent", Vector3.Zero);
        var parent = f.Object("parent", Vector3.Zero, grandparent.Transform);
        var other = f.Object("other", new Vector3(-5f, 0f, 0f));
        var ball = f.Sphere("a", Vector3.Zero);
        ball.Transform.SetParent(parent.Transform);
        // Set up so the ball starts where it sits for the change to come: apart, or touching when it is to part.
        var start = phase == "exit" ? new Vector3(1.6f, 0f, 0f) : change == "parent turned" ? new Vector3(-2f, 0f, 0f) : Vector3.Zero;
        ball.Transform.LocalPosition = change == "parent scaled" ? new Vector3(0.6f, 0f, 0f) : start;
        var pose = new HeldPose();
        var posed = change switch
        {
            "a pose waiting on its own object is changed" => ball.Owner,
            "a pose waiting on its parent is changed" => parent,
            "a pose waiting on its grandparent is changed" => grandparent,
            "a pose handed to its parent just now is changed" => parent,
            _ => null,
        };
        if (posed is not null && !change.Contains("just now", StringComparison.Ordinal))
        {
            posed.AddComponent(pose);
        }
        if (change == "hung under a plain object that then moves")
        {
            ball.Transform.SetParent(other.Transform, keepWorldPosition: true);
        }
        f.Record(neighbour).RecordStay = false;
        f.Step(3);
        f.Journal.Clear();

        switch (change)
        {
            case "parent moved":
                parent.Transform.Position = new Vector3(1.6f, 0f, 0f);
                break;
            case "grandparent moved":
                grandparent.Transform.Position = new Vector3(1.6f, 0f, 0f);
                break;
            case "parent turned":
                parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
                break;
            case "parent scaled":
                // Twice as far out and twice as large: it reaches the neighbour.
                parent.Transform.LocalScale = new Vector3(2f);
                break;
            case "hung under a plain object that then moves":
                other.Transform.Position = new Vector3(-3.4f, 0f, 0f);
                break;
            case "hung under a moved object, keeping its local place":
                other.Transform.Position = new Vector3(1.6f, 0f, 0f);
                ball.Transform.SetParent(other.Transform);
                break;
            case "parent switched off":
                parent.SetActive(false);
                break;
            case "hung under a switched-off object":
                other.SetActive(false);
                ball.Transform.SetParent(other.Transform, keepWorldPosition: true);
                break;
            case "parent switched off, moved, renewed and switched on":
                parent.SetActive(false);
                f.Step();
                parent.Transform.Position = new Vector3(1.6f, 0f, 0f);
                f.World.Renew(parent);
                parent.SetActive(true);
                break;
            case "a pose handed to its parent just now is changed":
                parent.AddComponent(pose);
                pose.Pending = new Vector3(1.6f, 0f, 0f);
                break;
            default:
                // Nothing is written to any transform: the pose writes it when the transform is next read.
                pose.Pending = posed == ball.Owner ? new Vector3(1.6f, 0f, 0f) : new Vector3(1.6f, 0f, 0f) - ball.Transform.LocalPosition;
                break;
        }
        f.Step();

        Assert.Equal([$"b collision-{phase} a"], f.Journal);
    }

    // A body standing on the ground without falling (no gravity, no speed) is not moved by anyone, yet each step
    // it still rests on its collider's lowest point; so does one held still by the game and then let go.
    [Theory]
    [InlineData("its own ball", false)]
    [InlineData("a ball on a child", false)]
    [InlineData("its own ball", true)]
    [InlineData("a ball on a child", true)]
    public void A_body_at_rest_on_the_ground_stays_on_it(string where, bool heldFirst)
    {
        var f = new PhysicsFixture();
        var o = f.Object("body", new Vector3(0f, 0.5f, 0f));
        var holder = where == "its own ball" ? o : f.Object("child", new Vector3(0f, 0.5f, 0f), o.Transform);
        holder.AddComponent(new SphereCollider { Radius = 0.5f });
        var body = o.AddComponent(new Rigidbody { UseGravity = false, IsKinematic = heldFirst });
        if (heldFirst)
        {
            f.Step(5);
            body.IsKinematic = false;
        }

        for (var step = 0; step < 30; step++)
        {
            f.Step();
            Assert.True(body.IsOnGround, $"step {step}");
        }
        Assert.Equal(new Vector3(0f, 0.5f, 0f), o.Transform.Position);
    }

    /// <summary>A place handed to the transform to be written only when the transform is next read, as a figure's pose is.</summary>
    private sealed class HeldPose : Behaviour, IDeferredPose
    {
        public Vector3? Pending { get; set; }

        public override void Awake() => Transform.Defer(this);

        public void Settle()
        {
            if (Pending is not { } place)
            {
                return;
            }
            Pending = null;
            // Let go while writing: the write goes through the transform, which would ask again.
            Transform.StopDeferring(this);
            Transform.LocalPosition = place;
            Transform.Defer(this);
        }
    }
}
