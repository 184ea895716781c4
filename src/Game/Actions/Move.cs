/*
 * Loads an input document into one InputActionSet and exposes its two maps, their actions and its
 * control schemes as typed members. The constructor does the map and action lookups, so a document
 * that lacks one fails there and not at first use. Player and UI hand out small structs that only
 * point back to this object; their Enable and Disable switch one map, while the pair on the class
 * goes to the whole set. Control schemes are resolved later, on first access, and their positions
 * are kept. Call Dispose when finished, since it passes on to the set created here.
 */
using Engine.Input;

namespace Game.Actions;

/// <summary>
/// Typed access to the player's action set "Move": the maps and actions are found by name once,
/// the whole set is enabled and disabled together. The player makes a fresh one each time it is
/// enabled; the characters subscribe to the actions' own started / performed / canceled events.
/// </summary>
public sealed partial class Move : IDisposable
{
    /// <summary>
    /// Created by the constructor and released by Dispose. The maps and actions below come out of
    /// this set, so disposing it through this field also ends the use of the wrapper.
    /// </summary>
    public readonly InputActionSet asset;

    /// <summary>
    /// The map and action fields are filled once and are readonly, so repeated reads through Player
    /// or UI give the same InputAction object. That lets a subscriber remove its handler from the
    /// very action it added it to.
    /// </summary>
    readonly InputActionMap m_Player;
    internal readonly InputAction m_Player_Move;
    internal readonly InputAction m_Player_Jump;
    internal readonly InputAction m_Player_Attack;
    internal readonly InputAction m_Player_Talent;
    internal readonly InputAction m_Player_Skill1;
    internal readonly InputAction m_Player_Skill2;
    internal readonly InputAction m_Player_Skill3;
    internal readonly InputAction m_Player_SkillTree;

    readonly InputActionMap m_UI;
    internal readonly InputAction m_UI_Navigate;
    internal readonly InputAction m_UI_Submit;
    internal readonly InputAction m_UI_Cancel;
    internal readonly InputAction m_UI_Point;
    internal readonly InputAction m_UI_Click;
    internal readonly InputAction m_UI_ScrollWheel;
    internal readonly InputAction m_UI_MiddleClick;
    internal readonly InputAction m_UI_RightClick;
    internal readonly InputAction m_UI_TrackedDevicePosition;
    internal readonly InputAction m_UI_TrackedDeviceOrientation;

    /// <summary>
    /// In these five caches -1 means "not looked up yet"; Scheme replaces it with the position of
    /// the scheme in the set's list.
    /// </summary>
    int m_KeyboardMouseSchemeIndex = -1;
    int m_GamepadSchemeIndex = -1;
    int m_TouchSchemeIndex = -1;
    int m_JoystickSchemeIndex = -1;
    int m_XRSchemeIndex = -1;

    /// <summary>Builds the set from the built-in document; it runs on <paramref name="input"/> or, when none, on the running world's input.</summary>
    public Move(InputSystem? input = null) : this(Document, input) { }

    /// <summary>Builds the set from another document of the same shape (every map and action must exist).</summary>
    public Move(string document, InputSystem? input)
    {
        // The set has to exist before any lookup below. A null input is passed on unchanged.
        asset = InputActionSet.FromJson(document, input);
        // With throwIfNotFound a missing map raises an exception instead of returning null, which
        // is what the ! here and on the lines below relies on.
        m_Player = asset.FindMap("Player", throwIfNotFound: true)!;
        // Searched within m_Player, not the whole set, so the map must be assigned first. The
        // string has to match the document: renaming an action there without changing it here
        // makes the constructor throw.
        m_Player_Move = m_Player.FindAction("Move", throwIfNotFound: true)!;
        m_Player_Jump = m_Player.FindAction("Jump", throwIfNotFound: true)!;
        m_Player_Attack = m_Player.FindAction("Attack", throwIfNotFound: true)!;
        m_Player_Talent = m_Player.FindAction("Talent", throwIfNotFound: true)!;
        m_Player_Skill1 = m_Player.FindAction("Skill1", throwIfNotFound: true)!;
        m_Player_Skill2 = m_Player.FindAction("Skill2", throwIfNotFound: true)!;
        m_Player_Skill3 = m_Player.FindAction("Skill3", throwIfNotFound: true)!;
        m_Player_SkillTree = m_Player.FindAction("SkillTree", throwIfNotFound: true)!;
        // The UI map is as mandatory as the Player map: a document without it, or without one of
        // its ten actions, cannot be wrapped.
        m_UI = asset.FindMap("UI", throwIfNotFound: true)!;
        m_UI_Navigate = m_UI.FindAction("Navigate", throwIfNotFound: true)!;
        m_UI_Submit = m_UI.FindAction("Submit", throwIfNotFound: true)!;
        m_UI_Cancel = m_UI.FindAction("Cancel", throwIfNotFound: true)!;
        m_UI_Point = m_UI.FindAction("Point", throwIfNotFound: true)!;
        m_UI_Click = m_UI.FindAction("Click", throwIfNotFound: true)!;
        m_UI_ScrollWheel = m_UI.FindAction("ScrollWheel", throwIfNotFound: true)!;
        m_UI_MiddleClick = m_UI.FindAction("MiddleClick", throwIfNotFound: true)!;
        m_UI_RightClick = m_UI.FindAction("RightClick", throwIfNotFound: true)!;
        m_UI_TrackedDevicePosition = m_UI.FindAction("TrackedDevicePosition", throwIfNotFound: true)!;
        m_UI_TrackedDeviceOrientation = m_UI.FindAction("TrackedDeviceOrientation", throwIfNotFound: true)!;
    }

