/*
 * Checks that the effect visuals reach the renderer and that their tuning loads from the content
 * folder. Drawing is measured by filling a DrawList from the world's RenderSystem and counting the
 * commands at the effects' sorting order, so the tests compare amounts, not shapes.
 */
using Engine.Core;
using Engine.Rendering;
using Xunit;
using Game.CombatStats;
using Game.Effects.Status;
using Game.Enemies;
using Game.Managers;
using Game.SaveLoad;
using Game.UserInterface.Enemies;

using Game.Tests.Support;

namespace Game.Tests.Effects;

[Collection("World")]
public sealed class VisualDrawingTests
{
    /// <summary>Commands drawn at the visuals' sorting order (over the figures).</summary>
    static int EffectCommands(World world)
    {
        var list = new DrawList();
        world.GetSystem<RenderSystem>()!.Fill(list);
        int n = 0;
        for (int i = 0; i < list.Count; i++)
            if (list.Commands[i].Order == FxTuning.Current.sortingOrder) n++;
        return n;
    }

    [Fact]
    public void The_effects_tuning_of_the_content_reads()
    {
        var lib = new Engine.Assets.AssetLibrary(Path.Combine(AppContext.BaseDirectory, "content"));
        var t = lib.Load<FxTuning>("Tuning/Effects");
        // The tuning and ContentColours both give element colours, and the two must agree.
        Assert.Equal(ContentColours.Of(Element.Wind).Color, t.ElementColor(Element.Wind));
        Assert.Equal(ContentColours.Of(Element.Wind).Outline, t.ElementOutline(Element.Wind));
        Assert.True(t.burn.endSeconds > 0f);
    }

    [Fact]
    public void Every_status_and_hit_visual_draws_over_the_actor_while_it_shows()
    {
        using var w = new EffectsWorld(asEnemy: true);
        // Counted before anything starts, so that commands the bare actor already draws at this
        // order aren't credited to the effects.
        int bare = EffectCommands(w.World);

        StatusVisuals.StartBurn(w.Stats, StatusVisuals.BurnTemplate(), 2f, 1, () => { });
        StatusVisuals.StartFreeze(w.Stats, StatusVisuals.FreezeTemplate(), 2f);
        StatusVisuals.StartShock(w.Stats, StatusVisuals.ShockTemplate(), 2f);
        StatusVisuals.StartStun(w.Stats, StatusVisuals.StunTemplate(), 2f);
        w.Fx.HitEffect(0.17f);
        w.Fx.SlashEffect(0.17f, Element.Fire);
        w.Fx.BeSlowed(2f);
        ElementIcon.CreateBadge(w.Actor, Element.Metal);
        var row = ElementEffectedUI.CreateRow(w.Actor);
        w.World.Instantiate(StatusVisuals.ShockStrikeTemplate(), w.Actor.Transform.Position);
        DeathPuffFX.Spawn(w.World, w.Actor.Transform.Position);
        ((Enemy)w.Entity).ShowPetrolSign(true);
        w.Steps(1);
        // Seven effects at once, so the row draws several icons beside the other visuals.
        for (int e = 1; e <= 7; e++) row.ShowEffect((Element)e, 2f);
        w.Steps(2);

        Assert.True(EffectCommands(w.World) > bare + 40);
        // 3 s outlasts the 2 s given to the statuses, the slow and the row's effects, as well as
        // the brief sparks.
        w.Seconds(3f);
        // What is left: the badge, the alert sign.
        Assert.True(EffectCommands(w.World) < 20);
    }
}
