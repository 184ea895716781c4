using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Art.Effects;

namespace Game.Characters;

/// <summary>
/// A short dust puff: a few grey circles that spread, grow and fade, then the object hides itself
/// (the characters keep one per kind under the object pool and show it again at each jump,
/// landing or dash).
/// </summary>
public sealed class DustEffect : Renderable
{
    public DustTuning tuning = new();
    float _age;
    Rgba _color;

    /// <summary>A free, hidden dust template with the tuned look.</summary>
    public static SceneObject CreateTemplate(string name)
    {
        var obj = new SceneObject(name);
        var dust = obj.Add<DustEffect>();
        dust.tuning = CharacterTuning.Current.dust;
        dust.SortingOrder = dust.tuning.sortingOrder;
        obj.SetActive(false);
        return obj;
    }

    public float Age => _age;

    /// <summary>Plays the puff from its start again.</summary>
    public void Restart() => _age = 0f;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _age = 0f;
        _color = tuning.color;
    }

    protected override void OnUpdate()
    {
        _age += Clock.DeltaTime;
        if (_age >= tuning.lifetime) Owner.SetActive(false);
    }

    public override void Draw(DrawList list)
    {
        if (tuning.lifetime <= 0f || tuning.puffs <= 0) return;
        float t = Math.Clamp(_age / tuning.lifetime, 0f, 1f);
        float radius = GameMath.Lerp(tuning.startRadius, tuning.endRadius, t);
        var fill = _color.WithAlpha((1f - t) * 0.8f);
        var origin = Transform.Position;
        float half = (tuning.puffs - 1) * 0.5f;
        for (int i = 0; i < tuning.puffs; i++)
        {
            float side = half > 0f ? (i - half) / half : 0f;
            // Outer puffs travel further and rise less, like dust kicked sideways.
            var offset = new Vector2(side * tuning.spread * t, tuning.rise * t * (1f - 0.5f * MathF.Abs(side)));
            list.Circle(origin + offset, radius * (1f - 0.3f * MathF.Abs(side)), fill);
        }
    }
}