    /// <summary>
    /// Reaches both maps through the set. To switch gameplay input without touching the interface
    /// actions, use the Enable and Disable of Player instead.
    /// </summary>
    public void Enable() => asset.Enable();
    public void Disable() => asset.Disable();
    public void Dispose() => asset.Dispose();

    // ----- pass-throughs of the set -----
    public string? bindingMask { get => asset.BindingMask; set => asset.BindingMask = value; }
    public IReadOnlyList<string>? devices { get => asset.Devices; set => asset.Devices = value; }
    public IReadOnlyList<ControlScheme> controlSchemes => asset.ControlSchemes;
    public bool Contains(InputAction action) => asset.Contains(action);
    /// <summary>
    /// The class does not implement IEnumerable, but a public GetEnumerator of this form is enough
    /// for foreach over the wrapper; LINQ methods do not apply to it.
    /// </summary>
    public IEnumerator<InputAction> GetEnumerator() => asset.GetEnumerator();
    /// <summary>
    /// The default is the opposite of the constructor's choice: an unknown name gives null, which
    /// the caller has to check, unless throwIfNotFound is true.
    /// </summary>
    public InputAction? FindAction(string actionNameOrId, bool throwIfNotFound = false) => asset.FindAction(actionNameOrId, throwIfNotFound);
    public InputBinding? FindBinding(string path, out InputAction? action) => asset.FindBinding(path, out action);

    // ----- maps -----
    public PlayerActions Player => new(this);
    /// <summary>
    /// Each read builds a new struct around the same wrapper, so two copies address the same map
    /// and there is no state to keep in step.
    /// </summary>
    public UIActions UI => new(this);

    // ----- control schemes (index looked up once) -----
    public ControlScheme KeyboardMouseScheme => Scheme(ref m_KeyboardMouseSchemeIndex, "Keyboard&Mouse");
    public ControlScheme GamepadScheme => Scheme(ref m_GamepadSchemeIndex, "Gamepad");
    public ControlScheme TouchScheme => Scheme(ref m_TouchSchemeIndex, "Touch");
    public ControlScheme JoystickScheme => Scheme(ref m_JoystickSchemeIndex, "Joystick");
    public ControlScheme XRScheme => Scheme(ref m_XRSchemeIndex, "XR");

    /// <summary>
    /// The index comes in by ref so that one method can fill whichever cache field the property
    /// passes. For example, the first read of GamepadScheme finds m_GamepadSchemeIndex at -1,
    /// searches for "Gamepad" and stores the position; later reads go straight to the list.
    /// </summary>
    ControlScheme Scheme(ref int index, string name)
    {
        if (index == -1) index = asset.FindControlSchemeIndex(name);
        // Only the position is cached, not the scheme, so the entry is read afresh from the set
        // each time. The position stays right only while the order of the list does not change.
        return asset.ControlSchemes[index];
    }

    /// <summary>The "Player" map: Move, Jump, Attack, Talent, the three skill slots and the skill tree.</summary>
    public readonly struct PlayerActions
    {
        /// <summary>
        /// Move is the outer class here, although the struct also has a property of that name: a
        /// lookup in a type position ignores properties.
        /// </summary>
        readonly Move m_Wrapper;
        public PlayerActions(Move wrapper) => m_Wrapper = wrapper;

        public InputAction Move => m_Wrapper.m_Player_Move;
        public InputAction Jump => m_Wrapper.m_Player_Jump;
        public InputAction Attack => m_Wrapper.m_Player_Attack;
        public InputAction Talent => m_Wrapper.m_Player_Talent;
        public InputAction Skill1 => m_Wrapper.m_Player_Skill1;
        public InputAction Skill2 => m_Wrapper.m_Player_Skill2;
        public InputAction Skill3 => m_Wrapper.m_Player_Skill3;
        public InputAction SkillTree => m_Wrapper.m_Player_SkillTree;
        public InputActionMap Get() => m_Wrapper.m_Player;
        /// <summary>
        /// Affects this map alone, whereas Enable on the wrapper covers the set.
        /// </summary>
        public void Enable() => Get().Enable();
        public void Disable() => Get().Disable();
        public bool enabled => Get().Enabled;
    }

    /// <summary>The "UI" map: the ten interface actions (the game reads none of them).</summary>
    public readonly struct UIActions
    {
        /// <summary>
        /// A default UIActions has no wrapper and its members would throw, so obtain the struct
        /// from the UI property.
        /// </summary>
        readonly Move m_Wrapper;
        public UIActions(Move wrapper) => m_Wrapper = wrapper;

        public InputAction Navigate => m_Wrapper.m_UI_Navigate;
        public InputAction Submit => m_Wrapper.m_UI_Submit;
        public InputAction Cancel => m_Wrapper.m_UI_Cancel;
        public InputAction Point => m_Wrapper.m_UI_Point;
        public InputAction Click => m_Wrapper.m_UI_Click;
        public InputAction ScrollWheel => m_Wrapper.m_UI_ScrollWheel;
        public InputAction MiddleClick => m_Wrapper.m_UI_MiddleClick;
        public InputAction RightClick => m_Wrapper.m_UI_RightClick;
        public InputAction TrackedDevicePosition => m_Wrapper.m_UI_TrackedDevicePosition;
        public InputAction TrackedDeviceOrientation => m_Wrapper.m_UI_TrackedDeviceOrientation;
        public InputActionMap Get() => m_Wrapper.m_UI;
        public void Enable() => Get().Enable();
        public void Disable() => Get().Disable();
        public bool enabled => Get().Enabled;
    }
}
