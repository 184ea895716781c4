/*
 * Checks transform caching and change notices from two sides. Expected and ExpectedRotation
 * recompute world values from local ones with no cache, and the tests compare them with what the
 * transform returns after changes anywhere up the chain. CountingWatcher counts notices, which
 * depend on reads as well as changes, because a read makes a transform ready to report the next
 * change. The random test drives real objects and EagerModel through the same operations, so both
 * must be told of each read and change in the same order.
 */
using System.Numerics;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

/// <summary>
/// World matrices are cached and rebuilt lazily up the chain; watchers hear changes without the
/// children being visited. These tests hold both against plain arithmetic and against the simple
/// scheme of marking every descendant dirty on each change.
/// </summary>
[Collection("World")]
public sealed class TransformTests
{
    sealed class CountingWatcher : ITransformWatcher
    {
        public int Calls;
        public void TransformChanged() => Calls++;
    }

    // The world matrix worked out from the local values alone, with no cache.
    static Matrix3x2 Expected(SceneObject o) =>
        o.Parent == null ? o.Transform.LocalMatrix : o.Transform.LocalMatrix * Expected(o.Parent);

    /// <summary>
    /// Adds up rotation along the parents. A turned object negates its own angle, and a mirrored
    /// parent negates it again from outside: the part's 30 degrees under a turned walker count as
    /// -30 before the walker's own rotation is added.
    /// </summary>
    static float ExpectedRotation(SceneObject o)
    {
        var t = o.Transform;
        float r = t.LocalRotation * (t.Turned ? -1f : 1f);
        if (o.Parent == null) return r;
        // A negative determinant of the upper 2x2 part means the parent's whole chain mirrors,
        // which counts an odd number of flips as one and cancels an even number.
        var m = Expected(o.Parent);
        return (m.M11 * m.M22 - m.M12 * m.M21 < 0f ? -r : r) + ExpectedRotation(o.Parent);
    }

    /// <summary>
    /// Walker sits under Area and Part under Walker; Other is a separate root that serves as a new
    /// parent.
    /// </summary>
    sealed record Chain(SceneObject Area, SceneObject Walker, SceneObject Part, SceneObject Other);

    /// <summary>
    /// Builds the chain so that the part starts at (100 + 3 + 0.5, 0 + 1 + 0.25) = (103.5, 1.25).
    /// Other is rotated by 90 degrees, so moving something under it changes direction as well as
    /// place.
    /// </summary>
    static Chain MakeChain()
    {
        var area = new SceneObject("Area");
        area.Transform.LocalPosition = new Vector2(100, 0);
        var walker = new SceneObject("Walker");
        walker.SetParent(area);
        walker.Transform.LocalPosition = new Vector2(3, 1);
        var part = new SceneObject("Part");
        part.SetParent(walker);
        part.Transform.LocalPosition = new Vector2(0.5f, 0.25f);
        part.Transform.LocalRotation = 30f;
        var other = new SceneObject("Other");
        other.Transform.LocalPosition = new Vector2(-7, 2);
        other.Transform.LocalRotation = 90f;
        return new Chain(area, walker, part, other);
    }

    /// <summary>
    /// These names are the keys of the switch in Apply. A name added here needs a case there, or
    /// Apply throws.
    /// </summary>
    public static TheoryData<string> Changes =>
        ["area moves", "area turns", "area scales", "area rotates", "walker moves", "walker turns",
         "part moves under other", "walker moves under other keeping its place", "walker to the root", "area under other"];

