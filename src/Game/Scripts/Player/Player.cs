using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.UI;
using Game.Actions;
using Game.CombatStats;
using Game.Managers;
using Game.SaveLoad;
using Game.UserInterface;

namespace Game.Players;

/// <summary>
/// The controller the three characters share: intent history, walking on slopes, the fall-speed
/// limit, the safe position, pickup pull, experience, coins, skill slots and the player's sounds.
/// The characters bind the input and play the states; the state behaviours move the player
/// through the operations here.
///
/// Lifecycle: create → stats and animator looked up; enable → safe position taken, a fresh
/// <see cref="Move"/> wrapper created and enabled; start → Entity start, play time starts;
/// after the profile is loaded → <see cref="Setup"/>; disable → intents emptied, input off.
/// </summary>
public partial class Player : Entity, IKillSoundPlayer
{
    // ----- identity and elements -----
    public CharactersType type;
    public Element attackElement;
    public Element defendElement;

    // ----- input and intent -----
    public Move? controls;
    public float XInput { get; set; }
    /// <summary>The skill gate: a skill starts only while it is true and starting one clears it.</summary>
    public bool CanSkill { get; set; } = true;
    public bool Attacking;
    public List<PlayerState> playerStates = new();
    public int countJump;
    public bool _isJumping;
    /// <summary>Designer-set; nothing updates it (it picks the branch of ApplyMovement).</summary>
    public bool _isGrounded = true;

    // ----- movement -----
    public float maxVelocity;
    public float jumpForce;
    public float dashSpeed;
    public PhysicsMaterial? fullFriction;
    public PhysicsMaterial? zeroFriction;
    public Vector2 colliderSize;
    public float slopeCheckDistance;
    public float slopeDownAngle;
    public float slopeDownAngleOld;
    public Vector2 slopeNormalPerp;
    public bool isOnSlope;

    // ----- safe position -----
    /// <summary>The ground point at the last refresh while grounded; the revive puts the player above it.</summary>
    public Vector2 currentPosition;
    public float timeGetCurrentPosition = SafePositionInterval;

    // ----- progress and money -----
    public PlayerStats? _stat;
    public int maxExp;
    public int defaultMaxExp = 1000;
    public int currentCurrency;
    public int point;
    /// <summary>Extra flat damage of each melee hit, written each frame by the normal-attack skill.</summary>
    public int extraDam;
    public PlayerData? playerData;

    // ----- user interface and interaction -----
    public Button? skill1;
    public Button? skill2;
    public Button? skill3;
    public Widget? attackButton;
    public Widget? interactButton;
    public Label? quantityHealPotion;
    public Label? quantityBuffDamage;
    public Label? levelText;
    public Expbar_UI? expbar_UI;
    public Widget? buttonControl;
    /// <summary>Name of the portrait icon the art layer draws.</summary>
    public string characterImage = "";
    /// <summary>The NPC whose talk area the player stands in.</summary>
    public Component? npcClose;
    /// <summary>Layers of pickups.</summary>
    public int _item;
    public float radiusCollectItem;

    // ----- pets -----
    public Transform? posPetSpawn;
    public List<SceneObject> pets = new();
    public SceneObject? currentPet;

    // ----- cut-scene -----
    public bool intro;
    public SceneObject? introObject;

    // ----- sounds -----
    public AudioSource? walkSoundClip;
    public SoundClip? jumpSoundClip;
    public SoundClip? landingSoundClip;
    public SoundClip? attackSoundClip;
    public SoundClip? heavyAttackSoundClip;
    public SoundClip? hurtSoundClip;
    public SoundClip? killEnemySoundClip;
    public SoundClip? deathSoundClip;
    public SoundClip? itemPickUpSoundClip;
    public SoundClip? openChestSoundClip;
    public SoundClip? cloneAttackSoundClip;
    public SoundClip? upgrateEquipmentSuccessful;
    public SoundClip? upgrateEquipmentFailed;
    public Transform? AudioContainer;

    // ----- play time -----
    public DateTime startTimeDate;
    public DateTime currentTimeDate;

    const float SafePositionInterval = 2f;

    // ----- lifecycle -----

