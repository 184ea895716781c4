using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Boot;
using Game.Effects.Status;

namespace Game.UserInterface.Enemies;

/// <summary>
/// The alert sign over a chasing enemy: a yellow badge with an exclamation mark that pops in when
/// shown and bobs while it stays. It turns back when its enemy turns, so it reads the right way.
/// </summary>
public class PetrolSign : FxVisual
{
    /// <summary>Its own transform, looked up on creation.</summary>
    public Transform? _transform;

    protected override void OnCreate() => _transform = Transform;

    /// <summary>Half a turn about the vertical axis (the enemy turned).</summary>
    public void FlipUI() => (_transform ?? Transform).TurnAround();

    public override void Draw(DrawList list)
    {
        var t = Tuning.alert;
        float age = Age;
        float pop = t.pop > 0f ? Math.Min(1f, age / t.pop) : 1f;
        // Overshoots a little, then settles.
        float scale = pop < 1f ? 1.25f * FxDraw.EaseOut(pop) : 1f + 0.04f * MathF.Sin(age * t.bobSpeed * 2f);
        var at = Transform.Position + new Vector2(0f, t.bob * MathF.Sin(age * t.bobSpeed));
        float s = t.size * scale;
        var fill = t.color;
        var mark = t.mark;
        list.Circle(at, s * 0.5f, fill, mark, s * 0.08f);
        list.Rect(at + new Vector2(0f, s * 0.1f), new Vector2(s * 0.16f, s * 0.46f), mark, 0f, s * 0.06f);
        list.Circle(at + new Vector2(0f, -s * 0.25f), s * 0.09f, mark);
    }

    /// <summary>The alert sign's template.</summary>
    public static SceneObject CreateTemplate()
    {
        var obj = new SceneObject("PetrolSign") { Layer = GameLayers.Effect };
        obj.Add<PetrolSign>();
        return obj;
    }
}
