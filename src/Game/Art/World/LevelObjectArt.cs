using Engine.Assets;
using Engine.Maths;

namespace Game.Art.World;

/// <summary>
/// Sizes, times and colours of the level objects' drawings (content/Art/LevelObjects.json): the
/// stage door, the chests, the spike traps, the hidden rooms' covers, the elevators, the arrow to
/// a boss chest and the NPCs. The defaults here match the file.
/// </summary>
public sealed class LevelObjectArt
{
    public const string Path = "Art/LevelObjects";
    static readonly ContentRecord<LevelObjectArt> File = new(Path);

    public static LevelObjectArt Current => File.Value;

    public string comment = "";
    public DoorArt door = new();
    /// <summary>The stage door of hell stages: scorched stone and a fiery portal.</summary>
    public DoorArt hellDoor = new();
    /// <summary>The hell gate beside the guest room's gateway NPC: barred until hell mode opens.</summary>
    public DoorArt hellGate = new();
    public ChestArt chest = new();
    public ChestArt bossChest = new();
    public TrapArt trap = new();
    public ElevatorArt elevator = new();
    public CoverArt cover = new();
    public ArrowArt arrow = new();
    public NpcArt npc = new();
    /// <summary>Looks of single NPCs by their object's name ("Guide", "Gateway" ...); the others wear <see cref="npc"/>.</summary>
    public List<NpcArt> npcs = new();

    public NpcArt NpcNamed(string name)
    {
        for (int i = 0; i < npcs.Count; i++)
            if (string.Equals(npcs[i].name, name, StringComparison.OrdinalIgnoreCase)) return npcs[i];
        return npc;
    }
}

public sealed class DoorArt
{
    [Range(0.2, 10)] public float width = 1.8f;
    [Range(0.2, 10)] public float height = 2.7f;
    /// <summary>Thickness of the stone frame.</summary>
    [Range(0.02, 2)] public float frame = 0.26f;
    /// <summary>Seconds the two leaves take to swing open once the last enemy is down.</summary>
    [Range(0.05, 10)] public float openTime = 0.8f;
    public Rgba stone = new(108, 100, 118);
    public Rgba stoneLight = new(150, 142, 160);
    public Rgba stoneEdge = new(40, 36, 46);
    public Rgba wood = new(122, 78, 44);
    public Rgba woodDark = new(72, 44, 24);
    public Rgba iron = new(70, 72, 84);
    public Rgba lockColor = new(232, 188, 74);
    public Rgba portal = new(90, 200, 255);
    public Rgba portalCore = new(230, 250, 255);
    public Rgba dark = new(22, 20, 30);
}

public sealed class ChestArt
{
    [Range(0.1, 10)] public float width = 0.9f;
    [Range(0.1, 10)] public float height = 0.5f;
    [Range(0.05, 5)] public float lid = 0.28f;
    [Range(0.05, 10)] public float openTime = 0.35f;
    /// <summary>Seconds between the glints that catch the eye on a shut chest.</summary>
    [Range(0.2, 60)] public float glintEvery = 2.6f;
    public Rgba wood = new(140, 90, 48);
    public Rgba woodDark = new(84, 50, 26);
    public Rgba edge = new(48, 28, 14);
    public Rgba metal = new(160, 166, 178);
    public Rgba lockColor = new(240, 196, 72);
    public Rgba inside = new(36, 20, 10);
    public Rgba treasure = new(255, 214, 90);
    /// <summary>A soft glow behind the chest; clear for none.</summary>
    public Rgba glow;
    /// <summary>Gems set into the lid; clear for none.</summary>
    public Rgba gem;
}

public sealed class TrapArt
{
    [Range(0.1, 10)] public float width = 0.96f;
    [Range(1, 12)] public int spikes = 4;
    /// <summary>How far the tips peek out while nobody stands on the trap, and how tall they stand under a player.</summary>
    [Range(0, 5)] public float lowered = 0.22f;
    [Range(0, 5)] public float raised = 0.6f;
    /// <summary>Seconds before the next hit during which the spikes glow and shake.</summary>
    [Range(0, 5)] public float warnTime = 0.45f;
    public Rgba plate = new(64, 64, 74);
    public Rgba plateEdge = new(30, 30, 36);
    public Rgba stripe = new(230, 180, 40);
    public Rgba spike = new(200, 204, 214);
    public Rgba spikeEdge = new(76, 80, 92);
    public Rgba warn = new(255, 70, 50);
}

public sealed class ElevatorArt
{
    [Range(0.05, 2)] public float thickness = 0.4f;
    [Range(0.02, 1)] public float rail = 0.12f;
    /// <summary>How far the rails reach above the platform's top stop (the head frame with its wheel).</summary>
    [Range(0, 10)] public float headroom = 2.4f;
    [Range(0.05, 2)] public float wheel = 0.32f;
    public Rgba platform = new(150, 160, 172);
    public Rgba platformEdge = new(56, 62, 74);
    public Rgba stripe = new(236, 188, 48);
    public Rgba railColor = new(86, 90, 104);
    public Rgba cable = new(40, 40, 46);
    public Rgba waiting = new(255, 196, 60);
    public Rgba moving = new(90, 230, 120);
    public Rgba ring = new(255, 240, 200);
}

public sealed class CoverArt
{
    /// <summary>The hairline cracks that give a false wall away to a sharp eye.</summary>
    public Rgba crack = new(0, 0, 0, 70);
    [Range(0, 1)] public float mortar = 0.06f;
    /// <summary>Height of a course of bricks and length of a brick in the guest room's wall.</summary>
    [Range(0.1, 5)] public float course = 0.5f;
    [Range(0.1, 5)] public float brickLength = 1f;
    public Rgba brick = new(112, 104, 116);
    public Rgba brickDark = new(84, 78, 90);
    public Rgba brickEdge = new(48, 44, 52);
}

public sealed class ArrowArt
{
    [Range(0, 10)] public float height = 1.8f;
    [Range(0, 5)] public float bob = 0.2f;
    [Range(0.05, 5)] public float size = 0.7f;
    public Rgba fill = new(255, 214, 92);
    public Rgba edge = new(90, 60, 10);
}

/// <summary>An NPC's figure: robe and trim, face, headwear and what it holds.</summary>
public sealed class NpcArt
{
    public string name = "";
    public Rgba robe = new(90, 70, 140);
    public Rgba trim = new(230, 200, 90);
    public Rgba skin = new(236, 200, 170);
    public Rgba hair = new(90, 60, 40);
    public Rgba eyes = new(30, 26, 36);
    public NpcHeadwear headwear = NpcHeadwear.Hood;
    public NpcProp prop = NpcProp.None;
    public Rgba propColor = new(120, 84, 50);
    public Rgba propGlow = new(120, 220, 255);
    public bool beard;
    [Range(0.5, 3)] public float scale = 1f;
}

public enum NpcHeadwear { None, Hood, Hat, Crown, Helm }

public enum NpcProp { None, Staff, Book, Lantern, Spear }
