/*
 * Checks the transitions of the shared controller: by trigger, by exit time and by parameter
 * conditions. Each test sets parameters or plays a state, steps the world, then reads the state
 * reached. Setting a parameter does not switch by itself; the animator weighs the conditions
 * during a step.
 */
using Xunit;
using static Engine.Tests.Animation.AnimationKit;

namespace Engine.Tests.Animation;

[Collection("World")]
public sealed class TransitionTests
{
    [Fact]
    public void A_trigger_switches_from_any_state_once_and_is_used_up()
    {
        using var world = NewWorld();
        var animator = Spawn(world, Actor);
        animator.Play("Attack");
        world.Steps(3);

        animator.SetTrigger("hurt");
        Assert.True(animator.IsTriggerSet("hurt"));
        world.Step(Frame);

        Assert.Equal("Hurt", animator.State());
        Assert.False(animator.IsTriggerSet("hurt"));
        world.Step(Frame);
        // One frame of time means Hurt was entered at 0 in the previous step and simply went on. A
        // second entry would show 0.
        Assert.Equal(Frame, animator.StateTime, 5); // not restarted by the same trigger
    }

    [Fact]
    public void An_exit_time_transition_waits_for_that_normalized_time()
    {
        using var world = NewWorld();
        var animator = Spawn(world, Actor);
        animator.Play("Hurt");
        // Enters Hurt at time 0, so the frames counted below start from here.
        world.Step(Frame);

        world.Steps(5); // 0.083 s of 0.1: below the exit time 0.9
        Assert.Equal("Hurt", animator.State());
        // The sixth frame brings the time to about 0.1 s, a normalized 1.0, which is past 0.9.
        world.Step(Frame);
        Assert.Equal("Idle", animator.State());
    }

    /// <summary>
    /// The rows expecting Idle are near misses: combo 3 does not satisfy the condition that 2 does,
    /// and speed 1.5 equals its limit without exceeding it.
    /// </summary>
    [Theory]
    [InlineData("moving", "bool", 1f, "Move")]
    [InlineData("combo", "int", 2f, "Combo2")]
    [InlineData("combo", "int", 3f, "Idle")]
    [InlineData("speed", "float", 1.6f, "Fast")]
    [InlineData("speed", "float", 1.5f, "Idle")] // greater, not greater or equal
    public void Parameter_conditions_decide_the_transition(string parameter, string type, float value, string expected)
    {
        using var world = NewWorld();
        var animator = Spawn(world, Actor);

        switch (type)
        {
            // The table carries every value as a float, so a bool is true for anything but 0.
            case "bool": animator.SetBool(parameter, value != 0f); break;
            case "int": animator.SetInteger(parameter, (int)value); break;
            default: animator.SetFloat(parameter, value); break;
        }
        world.Steps(2);

        Assert.Equal(expected, animator.State());
    }

    [Fact]
    public void Conditions_lead_back_when_the_parameter_changes_again()
    {
        using var world = NewWorld();
        var animator = Spawn(world, Actor);
        animator.SetBool("moving", true);
        world.Steps(2);
        Assert.Equal("Move", animator.State());

        animator.SetBool("moving", false);
        world.Steps(2);
        Assert.Equal("Idle", animator.State());

        animator.SetFloat("speed", 2f);
        world.Steps(2);
        // The speed of 2 is above the 1.5 limit for Fast, and 0.2 is low enough to lead back to
        // Idle.
        animator.SetFloat("speed", 0.2f);
        world.Steps(2);
        Assert.Equal("Idle", animator.State());
        // A float keeps its value after deciding a transition, unlike a trigger, which is used up.
        Assert.Equal(0.2f, animator.GetFloat("speed"));
    }
}
