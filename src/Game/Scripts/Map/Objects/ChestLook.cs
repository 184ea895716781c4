using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Game.Art.World;
using Game.Maps.Chest;

namespace Game.Maps.Objects;

/// <summary>
/// A chest: a banded wooden box with a lock; a glint now and then while it is shut, and once
/// opened the lid swings up and back over the treasure's glow. A chest opened on an earlier visit
/// shows open from the first frame.
/// </summary>
public sealed class ChestLook : Renderable
{
    public OnTouchChest? chest;
    /// <summary>How far the object's origin sits above the chest's feet.</summary>
    public float footDepth = 0.4f;
    /// <summary>0 shut, 1 lid fully up.</summary>
    public float openness;
    bool _seen;
    float _t;
    readonly Vector2[] _star = new Vector2[8];

    public override void Draw(DrawList list)
    {
        var art = LevelObjectArt.Current;
        var a = chest?.isBossChest == true ? art.bossChest : art.chest;
        float dt = Owner.World?.Clock.DeltaTime ?? 0f;
        _t += dt;
        bool open = chest?.isChestOpened ?? false;
        if (!_seen) { _seen = true; if (open) openness = 1f; }
        openness = open ? MathF.Min(1f, openness + dt / a.openTime) : 0f;

        var feet = Transform.Position - new Vector2(0f, footDepth);
        float w = a.width, h = a.height, top = feet.Y + h;
        float ease = 1f - (1f - openness) * (1f - openness);

        if (a.glow.A > 0)
            for (int k = 0; k < 2; k++)
                list.Ellipse(new Vector2(feet.X, feet.Y + h * 0.8f), new Vector2(w * (1.5f + 0.5f * k), h * (2.2f + 0.8f * k) * (1f + 0.05f * MathF.Sin(_t * 3f))), a.glow);
        list.Ellipse(new Vector2(feet.X, feet.Y + 0.02f), new Vector2(w * 1.15f, 0.14f), new Rgba(0, 0, 0, 60));
        if (openness > 0f)
        {
            // The lid's underside standing up behind the box, and the treasure's light.
            float lidUp = a.lid * 1.5f * ease;
            list.Rect(new Vector2(feet.X, top + lidUp / 2f), new Vector2(w * 0.96f, lidUp), a.woodDark, 0f, 0.04f, a.edge, 0.04f);
            list.Ellipse(new Vector2(feet.X, top + 0.1f), new Vector2(w * 0.9f, 0.5f * ease), a.treasure.WithAlpha(0.35f * ease));
            if (openness < 1f)
                for (int k = 0; k < 6; k++)
                {
                    // Sparks fly up out of the box while the lid rises.
                    float ang = (40f + k * 20f) * MathF.PI / 180f;
                    var spark = new Vector2(feet.X, top) + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * (0.2f + 0.9f * ease);
                    list.Circle(spark, 0.05f * (1f - openness) + 0.02f, a.treasure.WithAlpha(1f - openness));
                }
        }
        // The box: planks, dark edges, metal corners.
        list.Rect(new Vector2(feet.X, feet.Y + h / 2f), new Vector2(w, h), a.wood, 0f, 0.04f, a.edge, 0.045f);
        list.Line(new Vector2(feet.X - w / 2f + 0.03f, feet.Y + h * 0.5f), new Vector2(feet.X + w / 2f - 0.03f, feet.Y + h * 0.5f), 0.025f, a.woodDark);
        list.Rect(new Vector2(feet.X + w * 0.25f, feet.Y + h / 2f), new Vector2(w * 0.5f - 0.05f, h - 0.05f), a.woodDark.WithAlpha(0.35f));
        for (int s = -1; s <= 1; s += 2)
            list.Rect(new Vector2(feet.X + s * (w / 2f - 0.07f), feet.Y + h / 2f), new Vector2(0.1f, h), a.metal, 0f, 0.02f, a.edge, 0.03f);
        if (openness > 0f)
        {
            list.Rect(new Vector2(feet.X, top - 0.03f), new Vector2(w - 0.08f, 0.08f), a.inside);
            for (int k = 0; k < 3; k++)
                list.Circle(new Vector2(feet.X + (k - 1) * w * 0.22f, top + 0.01f), 0.07f, a.treasure, a.edge, 0.02f);
        }
        // The shut lid shrinks away as it swings up.
        float lid = a.lid * (1f - ease);
        if (lid > 0.01f)
        {
            list.Rect(new Vector2(feet.X, top + lid / 2f), new Vector2(w + 0.05f, lid), a.wood, 0f, MathF.Min(0.1f, lid / 2f), a.edge, 0.045f);
            list.Rect(new Vector2(feet.X, top + lid * 0.45f), new Vector2(w + 0.05f, lid * 0.16f), a.metal);
            if (a.gem.A > 0)
                for (int s = -1; s <= 1; s += 2) list.Circle(new Vector2(feet.X + s * w * 0.28f, top + lid * 0.55f), 0.06f, a.gem, a.edge, 0.02f);
        }
        if (openness < 0.3f)
        {
            var lockAt = new Vector2(feet.X, top - 0.02f);
            list.Rect(lockAt, new Vector2(0.16f, 0.2f), a.lockColor, 0f, 0.03f, a.edge, 0.03f);
            list.Circle(lockAt + new Vector2(0f, 0.02f), 0.025f, a.edge);
            Glint(list, a, feet, w, top);
        }
    }

    // A four-pointed star that flashes at a corner of the lid every so often.
    void Glint(DrawList list, ChestArt a, Vector2 feet, float w, float top)
    {
        float phase = _t % a.glintEvery;
        if (phase > 0.4f) return;
        float s = MathF.Sin(phase / 0.4f * MathF.PI) * 0.16f;
        var c = new Vector2(feet.X + w * 0.38f, top + a.lid * 0.8f);
        for (int k = 0; k < 8; k++)
        {
            float ang = k * MathF.PI / 4f, len = k % 2 == 0 ? s : s * 0.25f;
            _star[k] = c + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * len;
        }
        list.Polygon(_star, new Rgba(255, 255, 240, 230));
    }
}
