/*
 * Drives a World through Step and records which hooks ran, to pin down the fixed, update and late
 * loops while components are switched, added or destroyed. The test components append "id.hook"
 * strings to one static list, Ticker.Calls, and Updates reduces that list to the ids that updated.
 * Because the list is shared, a test clears it at the start and again before a step it wants to
 * examine on its own. Two tests also compare RunningCount with the calls, to show how many
 * components a loop holds.
 */
using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

/// <summary>
/// The world's per-step loops visit only components that run now, yet in the order they joined and
/// with the effects of changes made during a loop as if every component were looked at in turn.
/// </summary>
[Collection("World")]
public sealed class FrameLoopTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// Takes part in the fixed, update and late loops. OnUpdateDo runs after the update is
    /// recorded, which lets a test change the world from inside the update loop.
    /// </summary>
    sealed class Ticker : Component
    {
        public static readonly List<string> Calls = new();
        public string Id = "";
        public Action? OnUpdateDo;
        protected internal override void OnFixedStep() => Calls.Add($"{Id}.fixed");
        protected internal override void OnUpdate() { Calls.Add($"{Id}.update"); OnUpdateDo?.Invoke(); }
        protected internal override void OnLateUpdate() => Calls.Add($"{Id}.late");
    }

    /// <summary>
    /// Overrides OnUpdate alone, so it must count for the update loop but not for the fixed or late
    /// one. It writes to Ticker's list so that both kinds can be compared in one order.
    /// </summary>
    sealed class UpdateOnly : Component
    {
        public string Id = "";
        protected internal override void OnUpdate() => Ticker.Calls.Add($"{Id}.update");
    }

    /// <summary>
    /// Keeps the update calls in the order they were made and cuts the seven characters of
    /// ".update", so "12.update" gives "12". Tests that use it need not care whether a fixed step
    /// fell in the frame.
    /// </summary>
    static List<string> Updates()
    {
        var list = new List<string>();
        foreach (var call in Ticker.Calls)
            if (call.EndsWith(".update")) list.Add(call[..^7]);
        return list;
    }

    [Fact]
    public void Many_components_switched_off_and_on_again_keep_their_places()
    {
        // 200 components span several words of the running bits.
        Ticker.Calls.Clear();
        using var world = new World();
        var comps = new List<Component>();
        var objects = new List<SceneObject>();
        for (int i = 0; i < 200; i++)
        {
            var o = world.CreateObject($"O{i}");
            // Objects 0, 3, 6 and so on get the component without fixed and late hooks, so the
            // update loop holds a different set from the other two.
            comps.Add(i % 3 == 0 ? o.Add(new UpdateOnly { Id = $"{i}" }) : o.Add(new Ticker { Id = $"{i}" }));
            objects.Add(o);
        }
        world.Step(Frame);

        // The patterns overlap on purpose-worthy cases: 14 is disabled and destroyed, 27 hidden
        // and destroyed, 49 disabled and hidden.
        for (int i = 0; i < 200; i++)
        {
            if (i % 7 == 0) comps[i].Enabled = false;
            if (i % 11 == 5) objects[i].SetActive(false);
            if (i % 13 == 1) world.Destroy(objects[i]);
        }
        world.Step(Frame); // the destroys compact the lists at the end of this frame
        Ticker.Calls.Clear();
        world.Step(Frame);
        // The list begins 2, 3, 4, 6, 8: 0 and 7 are disabled, 1 is destroyed and 5 is hidden.
        var expected = new List<string>();
        for (int i = 0; i < 200; i++)
            if (i % 7 != 0 && i % 11 != 5 && i % 13 != 1) expected.Add($"{i}");
        Assert.Equal(expected, Updates());
        Assert.Equal(expected.Count, world.RunningCount(FrameHooks.Update)); // the idle ones are not visited at all

        // Destroyed ones such as 14 and 27 are switched on here too and must still stay out of the
        // loops. 49 needs both switches to run again.
        for (int i = 0; i < 200; i++)
        {
            if (i % 7 == 0) comps[i].Enabled = true;
            if (i % 11 == 5) objects[i].SetActive(true);
        }
        Ticker.Calls.Clear();
        // Three frames of 1/60 s used up two 0.02 s steps and left about 0.01 s, so this frame
        // gives exactly one step, as the comparison of fixed calls below needs.
        world.Step(0.02f); // one fixed step at least
        expected.Clear();
        var stepping = new List<string>();
        for (int i = 0; i < 200; i++)
        {
            if (i % 13 == 1) continue;
            expected.Add($"{i}");
            if (i % 3 != 0) stepping.Add($"{i}");
        }
        Assert.Equal(expected, Updates());
        Assert.Equal(stepping.Count, world.RunningCount(FrameHooks.FixedStep));
        Assert.Equal(stepping.ConvertAll(id => $"{id}.fixed"), Ticker.Calls.FindAll(c => c.EndsWith(".fixed")));
        Assert.Equal(stepping.ConvertAll(id => $"{id}.late"), Ticker.Calls.FindAll(c => c.EndsWith(".late")));
    }

    [Fact]
    public void Changes_made_during_the_update_loop_count_for_those_not_yet_visited()
    {
        Ticker.Calls.Clear();
        using var world = new World();
        var ticks = new Dictionary<string, Ticker>();
        var objects = new Dictionary<string, SceneObject>();
        // Creation order is visiting order: Early has been passed when Actor makes its changes,
        // the others are still to come. Shown must precede Child, which looks it up as its parent.
        foreach (var id in new[] { "Early", "Actor", "Stopped", "Resumed", "Shown", "Child" })
        {
            var o = world.CreateObject(id, id == "Child" ? objects["Shown"] : null);
            ticks[id] = (Ticker)o.Add(new Ticker { Id = id });
            objects[id] = o;
        }
        world.Step(Frame); // everyone started
        // Switched off only after the first step, so that these have already started and are
        // merely idle.
        ticks["Early"].Enabled = false;
        ticks["Resumed"].Enabled = false;
        objects["Shown"].SetActive(false);
        bool once = false;
        ticks["Actor"].OnUpdateDo = () =>
        {
            if (once) return;
            once = true;
            ticks["Early"].Enabled = true;      // already passed: runs from the next frame
            ticks["Stopped"].Enabled = false;   // not reached yet: skipped now
            ticks["Resumed"].Enabled = true;    // started before: runs in this same loop
            objects["Shown"].SetActive(true);   // with its child, both started before
            var late = world.CreateObject("Late");
            late.Add(new Ticker { Id = "Late" }); // joins during the loop: starts next frame
        };
        Ticker.Calls.Clear();
        world.Step(Frame);
        Assert.Equal(["Actor", "Resumed", "Shown", "Child"], Updates());
        // The late loop begins after the update loop has ended, so Early, enabled too late to
        // update, still gets its late call. Late has not started and is in neither list.
        Assert.Equal(["Early.late", "Actor.late", "Resumed.late", "Shown.late", "Child.late"], Ticker.Calls.FindAll(c => c.EndsWith(".late")));

        Ticker.Calls.Clear();
        world.Step(Frame);
        Assert.Equal(["Early", "Actor", "Resumed", "Shown", "Child", "Late"], Updates());
    }

    [Fact]
    public void Destroys_during_the_update_loop_wait_for_the_commit_unless_immediate()
    {
        Ticker.Calls.Clear();
        using var world = new World();
        var ticks = new Dictionary<string, Ticker>();
        var objects = new Dictionary<string, SceneObject>();
        foreach (var id in new[] { "Actor", "Later", "Gone", "Parent", "Child", "Part", "Last" })
        {
            var o = world.CreateObject(id, id == "Child" ? objects["Parent"] : null);
            ticks[id] = (Ticker)o.Add(new Ticker { Id = id });
            objects[id] = o;
        }
        world.Step(Frame);
        bool once = false;
        ticks["Actor"].OnUpdateDo = () =>
        {
            if (once) return;
            once = true;
            world.Destroy(objects["Later"]);          // at the commit: still updates this frame
            world.DestroyImmediate(objects["Gone"]);  // now: not visited any more
            world.DestroyImmediate(objects["Parent"]); // with its child
            world.Destroy(ticks["Part"]);             // one component, at the commit
        };
        Ticker.Calls.Clear();
        world.Step(Frame);
        Assert.Equal(["Actor", "Later", "Part", "Last"], Updates());
        // The commit follows the late loop, so Later and Part get one last late call, while Gone,
        // Parent and Child drop out at once.
        Assert.Equal(["Actor.late", "Later.late", "Part.late", "Last.late"], Ticker.Calls.FindAll(c => c.EndsWith(".late")));

        Ticker.Calls.Clear();
        world.Step(Frame);
        Assert.Equal(["Actor", "Last"], Updates());
        Assert.Equal(2, world.RunningCount(FrameHooks.Update));
    }

    [Fact]
    public void A_component_switched_off_in_its_own_start_or_on_a_hidden_object_never_runs()
    {
        Ticker.Calls.Clear();
        using var world = new World();
        var hidden = new SceneObject("Hidden");
        hidden.Add(new Ticker { Id = "Hidden" });
        hidden.SetActive(false);
        world.Add(hidden);
        world.CreateObject("Shy").Add(new ShyStarter());
        var parent = world.CreateObject("Parent");
        var child = world.CreateObject("Child", parent);
        child.Add(new Ticker { Id = "Child" });
        // Child stays active itself; its inactive parent is enough to keep it idle.
        parent.SetActive(false);
        world.Step(Frame);
        world.Step(Frame);
        // Two frames leave a single start: ShyStarter disabled itself there, so it neither updates
        // nor starts again.
        Assert.Equal(["shy.start"], Ticker.Calls);

        Ticker.Calls.Clear();
        parent.SetActive(true);
        world.Step(Frame);
        // The third frame brings the total to 0.05 s and completes the second 0.02 s step, hence
        // one fixed call.
        Assert.Equal(["Child.fixed", "Child.update", "Child.late"], Ticker.Calls);
    }

    sealed class ShyStarter : Component
    {
        protected internal override void OnStart() { Ticker.Calls.Add("shy.start"); Enabled = false; }
        protected internal override void OnUpdate() => Ticker.Calls.Add("shy.update");
    }
}
