/*
 * Sets up a small physics world for tests, so that a test can place shapes by hand and move time
 * on in fixed frames. Object and Add build an object that is not yet in the world, so their caller
 * must finish with World.Add; StaticBox, Edge and DynamicBox do that themselves. Run and Steps
 * then drive World.Step, and Dispose ends the world. CallbackRecorder is a component that turns
 * contact and trigger callbacks into lines of text a test can compare.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A world with physics and the game's layer names, plus builders for hand-placed colliders.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public readonly World World = new();
    public readonly PhysicsSystem Physics;

    public static readonly int Ground = Layers.Define("Ground");
    public static readonly int Player = Layers.Define("Player");
    public static readonly int Enemy = Layers.Define("Enemy");
    public static readonly int Item = Layers.Define("Item");

    public PhysicsScene() => Physics = World.AddSystem(new PhysicsSystem());

    /// <summary>
    /// Turns a layer index into the single bit that queries filter by: layer 3 gives 8. The index
    /// must lie in 0..31, since an int shift uses only the low five bits of its count.
    /// </summary>
    public static int Mask(int layer) => 1 << layer;

    public SceneObject Object(string name, Vector2 position, int layer = Layers.Default, float rotation = 0f)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = rotation;
        return o;
    }

    /// <summary>
    /// The setup runs once the component is already attached to the object. The builders below call
    /// this before World.Add, so the values are in place when the object enters the world.
    /// </summary>
    public T Add<T>(SceneObject o, Action<T>? setup = null) where T : Component, new()
    {
        var c = o.Add<T>();
        setup?.Invoke(c);
        return c;
    }

    public SceneObject StaticBox(string name, Vector2 center, Vector2 size, int layer = Layers.Default, float rotation = 0f, bool trigger = false)
    {
        var o = Object(name, center, layer, rotation);
        Add<BoxCollider>(o, b => { b.Size = size; b.IsTrigger = trigger; });
        return World.Add(o);
    }

    public SceneObject Edge(string name, int layer, params Vector2[] points)
    {
        var o = Object(name, Vector2.Zero, layer);
        Add<EdgeCollider>(o, e => e.Points = points);
        return World.Add(o);
    }

    public (SceneObject Obj, PhysicsBody Body) DynamicBox(string name, Vector2 center, Vector2 size, int layer = Layers.Default)
    {
        var o = Object(name, center, layer);
        var body = Add<PhysicsBody>(o);
        Add<BoxCollider>(o, b => b.Size = size);
        World.Add(o);
        return (o, body);
    }

    /// <summary>Runs frames of 1/60 s for the given game time.</summary>
    public void Run(float seconds)
    {
        // Rounded, not truncated, so a float product just under a whole number does not lose a
        // frame: 0.3 s gives 18 frames.
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++) World.Step(1f / 60f);
    }

    /// <summary>Runs frames until exactly n more physics steps have happened.</summary>
    public void Steps(int n)
    {
        // Counts physics steps and not frames, so a frame that runs no step only makes the loop go
        // round again. With n at zero it returns at once.
        int target = Physics.StepCount + n;
        while (Physics.StepCount < target) World.Step(1f / 60f);
    }

    public void Dispose() => World.Dispose();
}

/// <summary>Writes every callback it receives to a shared log as "object:Event:other".</summary>
internal sealed class CallbackRecorder : Component, IContactHandler, ITriggerHandler
{
    public List<string> Log = new();
    public List<Contact> Contacts = new();

    void Write(string what, Collider other) => Log.Add($"{Owner.Name}:{what}:{other.Owner.Name}");

    public void OnContactBegin(in Contact c) { Write("ContactBegin", c.Other); Contacts.Add(c); }
    public void OnContactStay(in Contact c) => Write("ContactStay", c.Other);
    public void OnContactEnd(in Contact c) => Write("ContactEnd", c.Other);
    public void OnTriggerBegin(Collider other) => Write("TriggerBegin", other);
    public void OnTriggerStay(Collider other) => Write("TriggerStay", other);
    public void OnTriggerEnd(Collider other) => Write("TriggerEnd", other);
}
