/*
 * Turns the loaded SandboxLayout into a playable test scene. Build lays down the sky, terrain,
 * platforms, boxes and trigger zone, then creates the actor, which the camera follows and the HUD
 * controls, so the actor has to exist before either. Hand-made objects get their components and
 * settings first and are added to the world last. World heights grow upward, while HUD offsets
 * grow downward.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Audio;
using Engine.Cameras;
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Boot;
using Game.Maps.Terrain;
using Game.Players;

namespace Game.Scenes.Sandbox;

/// <summary>
/// The engine's proving ground: terrain with a slope up and down, two platforms and a wall, a
/// capsule actor on the input actions, boxes that fall and stack, a trigger zone that lights up,
/// a label over the actor, a button and a slider, the camera following, a sound on jump.
/// </summary>
public static class SandboxScene
{
    public static void Build(World world)
    {
        var layout = AssetLibrary.Current.Load<SandboxLayout>("Stages/Sandbox");
        var c = layout.colors;

        var sky = world.CreateObject("Backdrop").Add<Backdrop>();
        sky.skyTop = c.skyTop;
        sky.skyBottom = c.skyBottom;

        var surface = new Vector2[layout.ground.Count];
        // The points are used in file order, so the order in the layout decides the shape of the
        // slope.
        for (int i = 0; i < surface.Length; i++) surface[i] = new Vector2(layout.ground[i].x, layout.ground[i].y);
        TerrainStrip.Create(world, "Ground", surface, layout.groundBottom);
        for (int i = 0; i < layout.platforms.Count; i++)
        {
            var p = layout.platforms[i];
            // Converts the middle and width into the two ends of a flat surface line; the bottom
            // passed below is the top minus the height.
            float l = p.x - p.width / 2, r = p.x + p.width / 2;
            var plat = TerrainStrip.Create(world, $"Platform {i + 1}", [new Vector2(l, p.y), new Vector2(r, p.y)], p.y - p.height, closed: true);
            plat.Get<TerrainStrip>()!.Fill = c.platform;
        }

        for (int i = 0; i < layout.boxes.Count; i++)
        {
            var b = layout.boxes[i];
            // The Ground layer is meant for the actor's ground check, so a box can be stood on and
            // jumped from. The "Box" tag differs from the one ColorZone watches, so a box falling
            // into the zone does not light it.
            var box = new SceneObject($"Box {i + 1}") { Tag = "Box", Layer = GameLayers.Ground };
            box.Transform.LocalPosition = new Vector2(b.x, b.y);
            box.Add<PhysicsBody>();
            box.Add<BoxCollider>().Size = new Vector2(b.size);
            var look = box.Add<ShapeRenderer>();
            look.Size = new Vector2(b.size);
            look.Color = c.box;
            look.OutlineColor = c.boxOutline;
            look.OutlineWidth = 0.05f;
            look.CornerRadius = 0.08f;
            world.Add(box);
        }

        var zone = new SceneObject("Zone");
        zone.Transform.LocalPosition = new Vector2(layout.zone.x, layout.zone.y);
        var zc = zone.Add<BoxCollider>();
        zc.Size = new Vector2(layout.zone.width, layout.zone.height);
        // Makes the collider report overlaps to ColorZone instead of blocking the actor.
        zc.IsTrigger = true;
        var zr = zone.Add<ShapeRenderer>();
        zr.Size = zc.Size;
        zr.CornerRadius = 0.2f;
        // Draws the zone behind the shapes that keep the default order, so the actor stays visible
        // inside it.
        zr.SortingOrder = -5;
        var lamp = zone.Add<ColorZone>();
        // Set before the zone joins the world, so the first paint in OnStart already uses the
        // layout's colours.
        lamp.idle = c.zoneIdle;
        lamp.active = c.zoneActive;
        world.Add(zone);

        var actor = BuildActor(world, layout);
        BuildCamera(world, layout, actor);
        BuildHud(world, actor);
    }

    /// <summary>
    /// Assembles the actor completely before adding it to the world, because SandboxActor parses
    /// its input document when enabled. Returns the object for the camera and the HUD.
    /// </summary>
    static SceneObject BuildActor(World world, SandboxLayout layout)
    {
        var t = layout.actor;
        var actor = new SceneObject("Actor") { Tag = "Player", Layer = GameLayers.Player };
        var spawn = new Vector2(layout.spawn.x, layout.spawn.y);
        actor.Transform.LocalPosition = spawn;
        var body = actor.Add<PhysicsBody>();
        // Keeps the capsule upright; otherwise contacts on slopes and box edges could tip it over.
        body.FreezeRotation = true;
        body.GravityScale = t.gravityScale;
        // The capsule's bottom sits at the object's origin: the feet.
        var capsule = actor.Add<CapsuleCollider>();
        capsule.Size = new Vector2(t.width, t.height);
        // Raises the centre by half the height: at 1.5 tall the offset is 0.75 and the capsule
        // runs from 0 to 1.5. SandboxActor relies on this, as it checks for ground around the
        // object's position.
        capsule.Offset = new Vector2(0, t.height / 2);
        var look = actor.Add<ShapeRenderer>();
        look.Size = new Vector2(t.width, t.height);
        look.Offset = new Vector2(0, t.height / 2);
        // Half the width rounds the ends fully, so the drawn shape matches the capsule collider.
        look.CornerRadius = t.width / 2;
        look.Color = layout.colors.actor;
        look.OutlineColor = layout.colors.actorOutline;
        look.OutlineWidth = 0.06f;
        var eye = new SceneObject("Eye");
        eye.SetParent(actor);
        // Off centre towards one side, so the eye shows which way the actor faces. At the default
        // size it sits at 0.154 across and 1.17 up.
        eye.Transform.LocalPosition = new Vector2(t.width * 0.22f, t.height * 0.78f);
        var eyeLook = eye.Add<ShapeRenderer>();
        eyeLook.Shape = ShapeKind.Circle;
        eyeLook.Size = new Vector2(0.16f);
        eyeLook.Color = Rgba.White;
        eyeLook.SortingOrder = 1;
        var mover = actor.Add<SandboxActor>();
        // The layout's own object, not a copy.
        mover.tuning = t;
        mover.spawn = spawn;
        mover.inputDocument = AssetLibrary.Current.ReadText("Input/Sandbox.json");

        var label = actor.Add<WorldSpaceWidget>();
        // Measured from the feet, so the label floats 0.45 above the head whatever the height.
        label.WorldOffset = new Vector2(0, t.height + 0.45f);
        label.Root.Add(new Label("Name", "Actor") { FontSize = 14, OutlineColor = Rgba.Black, OutlineWidth = 2, Size = new Vector2(120, 20) });
        world.Add(actor);
        return actor;
    }

    /// <summary>
    /// Sets up the view from the layout's camera values. The snap puts the camera on the actor at
    /// the start instead of letting it glide there.
    /// </summary>
    static void BuildCamera(World world, SandboxLayout layout, SceneObject actor)
    {
        var t = layout.camera;
        var cam = world.CreateObject("Main Camera");
        var camera = cam.Add<Camera>();
        camera.ViewHeight = t.viewHeight;
        camera.FollowOffset = new Vector2(0, t.offsetY);
        // One smoothing value is used for both axes.
        camera.SmoothTime = new Vector2(t.smooth);
        camera.SetBounds(new Vector2(t.minX, t.minY), new Vector2(t.maxX, t.maxY));
        camera.Follow(actor, snap: true);
    }

    static void BuildHud(World world, SceneObject actor)
    {
        var ui = world.GetSystem<UiSystem>();
        // A world without a UI system still gets a working scene, just without the panel and touch
        // buttons.
        if (ui == null) return;
        var canvas = ui.CreateCanvas("Sandbox HUD");
        var panel = canvas.Root.Add(new Panel("Corner") { CornerRadius = 10 });
        // Offsets run from the anchored corner, so a right anchor needs a negative x and a bottom
        // anchor a negative y to move inward.
        panel.Place(Anchor.TopRight, new Vector2(-16, 16), new Vector2(220, 96));
        var reset = panel.Add(new Button("Reset"));
        reset.SetCaption("Back to start");
        reset.Place(Anchor.Top, new Vector2(0, 12), new Vector2(196, 32));
        // Requires the SandboxActor that BuildActor adds; the reset button calls its Respawn
        // directly.
        var mover = actor.Get<SandboxActor>()!;
        reset.OnClick.AddListener(mover.Respawn);
        var volumeText = panel.Add(new Label("Volume label", "Volume") { FontSize = 12, Align = TextAlign.Left });
        volumeText.Place(Anchor.BottomLeft, new Vector2(12, -14), new Vector2(60, 20));
        var volume = panel.Add(new Slider("Volume") { Min = 0, Max = 1, Value = 1 });
        volume.Place(Anchor.BottomRight, new Vector2(-12, -18), new Vector2(130, 12));
        // The slider holds a linear gain while the mixer parameter is in decibels: 1 becomes 0 dB
        // and 0.5 about -6 dB. The audio system is looked up on each change, and without one the
        // slider does nothing.
        volume.OnValueChanged.AddListener(v => world.GetSystem<AudioSystem>()?.Mixer.SetFloat("MasterVolume", AudioMixer.GainToDecibels(v)));

        // Touch and mouse drive the same actions as the keys.
        TouchButton(canvas.Root, "Left", "<Keyboard>/a", "<", Anchor.BottomLeft, new Vector2(24, -24));
        // Left covers x 24 to 104 and this one starts at 124, which leaves a gap of 20 between the
        // two.
        TouchButton(canvas.Root, "Right", "<Keyboard>/d", ">", Anchor.BottomLeft, new Vector2(124, -24));
        TouchButton(canvas.Root, "Jump", "<Keyboard>/space", "^", Anchor.BottomRight, new Vector2(-24, -24));
    }

    /// <summary>
    /// Creates a round button bound to a control path. It stands in for that key, so SandboxActor
    /// needs no touch code, but the path must match a binding in the input document for the button
    /// to have any effect.
    /// </summary>
    static void TouchButton(Widget root, string name, string control, string caption, Anchor anchor, Vector2 offset)
    {
        var b = root.Add(new OnScreenButton(name, control)
        {
            CornerRadius = 40,
            NormalColor = new Rgba(30, 38, 58, 140),
            HoverColor = new Rgba(50, 62, 92, 170),
            PressedColor = new Rgba(90, 120, 200, 200),
        });
        // The size of 80 goes with the corner radius of 40 above: half the side makes a circle, so
        // change them together.
        b.Place(anchor, offset, new Vector2(80, 80));
        var label = b.SetCaption(caption);
        label.FontSize = 32;
        label.Bold = true;
    }
}
