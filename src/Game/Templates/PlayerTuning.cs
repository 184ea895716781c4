using Engine.Assets;
using Game.Characters.Archers;
using Game.CombatStats;
using Game.Players;

namespace Game.Templates;

/// <summary>
/// The playable characters' designer numbers, content/Tuning/Player.json: one entry per character
/// and the attribute list every character starts from. Read once per asset library.
/// </summary>
public sealed class PlayerTuning
{
    public const string Path = "Tuning/Player";

    public List<CharacterEntry> characters = new();
    /// <summary>In set-up order: the four primary attributes first.</summary>
    public List<AttributeEntry> attributes = new();

    static readonly ContentRecord<PlayerTuning> File = new(Path);

    /// <summary>The tuning of the game's content, read once per asset library; a missing file is logged and the defaults serve.</summary>
    public static PlayerTuning Current => File.Value;

    /// <summary>The entry of <paramref name="type"/>, or a fresh default entry of that type.</summary>
    public CharacterEntry For(CharactersType type)
    {
        for (int i = 0; i < characters.Count; i++)
            if (characters[i].type == type) return characters[i];
        return new CharacterEntry { type = type, name = type.ToString() };
    }

    /// <summary>One character: movement, body, sensing points and sound names.</summary>
    public sealed class CharacterEntry
    {
        public CharactersType type;
        public string name = "";
        /// <summary>Animation controller name in the animation library.</summary>
        public string controller = "";
        /// <summary>Whether the character's melee hits knock enemies back.</summary>
        public bool canKnockBack = true;
        /// <summary>The drawing's rig in content/Art/Rigs.json; the character's name when empty.</summary>
        public string rig = "";
        [Range(0, 50)] public float moveSpeed;
        [Range(0, 100)] public float jumpForce;
        [Range(0, 100)] public float dashSpeed;
        /// <summary>Highest speed while falling.</summary>
        [Range(0, 200)] public float maxVelocity;
        [Range(0.01, 20)] public float gravityScale = 1f;
        [Range(0.01, 1000)] public float mass = 1f;
        [Range(0.05, 20)] public float capsuleWidth = 0.7f;
        [Range(0.05, 20)] public float capsuleHeight = 1.6f;
        [Range(0, 10)] public float slopeCheckDistance;
        [Range(0, 5)] public float groundCheckRadius;
        [Range(0, 5)] public float wallCheckDistance;
        /// <summary>Attack point, relative to the body centre, facing right.</summary>
        [Range(-10, 10)] public float attackCheckX;
        [Range(-10, 10)] public float attackCheckY;
        [Range(0, 10)] public float attackCheckRadius;
        /// <summary>Where arrows leave the bow (the Archer), relative to the body centre, facing right.</summary>
        [Range(-10, 10)] public float shootPointX;
        [Range(-10, 10)] public float shootPointY;
        [Range(0, 20)] public float radiusCollectItem;
        /// <summary>Friction while standing on a slope (so the player does not slide) and while moving.</summary>
        [Range(0, 10)] public float fullFriction;
        [Range(0, 10)] public float zeroFriction;
        public SoundNames sounds = new();
    }

    /// <summary>Names in the sound library (content/Audio/Sounds.json); empty = silent.</summary>
    public sealed class SoundNames
    {
        public string walk = "";
        public string jump = "";
        public string landing = "";
        public string attack = "";
        public string heavyAttack = "";
        public string hurt = "";
        public string killEnemy = "";
        public string death = "";
        public string itemPickUp = "";
        public string openChest = "";
        public string cloneAttack = "";
        public string upgradeSuccessful = "";
        public string upgradeFailed = "";
    }

    public sealed class AttributeEntry
    {
        public StatType statType;
        [Range(0, 10000)] public int baseValue;
    }
}
