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
        Assert.Equal(1.2f, bar.fillAmount, 4);
        Assert.Equal(1f, bar.slider.Value);
        host.Steps(1);
        Assert.True(bar.isFullHP);

        bar.Initialize(0);
        bar.UpdateHP(5);
        Assert.Equal(0f, bar.slider.Value);
    }

    [Fact]
    public void The_experience_bar_shows_experience_over_the_requirement_and_its_label()
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        var obj = world.CreateObject("Exp");
        var exp = obj.Add<Expbar_UI>();
        exp.UpdateExp(500f);
        Assert.Equal(0f, exp.fillAmount);

        exp.slider = new Slider();
        exp.label = new Label();
        exp.maxExp = 2000f;
        exp.Initialize(150f);
        Assert.Equal(0.075f, exp.slider.Value, 4);
        Assert.Equal("150 / 2000", exp.label.Text);
    }
}
