using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Game.Art.World;

namespace Game.Npcs;

/// <summary>
/// An NPC's figure in the looks of content/Art/LevelObjects.json (chosen by the object's name): a
/// robe over a breathing body, a face that blinks and talks while its lines type, headwear, and a
/// staff, book, lantern or spear in hand. It waves when the player comes close.
/// </summary>
public sealed class NpcLook : Renderable
{
    /// <summary>The look to wear; found by the object's name on the first frame when not set.</summary>
    public NpcArt? art;
    public Npc? npc;
    readonly Vector2[] _pts = new Vector2[6];
    float _t, _wave;
    /// <summary>1 faces right, -1 left: towards the player while near, else the way it stood.</summary>
    float _face = -1f;

    Vector2 V(float x, float y) => new(x * _face, y);

    public override void Draw(DrawList list)
    {
        art ??= LevelObjectArt.Current.NpcNamed(Owner.Name);
        npc ??= Get<Npc>();
        var a = art;
        float dt = Owner.World?.Clock.DeltaTime ?? 0f;
        _t += dt;
        bool close = npc?.playerIsClose == true;
        _wave = Math.Clamp(_wave + (close ? dt : -dt) * 3f, 0f, 1f);
        if (close && Game.Maps.Profile.PlayerManager.instance?.player is { } player)
            _face = player.Transform.Position.X < Transform.Position.X ? -1f : 1f;

        float s = a.scale;
        // The object sits at the middle of the talk area; the feet are 0.9 below.
        var feet = Transform.Position - new Vector2(0f, 0.9f);
        float breathe = 0.025f * MathF.Sin(_t * 2.2f);
        var ink = new Rgba(30, 26, 36);
        var robeDark = Rgba.Lerp(a.robe, ink, 0.3f);

        list.Ellipse(feet + V(0f, 0.02f), V(1f * s, 0.16f * s), new Rgba(0, 0, 0, 60));
        if (a.prop is NpcProp.Staff or NpcProp.Spear) DrawPole(list, a, feet, s);

        // Robe: a flared body that breathes, a darker back half, the trim at the hem and a belt.
        float bodyH = 1.15f * s * (1f + breathe), hem = 0.5f * s, shoulders = 0.32f * s;
        _pts[0] = feet + V(-hem, 0f);
        _pts[1] = feet + V(hem, 0f);
        _pts[2] = feet + V(shoulders, bodyH);
        _pts[3] = feet + V(-shoulders, bodyH);
        list.Polygon(_pts.AsSpan(0, 4), a.robe, ink, 0.05f);
        _pts[0] = feet + V(0.05f * s, 0.03f);
        _pts[1] = feet + V(hem - 0.03f, 0.03f);
        _pts[2] = feet + V(shoulders - 0.03f, bodyH - 0.03f);
        _pts[3] = feet + V(0.05f * s, bodyH - 0.03f);
        list.Polygon(_pts.AsSpan(0, 4), robeDark.WithAlpha(0.45f));
        list.Rect(feet + V(0f, 0.08f * s), V(hem * 2f - 0.04f, 0.12f * s), a.trim, 0f, 0.04f);
        list.Rect(feet + V(0f, bodyH * 0.55f), V(shoulders * 2.2f, 0.09f * s), a.trim, 0f, 0.03f);
        list.Line(feet + V(0f, bodyH * 0.55f), feet + V(0f, 0.15f * s), 0.04f * s, a.trim.WithAlpha(0.7f));

        // Head, bobbing a little behind the breath.
        var head = feet + V(0f, bodyH + 0.28f * s + 0.02f * MathF.Sin(_t * 2.2f - 0.6f));
        float hr = 0.27f * s;
        if (a.headwear == NpcHeadwear.Hood) list.Circle(head + V(0f, 0.02f), hr + 0.09f * s, robeDark, ink, 0.05f);
        list.Circle(head, hr, a.skin, ink, 0.05f);
        if (a.headwear != NpcHeadwear.Hood && a.headwear != NpcHeadwear.Helm)
            list.Arc(head, hr * 0.7f, hr, 20f, 160f, a.hair);
        if (a.beard)
        {
            _pts[0] = head + V(-hr * 0.85f, -hr * 0.2f);
            _pts[1] = head + V(hr * 0.85f, -hr * 0.2f);
            _pts[2] = head + V(0f, -hr * 1.7f);
            list.Polygon(_pts.AsSpan(0, 3), a.hair, ink, 0.04f);
        }
        DrawFace(list, a, head, hr);
        DrawHeadwear(list, a, head, hr, s, ink);

        // The arms: one holds the prop, the other waves when the player is near.
        var shoulderL = feet + V(-shoulders * 0.8f, bodyH * 0.85f);
        var shoulderR = feet + V(shoulders * 0.8f, bodyH * 0.85f);
        var handR = shoulderR + V(0.2f * s, -0.4f * s);
        float wave = MathF.Sin(_t * 9f) * 0.12f * _wave;
        var handL = Vector2.Lerp(shoulderL + V(-0.12f * s, -0.42f * s), shoulderL + V(-0.32f * s + wave, 0.3f * s), _wave);
        list.Line(shoulderL, handL, 0.14f * s, robeDark);
        list.Circle(handL, 0.07f * s, a.skin, ink, 0.03f);
        list.Line(shoulderR, handR, 0.14f * s, robeDark);
        list.Circle(handR, 0.07f * s, a.skin, ink, 0.03f);
        if (a.prop == NpcProp.Book)
        {
            list.Rect(handR + V(0.05f * s, 0.08f * s), V(0.28f * s, 0.34f * s), a.propColor, -8f * _face, 0.03f, ink, 0.035f);
            list.Rect(handR + V(0.09f * s, 0.08f * s), V(0.04f * s, 0.3f * s), a.trim, -8f * _face);
        }
        else if (a.prop == NpcProp.Lantern)
        {
            var lamp = handR + V(0.04f * s, -0.22f * s + 0.03f * MathF.Sin(_t * 3f));
            list.Line(handR, lamp + V(0f, 0.12f * s), 0.03f, ink);
            list.Circle(lamp, 0.3f * s, a.propGlow.WithAlpha(0.25f + 0.08f * MathF.Sin(_t * 5f)));
            list.Rect(lamp, V(0.18f * s, 0.22f * s), a.propGlow, 0f, 0.04f, a.propColor, 0.04f);
        }
    }

