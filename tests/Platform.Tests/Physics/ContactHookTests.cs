using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Physics;

namespace ObservedFire.Platform.Tests.Physics;

public class ContactHookTests
{
    private sealed class Recorder : Component
    {
        public readonly List<(string Hook, string Other)> Calls = new();
        public Contact? FirstContact;
        protected internal override void OnCollisionEnter(Contact contact) { FirstContact ??= contact; Calls.Add(("Enter", contact.OtherObject.Name)); }
        protected internal override void OnCollisionExit(Contact contact) => Calls.Add(("Exit", contact.OtherObject.Name));
        protected internal override void OnTriggerEnter(Contact contact) => Calls.Add(("TriggerEnter", contact.OtherObject.Name));
        protected internal override void OnTriggerExit(Contact contact) => Calls.Add(("TriggerExit", contact.OtherObject.Name));
        public int Count(string hook) => Calls.Count(c => c.Hook == hook);
    }

    [Fact]
    public void Collision_enter_fires_once_for_both_sides_and_exit_when_they_part()
    {
        var s = new PhysicsScene();
        var floor = s.Box("Floor", Vector3.Zero, new Vector3(20, 1, 20));
        var floorLog = floor.SceneObject.AddComponent<Recorder>();
        var ball = s.Ball("Ball", new Vector3(0, 2, 0));
        var ballLog = ball.SceneObject.AddComponent<Recorder>();

        s.Host.Advance(2f);
        Assert.Equal(1, ballLog.Count("Enter"));
        Assert.Equal(1, floorLog.Count("Enter"));
        Assert.Contains(("Enter", "Floor"), ballLog.Calls);
        Assert.Contains(("Enter", "Ball"), floorLog.Calls);
        Assert.Equal(0, ballLog.Count("Exit"));
        // Normals point away from the other collider, towards the one told.
        Assert.True(ballLog.FirstContact!.Normal.Y > 0.9f, $"ball normal {ballLog.FirstContact.Normal}");
        Assert.True(floorLog.FirstContact!.Normal.Y < -0.9f, $"floor normal {floorLog.FirstContact.Normal}");
        Assert.True(ballLog.FirstContact.Point.Y is > 0.3f and < 0.7f, $"point {ballLog.FirstContact.Point}");

        ball.AddForce(new Vector3(0, 15, 0), ForceMode.VelocityChange);
        s.Host.Advance(0.5f);
        Assert.Equal(1, ballLog.Count("Exit"));
    }

    private sealed class StayWatch : Component
    {
        public readonly List<Vector3> Points = new();
        public readonly HashSet<Contact> Seen = new(ReferenceEqualityComparer.Instance);
        protected internal override void OnCollisionStay(Contact contact)
        {
            Points.Add(contact.Point);
            Seen.Add(contact);
        }
    }

    [Fact]
    public void A_lasting_touch_is_told_where_the_bodies_touch_now_at_every_step_on_one_contact()
    {
        var s = new PhysicsScene();
        var floor = s.Box("Floor", Vector3.Zero, new Vector3(40, 1, 40));
        var floorWatch = floor.SceneObject.AddComponent<StayWatch>();
        var ball = s.Ball("Ball", new Vector3(0, 1.2f, 0));
        var ballWatch = ball.SceneObject.AddComponent<StayWatch>();
        s.Host.Advance(1f);
        ball.AddForce(new Vector3(4, 0, 0), ForceMode.VelocityChange);
        s.Host.Advance(1f);

        foreach (var watch in new[] { ballWatch, floorWatch })
        {
            Assert.True(watch.Points.Count > 10);
            Assert.True(watch.Points[^1].X - watch.Points[0].X > 2, $"touch moved from {watch.Points[0]} to {watch.Points[^1]}");
            Assert.Single(watch.Seen);
        }
        Assert.True(Vector3.Distance(ballWatch.Points[^1], floorWatch.Points[^1]) < 1e-4f);
    }

    [Fact]
    public void A_trigger_reports_a_body_entering_and_leaving_without_stopping_it()
    {
        var s = new PhysicsScene();
        var zone = s.Box("Zone", new Vector3(0, 0, 0), new Vector3(4, 4, 4));
        zone.isTrigger = true;
        var zoneLog = zone.SceneObject.AddComponent<Recorder>();
        var ball = s.Ball("Ball", new Vector3(0, 6, 0), radius: 0.25f);

        s.Host.Advance(2f);

        Assert.True(ball.Transform.Position.Y < -3f, "the trigger must not hold the ball");
        Assert.Equal(new[] { ("TriggerEnter", "Ball"), ("TriggerExit", "Ball") }, zoneLog.Calls);
    }

    [Fact]
    public void A_moving_body_running_into_a_kinematic_character_is_reported_to_the_character()
    {
        var s = new PhysicsScene();
        s.Box("Road", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        var person = s.Object("Soldier", new Vector3(0, 0, 10));
        person.AddComponent<CapsuleCollider>(c => { c.radius = 0.3f; c.height = 1.8f; c.center = new Vector3(0, 0.9f, 0); });
        person.AddComponent<Rigidbody>(r => r.isKinematic = true);
        var log = person.AddComponent<Recorder>();
        var truck = s.Object("Truck", new Vector3(0, 1.01f, 6));
        truck.Tag = "Vehicle";
        truck.AddComponent<BoxCollider>(c => c.size = new Vector3(2, 2, 4));
        var rb = truck.AddComponent<Rigidbody>(r => r.mass = 2000);
        rb.velocity = new Vector3(0, 0, 8);

        s.Host.Advance(1.5f);

        Assert.True(log.Count("Enter") == 1, $"truck stopped at {truck.Transform.Position}; calls: {string.Join(", ", log.Calls)}");
        Assert.Contains(("Enter", "Truck"), log.Calls);
        Assert.Equal(10f, person.Transform.Position.Z, 3); // a kinematic body is not pushed
    }
}
