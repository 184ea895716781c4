using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Art.World;

namespace Game.Maps.Objects;

/// <summary>
/// The stage door: a stone arch with two barred wooden leaves while any enemy lives; when the last
/// one falls the leaves swing aside over a moment and a swirling light fills the arch.
/// </summary>
public sealed class DoorLook : Renderable
{
    public SceneObject? glow;
    /// <summary>The door's look; the stage door's of content/Art/LevelObjects.json when not set.</summary>
    public DoorArt? art;
    /// <summary>0 shut, 1 wide open; it runs up once the door opens.</summary>
    public float openness;
    float _t;

    public DoorLook() => SortingOrder = -10;

    public bool IsOpen => glow?.ActiveSelf ?? false;

    public override void Draw(DrawList list)
    {
        var a = art ?? LevelObjectArt.Current.door;
        float dt = Owner.World?.Clock.DeltaTime ?? 0f;
        _t += dt;
        openness = IsOpen ? MathF.Min(1f, openness + dt / a.openTime) : 0f;
        // The object sits at the middle of its trigger; the drawing stands on the ground below it.
        var feet = Transform.Position - new Vector2(0f, 1.2f);
        float r = a.width / 2f, spring = feet.Y + a.height - r;
        float ir = r - a.frame, innerW = a.width - 2f * a.frame;
        var mid = new Vector2(feet.X, (feet.Y + spring) / 2f);

        if (openness > 0f)
        {
            list.Circle(new Vector2(feet.X, spring - 0.2f), r * (1.5f + 0.08f * MathF.Sin(_t * 3f)), a.portal.WithAlpha(0.22f * openness));
            // A ring of light bursts out as the leaves part, so the opening is seen from afar.
            if (openness < 1f)
                list.Arc(new Vector2(feet.X, spring - 0.3f), r * (0.8f + 2.2f * openness), r * (1f + 2.4f * openness), 0f, 360f, a.portalCore.WithAlpha(0.8f * (1f - openness)));
        }
        // Frame: two jambs, the arch and its keystone.
        list.Rect(new Vector2(feet.X, feet.Y + 0.08f), new Vector2(a.width + 0.3f, 0.16f), a.stoneEdge, 0f, 0.04f);
        list.Circle(new Vector2(feet.X, spring), r + 0.04f, a.stoneEdge);
        list.Rect(mid, new Vector2(a.width + 0.08f, spring - feet.Y), a.stoneEdge);
        list.Circle(new Vector2(feet.X, spring), r, a.stone);
        list.Rect(mid, new Vector2(a.width, spring - feet.Y), a.stone);
        for (int k = 1; k < 5; k++)
        {
            float y = feet.Y + (spring - feet.Y) * k / 5f;
            float dx = k % 2 == 0 ? 0f : a.frame * 0.5f;
            list.Line(new Vector2(feet.X - r, y), new Vector2(feet.X - r + a.frame, y), 0.03f, a.stoneEdge);
            list.Line(new Vector2(feet.X + r - a.frame, y), new Vector2(feet.X + r, y), 0.03f, a.stoneEdge);
            list.Line(new Vector2(feet.X - r + dx, y), new Vector2(feet.X - r + dx, y + (spring - feet.Y) / 5f), 0.02f, a.stoneLight);
        }
        list.Arc(new Vector2(feet.X, spring), ir, r, 0f, 180f, a.stoneLight.WithAlpha(0.35f));
        list.Rect(new Vector2(feet.X, spring + r - a.frame * 0.45f), new Vector2(a.frame * 1.1f, a.frame * 1.2f), openness > 0f ? a.portalCore : a.lockColor, 0f, 0.03f, a.stoneEdge, 0.03f);

        // The opening: dark, or the portal once open.
        var inside = openness > 0f ? Rgba.Lerp(a.dark, a.portal, openness) : a.dark;
        list.Circle(new Vector2(feet.X, spring), ir, inside);
        list.Rect(new Vector2(feet.X, (feet.Y + spring) / 2f + 0.01f), new Vector2(innerW, spring - feet.Y), inside);
        if (openness > 0f) DrawPortal(list, a, feet, spring, ir, innerW);
        DrawLeaves(list, a, feet, spring, ir, innerW);
    }

    void DrawPortal(DrawList list, DoorArt a, Vector2 feet, float spring, float ir, float innerW)
    {
        float pulse = 0.5f + 0.5f * MathF.Sin(_t * 4f);
        var core = Rgba.Lerp(a.portal, a.portalCore, 0.4f + 0.4f * pulse).WithAlpha(openness);
        var centre = new Vector2(feet.X, feet.Y + (spring - feet.Y) * 0.6f);
        list.Ellipse(centre, new Vector2(innerW * 0.8f, (spring - feet.Y) * 1.1f), core);
        // Swirling bands turning round the middle.
        for (int k = 0; k < 3; k++)
        {
            float start = _t * 90f + k * 120f;
            list.Arc(centre, ir * (0.35f + 0.2f * k), ir * (0.45f + 0.2f * k), start, start + 80f, a.portalCore.WithAlpha(0.7f * openness));
        }
        // Motes rising through the arch.
        for (int k = 0; k < 6; k++)
        {
            float phase = (_t * 0.5f + k / 6f) % 1f;
            float x = feet.X + MathF.Sin(k * 2.3f + _t) * innerW * 0.35f;
            list.Circle(new Vector2(x, feet.Y + 0.1f + phase * (spring - feet.Y + ir * 0.8f)), 0.05f * (1f - phase) + 0.02f, a.portalCore.WithAlpha(openness * (1f - phase)));
        }
    }

    void DrawLeaves(DrawList list, DoorArt a, Vector2 feet, float spring, float ir, float innerW)
    {
        if (openness >= 1f) return;
        float ease = 1f - (1f - openness) * (1f - openness);
        float half = innerW / 2f;
        // The transom above the leaves fades as they part.
        if (ease < 1f) list.Arc(new Vector2(feet.X, spring), 0f, ir, 0f, 180f, a.wood.WithAlpha(1f - ease));
        float leaf = half * (1f - 0.88f * ease), height = spring - feet.Y;
        for (int side = -1; side <= 1; side += 2)
        {
            // Each leaf turns on its hinge at the jamb, so it narrows towards it.
            float hinge = feet.X + side * half;
            float cx = hinge - side * leaf / 2f;
            var c = new Vector2(cx, feet.Y + height / 2f);
            list.Rect(c, new Vector2(leaf, height), Rgba.Lerp(a.wood, a.woodDark, ease * 0.6f), 0f, 0f, a.woodDark, 0.04f);
            for (int k = 1; k < 3; k++)
                list.Line(new Vector2(hinge - side * leaf * k / 3f, feet.Y + 0.05f), new Vector2(hinge - side * leaf * k / 3f, spring - 0.05f), 0.03f, a.woodDark);
            list.Rect(new Vector2(cx, feet.Y + height * 0.25f), new Vector2(leaf, 0.12f), a.iron);
            list.Rect(new Vector2(cx, feet.Y + height * 0.75f), new Vector2(leaf, 0.12f), a.iron);
        }
        if (ease < 0.2f)
        {
            // The lock plate where the leaves meet.
            var lockAt = new Vector2(feet.X, feet.Y + height * 0.5f);
            list.Rect(lockAt, new Vector2(0.26f, 0.32f), a.lockColor, 0f, 0.05f, a.woodDark, 0.03f);
            list.Circle(lockAt + new Vector2(0f, 0.04f), 0.045f, a.dark);
            list.Rect(lockAt + new Vector2(0f, -0.05f), new Vector2(0.035f, 0.09f), a.dark);
        }
    }
}
