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
    Element _element;
    ElementGlyph _fire = ElementGlyph.For(Element.Fire), _water = ElementGlyph.For(Element.Water),
        _wind = ElementGlyph.For(Element.Wind), _ice = ElementGlyph.For(Element.Crystal),
        _metal = ElementGlyph.For(Element.Metal), _leaf = ElementGlyph.For(Element.Leaf),
        _earth = ElementGlyph.For(Element.Earth);
    ElementBadge? _badge;

    /// <summary>The enemy's element, set by its stats at start.</summary>
    public Element element { get => _element; set => Changed(ref _element, value); }
    public ElementGlyph fireIcon { get => _fire; set => Changed(ref _fire, value); }
    public ElementGlyph waterIcon { get => _water; set => Changed(ref _water, value); }
    public ElementGlyph windIcon { get => _wind; set => Changed(ref _wind, value); }
    /// <summary>The picture of Crystal.</summary>
    public ElementGlyph iceIcon { get => _ice; set => Changed(ref _ice, value); }
    public ElementGlyph metalIcon { get => _metal; set => Changed(ref _metal, value); }
    public ElementGlyph leafIcon { get => _leaf; set => Changed(ref _leaf, value); }
    public ElementGlyph earthIcon { get => _earth; set => Changed(ref _earth, value); }
    /// <summary>Its picture, found at start.</summary>
    public ElementBadge? _renderer { get => _badge; set => Changed(ref _badge, value); }

    // What the badge was last given; the element seldom changes, so the badge is left alone until it
    // does, and the icon sleeps until one of the values above is set again.
    ElementBadge? _setOn;
    ElementGlyph? _set;
    IdleSwitch _idle;

    void Changed<T>(ref T field, T value)
    {
        field = value;
        _idle.Wake(this);
    }

    protected override void OnStart() => _renderer ??= Get<ElementBadge>();

    protected override void OnCloned()
    {
        _setOn = null;
        _idle.Wake(this);
    }

    protected override void OnUpdate()
    {
        var sprite = SpriteOf(element);
        if (_renderer != null && (_renderer != _setOn || sprite != _set))
        {
            _renderer.Enabled = sprite != null;
            if (sprite != null) _renderer.sprite = sprite;
            _setOn = _renderer;
            _set = sprite;
        }
        _idle.Sleep(this);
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
