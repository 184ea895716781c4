using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Boot;
using Game.CombatStats;
using Game.Effects.Status;

namespace Game.UserInterface.Enemies;

/// <summary>The enemy's element badge: the picture of its own element beside its health bar; hidden for None.</summary>
public class ElementIcon : Component
{
    /// <summary>The enemy's element, set by its stats at start.</summary>
    public Element element;
    public ElementGlyph fireIcon = ElementGlyph.For(Element.Fire);
    public ElementGlyph waterIcon = ElementGlyph.For(Element.Water);
    public ElementGlyph windIcon = ElementGlyph.For(Element.Wind);
    /// <summary>The picture of Crystal.</summary>
    public ElementGlyph iceIcon = ElementGlyph.For(Element.Crystal);
    public ElementGlyph metalIcon = ElementGlyph.For(Element.Metal);
    public ElementGlyph leafIcon = ElementGlyph.For(Element.Leaf);
    public ElementGlyph earthIcon = ElementGlyph.For(Element.Earth);
    /// <summary>Its picture, found at start.</summary>
    public ElementBadge? _renderer;

    // What the badge was last given; the element seldom changes, so the badge is left alone until it does.
    ElementBadge? _setOn;
    ElementGlyph? _set;

    protected override void OnStart() => _renderer ??= Get<ElementBadge>();

    protected override void OnCloned() => _setOn = null;

    protected override void OnUpdate()
    {
        if (_renderer == null) return;
        var sprite = SpriteOf(element);
        if (_renderer == _setOn && sprite == _set) return;
        _renderer.Enabled = sprite != null;
        if (sprite != null) _renderer.sprite = sprite;
        _setOn = _renderer;
        _set = sprite;
    }

    public ElementGlyph? SpriteOf(Element e) => e switch
    {
        Element.Fire => fireIcon,
        Element.Water => waterIcon,
        Element.Wind => windIcon,
        Element.Crystal => iceIcon,
        Element.Metal => metalIcon,
        Element.Leaf => leafIcon,
        Element.Earth => earthIcon,
        _ => null,
    };

    /// <summary>Gives an actor (or its template) the badge as a child.</summary>
    public static ElementIcon CreateBadge(SceneObject actor, Element element = Element.None)
    {
        var obj = new SceneObject("ElementIcon") { Layer = GameLayers.Effect };
        var icon = obj.Add<ElementIcon>();
        icon.element = element;
        icon._renderer = obj.Add<ElementBadge>();
        obj.SetParent(actor);
        obj.Transform.LocalPosition = Vector2.Zero;
        return icon;
    }
}

/// <summary>The badge's picture: an element picture on a dark disc, drawn beside the actor's health bar.</summary>
public sealed class ElementBadge : FxVisual
{
    public ElementGlyph sprite = ElementGlyph.For(Element.None);
    OverheadAnchor _anchor;

    protected override void OnStart() => _anchor.Find(Owner.Parent);

    public override void Draw(DrawList list)
    {
        var at = Centre();
        float r = Tuning.badge.size * 0.5f;
        list.Circle(at, r, Tuning.badge.back, FxTuning.Current.ElementColor(sprite.element), r * 0.14f);
        sprite.Draw(list, at, r * 0.72f);
    }

    /// <summary>
    /// Reaches from the badge's object to the disc beside the bar, its rim and glyph included, so
    /// the badges of enemies out of view are not drawn (a crowd's badges were most of the frame's drawings).
    /// </summary>
    public override float DrawRadiusAt(in Matrix3x2 world) =>
        Vector2.Distance(Centre(), world.Translation) + Tuning.badge.size * 0.5f * 1.5f;

    Vector2 Centre() => _anchor.Point + new Vector2(Tuning.badge.x, Tuning.badge.height);
}
