/*
 * Checks what an enemy carries overhead: the status row, the element badge, the health bar, the
 * alert sign and the boss bar. Most tests build an EffectsWorld, attach one widget to its actor,
 * change the widget or the actor, step some frames and read the result. The steps matter, since
 * icon positions, the badge's sprite and the boss bar's trail are read only after an update has
 * run. The classes in the "World" collection don't run in parallel with one another.
 */
using Engine.Core;
using Xunit;
using Game.CombatStats;
using Game.Effects.Status;
using Game.Enemies;
using Game.Managers;
using Game.UserInterface;
using Game.UserInterface.Enemies;

namespace Game.Tests.Effects;

[Collection("World")]
public sealed class EnemyOverheadTests
{
    [Fact]
    public void The_status_row_shows_an_icon_that_counts_down_then_hides_and_None_shows_nothing()
    {
        using var w = new EffectsWorld();
        var row = ElementEffectedUI.CreateRow(w.Actor);
        w.Steps(1);

        // None adds no entry and switches no icon on, checked before a frame could have tidied it
        // away.
        row.ShowEffect(Element.None, 5f);
        Assert.Empty(row.durationElement);
        Assert.False(row.fireIcon!.ActiveSelf);

        row.ShowEffect(Element.Fire, 5f);
        row.ShowEffect(Element.Leaf, 2f);
        Assert.True(row.fireIcon.ActiveSelf);
        Assert.Equal(2, row.durationElement.Count);
        // After 2.5 s the 5 s fire has half its time left, so its fill is 2.5 / 5 = 0.5. The 2 s
        // leaf has run out, which takes away both its icon and its entry.
        w.Seconds(2.5f);
        Assert.Equal(0.5f, row.fireIcon.Get<StatusIcon>()!.fillAmount, 1);
        Assert.False(row.leafIcon!.ActiveSelf);
        Assert.Single(row.durationElement);
        // Packed over the bar: the one icon left is centred.
        Assert.Equal(w.Bar.Transform.Position.X, row.fireIcon.Get<StatusIcon>()!.drawAt.X, 3);

        // 2.5 + 2.6 = 5.1 s, just past the fire's 5 s.
        w.Seconds(2.6f);
        Assert.False(row.fireIcon.ActiveSelf);
        Assert.Empty(row.durationElement);
    }

    [Fact]
    public void The_status_row_keeps_packing_its_icons_after_its_enemy_is_switched_off_and_on_and_on_a_copy()
    {
        using var w = new EffectsWorld();
        var row = ElementEffectedUI.CreateRow(w.Actor);
        w.Steps(1);
        row.ShowEffect(Element.Fire, 5f);
        row.ShowEffect(Element.Leaf, 5f);
        w.Steps(1);
        // Neighbouring icons are one icon plus one gap apart, so two of them sit half a step to
        // each side of the bar's centre.
        float step = FxTuning.Current.icons.size + FxTuning.Current.icons.gap;
        var fire = row.fireIcon!.Get<StatusIcon>()!;
        var leaf = row.leafIcon!.Get<StatusIcon>()!;
        Assert.Equal(step, leaf.drawAt.X - fire.drawAt.X, 3);

        w.Actor.SetActive(false);
        w.Steps(2);
        w.Actor.SetActive(true);
        // The actor moves after it is switched back on, so icons left at their old places would
        // fail the checks against the bar's new position.
        w.Actor.Transform.Position += new System.Numerics.Vector2(2f, 0f);
        w.Steps(1);
        float barX = w.Bar.Transform.Position.X;
        Assert.Equal(barX - step / 2f, fire.drawAt.X, 3);
        Assert.Equal(barX + step / 2f, leaf.drawAt.X, 3);

        // A copy's icons belong to the copy's row, not to the template's.
        var template = new SceneObject("Template");
        // The template isn't added to the world. The copy is placed at (6, 1), so an icon packed
        // over the template's bar would miss the copy's.
        Heathbar_UI.CreateWorldBar(template);
        ElementEffectedUI.CreateRow(template);
        var copy = w.World.Instantiate(template, new System.Numerics.Vector2(6f, 1f));
        var copyRow = copy.GetInChildren<ElementEffectedUI>(true)!;
        w.Steps(1);
        copyRow.ShowEffect(Element.Water, 5f);
        w.Steps(1);
        var copyBar = copy.GetInChildren<Heathbar_UI>(true)!;
        Assert.Equal(copyBar.Transform.Position.X, copyRow.waterIcon!.Get<StatusIcon>()!.drawAt.X, 3);
    }

    [Fact]
    public void The_element_badge_shows_the_enemys_element_and_hides_for_None()
    {
        using var w = new EffectsWorld();
        var badge = ElementIcon.CreateBadge(w.Actor, Element.Crystal);
        w.Steps(1);
        Assert.True(badge._renderer!.Enabled);
        // Crystal's picture is held in iceIcon.
        Assert.Same(badge.iceIcon, badge._renderer.sprite);
        badge.element = Element.None;
        w.Steps(1);
        Assert.False(badge._renderer.Enabled);
        // Back to an element, and a new picture for it, both show.
        badge.element = Element.Metal;
        w.Steps(1);
        Assert.True(badge._renderer.Enabled);
        Assert.Same(badge.metalIcon, badge._renderer.sprite);
        // The element stays Metal and only its picture changes, so the badge has to notice a new
        // sprite as well as a new element.
        badge.metalIcon = ElementGlyph.For(Element.Metal);
        w.Steps(1);
        Assert.Same(badge.metalIcon, badge._renderer.sprite);
    }

