/*
 * Exercises scene objects inside and outside a world: transforms seen through a parent, look-ups,
 * cloning, and destruction. The transform tests use bare objects made with new, while the others
 * open a World and dispose it at the end of the test. Link is the probe component: its references,
 * list and counters let the tests see what a clone copies, what it redirects, and which components
 * are still registered. Queued destroys take effect only as the world is stepped, so those tests
 * step it before they look at the result.
 */
using System.Numerics;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

[Collection("World")]
public sealed class SceneObjectTests
{
    sealed class Link : Component
    {
        /// <summary>
        /// In the cloning test this refers once to an object inside the copied tree and once to one
        /// outside it, which a clone must treat differently.
        /// </summary>
        public SceneObject? Target;
        public Link? Peer;
        public List<int> Numbers = new();
        public int Value;
        /// <summary>
        /// Counts OnCreate calls, which shows whether the component has been brought to life by a
        /// world.
        /// </summary>
        public int CreatedCount;
        protected internal override void OnCreate() => CreatedCount++;
    }

    [Fact]
    public void Turning_mirrors_children_and_two_turns_restore()
    {
        var parent = new SceneObject("P");
        parent.Transform.LocalPosition = new Vector2(10, 0);
        var point = new SceneObject("AttackPoint");
        point.SetParent(parent);
        point.Transform.LocalPosition = new Vector2(1, 0.5f);
        // The child's offset adds to the parent's place: 10 + 1 = 11. After the turn the same
        // offset is mirrored, 10 - 1 = 9, while the height stays 0.5.
        Assert.Equal(new Vector2(11, 0.5f), point.Transform.Position);
        parent.Transform.TurnAround();
        Assert.Equal(new Vector2(9, 0.5f), point.Transform.Position);
        Assert.True(point.Transform.IsMirrored);
        Assert.Equal(-1f, parent.Transform.Right.X, 5);
        parent.Transform.TurnAround();
        Assert.Equal(new Vector2(11, 0.5f), point.Transform.Position);
        Assert.False(point.Transform.IsMirrored);
    }

    [Fact]
    public void World_position_set_through_a_parent_and_rotation_compose()
    {
        var parent = new SceneObject("P");
        parent.Transform.LocalPosition = new Vector2(2, 3);
        // A quarter turn carries the child's local (1, 0) to (0, 1), so its world place is (2, 3)
        // + (0, 1) = (2, 4).
        parent.Transform.LocalRotation = 90f;
        var child = new SceneObject("C");
        child.SetParent(parent);
        child.Transform.LocalPosition = new Vector2(1, 0);
        Assert.Equal(2f, child.Transform.Position.X, 4);
        Assert.Equal(4f, child.Transform.Position.Y, 4);
        // Writing the world position has to be turned into a local one through the rotated parent.
        // Reading it back must give the origin again, and the child's rotation must stay at the
        // parent's 90 degrees.
        child.Transform.Position = new Vector2(0, 0);
        Assert.Equal(0f, child.Transform.Position.X, 4);
        Assert.Equal(0f, child.Transform.Position.Y, 4);
        Assert.Equal(90f, child.Transform.Rotation, 3);
    }

    [Fact]
    public void Look_ups_find_components_on_children_parents_names_and_tags()
    {
        using var world = new World();
        var root = world.CreateObject("Root");
        var mid = world.CreateObject("Mid", root);
        var leaf = world.CreateObject("Leaf", mid);
        leaf.Tag = "Player";
        var link = leaf.Add<Link>();
        Assert.Same(link, root.GetInChildren<Link>());
        Assert.Same(link, leaf.GetInParent<Link>());
        Assert.Null(mid.Get<Link>());
        Assert.Same(leaf, world.FindObject("Leaf"));
        Assert.Same(leaf, world.FindByTag("Player"));
        Assert.Same(leaf, root.FindDescendant("Mid/Leaf"));
        Assert.Single(world.FindAll<Link>());
        // Only the middle object is switched off, yet the leaf below it drops out of the look-ups
        // too. A search that should still reach it has to ask for inactive objects.
        mid.SetActive(false);
        Assert.Null(world.FindObject("Leaf"));
        Assert.Null(root.GetInChildren<Link>());
        Assert.Same(link, root.GetInChildren<Link>(includeInactive: true));
    }

