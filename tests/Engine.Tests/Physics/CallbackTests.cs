/*
 * Checks which trigger and contact callbacks reach which components, in what order and with what
 * data. Listener components write to lists that the tests own; a test changes the scene, steps it
 * and compares the list with the exact sequence expected. The early tests cover begin, stay and
 * end on both sides, layer exclusion, and objects destroyed or created inside a callback. The
 * later ones add, remove, enable and disable handlers while a contact goes on, and check that they
 * hear what a handler present from the start hears. Logs are cleared just before the steps under
 * test, since earlier steps may have written to them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Xunit;

namespace Engine.Tests.Physics;

[Collection("World")]
public class CallbackTests
{
    [Fact]
    public void Triggers_begin_stay_and_end_on_both_objects_when_apart_and_when_destroyed()
    {
        using var s = new PhysicsScene();
        var log = new List<string>();
        var zone = s.Object("Zone", Vector2.Zero);
        s.Add<BoxCollider>(zone, b => { b.Size = new Vector2(2f, 2f); b.IsTrigger = true; });
        s.Add<CallbackRecorder>(zone, r => r.Log = log);
        s.World.Add(zone);
        var mover = s.Object("Mover", new Vector2(-5f, 0f));
        s.Add<PhysicsBody>(mover, b => b.GravityScale = 0f);
        s.Add<CircleCollider>(mover, c => c.Radius = 0.25f);
        s.Add<CallbackRecorder>(mover, r => r.Log = log);
        s.World.Add(mover);
        s.Steps(2);
        // The mover's edge is at -4.75 and the zone's at -1, so nothing may be heard yet.
        Assert.Empty(log);

        // Two steps follow each move. The first inside gives the begin and the second the stay;
        // the first outside gives the end and the second nothing, which makes three events for
        // each side.
        mover.Transform.Position = Vector2.Zero;
        s.Steps(2);
        mover.Transform.Position = new Vector2(5f, 0f);
        s.Steps(2);
        Assert.Equal(new[]
        {
            "Zone:TriggerBegin:Mover", "Mover:TriggerBegin:Zone",
            "Zone:TriggerStay:Mover", "Mover:TriggerStay:Zone",
            "Zone:TriggerEnd:Mover", "Mover:TriggerEnd:Zone",
        }, log);

        log.Clear();
        mover.Transform.Position = Vector2.Zero;
        s.Steps(1);
        // Only one step ran since the begin, so no stay comes between. The destroyed zone hears
        // nothing more, but the mover still gets its end, with the zone named in it.
        s.World.DestroyImmediate(zone);
        s.Steps(2);
        Assert.Equal(new[] { "Zone:TriggerBegin:Mover", "Mover:TriggerBegin:Zone", "Mover:TriggerEnd:Zone" }, log);
    }

    [Fact]
    public void Contacts_reach_the_collider_object_the_body_object_and_the_other_side()
    {
        using var s = new PhysicsScene();
        var log = new List<string>();
        var ground = s.StaticBox("Ground", new Vector2(0f, -0.5f), new Vector2(20f, 1f), PhysicsScene.Ground);
        var groundRec = s.Add<CallbackRecorder>(ground, r => r.Log = log);
        var crate = s.Object("Crate", new Vector2(0f, 1f));
        s.Add<PhysicsBody>(crate);
        var crateRec = s.Add<CallbackRecorder>(crate, r => r.Log = log);
        // The collider sits on a child and the body on its parent, so one contact has two objects
        // to tell on the crate's side.
        var hull = s.Object("Hull", Vector2.Zero);
        s.Add<BoxCollider>(hull, b => b.Size = Vector2.One);
        var hullRec = s.Add<CallbackRecorder>(hull, r => r.Log = log);
        hull.SetParent(crate);
        s.World.Add(crate);

        s.Run(1.5f);
        // The hull, which owns the collider, hears before the crate, which owns the body. The
        // ground is told of the hull, not of the crate.
        Assert.Equal(new[] { "Ground:ContactBegin:Hull", "Hull:ContactBegin:Ground", "Crate:ContactBegin:Ground" }, log.GetRange(0, 3));
        Assert.Contains("Crate:ContactStay:Ground", log);
        Assert.DoesNotContain(log, l => l.Contains("End"));
        var up = hullRec.Contacts[0];
        // The normal points from the other object towards the one being told: up for the hull, and
        // down for the ground in the check below.
        Assert.Equal(new Vector2(0f, 1f), up.Normal);
        Assert.Same(ground, up.OtherObject);
        // Velocity is that of the receiver relative to the other side. The crate falls 0.5 before
        // landing and so arrives at about 3 units per second downwards, well past the limit of -1.
        Assert.True(up.RelativeVelocity.Y < -1f, "the crate was falling onto the ground");
        Assert.True(MathF.Abs(up.Point.Y) < 0.1f, $"contact point {up.Point}");
        Assert.Equal(new Vector2(0f, -1f), groundRec.Contacts[0].Normal);
        Assert.Equal(crateRec.Contacts[0].Normal, up.Normal);

        // Turning a symmetric crate round keeps the contact going; lifting it away ends it.
        log.Clear();
        crate.Transform.Turned = true;
        s.Steps(3);
        Assert.DoesNotContain(log, l => l.Contains("End") || l.Contains("Begin"));
        log.Clear();
        crate.Transform.Position = new Vector2(0f, 5f);
        s.Steps(1);
        Assert.Equal(new[] { "Ground:ContactEnd:Hull", "Hull:ContactEnd:Ground", "Crate:ContactEnd:Ground" }, log);

        // A collider disabled while touching ends the contact too.
        s.Run(2f);
        log.Clear();
        hull.Get<BoxCollider>()!.Enabled = false;
        s.Steps(1);
        Assert.Equal(new[] { "Ground:ContactEnd:Hull", "Hull:ContactEnd:Ground", "Crate:ContactEnd:Ground" }, log);
    }

    /// <summary>
    /// Destroys its own object in the middle of a callback and then creates another with a body, so
    /// the physics code must stand both while it hands out events.
    /// </summary>
    sealed class Pickup : Component, ITriggerHandler
    {
        public int Taken;
        public void OnTriggerBegin(Collider other)
        {
            // Anything without the Player tag may enter without being counted or destroying the
            // coin.
            if (!other.CompareTag("Player")) return;
            Taken++;
            World.DestroyImmediate(Owner);
            // Spawning from a callback is fine too.
            var spark = World.CreateObject("Spark");
            spark.Add<PhysicsBody>();
            spark.Add<CircleCollider>().Radius = 0.1f;
        }
    }

    [Fact]
    public void Handlers_may_destroy_and_create_bodies_and_a_kinematic_trigger_meets_static_walls()
    {
        using var s = new PhysicsScene();
        var errors = new List<string>();
        // Log.Written is a static event, so errors from elsewhere may arrive too. The list is
        // locked against writes from other threads, and the check below looks only at messages
        // naming Pickup or Physics.
        void OnLog(LogEntry e) { if (e.Level == LogLevel.Error) lock (errors) errors.Add(e.Message); }
        Log.Written += OnLog;
        var coin = s.Object("Coin", new Vector2(0f, 0.5f), PhysicsScene.Item);
        s.Add<BoxCollider>(coin, b => { b.Size = new Vector2(0.5f, 0.5f); b.IsTrigger = true; });
        var pickup = s.Add<Pickup>(coin);
        s.World.Add(coin);
        // The player's bottom is at 1.5 and the coin's top at 0.75, so it reaches the coin after
        // about 0.4 s, inside the one second run.
        var (player, _) = s.DynamicBox("Player", new Vector2(0f, 2f), new Vector2(0.5f, 1f), PhysicsScene.Player);
        player.Tag = "Player";
        s.StaticBox("Ground", new Vector2(0f, -0.5f), new Vector2(20f, 1f), PhysicsScene.Ground);
        s.Run(1f);
        // The count is read from a component whose object is already destroyed. Exactly 1 means
        // the begin did not come again after the coin was gone.
        Assert.Equal(1, pickup.Taken);
        Assert.True(coin.IsDestroyed);
        Assert.NotNull(s.World.FindObject("Spark"));
        Log.Written -= OnLog;
        Assert.DoesNotContain(errors, m => m.Contains("Pickup") || m.Contains("Physics"));

        // An arrow moved by code (kinematic) reports the wall it flies into.
        var log = new List<string>();
        s.StaticBox("Wall", new Vector2(10f, 1f), new Vector2(1f, 2f), PhysicsScene.Ground);
        var arrow = s.Object("Arrow", new Vector2(7f, 1f));
        s.Add<PhysicsBody>(arrow, b => b.Kind = BodyKind.Kinematic);
        s.Add<BoxCollider>(arrow, b => { b.Size = new Vector2(0.5f, 0.1f); b.IsTrigger = true; });
        s.Add<CallbackRecorder>(arrow, r => r.Log = log);
        s.World.Add(arrow);
        // The wall's face is at 9.5 and the arrow's half length is 0.25, so they meet once its
        // centre passes 9.25: frame 23, at 9.3. The limit of 60 makes a missing callback fail
        // instead of looping for ever.
        for (int i = 0; i < 60 && log.Count == 0; i++)
        {
            arrow.Transform.Position += new Vector2(0.1f, 0f);
            s.World.Step(1f / 60f);
        }
        Assert.Equal("Arrow:TriggerBegin:Wall", log.FirstOrDefault());
        Assert.InRange(arrow.Position.X, 9.2f, 9.4f);
    }

    [Fact]
    public void A_trigger_excluding_a_layer_passes_it_but_still_meets_the_others()
    {
        using var s = new PhysicsScene();
        var log = new List<string>();
        // Walkers of the excluded layer (dynamic, so the solver pairs them) and a wall of another.
        for (int i = 0; i < 3; i++) s.DynamicBox($"Friend {i}", new Vector2(2f + i, 0.5f), Vector2.One, PhysicsScene.Enemy).Body.GravityScale = 0f;
        s.StaticBox("Wall", new Vector2(8f, 0.5f), new Vector2(1f, 2f), PhysicsScene.Ground);
        var arrow = s.Object("Arrow", new Vector2(0f, 0.5f));
        s.Add<PhysicsBody>(arrow, b => b.Kind = BodyKind.Kinematic);
        s.Add<BoxCollider>(arrow, b => { b.Size = new Vector2(0.5f, 0.1f); b.IsTrigger = true; b.ExcludeLayers = PhysicsScene.Mask(PhysicsScene.Enemy); });
        s.Add<CallbackRecorder>(arrow, r => r.Log = log);
        s.World.Add(arrow);
        for (int i = 0; i < 120 && !log.Contains("Arrow:TriggerBegin:Wall"); i++)
        {
            arrow.Transform.Position += new Vector2(0.1f, 0f);
            s.World.Step(1f / 60f);
        }
        // Being first in the log is the point: a begin from any friend passed on the way would
        // stand before it.
        Assert.Equal("Arrow:TriggerBegin:Wall", log.FirstOrDefault());

        // Taking the exclusion off makes the friends count again.
        log.Clear();
        arrow.Get<BoxCollider>()!.ExcludeLayers = 0;
        // Friend 1 is centred on x = 3, so the arrow is put right inside it.
        arrow.Transform.Position = new Vector2(3f, 0.5f);
        s.Steps(2);
        Assert.Contains("Arrow:TriggerBegin:Friend 1", log);
    }

    /// <summary>Logs only the contact stays it hears, under its own label.</summary>
    sealed class StayListener : Component, IContactHandler
    {
        public string Label = "";
        public List<string> Log = new();
        /// <summary>
        /// The interface's other callbacks are left to their default bodies, so begins and ends
        /// leave no trace in the log.
        /// </summary>
        public void OnContactStay(in Contact c) => Log.Add($"{Label}:{c.Other.Owner.Name}");
    }

    /// <summary>Implements no callback of its own: it changes nothing it is given.</summary>
    sealed class Filler : Component { }

    [Fact]
    public void Handlers_added_swapped_or_disabled_during_a_contact_are_heard_from_the_next_step()
    {
        using var s = new PhysicsScene();
        var log = new List<string>();
        s.StaticBox("Ground", new Vector2(0f, -0.5f), new Vector2(20f, 1f), PhysicsScene.Ground);
        var (crate, body) = s.DynamicBox("Crate", new Vector2(0f, 0.5f), Vector2.One);
        // The expected logs count on a stay in each step, so the crate must not fall asleep.
        body.SleepingAllowed = false;
        var filler = s.Add<Filler>(crate);
        // The contact is under way before any listener exists, so whoever comes later can hear
        // only stays.
        s.Steps(5);

        var first = s.Add<StayListener>(crate, l => { l.Label = "first"; l.Log = log; });
        s.Steps(1);
        Assert.Equal(new[] { "first:Ground" }, log);

        // One component gone and one come: the object has as many components as before.
        s.World.Destroy(filler);
        // Destroy is only carried out by a later step. This frame may also log a stay of the first
        // listener, so the log is cleared after it.
        s.World.Step(1f / 60f);
        Assert.DoesNotContain(filler, crate.Components);
        log.Clear();
        // A handler list refreshed only when the number of components changes would miss this
        // listener.
        s.Add<StayListener>(crate, l => { l.Label = "second"; l.Log = log; });
        s.Steps(1);
        Assert.Equal(new[] { "first:Ground", "second:Ground" }, log);

        log.Clear();
        first.Enabled = false;
        s.Steps(1);
        first.Enabled = true;
        s.Steps(1);
        // The first step is heard by the second listener alone, the next by both. Once enabled
        // again, the first is back in its old place, since order follows the components and not
        // the time of enabling.
        Assert.Equal(new[] { "second:Ground", "first:Ground", "second:Ground" }, log);
    }

    /// <summary>Logs the contact stays it hears, then does what it is told to (to another object's components).</summary>
    sealed class MeddlingListener : Component, IContactHandler
    {
        public string Label = "";
        public List<string> Log = new();
        public Action? Then;
        public void OnContactStay(in Contact c)
        {
            Log.Add(Label);
            // Runs after the label is logged, so the entry stands whatever the action does to the
            // components.
            Then?.Invoke();
        }
    }

    /// <summary>
    /// Changes handlers at random for 300 rounds and compares those heard in each step with a list
    /// worked out directly from the components. It covers mixes of changes that the shorter tests
    /// do not spell out.
    /// </summary>
    [Fact]
    public void Handlers_heard_follow_every_add_remove_enable_and_disable_before_and_during_the_steps()
    {
        using var s = new PhysicsScene();
        var log = new List<string>();
        s.StaticBox("Ground", new Vector2(0f, -0.5f), new Vector2(20f, 1f), PhysicsScene.Ground);
        // The collider's object and its body's object have handlers of their own.
        var crate = s.Object("Crate", new Vector2(0f, 0.5f));
        var body = s.Add<PhysicsBody>(crate);
        body.SleepingAllowed = false;
        var hull = s.Object("Hull", Vector2.Zero);
        s.Add<BoxCollider>(hull, b => b.Size = Vector2.One);
        hull.SetParent(crate);
        s.World.Add(crate);
        s.Steps(5);

        // A fixed seed repeats the same sequence of changes, so a failing round can be run again.
        var random = new Random(9);
        int made = 0;
        // Listeners in component order, enabled and not being destroyed.
        static List<string> Live(SceneObject o) => o.Components
            .OfType<MeddlingListener>().Where(l => l.Enabled && !l.IsDestroyed).Select(l => l.Label).ToList();
        // The "or" belongs to the type pattern, so the IsDestroyed test applies to listeners and
        // fillers alike. It keeps a component already marked for destruction from being picked
        // twice.
        List<Component> Removable(SceneObject o) => o.Components.Where(c => c is MeddlingListener or Filler && !c.IsDestroyed).ToList();
        MeddlingListener AddListener(SceneObject o)
        {
            var l = o.Add<MeddlingListener>();
            // One counter serves both objects, so each label is unique, such as Hull0 and then
            // Crate1, and a swapped or repeated call shows up in the log.
            l.Label = $"{o.Name}{made++}";
            l.Log = log;
            return l;
        }
        void Toggle(SceneObject o)
        {
            var ls = o.Components.OfType<MeddlingListener>().ToList();
            // Flips one listener at random, on or off. With no listener on the object the round
            // goes on with nothing changed.
            if (ls.Count > 0) ls[random.Next(ls.Count)].Enabled ^= true;
        }

        int heardSteps = 0;
        for (int round = 0; round < 300; round++)
        {
            var o = random.Next(2) == 0 ? hull : crate;
            switch (random.Next(4))
            {
                case 0:
                    var l = AddListener(o);
                    // A hull listener may change the crate's handlers while the step's callbacks run
                    // (both sides' handlers are gathered before any is called: heard from the next step).
                    if (o == hull && random.Next(2) == 0)
                        l.Then = random.Next(2) == 0 ? () => AddListener(crate) : () => Toggle(crate);
                    break;
                case 1:
                    o.Add<Filler>();
                    break;
                case 2:
                    var gone = Removable(o);
                    if (gone.Count == 0) break;
                    // Removal from the middle as well as from the end of the list.
                    s.World.Destroy(gone[random.Next(gone.Count)]);
                    // A frame of zero length carries out the destroy before the expected list is
                    // built.
                    s.World.Step(0f);
                    break;
                default:
                    Toggle(o);
                    break;
            }
            // Hull listeners may keep adding to the crate, so the total is held down by emptying
            // one of the two objects. Removable returns a new list, so destroying while looping
            // over it does not disturb the loop.
            if (Removable(hull).Count + Removable(crate).Count > 12)
            {
                foreach (var c in Removable(random.Next(2) == 0 ? hull : crate)) s.World.Destroy(c);
                s.World.Step(0f);
            }

            log.Clear();
            // Must be built before the step: what a listener changes during it counts only from
            // the next round. Hull comes first, as the collider's object is told before the
            // body's.
            var expected = Live(hull).Concat(Live(crate)).ToList();
            s.Steps(1);
            Assert.Equal(expected, log);
            if (expected.Count > 0) heardSteps++;
        }
        // An empty log matches an empty expectation, so this makes sure that more than 200 of the
        // 300 rounds had a handler to hear.
        Assert.True(heardSteps > 200, $"handlers heard in {heardSteps} steps");
    }

    /// <summary>Keeps every contact it hears with the step it came in.</summary>
    sealed class ContactLog : Component, IContactHandler
    {
        public readonly List<(string Kind, int Step, Contact Contact)> Heard = new();
        /// <summary>
        /// Must be set before the first callback, since each entry is stamped with its step count.
        /// The stamp lets two logs be matched step by step.
        /// </summary>
        public PhysicsSystem Physics = null!;
        public void OnContactBegin(in Contact c) => Heard.Add(("Begin", Physics.StepCount, c));
        public void OnContactStay(in Contact c) => Heard.Add(("Stay", Physics.StepCount, c));
        public void OnContactEnd(in Contact c) => Heard.Add(("End", Physics.StepCount, c));
    }

    /// <summary>
    /// Compares contacts of two objects that differ only in where they stand. The shift is added to
    /// the point alone, because moving a scene sideways changes neither normals nor velocities.
    /// </summary>
    static void SameContact((string Kind, int Step, Contact Contact) expected, (string Kind, int Step, Contact Contact) actual, Vector2 shift)
    {
        Assert.Equal(expected.Kind, actual.Kind);
        Assert.Equal(expected.Step, actual.Step);
        var (e, a) = (expected.Contact, actual.Contact);
        Assert.Equal(e.PointCount, a.PointCount);
        Assert.True(Vector2.Distance(e.Point + shift, a.Point) < 1e-3f, $"{actual.Kind} point {a.Point}, expected {e.Point + shift}");
        Assert.True(Vector2.Distance(e.Normal, a.Normal) < 1e-4f, $"{actual.Kind} normal {a.Normal}, expected {e.Normal}");
        Assert.True(Vector2.Distance(e.RelativeVelocity, a.RelativeVelocity) < 1e-3f, $"{actual.Kind} velocity {a.RelativeVelocity}, expected {e.RelativeVelocity}");
    }

    [Fact]
    public void A_handler_that_comes_during_a_contact_hears_what_one_there_from_the_start_hears()
    {
        using var s = new PhysicsScene();
        s.StaticBox("Ground", new Vector2(0f, -0.5f), new Vector2(60f, 1f), PhysicsScene.Ground);
        // Twins sliding the same way, so each step's point and velocity differ from the last.
        var shift = new Vector2(20f, 0f);
        var (watched, watchedBody) = s.DynamicBox("Watched", new Vector2(-20f, 0.5f), Vector2.One);
        var (twin, twinBody) = s.DynamicBox("Twin", new Vector2(-20f, 0.5f) + shift, Vector2.One);
        // Listens from before the first step, so its log is the reference for each handler that
        // comes later on the twin.
        var control = s.Add<ContactLog>(watched, l => l.Physics = s.Physics);
        s.Steps(3);
        watchedBody.Velocity = twinBody.Velocity = new Vector2(6f, 0f);
        s.Steps(3);

        // Heard from the next step on: a stay, never a begin, with this step's point and velocity.
        var late = s.Add<ContactLog>(twin, l => l.Physics = s.Physics);
        // The control hears one event a step, so its count now is the index of the first event
        // both of them hear.
        int from = control.Heard.Count;
        s.Steps(4);
        Assert.Equal(4, late.Heard.Count);
        for (int i = 0; i < 4; i++) SameContact(control.Heard[from + i], late.Heard[i], shift);

        // Disabled, it hears nothing; enabled again, it carries on with stays.
        late.Enabled = false;
        s.Steps(3);
        Assert.Equal(4, late.Heard.Count);
        late.Enabled = true;
        // The index is taken again to skip the three stays the control heard alone. The late
        // handler's fifth entry must match the control's next one.
        from = control.Heard.Count;
        s.Steps(1);
        SameContact(control.Heard[from], late.Heard[4], shift);

        // Gone for a while, and a new one comes just as the twins are lifted apart: its end carries
        // the point and normal of the last step they touched, which nobody was listening to.
        s.World.Destroy(late);
        s.Steps(3);
        watched.Transform.Position += new Vector2(0f, 5f);
        twin.Transform.Position += new Vector2(0f, 5f);
        var last = s.Add<ContactLog>(twin, l => l.Physics = s.Physics);
        from = control.Heard.Count;
        s.Steps(1);
        Assert.Equal("End", control.Heard[from].Kind);
        // Both were lifted before this step, so the new handler hears an end and nothing else,
        // although it never heard the begin or a stay.
        Assert.Single(last.Heard);
        SameContact(control.Heard[from], last.Heard[0], shift);
    }

    /// <summary>On its first stay, gives another object a handler and kicks that object's body.</summary>
    sealed class Meddler : Component, IContactHandler
    {
        public SceneObject Target = null!;
        public PhysicsSystem Physics = null!;
        public ContactLog? Given;
        public void OnContactStay(in Contact c)
        {
            // The handler it gave also marks the work as done, so later stays neither add another
            // nor kick again.
            if (Given != null) return;
            Given = Target.Add<ContactLog>();
            Given.Physics = Physics;
            // Kicks while the step's events are still being handed out, so a velocity read from
            // the body afterwards would already show 5 upwards.
            Target.Get<PhysicsBody>()!.Velocity = new Vector2(0f, 5f);
        }
    }

    /// <summary>
    /// A handler added to the same pair is heard from the next step, but here the second crate's
    /// pair comes after the first's, so the new handler is in time for this one. What it hears must
    /// be the state the step ended with.
    /// </summary>
    [Fact]
    public void A_handler_given_by_another_handler_in_the_same_step_hears_that_step_with_the_velocities_before_the_kick()
    {
        using var s = new PhysicsScene();
        s.StaticBox("Ground", new Vector2(0f, -0.5f), new Vector2(60f, 1f), PhysicsScene.Ground);
        var (first, firstBody) = s.DynamicBox("First", new Vector2(-5f, 0.5f), Vector2.One);
        firstBody.SleepingAllowed = false;
        s.Steps(3);
        // The second touches later, so its pair comes after the first's in the step's events.
        var (second, secondBody) = s.DynamicBox("Second", new Vector2(5f, 0.5f), Vector2.One);
        secondBody.SleepingAllowed = false;
        s.Steps(3);
        // Sliding gives the contact a sideways velocity, so the check below can tell real data of
        // the step from zeros.
        secondBody.Velocity = new Vector2(-2f, 0f);
        var meddler = s.Add<Meddler>(first, m => { m.Target = second; m.Physics = s.Physics; });
        s.Steps(1);

        var given = Assert.IsType<ContactLog>(meddler.Given);
        // One entry only: the handler given during the step hears its pair once, as a stay with no
        // begin.
        var (kind, step, contact) = Assert.Single(given.Heard);
        Assert.Equal(("Stay", s.Physics.StepCount), (kind, step));
        Assert.Same(second, contact.Collider.Owner);
        // The velocity as the step left it, not the kick the meddler gave afterwards.
        Assert.True(MathF.Abs(contact.RelativeVelocity.Y) < 0.5f, $"relative velocity {contact.RelativeVelocity}");
        Assert.True(contact.RelativeVelocity.X < -1f, $"relative velocity {contact.RelativeVelocity}");
        // The kick did reach the body, so the small vertical velocity in the contact was taken
        // before it.
        Assert.True(secondBody.Velocity.Y > 4f);
    }
}
