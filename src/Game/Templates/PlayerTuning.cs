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

    static PlayerTuning? _cached;
    static AssetLibrary? _cachedFrom;

    public static PlayerTuning Current
    {
        get
        {
            var lib = AssetLibrary.Current;
            if (_cached != null && ReferenceEquals(_cachedFrom, lib)) return _cached;
            _cachedFrom = lib;
            _cached = lib.TryLoad<PlayerTuning>(Path, out var t) ? t : new PlayerTuning();
            return _cached;
        }
    }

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
        public float moveSpeed;
        public float jumpForce;
        public float dashSpeed;
        /// <summary>Highest speed while falling.</summary>
        public float maxVelocity;
        public float gravityScale = 1f;
        public float mass = 1f;
        public float capsuleWidth = 0.7f;
        public float capsuleHeight = 1.6f;
        public float slopeCheckDistance;
        public float groundCheckRadius;
        public float wallCheckDistance;
        /// <summary>Attack point, relative to the body centre, facing right.</summary>
        public float attackCheckX;
        public float attackCheckY;
        public float attackCheckRadius;
        /// <summary>Where arrows leave the bow (the Archer), relative to the body centre, facing right.</summary>
        public float shootPointX;
        public float shootPointY;
        public float radiusCollectItem;
        /// <summary>Friction while standing on a slope (so the player does not slide) and while moving.</summary>
        public float fullFriction;
        public float zeroFriction;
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
        public int baseValue;
    }
}
