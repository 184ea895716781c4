using Engine.Animation;
using Engine.Core;
using Xunit;
using static Engine.Tests.Animation.AnimationKit;

namespace Engine.Tests.Animation;

/// <summary>
/// What one animator's callbacks do to the rest of the phase: an animator switched off or hidden
/// stops at once, and one switched off ahead of its turn is skipped, as if each were checked in turn.
/// </summary>
[Collection("World")]
public sealed class AnimationPhaseTests
{
    // Logs "<object> <callback> <state>" and runs an action after logging.
    sealed class Named(List<string> log) : StateBehaviour
    {
        public Action<Animator, string>? Do;
        public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex) => Note(animator, "enter", stateInfo);
        public override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex) => Note(animator, "update", stateInfo);
        void Note(Animator animator, string callback, StateInfo info)
        {
            log.Add($"{animator.Owner.Name} {callback} {info.Name}");
            Do?.Invoke(animator, callback);
        }
    }

    sealed class HitSink : Component
    {
        public Action? OnHit;
        public void Hit() => OnHit?.Invoke();
    }

    static (Animator Animator, Named Behaviour, SceneObject Obj) Actor(World world, List<string> log, string name, string state, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        var a = obj.Add<Animator>();
        a.Controller = AnimationKit.Actor;
        var b = new Named(log);
        a.AddBehaviour(state, b);
        a.Play(state);
        if (parent != null) obj.SetParent(parent);
        world.Add(parent ?? obj);
        return (a, b, obj);
    }

    [Fact]
    public void Callbacks_that_switch_animators_off_take_effect_at_once_in_the_same_phase()
    {
        using var world = NewWorld();
        var log = new List<string>();
        var first = Actor(world, log, "First", "Idle");
        var skipped = Actor(world, log, "Skipped", "Idle");
        var holder = world.CreateObject("Holder");
        var hidden = Actor(world, log, "Hidden", "Idle", holder);
        var bounced = Actor(world, log, "Bounced", "Idle");
        var struck = Actor(world, log, "Struck", "Attack");
        var sink = (HitSink)struck.Obj.Add(new HitSink());
        var selfHider = Actor(world, log, "SelfHider", "Idle");
        var last = Actor(world, log, "Last", "Idle");
        world.Steps(2); // all entered and updating
        log.Clear();

        bool once = true;
        first.Behaviour.Do = (_, what) =>
        {
            if (what != "update" || !once) return;
            once = false;
            skipped.Animator.Enabled = false;     // ahead of its turn: skipped
            holder.SetActive(false);              // a parent hidden: skipped
            bounced.Animator.Enabled = false;     // off and on again: joins the next phase, afresh
            bounced.Animator.Enabled = true;
        };
        sink.OnHit = () => struck.Animator.Enabled = false;  // by its own event: no update after it
        selfHider.Animator.SetBool("moving", true);
        selfHider.Behaviour.Do = (a, what) => { if (what == "update") a.Owner.SetActive(false); }; // no transition after it

        world.Steps(3); // the swing's event at 0.04 s fires in the second of these frames
        Assert.Equal([
            "First update Idle", "Struck update Attack", "SelfHider update Idle", "Last update Idle",
            "First update Idle", "Last update Idle", "Bounced enter Idle",
            "First update Idle", "Last update Idle", "Bounced update Idle",
        ], log);
        Assert.Equal("Idle", selfHider.Animator.State());

        log.Clear();
        skipped.Animator.Enabled = true;
        holder.SetActive(true);
        struck.Animator.Enabled = true;
        world.Step(Frame);
        // Back after running, each starts afresh in its default state, in the order they came back.
        Assert.Equal(["First update Idle", "Last update Idle", "Bounced update Idle", "Skipped enter Idle", "Hidden enter Idle"], log);
    }
}
