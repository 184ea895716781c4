using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Game.Npcs;

/// <summary>An NPC's figure: a robe, a head and a hood in its own colours, bobbing gently.</summary>
public sealed class NpcLook : Renderable
{
    public Rgba robe = new(90, 70, 140);
    public Rgba trim = new(230, 200, 90);
    public Rgba skin = new(236, 200, 170);
    float _t;

    public override void Draw(DrawList list)
    {
        _t += Owner.World?.Clock.DeltaTime ?? 0f;
        var p = Transform.Position + new Vector2(0f, 0.04f * MathF.Sin(_t * 2f));
        var ink = new Rgba(30, 26, 36);
        list.Rect(p + new Vector2(0f, -0.25f), new Vector2(0.9f, 1.3f), robe, 0f, 0.3f, ink, 0.05f);
        list.Rect(p + new Vector2(0f, -0.8f), new Vector2(0.9f, 0.14f), trim, 0f, 0.05f);
        list.Circle(p + new Vector2(0f, 0.65f), 0.3f, skin, ink, 0.05f);
        list.Rect(p + new Vector2(0f, 0.85f), new Vector2(0.7f, 0.25f), robe, 0f, 0.12f, ink, 0.04f);
        list.Circle(p + new Vector2(0.1f, 0.65f), 0.05f, ink);
    }
}
