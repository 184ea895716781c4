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

    /// <summary>A damage number in the element's colours, size 10, normal style.</summary>
    public void ShowTextDamageByElement(Vector2 pos, string content, Element element) =>
        ShowText(pos, content, SetColorByElement(element), SetOutlineColorByElement(element), DamageTextSize, FontStyle.Normal);

    /// <summary>The text colour of an element's damage numbers (content/Tuning/Effects.json).</summary>
    public static Rgba SetColorByElement(Element element) => FxTuning.Current.ElementColor(element);

    /// <summary>The outline of an element's damage numbers (content/Tuning/Effects.json).</summary>
    public static Rgba SetOutlineColorByElement(Element element) => FxTuning.Current.ElementOutline(element);
}
