/*
 * Gives the cthulu its aura and its inactive skill objects, run by BossTemplates.Build before the
 * boss component joins the root.
 */
using Engine.Core;
using Game.Boot;
using Game.Enemies.Boss;
using Game.Enemies.Cthulu;
using Game.Enemies.Cthulu.Skill;

namespace Game.Templates.Bosses;

/// <summary>The cthulu: its flight aura, the meteor shower with its points and markers, and in hell the flying-eye summon.</summary>
public sealed class CthuluBuilder : BossKindBuilder<Enemy_Cthulu, CthuluTuning>
{
    public static readonly CthuluBuilder Instance = new();

    protected override void Configure(Enemy_Cthulu c, SceneObject root, SceneObject animated, CthuluTuning t)
    {
        // Scaled from the capsule, so a 1.5 by 3.5 body gets a glow 3.6 by 4.55.
        c.effectCastSkill = BossArt.Aura(root, t.capsuleWidth * 2.4f, t.capsuleHeight * 1.3f);

        var shower = new SceneObject("Skill2") { Layer = GameLayers.Effect };
        shower.SetParent(root);
        var s2 = shower.Add<Cthulu_Skill2>();
        s2.meteorite = BossArt.Meteorite(c);
        // Three meteor radii wide: a radius of 0.45 gives a marker of 1.35, wider than the 0.9
        // rock.
        s2.marker = BossArt.Marker(BossTuning.Current.art.meteorRadius * 3f);
        s2.spawnPoints = BossTemplates.Points(shower, "MeteorPoint", t.meteorPoints);
        shower.SetActive(false);
        c.skill_2 = shower;

        // With no eye points the summon is not built and skill_1 is left unset.
        if (t.eyePoints.Count > 0)
        {
            var summon = new SceneObject("Skill1") { Layer = GameLayers.Effect };
            summon.SetParent(root);
            var s1 = summon.Add<Cthulu_Skill1>();
            s1.enemyParent = c;
            // The eye is a Golem-kind enemy under another name, built once here as the template
            // the skill holds.
            s1.enemy = EnemyTemplates.Build("Golem", new EnemyTuning.Placement
            {
                name = "Flying Eye", kind = "Golem", left = -5f, right = 5f, facing = -1, level = t.eyeLevel,
            });
            s1.spawnPoints = BossTemplates.Points(summon, "EyePoint", t.eyePoints);
            summon.SetActive(false);
            c.skill_1 = summon;
        }
        animated.Add<CthuluAnimationTrigger>().enemy = c;
    }
}