    protected override void OnCreate()
    {
        base.OnCreate();
        _stat = Get<PlayerStats>();
        if (_stat == null) Log.Error("Stat NULL");
        anim = GetInChildren<Engine.Animation.Animator>();
        if (anim == null) Log.Error("Animator NULL");
    }

    protected override void OnEnabled()
    {
        if (_groundCheck != null) currentPosition = _groundCheck.Position;
        controls?.Dispose();
        controls = new Move(KeyBindings.Document, World.GetSystem<Engine.Input.InputSystem>());
        controls.Enable();
    }

    /// <summary>Builds the controls again from the player's keys (after a rebinding), keeping them on.</summary>
    public void RefreshControls()
    {
        if (IsActiveAndEnabled) OnEnabled();
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Pet templates come with the pets; until then the list stays as the template set it.
        startTimeDate = GameNow();
        currentTimeDate = startTimeDate;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        RefreshPotionCounters();
        PullPickups();
        RefreshSafePosition(Clock.DeltaTime);
        RefreshLevelText();
        TrackPlayTime();
    }

    protected override void OnDisabled()
    {
        SaveManager.instance?.SaveToJson();
        playerStates.Clear();
        controls?.Disable();
    }

    protected override void OnDestroyed()
    {
        controls?.Dispose();
        controls = null;
    }

    // ----- overridable operations added to Entity's -----

    /// <summary>Empties the intent history and the horizontal input; the characters also play "idle".</summary>
    public virtual void StartIdle()
    {
        playerStates.Clear();
        XInput = 0f;
    }

    public virtual void Die() => ZeroVelocity();

    /// <summary>The characters play their hurt state.</summary>
    public virtual void Damage() { }

    /// <summary>Only the shared immune window.</summary>
    public override System.Collections.IEnumerator ImmuneTimeFor(float sec) => base.ImmuneTimeFor(sec);

    // ----- intent history -----

    /// <summary>Records an intent: old moves are dropped first once the list holds three, and a repeat of the last one is not added.</summary>
    public void PerformPlayerState(PlayerState state)
    {
        if (playerStates.Count > 2)
        {
            int i = playerStates.IndexOf(PlayerState.MOVE);
            if (i >= 0) playerStates.RemoveAt(i);
        }
        if (playerStates.Count > 0 && playerStates[^1] == state) return;
        playerStates.Add(state);
    }

    public PlayerState? GetPlayerState() => playerStates.Count == 0 ? null : playerStates[^1];

    // ----- misc -----

    /// <summary>Drinks the bag's potion of that name.</summary>
    public void UsingPotion(string name) => Game.Inventories.Inventory.instance?.UsePotion(name);

    public void SetIntro(bool b) => intro = b;

    /// <summary>Game time as a date: the play-time report counts minutes of play, not of the wall clock.</summary>
    DateTime GameNow() => DateTime.UnixEpoch.AddSeconds(Owner.World != null ? Clock.Time : 0d);

    void TrackPlayTime()
    {
        currentTimeDate = GameNow();
        if ((currentTimeDate - startTimeDate).TotalMinutes >= 1d)
        {
            // The online-time event (1 minute) is raised here once the game events exist.
            startTimeDate = currentTimeDate;
        }
    }

    int _shownLevel = -1;

    /// <summary>The level text, rewritten only when the level changed (no string per frame).</summary>
    void RefreshLevelText()
    {
        if (levelText == null || _stat == null || _stat.currentLevel == _shownLevel) return;
        _shownLevel = _stat.currentLevel;
        levelText.Text = _shownLevel.ToString();
    }

    int _shownHeal = -1, _shownBuff = -1;

    /// <summary>The bag's heal and buff potions, rewritten only when a count changed.</summary>
    void RefreshPotionCounters()
    {
        var inv = Game.Inventories.Inventory.instance;
        int heal = inv?.CountOf(Game.Items.ItemType.Potion, Game.Inventories.Inventory.HealPotionName) ?? 0;
        int buff = inv?.CountOf(Game.Items.ItemType.Potion, Game.Inventories.Inventory.BuffPotionName) ?? 0;
        if (quantityHealPotion != null && heal != _shownHeal) { _shownHeal = heal; quantityHealPotion.Text = heal.ToString(); }
        if (quantityBuffDamage != null && buff != _shownBuff) { _shownBuff = buff; quantityBuffDamage.Text = buff.ToString(); }
    }
}
