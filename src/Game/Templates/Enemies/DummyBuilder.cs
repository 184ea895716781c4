using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Enemies.Dummy;

namespace Game.Templates.Enemies;

/// <summary>The training dummy: a post in the ground that hits never push or kill, with its three counters beside it.</summary>
public sealed class DummyBuilder : EnemyKindBuilder<Tranning_Dummy, DummyTuning>
{
    public static readonly DummyBuilder Instance = new();

    protected override void Wire(Tranning_Dummy dummy, DummyTuning tuning, EnemyParts parts)
    {
        parts.Body.Constraints = BodyConstraints.FreezeRotation | BodyConstraints.FreezePositionX;
        parts.Stats.isDummy = true;
        var widget = parts.Root.Add<WorldSpaceWidget>();
        widget.WorldOffset = new Vector2(tuning.labelSide, tuning.labelHeight);
        dummy.lastHitText = Label(widget, "Last Hit: 0", -16f);
        dummy.dpsText = Label(widget, "DPS: 0", 0f);
        dummy.totalDmgText = Label(widget, "Total Dmg: 0", 16f);
    }

    protected override void AddTrigger(Tranning_Dummy dummy, SceneObject animated) => animated.Add<TranningDummyAnimationTrigger>();

    const float Width = 160f;

    static Label Label(WorldSpaceWidget widget, string text, float y)
    {
        var label = widget.Root.Add(new Label(text, text)
        {
            FontSize = 13f, Color = Rgba.White, OutlineColor = Rgba.Black, OutlineWidth = 2f, Align = TextAlign.Left,
        });
        // The counters' left edge sits on the widget's point and the text runs away from the dummy.
        label.Place(Anchor.Center, new Vector2(Width / 2f, y), new Vector2(Width, 16f));
        return label;
    }
}