    [Fact]
    public void Cloning_copies_the_tree_and_points_inner_references_at_the_copy()
    {
        using var world = new World();
        // Made with new and not through the world, so the template can carry components without
        // their OnCreate running.
        var template = new SceneObject("Enemy") { Tag = "Enemy", Layer = 3 };
        var eye = new SceneObject("Eye");
        eye.SetParent(template);
        eye.Transform.LocalPosition = new Vector2(0.5f, 1f);
        var outside = world.CreateObject("Outside");
        var a = template.Add<Link>();
        var b = eye.Add<Link>();
        a.Target = eye;
        a.Peer = b;
        a.Value = 7;
        a.Numbers.Add(1);
        // This reference leaves the template's tree, so the clone must keep it as it is, whereas
        // Target and Peer on the root must be moved to the copied eye and its copied Link.
        b.Target = outside;

        // The given position becomes the clone root's place, so the copied eye lands at (5, 0) +
        // (0.5, 1) = (5.5, 1).
        var clone = world.Instantiate(template, new Vector2(5, 0));
        var ca = clone.Get<Link>()!;
        var cEye = clone.FindChild("Eye")!;
        var cb = cEye.Get<Link>()!;
        Assert.Equal("Enemy", clone.Name);
        Assert.Equal(("Enemy", 3), (clone.Tag, clone.Layer));
        Assert.Equal(new Vector2(5.5f, 1f), cEye.Transform.Position);
        Assert.Same(cEye, ca.Target);
        Assert.Same(cb, ca.Peer);
        Assert.Same(outside, cb.Target);
        Assert.Equal(7, ca.Value);
        // The list has equal contents but is a separate instance, so adding to the clone's numbers
        // can't change the template's.
        Assert.NotSame(a.Numbers, ca.Numbers);
        Assert.Equal([1], ca.Numbers);
        Assert.Equal(1, ca.CreatedCount);
        Assert.Equal(0, a.CreatedCount); // the template never joined the world
    }

    [Fact]
    public void Delayed_destroy_happens_after_its_time()
    {
        using var world = new World();
        var o = world.CreateObject("Temp");
        // Half a second is 30 steps of 1/60. After 29 steps about 0.483 seconds have passed and
        // the object must still live; the 30th step reaches the time.
        world.Destroy(o, 0.5f);
        for (int i = 0; i < 29; i++) world.Step(1f / 60f);
        Assert.False(o.IsDestroyed);
        world.Step(1f / 60f);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Destroyed_objects_and_components_leave_the_world_in_any_order_and_the_rest_keep_theirs()
    {
        using var world = new World();
        var names = new List<string>();
        // Value is taken before the name is added, so it equals the creation index: O0 has 0, O7
        // has 7 and O3child has 8. That ties the component list to the object list in the checks
        // below.
        SceneObject Make(string name, SceneObject? parent = null)
        {
            var o = world.CreateObject(name, parent);
            o.Add(new Link { Value = names.Count });
            names.Add(name);
            return o;
        }
        for (int i = 0; i < 8; i++) Make($"O{i}");
        var child = Make("O3child", world.FindObject("O3"));

        // Destroys late in the list, early, a parent with its child and a lone component, in one commit.
        world.Destroy(world.FindObject("O6"));
        world.Destroy(world.FindObject("O1"));
        world.Destroy(world.FindObject("O3"));
        // Only the component goes here. O5 therefore stays among the names, while 5 is missing
        // from the values.
        world.Destroy(world.FindObject("O5")!.Get<Link>());
        // The four destroys above are queued, and this step carries them out together.
        world.Step(1f / 60f);
        Assert.Equal(["O0", "O2", "O4", "O5", "O7"], Names());
        Assert.Equal([0, 2, 4, 7], world.FindAll<Link>().ConvertAll(l => l.Value));
        Assert.True(child.IsDestroyed);

        // The places the survivors now hold are right: the newest and then the oldest go next.
        Make("O8");
        Make("O9");
        // DestroyImmediate acts at once, so the names are checked without a step in between.
        world.DestroyImmediate(world.FindObject("O9"));
        world.DestroyImmediate(world.FindObject("O0"));
        Assert.Equal(["O2", "O4", "O5", "O7", "O8"], Names());
        world.Destroy(world.FindObject("O8"));
        world.Destroy(world.FindObject("O4"));
        world.Step(1f / 60f);
        Assert.Equal(["O2", "O5", "O7"], Names());
        // O2 and O7 keep their own links. O5 survives as an object but lost its Link earlier, so
        // it adds no value.
        Assert.Equal([2, 7], world.FindAll<Link>().ConvertAll(l => l.Value));

        List<string> Names()
        {
            var list = new List<string>();
            foreach (var o in world.Objects) list.Add(o.Name);
            return list;
        }
    }
}
