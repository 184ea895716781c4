/*
 * Checks how the health and experience bars turn a value and a maximum into a slider position. The
 * maximum is given first, through one of the initializers or maxExp, and the value after it.
 * Results that depend on the bar's update, such as isFullHP, are read after a step of the host.
 */
using Engine.Core;
using Engine.UI;
using Xunit;
using Game.UserInterface;

using Game.Tests.Support;

namespace Game.Tests.Hud;

[Collection("World")]
public sealed class BarTests
{
    [Fact]
    public void The_health_bar_shows_health_over_its_maximum()
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        var actor = new SceneObject("Goblin");
        var bar = Heathbar_UI.CreateWorldBar(actor);
        world.Add(actor);

        Assert.NotNull(bar.slider);
        bar.InitializeWithoutUpdateHP(100);
        bar.UpdateHP(25);
        Assert.Equal(0.25f, bar.slider!.Value, 4);

        // Above the maximum the bar is full until the stats clamp the health back.
        bar.UpdateHP(120);
        // fillAmount keeps the raw ratio 120 / 100, while the slider stops at 1.
        Assert.Equal(1.2f, bar.fillAmount, 4);
        Assert.Equal(1f, bar.slider.Value);
        host.Steps(1);
        Assert.True(bar.isFullHP);

        // With a maximum of zero the bar shows empty instead of dividing 5 by 0.
        bar.Initialize(0);
        bar.UpdateHP(5);
        Assert.Equal(0f, bar.slider.Value);
    }

    [Fact]
    public void A_world_bar_follows_its_stats_through_a_new_maximum_an_empty_bar_and_back()
    {
        using var host = PlayHost.Empty();
        var actor = new SceneObject("Goblin");
        var bar = Heathbar_UI.CreateWorldBar(actor);
        host.World.Add(actor);
        bar.InitializeWithoutUpdateHP(100);
        // (maximum, health handed in, fill shown, bar shown)
        var steps = new (int max, int cur, float fill, bool shown)[]
        {
            (100, 50, 0.5f, true), (100, 50, 0.5f, true), (200, 50, 0.25f, true),
            (200, 0, 0f, false), (200, 0, 0f, false), (200, 200, 1f, true),
        };
        // Each row sets the maximum again before the health. The repeated rows show that handing
        // in the same numbers twice changes nothing, and the last one that a bar hidden at zero
        // comes back.
        foreach (var (max, cur, fill, shown) in steps)
        {
            bar.Initialize(max);
            bar.UpdateHP(cur);
            host.Steps(1);
            Assert.Equal(fill, bar.slider!.Value, 4);
            Assert.Equal(shown, bar.slider.Visible);
            Assert.Equal(fill == 1f, bar.isFullHP);
        }
    }

    [Fact]
    public void The_experience_bar_shows_experience_over_the_requirement_and_its_label()
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        var obj = world.CreateObject("Exp");
        var exp = obj.Add<Expbar_UI>();
        // Without a slider or a label the update must neither throw nor change the fill.
        exp.UpdateExp(500f);
        Assert.Equal(0f, exp.fillAmount);

        exp.slider = new Slider();
        exp.label = new Label();
        exp.maxExp = 2000f;
        exp.Initialize(150f);
        // 150 / 2000 = 0.075.
        Assert.Equal(0.075f, exp.slider.Value, 4);
        Assert.Equal("150 / 2000", exp.label.Text);
    }
}
