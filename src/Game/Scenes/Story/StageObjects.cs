/*
 * Turns a stage map's markers into scene objects with colliders, looks and behaviours. Build walks
 * the markers once, ignores the case of their kinds and passes over kinds it does not know; a
 * private helper then makes each object, working out its centre from the marker. The returned door
 * still has to be wired to its stage by the caller. RememberChests must run after Build, since it
 * finds the chests' parent by name, while ArrowToChest depends on neither.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Game.Boot;
using Game.Items;
using Game.Maps.Objects;
using Game.Maps.Chest;
using Game.Maps.Stages;
using Game.Maps.TextStage;

namespace Game.Scenes.Story;

/// <summary>
/// The level objects a stage map marks: "door", "chest", "trap", "hidden W H" (the cover of a room
/// W by H tiles whose bottom-left cell is the marker) and "elevator H" (a platform lifting H tiles).
/// </summary>
public static class StageObjects
{
    /// <summary>Builds them all; returns the door (null when the map has none).</summary>
    public static OnTouchDoor? Build(Engine.Core.World world, StageMap map, string path, int tier)
    {
        OnTouchDoor? door = null;
        // Created at the first chest marker, so a map without chests has no such object and
        // RememberChests does nothing there.
        SceneObject? chests = null;
        int traps = 0, covers = 0, lifts = 0;
        foreach (var m in map.Markers)
        {
            switch (m.Kind.ToLowerInvariant())
            {
                case "door":
                    // Only the first door marker builds a door; for later ones the right-hand side
                    // is not evaluated.
                    door ??= Door(world, m.Position);
                    break;
                case "chest":
                    chests ??= world.CreateObject("Chests");
                    Chest(world, m.Position, chests, tier);
                    break;
                case "trap":
                    Trap(world, m.Position, ++traps);
                    break;
                case "hidden":
                    // The counter rises only when the sizes are valid, so a rejected marker leaves
                    // no gap in the room numbers.
                    if (Numbers(m, path, 2) is { } size) Cover(world, m, size[0], size[1], ++covers);
                    break;
                case "elevator":
                    if (Numbers(m, path, 1) is { } rise) Lift(world, m.Position, rise[0], ++lifts);
                    break;
            }
        }
        return door;
    }

    /// <summary>The chests' memory, tied to the stage's door (which knows the map, mode and stage).</summary>
    public static void RememberChests(Engine.Core.World world, OnTouchDoor? door)
    {
        var chests = world.FindObject("Chests");
        if (chests != null) chests.Add<CheckChestOpened>().onTouchDoor = door;
    }

    /// <summary>The arrow that points at the boss chest while one lies in the stage.</summary>
    public static void ArrowToChest(Engine.Core.World world)
    {
        var finder = world.CreateObject("Find Chest").Add<FindChest>();
        var arrow = world.CreateObject(OnTouchChest.ArrowName);
        arrow.Add<ChestArrowLook>();
        arrow.SetActive(false);
        // The finder keeps a direct reference, so it can reach the arrow while that is inactive.
        finder.arrow = arrow;
    }

    /// <summary>
    /// Reads the first count words as numbers. With count 2, "6 3" gives 6 and 3, while "6", "0 3"
    /// and "6,3" are logged and give null, so the caller skips that marker. Words beyond count are
    /// ignored.
    /// </summary>
    static float[]? Numbers(StageMarker m, string path, int count)
    {
        var words = m.Argument.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var result = new float[count];
        for (int i = 0; i < count; i++)
        {
            // The invariant culture keeps "2.5" readable on machines that use a decimal comma.
            if (i >= words.Length || !float.TryParse(words[i], NumberStyles.Float, CultureInfo.InvariantCulture, out result[i])
                || result[i] <= 0f || result[i] > 100f)
            {
                Log.Error($"{path}: \"{m.Kind}\" at column {m.Column + 1} needs {count} sizes between 0 and 100, not \"{m.Argument}\"");
                return null;
            }
        }
        return result;
    }

    static OnTouchDoor Door(Engine.Core.World world, Vector2 feet)
    {
        var obj = world.CreateObject("Door");
        // Half of the 2.4 height, so the door's base rests on the marker.
        obj.Transform.Position = feet + new Vector2(0f, 1.2f);
        var box = obj.Add<BoxCollider>();
        box.Size = new Vector2(1.2f, 2.4f);
        box.IsTrigger = true;
        // One child object serves both the look and the door logic, so they share a single open
        // state.
        var glow = world.CreateObject("Door Open", obj);
        var look = obj.Add<DoorLook>();
        look.glow = glow;
        var door = obj.Add<OnTouchDoor>();
        door.effectDoorOpen = glow;
        return door;
    }

    static void Chest(Engine.Core.World world, Vector2 feet, SceneObject parent, int tier)
    {
        // The count is read before the new chest joins the parent, so names run from Chest 1 in
        // marker order.
        var obj = world.CreateObject($"Chest {parent.Children.Count + 1}", parent);
        obj.Transform.Position = feet + new Vector2(0f, 0.4f);
        var box = obj.Add<BoxCollider>();
        box.Size = new Vector2(0.9f, 0.8f);
        box.IsTrigger = true;
        var chest = obj.Add<OnTouchChest>();
        var table = DropTuning.Current.Tier(tier);
        // A tier without a table leaves the chest with its own default drops and coin range.
        if (table != null)
        {
            chest.SetTable(table.items, $"{DropTuning.ResourcePath} (chest, tier {tier})");
            chest.minRange = table.minCoin;
            chest.maxRange = table.maxCoin;
        }
        obj.Add<ChestLook>().chest = chest;
    }

    static void Trap(Engine.Core.World world, Vector2 feet, int n)
    {
        var obj = world.CreateObject($"Trap {n}");
        obj.Transform.Position = feet + new Vector2(0f, 0.3f);
        var box = obj.Add<BoxCollider>();
        box.Size = new Vector2(0.9f, 0.6f);
        box.IsTrigger = true;
        var hit = obj.Add<OnHitByTrap>();
        var touch = obj.Add<OnTouchTrap>();
        var look = obj.Add<TrapLook>();
        // The look is given both trap components, so they have to be added before it.
        look.trap = touch;
        look.hit = hit;
    }

    static void Cover(Engine.Core.World world, StageMarker m, float w, float h, int n)
    {
        var obj = world.CreateObject($"Hidden Room {n}");
        // The marker is the room's bottom-left cell, but an object's position is its centre. A 6
        // by 3 room at column 10 and height 2 is centred at (13, 3.5).
        var corner = new Vector2(m.Column, m.Position.Y);
        obj.Transform.Position = corner + new Vector2(w / 2f, h / 2f);
        var box = obj.Add<BoxCollider>();
        box.Size = new Vector2(w, h);
        box.IsTrigger = true;
        obj.Add<OnFindHiddenRoom>();
        obj.Add<CoverLook>().size = new Vector2(w, h);
    }

    static void Lift(Engine.Core.World world, Vector2 feet, float rise, int n)
    {
        var obj = world.CreateObject($"Elevator {n}");
        obj.Tag = "Ground";
        obj.Layer = GameLayers.Ground;
        // The platform is 0.4 thick, so lowering its centre by 0.2 puts its surface level with the
        // marker's feet.
        obj.Transform.Position = feet + new Vector2(0f, -0.2f);
        var body = obj.Add<PhysicsBody>();
        // Kinematic, so gravity and the weight of a rider do not push it down.
        body.Kind = BodyKind.Kinematic;
        obj.Add<BoxCollider>().Size = new Vector2(StageObjectsSize.ElevatorWidth, 0.4f);
        // Not a child of the platform, or the target would rise along with it. With feet at height
        // 2 and a rise of 4, the centre goes from 1.8 to 5.8 and the surface from 2 to 6.
        var top = world.CreateObject($"Elevator {n} Top");
        top.Transform.Position = obj.Transform.Position + new Vector2(0f, rise);
        var lift = obj.Add<Elevator>();
        lift.pointUp = top;
        obj.Add<ElevatorLook>().elevator = lift;
    }
}
