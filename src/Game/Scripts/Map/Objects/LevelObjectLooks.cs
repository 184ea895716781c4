using Game.Maps.Chest;
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Maps.Stages;

namespace Game.Maps.Objects;

/// <summary>The stage door: a stone arch, dark while shut, glowing and pulsing once it opens.</summary>
public sealed class DoorLook : Renderable
{
    public SceneObject? glow;
    float _t;

    public DoorLook() => SortingOrder = -10;

    public override void Draw(DrawList list)
    {
        _t += Owner.World?.Clock.DeltaTime ?? 0f;
        var p = Transform.Position;
        bool open = glow?.ActiveSelf ?? false;
        list.Rect(p + new Vector2(0f, -0.1f), new Vector2(1.6f, 2.5f), new Rgba(88, 82, 96), 0f, 0.5f, new Rgba(40, 36, 46), 0.08f);
        var inner = open ? Rgba.Lerp(new Rgba(120, 220, 255), new Rgba(230, 250, 255), 0.5f + 0.5f * MathF.Sin(_t * 4f)) : new Rgba(24, 22, 30);
        list.Rect(p + new Vector2(0f, -0.2f), new Vector2(1.1f, 2.1f), inner, 0f, 0.45f);
        if (!open) list.Rect(p + new Vector2(0f, -0.2f), new Vector2(0.2f, 0.3f), new Rgba(200, 170, 80), 0f, 0.05f);
    }
}

/// <summary>A chest: a wooden box with a gold band; the lid stands up once opened.</summary>
public sealed class ChestLook : Renderable
{
    public OnTouchChest? chest;

    public override void Draw(DrawList list)
    {
        var p = Transform.Position;
        var wood = new Rgba(140, 90, 48);
        var edge = new Rgba(70, 42, 24);
        list.Rect(p + new Vector2(0f, -0.1f), new Vector2(0.9f, 0.55f), wood, 0f, 0.06f, edge, 0.05f);
        bool open = chest?.isChestOpened ?? false;
        if (open) list.Rect(p + new Vector2(-0.38f, 0.35f), new Vector2(0.16f, 0.6f), wood, 0f, 0.04f, edge, 0.05f);
        else list.Rect(p + new Vector2(0f, 0.28f), new Vector2(0.94f, 0.3f), wood, 0f, 0.1f, edge, 0.05f);
        list.Rect(p + new Vector2(0f, 0.1f), new Vector2(0.16f, 0.22f), new Rgba(232, 190, 70), 0f, 0.03f);
    }
}

/// <summary>A spike trap: low spikes that stand tall while the player is in it.</summary>
public sealed class TrapLook : Renderable
{
    public OnTouchTrap? trap;
    readonly Vector2[] _spike = new Vector2[3];

    public override void Draw(DrawList list)
    {
        var p = Transform.Position + new Vector2(0f, -0.3f);
        float h = trap?.raised == true ? 0.6f : 0.3f;
        for (int i = 0; i < 4; i++)
        {
            float x = p.X - 0.45f + i * 0.225f;
            _spike[0] = new Vector2(x, p.Y);
            _spike[1] = new Vector2(x + 0.225f, p.Y);
            _spike[2] = new Vector2(x + 0.1125f, p.Y + h);
            list.Polygon(_spike, new Rgba(190, 194, 204), new Rgba(80, 84, 96), 0.03f);
        }
    }
}

/// <summary>The cover of a hidden room: it looks like the rock around it until the player steps in.</summary>
public sealed class CoverLook : Renderable
{
    public Vector2 size;
    public CoverLook() => SortingOrder = 200;

    public override void Draw(DrawList list)
    {
        list.Rect(Transform.Position, size, new Rgba(70, 56, 46), 0f, 0f);
        list.Rect(Transform.Position + new Vector2(0f, size.Y / 2f - 0.14f), new Vector2(size.X, 0.28f), new Rgba(90, 74, 60));
    }
}

/// <summary>An elevator: a metal platform with its count-down hint while the player stands on it.</summary>
public sealed class ElevatorLook : Renderable
{
    public Elevator? elevator;

    public override void Draw(DrawList list)
    {
        var p = Transform.Position;
        list.Rect(p, new Vector2(StageObjectsSize.ElevatorWidth, 0.4f), new Rgba(150, 160, 172), 0f, 0.08f, new Rgba(60, 66, 78), 0.06f);
        if (elevator is { guideShown: true })
            list.Text(elevator.guide, p + new Vector2(0f, 1.9f), 0.3f, new Rgba(255, 240, 200), TextAlign.Center, new Rgba(20, 20, 20), 0.04f);
    }
}

/// <summary>Sizes the builder and the drawing share.</summary>
public static class StageObjectsSize
{
    public const float ElevatorWidth = 3f;
}

/// <summary>The arrow over a boss chest: it bobs above the chest, wherever the chest lies.</summary>
public sealed class ChestArrowLook : Renderable
{
    readonly Vector2[] _tri = new Vector2[3];
    float _t;

    public ChestArrowLook() => SortingOrder = 300;

    public override void Draw(DrawList list)
    {
        _t += Owner.World?.Clock.DeltaTime ?? 0f;
        var chest = Owner.World?.FindObject("BossChest(Clone)");
        if (chest == null) return;
        var p = chest.Transform.Position + new Vector2(0f, 1.8f + 0.2f * MathF.Sin(_t * 4f));
        _tri[0] = p + new Vector2(-0.35f, 0.35f);
        _tri[1] = p + new Vector2(0.35f, 0.35f);
        _tri[2] = p + new Vector2(0f, -0.25f);
        list.Polygon(_tri, new Rgba(255, 214, 92), new Rgba(90, 60, 10), 0.05f);
    }
}