    void DrawFace(DrawList list, NpcArt a, Vector2 head, float hr)
    {
        // Blink for a tenth of a second every few seconds.
        bool blink = (_t % 3.7f) < 0.12f;
        for (int side = -1; side <= 1; side += 2)
        {
            var eye = head + V(side * hr * 0.38f + hr * 0.08f, hr * 0.08f);
            if (blink) list.Line(eye - V(hr * 0.13f, 0f), eye + V(hr * 0.13f, 0f), 0.03f, a.eyes);
            else
            {
                list.Circle(eye, hr * 0.17f, Rgba.White);
                list.Circle(eye + V(hr * 0.05f, 0f), hr * 0.1f, a.eyes);
            }
        }
        var cheek = Rgba.Lerp(a.skin, new Rgba(230, 110, 110), 0.35f);
        list.Circle(head + V(-hr * 0.55f, -hr * 0.3f), hr * 0.13f, cheek);
        list.Circle(head + V(hr * 0.65f, -hr * 0.3f), hr * 0.13f, cheek);
        if (!a.beard)
        {
            // The mouth opens and shuts while its lines are typing.
            bool talking = npc?.isTyping == true;
            float open = talking ? 0.06f + 0.06f * MathF.Abs(MathF.Sin(_t * 14f)) : 0.025f;
            list.Ellipse(head + V(hr * 0.1f, -hr * 0.45f), V(hr * 0.4f, open), a.eyes);
        }
        else if (npc?.isTyping == true)
            list.Ellipse(head + V(hr * 0.1f, -hr * 0.42f), V(hr * 0.3f, 0.05f + 0.05f * MathF.Abs(MathF.Sin(_t * 14f))), a.eyes);
    }

    void DrawHeadwear(DrawList list, NpcArt a, Vector2 head, float hr, float s, Rgba ink)
    {
        switch (a.headwear)
        {
            case NpcHeadwear.Hood:
                list.Arc(head, hr * 0.85f, hr + 0.09f * s, 10f, 170f, Rgba.Lerp(a.robe, ink, 0.3f));
                break;
            case NpcHeadwear.Hat:
                list.Ellipse(head + V(0f, hr * 0.7f), V(hr * 3f, hr * 0.45f), a.trim, 0f, ink, 0.04f);
                _pts[0] = head + V(-hr * 0.8f, hr * 0.8f);
                _pts[1] = head + V(hr * 0.8f, hr * 0.8f);
                _pts[2] = head + V(hr * 0.5f + 0.08f * MathF.Sin(_t * 1.5f), hr * 2.8f);
                list.Polygon(_pts.AsSpan(0, 3), a.trim, ink, 0.04f);
                break;
            case NpcHeadwear.Crown:
                for (int k = 0; k < 5; k++)
                {
                    float x = head.X - hr * 0.7f + k * hr * 0.35f;
                    _pts[0] = V(x - hr * 0.17f, head.Y + hr * 0.7f);
                    _pts[1] = V(x + hr * 0.17f, head.Y + hr * 0.7f);
                    _pts[2] = V(x, head.Y + hr * (k % 2 == 0 ? 1.35f : 1.1f));
                    list.Polygon(_pts.AsSpan(0, 3), a.trim, ink, 0.03f);
                }
                list.Rect(head + V(0f, hr * 0.72f), V(hr * 1.6f, hr * 0.25f), a.trim, 0f, 0.02f, ink, 0.03f);
                list.Circle(head + V(0f, hr * 0.72f), hr * 0.1f, a.propGlow);
                break;
            case NpcHeadwear.Helm:
            {
                // A cap over the brow with a plume: the eyes stay in sight under its rim.
                var cap = head + V(0f, hr * 0.3f);
                list.Arc(cap, 0f, hr + 0.04f * s, 0f, 180f, a.trim);
                list.Rect(cap, V(hr * 2.2f, hr * 0.22f), a.trim, 0f, 0.02f, ink, 0.03f);
                list.Rect(cap + V(0f, hr * 1.2f), V(hr * 0.22f, hr * 0.5f), a.propGlow, 0f, 0.03f);
                break;
            }
        }
    }

    void DrawPole(DrawList list, NpcArt a, Vector2 feet, float s)
    {
        float sway = 0.03f * MathF.Sin(_t * 1.3f);
        var bottom = feet + V(0.52f * s, 0f);
        var top = feet + V(0.52f * s + sway, 1.9f * s);
        list.Line(bottom, top, 0.08f * s, a.propColor);
        if (a.prop == NpcProp.Staff)
        {
            list.Circle(top, 0.24f * s, a.propGlow.WithAlpha(0.25f + 0.1f * MathF.Sin(_t * 3f)));
            list.Circle(top, 0.11f * s, a.propGlow, new Rgba(30, 26, 36), 0.03f);
        }
        else
        {
            _pts[0] = top + V(-0.1f * s, 0f);
            _pts[1] = top + V(0.1f * s, 0f);
            _pts[2] = top + V(0f, 0.35f * s);
            list.Polygon(_pts.AsSpan(0, 3), a.propGlow, new Rgba(30, 26, 36), 0.03f);
        }
    }
}
