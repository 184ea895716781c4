using System.Numerics;
using Engine.Rendering;
using Game.Art.World;

namespace Game.Maps.Objects;

/// <summary>The arrow over a boss chest: it bobs above the chest, wherever the chest lies.</summary>
public sealed class ChestArrowLook : Renderable
{
    readonly Vector2[] _arrow = new Vector2[7];
    float _t;

    public ChestArrowLook() => SortingOrder = 300;

    public override void Draw(DrawList list)
    {
        var a = LevelObjectArt.Current.arrow;
        _t += Owner.World?.Clock.DeltaTime ?? 0f;
        var chest = Owner.World?.FindObject(Game.Maps.Chest.ChestTemplate.Name);
        if (chest == null) return;
        float s = a.size;
        var p = chest.Transform.Position + new Vector2(0f, a.height + a.bob * MathF.Sin(_t * 4f));
        // A fat downward arrow: a shaft and a head.
        _arrow[0] = p + new Vector2(-0.2f, 0.55f) * s;
        _arrow[1] = p + new Vector2(0.2f, 0.55f) * s;
        _arrow[2] = p + new Vector2(0.2f, 0.1f) * s;
        _arrow[3] = p + new Vector2(0.45f, 0.1f) * s;
        _arrow[4] = p + new Vector2(0f, -0.4f) * s;
        _arrow[5] = p + new Vector2(-0.45f, 0.1f) * s;
        _arrow[6] = p + new Vector2(-0.2f, 0.1f) * s;
        list.Polygon(_arrow, a.fill, a.edge, 0.05f);
    }
}