    [Theory]
    [InlineData(Element.Fire)]
    [InlineData(Element.Water)]
    [InlineData(Element.Wind)]
    [InlineData(Element.Earth)]
    [InlineData(Element.Crystal)]
    [InlineData(Element.Metal)]
    [InlineData(Element.Leaf)]
    public void The_element_badge_says_a_reach_that_holds_everything_it_draws_so_only_badges_out_of_view_are_left_out(Element element)
    {
        using var w = new EffectsWorld();
        var badge = ElementIcon.CreateBadge(w.Actor, element);
        w.Steps(1);
        var renderer = badge._renderer!;
        var world = renderer.Transform.WorldMatrix;
        // Reach is measured from the renderer's world position, the same point the distances below
        // start from. If it were too short, a badge partly in view could be left out of the
        // drawing.
        float reach = renderer.DrawRadiusAt(world);
        Assert.True(float.IsFinite(reach));

        var list = new Engine.Rendering.DrawList();
        renderer.Draw(list);
        // An empty list would let the loop below pass without checking anything.
        Assert.NotEqual(0, list.Count);
        var from = world.Translation;
        foreach (var c in list.Commands)
        {
            // The farthest a command can extend: centre distance, radius, outline and half its
            // longer side. With a centre 0.1 m away, radius 0.2, outline 0.02 and no size, that is
            // 0.32 m. Shapes made of vertices are then measured point by point from the list's
            // shared vertex array.
            float far = System.Numerics.Vector2.Distance(c.Position, from) + c.Radius + c.OutlineWidth + MathF.Max(c.Size.X, c.Size.Y) * 0.5f;
            for (int v = 0; v < c.VertexCount; v++)
                far = MathF.Max(far, System.Numerics.Vector2.Distance(list.Vertices[c.VertexStart + v], from) + c.Width + c.OutlineWidth);
            Assert.True(far <= reach, $"a {c.Kind} of the {element} badge reaches {far:F3} m, past the {reach:F3} m it says");
        }
    }

    [Fact]
    public void The_enemy_bar_and_alert_sign_turn_back_when_the_enemy_turns_so_they_stay_readable()
    {
        // Only asEnemy gives the actor an Enemy with a sign template; without it the cast below
        // throws.
        using var w = new EffectsWorld(asEnemy: true);
        var enemy = (Enemy)w.Entity;
        var sign = enemy.petrolSign;
        Assert.NotNull(sign);
        Assert.NotNull(sign!.Get<PetrolSign>());

        enemy.Flip();
        Assert.True(w.Actor.Transform.IsMirrored);
        Assert.False(w.Bar.Transform.IsMirrored);
        Assert.False(sign.Transform.IsMirrored);

        // A second flip shows that the bar and the sign follow each turn, rather than being turned
        // once and left so.
        enemy.Flip();
        Assert.False(w.Actor.Transform.IsMirrored);
        Assert.False(w.Bar.Transform.IsMirrored);
        Assert.False(sign.Transform.IsMirrored);
    }

    /// <summary>
    /// Boss stats whose health the test sets directly; death follows from it, and freezing does
    /// nothing.
    /// </summary>
    sealed class BossHealth : IElementalStats
    {
        public float health = 100f;
        public bool isDeath => health <= 0f;
        public float GetCurrentHealth() => health;
        public float GetMaxHP() => 100f;
        public void Freezing() { }
        public void UnFreezing() { }
    }

    [Fact]
    public void The_boss_bar_jumps_then_its_trail_drains_half_a_second_later_and_it_hides_at_zero()
    {
        using var w = new EffectsWorld();
        var boss = new BossHealth();
        var bar = HPBar.CreateBar(w.Actor, boss, 2f);
        w.Steps(1);
        Assert.Equal("100 / 100", bar.text!.Text);

        boss.health = 70f;
        w.Steps(1);
        Assert.Equal(70f, bar.sliderHP!.Value);
        Assert.Equal("70 / 100", bar.text.Text);
        // One step plus 0.45 s is about 0.47 s, still inside the half-second delay: the slider
        // already reads 70 while the trail stays full.
        w.Seconds(0.45f);
        Assert.Equal(1f, bar.hpPercent);
        // 0.3 of the bar at a sixtieth per frame: 18 frames after the delay.
        w.Seconds(0.5f);
        Assert.Equal(0.7f, bar.hpPercent, 3);
        Assert.Equal(0.7f, bar.altHP!.FillAmount, 3);

        // A single step is enough to hide the bar at zero, without waiting for the trail to drain.
        boss.health = 0f;
        w.Steps(1);
        Assert.False(bar.Owner.ActiveSelf);
    }
}