    static void Apply(Chain c, string change)
    {
        switch (change)
        {
            case "area moves": c.Area.Transform.LocalPosition += new Vector2(2, -1); break;
            case "area turns": c.Area.Transform.TurnAround(); break;
            case "area scales": c.Area.Transform.LocalScale = new Vector2(2, 0.5f); break;
            case "area rotates": c.Area.Transform.LocalRotation = 45f; break;
            // Goes through the world position, unlike the area's move, so the setter's conversion
            // into the parent's space is covered too.
            case "walker moves": c.Walker.Transform.Position += new Vector2(0.1f, 0); break;
            case "walker turns": c.Walker.Transform.TurnAround(); break;
            case "part moves under other": c.Part.SetParent(c.Other); break;
            case "walker moves under other keeping its place": c.Walker.SetParent(c.Other, keepWorldPosition: true); break;
            case "walker to the root": c.Walker.SetParent(null); break;
            case "area under other": c.Area.SetParent(c.Other); break;
            default: throw new ArgumentException(change);
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_part_read_before_a_change_up_its_chain_is_current_after_it(string change)
    {
        var c = MakeChain();
        // The reads before the change matter: they fill the caches. Without them the later values
        // would be computed fresh, and a missing invalidation would go unnoticed.
        var before = c.Part.Transform.Position;
        var walkerBefore = c.Walker.Transform.Position;
        _ = c.Walker.Transform.Rotation;
        Apply(c, change);
        // All four objects are checked, so a change that wrongly disturbs an object outside its
        // reach is caught as well.
        foreach (var o in new[] { c.Area, c.Walker, c.Part, c.Other })
        {
            // Compared without a tolerance, so Expected has to multiply in the order local times
            // parent.
            Assert.Equal(Expected(o), o.Transform.WorldMatrix);
            Assert.Equal(ExpectedRotation(o), o.Transform.Rotation);
            Assert.Equal(o.Parent?.Transform, o.Transform.Parent);
        }
        // Keeping the place means storing a new local position and mapping it back, which can
        // round, hence the tolerance here.
        if (change == "walker moves under other keeping its place") Assert.Equal(walkerBefore, c.Walker.Transform.Position, new Near());
        // Guards against a change that does nothing. Even when the walker keeps its place, the
        // part moves, because its offset is now swung round by Other's rotation.
        Assert.NotEqual(before, c.Part.Transform.Position);
    }

    /// <summary>
    /// Treats points closer than 0.0001 as equal. The constant hash keeps the rule that equal
    /// values share a hash code, which no hash of the coordinates could promise for nearly equal
    /// points.
    /// </summary>
    sealed class Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;
        public int GetHashCode(Vector2 v) => 0;
    }

    [Fact]
    public void A_watched_part_hears_its_chain_once_per_read_and_follows_a_new_parent()
    {
        var c = MakeChain();
        var w = new CountingWatcher();
        c.Part.Transform.Watcher = w;
        // Reading the position makes the watched part ready: the next change up the chain is
        // reported, and further ones stay silent until it is read again.
        _ = c.Part.Transform.Position;

        c.Area.Transform.LocalPosition += Vector2.UnitX;
        c.Walker.Transform.TurnAround();
        Assert.Equal(1, w.Calls); // not read in between: told once
        _ = c.Walker.Transform.Position;
        c.Area.Transform.LocalScale = new Vector2(2, 2);
        Assert.Equal(1, w.Calls); // reading a parent does not make the part ready to hear again
        _ = c.Part.Transform.Position;
        c.Area.Transform.LocalRotation = 10f;
        Assert.Equal(2, w.Calls);

        _ = c.Part.Transform.Position;
        // Changing parent counts as a change of the part itself, so the count goes from 2 to 3.
        c.Part.SetParent(c.Other);
        Assert.Equal(3, w.Calls);
        _ = c.Part.Transform.Position;
        c.Walker.Transform.LocalPosition += Vector2.UnitY;
        c.Area.Transform.TurnAround();
        Assert.Equal(3, w.Calls); // the old chain no longer reaches it
        c.Other.Transform.LocalPosition += Vector2.UnitY;
        Assert.Equal(4, w.Calls);

        // After this read the count is 4. The two layer changes bring it to 6 with no read between
        // them, so they don't follow the once-per-read rule.
        _ = c.Part.Transform.Position;
        c.Part.Layer = 5;
        c.Part.Layer = 6;
        Assert.Equal(6, w.Calls); // a layer change is told each time

        c.Part.Transform.Watcher = null;
        _ = c.Part.Transform.Position;
        c.Other.Transform.LocalPosition += Vector2.UnitY;
        Assert.Equal(6, w.Calls);
    }

    [Fact]
    public void A_destroyed_watched_child_is_no_longer_reached_from_its_old_parent()
    {
        using var world = new World();
        var root = world.CreateObject("Root");
        var body = world.CreateObject("Body", root);
        var w = new CountingWatcher();
        body.Transform.Watcher = w;
        _ = body.Transform.Position;
        root.Transform.LocalPosition = Vector2.One;
        Assert.Equal(1, w.Calls);

        // Makes the watcher ready again. Otherwise the unchanged count after the root moves would
        // prove nothing about the broken link.
        _ = body.Transform.Position;
        world.DestroyImmediate(body);
        root.Transform.LocalPosition = Vector2.Zero;
        Assert.Equal(1, w.Calls);
        Assert.Equal(Vector2.One, body.Transform.Position); // cut loose where it last was
    }

    /// <summary>
    /// The simple scheme the cache must behave like: a change marks the object and every clean
    /// descendant dirty and tells the watcher of each that turned dirty; a read makes the object
    /// and its parents clean.
    /// </summary>
    sealed class EagerModel
    {
        /// <summary>
        /// Holds the invariant that everything below a dirty object is dirty too. Reading cleans
        /// upwards and changing dirties downwards, which keeps it true.
        /// </summary>
        readonly HashSet<SceneObject> _dirty = [];
        public readonly Dictionary<SceneObject, int> Told = [];

        /// <summary>
        /// A new object starts dirty, so a change before its first read is not reported.
        /// </summary>
        public void Made(SceneObject o) => _dirty.Add(o);

        /// <summary>
        /// Stops at an object that is already dirty, since its descendants are then dirty as well
        /// and have been told. With force the object is treated as clean first, so a change of
        /// parent is counted even when it was dirty.
        /// </summary>
        public void Changed(SceneObject o, bool force = false)
        {
            if (force) _dirty.Remove(o);
            if (!_dirty.Add(o)) return;
            if (o.Transform.Watcher != null) Told[o] = Told.GetValueOrDefault(o) + 1;
            foreach (var child in o.Children) Changed(child);
        }

        /// <summary>
        /// Cleans the object and its ancestors but not its siblings or children. Null is accepted
        /// and does nothing, which lets callers pass the parent of a root.
        /// </summary>
        public void Read(SceneObject? o)
        {
            for (; o != null; o = o.Parent) _dirty.Remove(o);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_moves_reads_and_re_parenting_match_marking_every_descendant(int seed)
    {
        // A fixed seed makes a failing run repeatable.
        var rng = new Random(seed);
        var model = new EagerModel();
        var objects = new List<SceneObject>();
        var watchers = new Dictionary<SceneObject, CountingWatcher>();
        for (int i = 0; i < 9; i++)
        {
            var o = new SceneObject($"O{i}");
            model.Made(o);
            if (i > 0)
            {
                // The parent is picked among objects made earlier, so the starting tree has O0 as
                // its root and can't contain a loop.
                var parent = objects[rng.Next(objects.Count)];
                _ = o.Transform.Position;
                model.Read(o);
                o.SetParent(parent);
                model.Changed(o, force: true);
            }
            objects.Add(o);
        }

        var history = new List<string>();
        for (int step = 0; step < 3000; step++)
        {
            var o = objects[rng.Next(objects.Count)];
            var t = o.Transform;
            int op = rng.Next(12);
            // Written before the operation runs, so the failure message, which shows the last 12
            // entries, includes the step that failed.
            history.Add($"{op} {o.Name} under {o.Parent?.Name}");
            switch (op)
            {
                case 0: t.LocalPosition += new Vector2(rng.Next(-3, 4), rng.Next(-3, 4)); model.Changed(o); break;
                case 1: t.LocalRotation = rng.Next(-2, 3) * 30f; model.Changed(o); break;
                case 2: t.TurnAround(); model.Changed(o); break;
                case 3: t.LocalScale = new Vector2(rng.Next(1, 3), rng.Next(1, 3)); model.Changed(o); break;
                case 4:
                    // Adding to the world position reads it first, so the model must record the
                    // read before the change. The change is then reported even if the object was
                    // dirty.
                    model.Read(o);
                    t.Position += Vector2.UnitX;
                    model.Changed(o);
                    break;
                case 5: _ = t.Position; model.Read(o); break;
                // Rotation needs the parent's matrix to know about mirroring, but not the object's
                // own, so only the parents become clean.
                case 6: _ = t.Rotation; model.Read(o.Parent); break;
                case 7: _ = t.IsMirrored; model.Read(o); break;
                case 8:
                    var parent = rng.Next(4) == 0 ? null : objects[rng.Next(objects.Count)];
                    // Skips a parent that is the object itself or lies below it, which would close
                    // a loop.
                    if (parent != null && IsInside(parent, o)) break;
                    bool keep = rng.Next(2) == 0;
                    if (parent == o.Parent) break;
                    model.Read(o); // it reads its place under the old parent first
                    o.SetParent(parent, keep);
                    model.Changed(o, force: true);
                    // Keeping the world place needs the new parent's matrix, so that parent and
                    // its ancestors count as read.
                    if (keep) model.Read(parent);
                    break;
                case 9:
                    if (t.Watcher == null) t.Watcher = watchers[o] = new CountingWatcher();
                    else { t.Watcher = null; model.Told.Remove(o); watchers.Remove(o); }
                    break;
                case 10:
                    o.Layer = (o.Layer + 1) % 4;
                    if (t.Watcher != null) model.Told[o] = model.Told.GetValueOrDefault(o) + 1;
                    break;
                // Compares all objects with the plain arithmetic. These reads clean the real
                // caches, so the model records them too.
                case 11:
                    foreach (var x in objects)
                    {
                        Assert.Equal(Expected(x), x.Transform.WorldMatrix);
                        Assert.Equal(ExpectedRotation(x), x.Transform.Rotation);
                        model.Read(x);
                    }
                    break;
            }
            // Checked after each step, so a missing or extra notice is found at the operation that
            // caused it.
            foreach (var (x, w) in watchers)
                Assert.True(model.Told.GetValueOrDefault(x) == w.Calls, $"step {step}: {x.Name} told {w.Calls} times, expected {model.Told.GetValueOrDefault(x)}; last: {string.Join(", ", history[Math.Max(0, history.Count - 12)..])}");
        }
    }

    /// <summary>
    /// Walks from the candidate up to its root; an object counts as inside itself.
    /// </summary>
    static bool IsInside(SceneObject candidate, SceneObject root)
    {
        for (var p = candidate; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }
}
