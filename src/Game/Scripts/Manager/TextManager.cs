using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.CombatStats;
using Game.Effects;
using Game.Effects.Status;

namespace Game.Managers;

/// <summary>
/// Places a short coloured text (damage numbers, "Miss", heals, experience, coins) just above an
/// actor, reusing the pool's hidden texts. The first manager wins; later ones remove themselves.
/// </summary>
public class TextManager : Component
{
    /// <summary>Font size of damage numbers in element colours.</summary>
    public const float DamageTextSize = 10f;

    public static TextManager? instance;

    /// <summary>The template of one floating text (carries a TextHolder); a plain one when none is set.</summary>
    public SceneObject? text;

    protected override void OnCreate()
    {
        if (instance != null && instance != this)
        {
            World.Destroy(Owner);
            return;
        }
        instance = this;
        text ??= TextHolder.CreateTemplate();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows one floating text near <paramref name="pos"/> (jittered a little sideways and up).</summary>
    public void ShowText(Vector2 pos, string content, Rgba color, Rgba outlineColor, float fontSize, FontStyle fontStyle)
    {
        var at = new Vector2(pos.X + Random.Range(-0.5f, 0.5f), pos.Y + Random.Range(0.5f, 1.5f));
        var pool = ObjectsPool.instance;
        if (pool != null) at = Unstacked(pool, at);
        var free = pool?.GetPoolObject();
        var holder = free?.Get<TextHolder>();
        if (free != null && holder != null)
        {
            free.Transform.Position = at;
            holder.Setup(content, color, outlineColor, fontSize, fontStyle);
            free.SetActive(true);
            return;
        }
        if (text == null) return;
        // A new copy is shown at once (its timer starts as it is enabled) and joins the pool.
        var copy = World.Instantiate(text, at, pool?.Owner);
        copy.Get<TextHolder>()?.Setup(content, color, outlineColor, fontSize, fontStyle);
        pool?.poolObject.Add(copy);
    }

    /// <summary>
    /// Lifts a new text above every shown one it would cover, so a flurry of hits reads as a
    /// column of numbers rather than a smudge.
    /// </summary>
    static Vector2 Unstacked(ObjectsPool pool, Vector2 at)
    {
        var ft = UserInterface.HudTuning.Current.floatingText;
        if (ft.stackSpacing <= 0f) return at;
        var shown = pool.poolObject;
        for (int pass = 0; pass < shown.Count; pass++)
        {
            bool moved = false;
            for (int i = 0; i < shown.Count; i++)
            {
                var o = shown[i];
                if (o == null || !o.ActiveSelf) continue;
                var p = o.Transform.Position;
                if (MathF.Abs(p.X - at.X) < ft.stackWidth && MathF.Abs(p.Y - at.Y) < ft.stackSpacing)
                {
                    at.Y = p.Y + ft.stackSpacing;
                    moved = true;
                }
            }
            if (!moved) break;
        }
        return at;
    }

    /// <summary>A damage number in the element's colours, size 10, normal style.</summary>
    public void ShowTextDamageByElement(Vector2 pos, string content, Element element) =>
        ShowText(pos, content, SetColorByElement(element), SetOutlineColorByElement(element), DamageTextSize, FontStyle.Normal);

    /// <summary>The text colour of an element's damage numbers (content/Tuning/Effects.json).</summary>
    public static Rgba SetColorByElement(Element element) => FxTuning.Current.ElementColor(element);

    /// <summary>The outline of an element's damage numbers (content/Tuning/Effects.json).</summary>
    public static Rgba SetOutlineColorByElement(Element element) => FxTuning.Current.ElementOutline(element);
}
