/*
 * Supplies the action maps, bindings and control schemes as one constant JSON string, with no
 * logic of its own. KeyBindings.Build parses it, writes the player's stored keys over keyboard
 * paths in the "Player" map, and returns the result as KeyBindings.Document. The "UI" map passes
 * through that step unchanged, so a rebound movement key leaves menu navigation on its listed
 * keys. The same pass collects the gamepad path that PadPathOf returns for an action. Names,
 * groups and the order of the bindings therefore matter to that code as well as the paths.
 */
using Game.Characters.Archers.Skills;
using Game.Players;

namespace Game.Actions;

// The action-set document built into the game, so the controls work without the content folder.
// content/Input/Move.json holds the same document for reading and editing; a test keeps the two equal.
public sealed partial class Move
{
    /// <summary>
    /// Binding order and action names form the ids under which rebound keys are stored: action,
    /// composite part if any, then a count per pair. leftArrow is "Move.negative.1", a is
    /// "Move.negative.2" (labelled "Move left (2)") and space is "Jump.1". Inserting a keyboard
    /// binding before another of the same pair shifts the count, so a stored key lands on a
    /// different entry; renaming an action leaves its stored key unmatched and the default applies.
    /// PadPathOf takes an action's first gamepad binding outside a composite, so Move gives
    /// leftStick/x, not the dpad. The text must stay strict JSON: JsonNode.Parse by default rejects
    /// comments and trailing commas.
    /// </summary>
    public const string Document = """
{
  "name": "Move",
  "maps": [
    {
      "name": "Player",
      "actions": [
        { "name": "Move", "type": "Value", "expectedControlType": "Axis", "processors": "", "interactions": "", "initialStateCheck": true },
        { "name": "Jump", "type": "Value", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": true },
        { "name": "Attack", "type": "Value", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": true },
        { "name": "Talent", "type": "Value", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": true },
        { "name": "Skill1", "type": "Value", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": true },
        { "name": "Skill2", "type": "Value", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": true },
        { "name": "Skill3", "type": "Value", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": true },
        { "name": "SkillTree", "type": "Value", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": true }
      ],
      "bindings": [
        { "name": "Arrow Keys", "path": "1DAxis", "interactions": "Press(pressPoint=0.1,behavior=2),Hold(duration=0.01,pressPoint=0.01)", "processors": "", "groups": "", "action": "Move", "isComposite": true, "isPartOfComposite": false },
        { "name": "negative", "path": "<Keyboard>/leftArrow", "interactions": "", "processors": "", "groups": ";Keyboard&Mouse", "action": "Move", "isComposite": false, "isPartOfComposite": true },
        { "name": "positive", "path": "<Keyboard>/rightArrow", "interactions": "", "processors": "", "groups": ";Keyboard&Mouse", "action": "Move", "isComposite": false, "isPartOfComposite": true },
        { "name": "AD Keys", "path": "1DAxis", "interactions": "Press(pressPoint=0.1,behavior=2),Hold(duration=0.01,pressPoint=0.01)", "processors": "", "groups": "", "action": "Move", "isComposite": true, "isPartOfComposite": false },
        { "name": "negative", "path": "<Keyboard>/a", "interactions": "", "processors": "", "groups": ";Keyboard&Mouse", "action": "Move", "isComposite": false, "isPartOfComposite": true },
        { "name": "positive", "path": "<Keyboard>/d", "interactions": "", "processors": "", "groups": ";Keyboard&Mouse", "action": "Move", "isComposite": false, "isPartOfComposite": true },
        { "name": "D-Pad", "path": "1DAxis", "interactions": "Press(pressPoint=0.1,behavior=2),Hold(duration=0.01,pressPoint=0.01)", "processors": "", "groups": "", "action": "Move", "isComposite": true, "isPartOfComposite": false },
        { "name": "negative", "path": "<Gamepad>/dpad/left", "interactions": "", "processors": "", "groups": ";Gamepad", "action": "Move", "isComposite": false, "isPartOfComposite": true },
        { "name": "positive", "path": "<Gamepad>/dpad/right", "interactions": "", "processors": "", "groups": ";Gamepad", "action": "Move", "isComposite": false, "isPartOfComposite": true },
        { "name": "", "path": "<Gamepad>/leftStick/x", "interactions": "Press(pressPoint=0.1,behavior=2),Hold(duration=0.01,pressPoint=0.01)", "processors": "scale(factor=100),clamp(min=-1,max=1)", "groups": ";Gamepad", "action": "Move", "isComposite": false, "isPartOfComposite": false },
        { "name": "", "path": "<Keyboard>/space", "interactions": "Press", "processors": "", "groups": ";Keyboard&Mouse", "action": "Jump", "isComposite": false, "isPartOfComposite": false },
        { "name": "", "path": "<Gamepad>/buttonSouth", "interactions": "Press", "processors": "", "groups": ";Gamepad", "action": "Jump", "isComposite": false, "isPartOfComposite": false },
        { "name": "", "path": "<Keyboard>/j", "interactions": "Press", "processors": "", "groups": ";Keyboard&Mouse", "action": "Attack", "isComposite": false, "isPartOfComposite": false },
        { "name": "", "path": "<Gamepad>/buttonWest", "interactions": "Press", "processors": "", "groups": ";Gamepad", "action": "Attack", "isComposite": false, "isPartOfComposite": false },
        { "name": "", "path": "<Keyboard>/l", "interactions": "Press", "processors": "", "groups": ";Keyboard&Mouse", "action": "Talent", "isComposite": false, "isPartOfComposite": false },
        { "name": "", "path": "<Gamepad>/buttonEast", "interactions": "Press", "processors": "", "groups": ";Gamepad", "action": "Talent", "isComposite": false, "isPartOfComposite": false },
        { "name": "", "path": "<Keyboard>/k", "interactions": "Press", "processors": "", "groups": ";Keyboard&Mouse", "action": "Skill1", "isComposite": false, "isPartOfComposite": false },
        { "name": "", "path": "<Gamepad>/leftShoulder", "interactions": "Press", "processors": "", "groups": ";Gamepad", "action": "Skill1", "isComposite": false, "isPartOfComposite": false },
        { "name": "", "path": "<Keyboard>/m", "interactions": "Press", "processors": "", "groups": ";Keyboard&Mouse", "action": "Skill2", "isComposite": false, "isPartOfComposite": false },
        { "name": "", "path": "<Gamepad>/rightShoulder", "interactions": "Press", "processors": "", "groups": ";Gamepad", "action": "Skill2", "isComposite": false, "isPartOfComposite": false },
        { "name": "", "path": "<Keyboard>/n", "interactions": "Press", "processors": "", "groups": ";Keyboard&Mouse", "action": "Skill3", "isComposite": false, "isPartOfComposite": false },
        { "name": "", "path": "<Gamepad>/buttonNorth", "interactions": "Press", "processors": "", "groups": ";Gamepad", "action": "Skill3", "isComposite": false, "isPartOfComposite": false },
        { "name": "", "path": "<Keyboard>/t", "interactions": "Press", "processors": "", "groups": ";Keyboard&Mouse", "action": "SkillTree", "isComposite": false, "isPartOfComposite": false },
        { "name": "", "path": "<Gamepad>/rightStickPress", "interactions": "Press", "processors": "", "groups": ";Gamepad", "action": "SkillTree", "isComposite": false, "isPartOfComposite": false }
      ]
    },
    {
      "name": "UI",
      "actions": [
        { "name": "Navigate", "type": "PassThrough", "expectedControlType": "Vector2", "processors": "", "interactions": "", "initialStateCheck": false },
        { "name": "Submit", "type": "Button", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": false },
        { "name": "Cancel", "type": "Button", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": false },
        { "name": "Point", "type": "PassThrough", "expectedControlType": "Vector2", "processors": "", "interactions": "", "initialStateCheck": true },
        { "name": "Click", "type": "PassThrough", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": true },
        { "name": "ScrollWheel", "type": "PassThrough", "expectedControlType": "Vector2", "processors": "", "interactions": "", "initialStateCheck": false },
        { "name": "MiddleClick", "type": "PassThrough", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": false },
        { "name": "RightClick", "type": "PassThrough", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": false },
        { "name": "TrackedDevicePosition", "type": "PassThrough", "expectedControlType": "Vector3", "processors": "", "interactions": "", "initialStateCheck": false },
        { "name": "TrackedDeviceOrientation", "type": "PassThrough", "expectedControlType": "Quaternion", "processors": "", "interactions": "", "initialStateCheck": false }
      ],
      "bindings": [
        { "name": "Gamepad", "path": "2DVector", "interactions": "", "processors": "", "groups": "", "action": "Navigate", "isComposite": true, "isPartOfComposite": false },
        { "name": "up", "path": "<Gamepad>/leftStick/up", "groups": ";Gamepad", "action": "Navigate", "isPartOfComposite": true },
        { "name": "up", "path": "<Gamepad>/rightStick/up", "groups": ";Gamepad", "action": "Navigate", "isPartOfComposite": true },
        { "name": "down", "path": "<Gamepad>/leftStick/down", "groups": ";Gamepad", "action": "Navigate", "isPartOfComposite": true },
        { "name": "down", "path": "<Gamepad>/rightStick/down", "groups": ";Gamepad", "action": "Navigate", "isPartOfComposite": true },
        { "name": "left", "path": "<Gamepad>/leftStick/left", "groups": ";Gamepad", "action": "Navigate", "isPartOfComposite": true },
        { "name": "left", "path": "<Gamepad>/rightStick/left", "groups": ";Gamepad", "action": "Navigate", "isPartOfComposite": true },
        { "name": "right", "path": "<Gamepad>/leftStick/right", "groups": ";Gamepad", "action": "Navigate", "isPartOfComposite": true },
        { "name": "right", "path": "<Gamepad>/rightStick/right", "groups": ";Gamepad", "action": "Navigate", "isPartOfComposite": true },
        { "name": "", "path": "<Gamepad>/dpad", "groups": ";Gamepad", "action": "Navigate" },
        { "name": "", "path": "<Joystick>/stick", "groups": "Joystick", "action": "Navigate" },
        { "name": "Keyboard", "path": "2DVector", "groups": "", "action": "Navigate", "isComposite": true },
        { "name": "up", "path": "<Keyboard>/w", "groups": "Keyboard&Mouse", "action": "Navigate", "isPartOfComposite": true },
        { "name": "up", "path": "<Keyboard>/upArrow", "groups": "Keyboard&Mouse", "action": "Navigate", "isPartOfComposite": true },
        { "name": "down", "path": "<Keyboard>/s", "groups": "Keyboard&Mouse", "action": "Navigate", "isPartOfComposite": true },
        { "name": "down", "path": "<Keyboard>/downArrow", "groups": "Keyboard&Mouse", "action": "Navigate", "isPartOfComposite": true },
        { "name": "left", "path": "<Keyboard>/a", "groups": "Keyboard&Mouse", "action": "Navigate", "isPartOfComposite": true },
        { "name": "left", "path": "<Keyboard>/leftArrow", "groups": "Keyboard&Mouse", "action": "Navigate", "isPartOfComposite": true },
        { "name": "right", "path": "<Keyboard>/d", "groups": "Keyboard&Mouse", "action": "Navigate", "isPartOfComposite": true },
        { "name": "right", "path": "<Keyboard>/rightArrow", "groups": "Keyboard&Mouse", "action": "Navigate", "isPartOfComposite": true },
        { "name": "", "path": "*/{Submit}", "groups": "Keyboard&Mouse;Gamepad;Touch;Joystick;XR", "action": "Submit" },
        { "name": "", "path": "*/{Cancel}", "groups": "Keyboard&Mouse;Gamepad;Touch;Joystick;XR", "action": "Cancel" },
        { "name": "", "path": "<Mouse>/position", "groups": "Keyboard&Mouse", "action": "Point" },
        { "name": "", "path": "<Pen>/position", "groups": "Keyboard&Mouse", "action": "Point" },
        { "name": "", "path": "<Touchscreen>/touch*/position", "groups": "Touch", "action": "Point" },
        { "name": "", "path": "<Mouse>/leftButton", "groups": ";Keyboard&Mouse", "action": "Click" },
        { "name": "", "path": "<Pen>/tip", "groups": ";Keyboard&Mouse", "action": "Click" },
        { "name": "", "path": "<Touchscreen>/touch*/press", "groups": "Touch", "action": "Click" },
        { "name": "", "path": "<XRController>/trigger", "groups": "XR", "action": "Click" },
        { "name": "", "path": "<Mouse>/scroll", "groups": ";Keyboard&Mouse", "action": "ScrollWheel" },
        { "name": "", "path": "<Mouse>/middleButton", "groups": ";Keyboard&Mouse", "action": "MiddleClick" },
        { "name": "", "path": "<Mouse>/rightButton", "groups": ";Keyboard&Mouse", "action": "RightClick" },
        { "name": "", "path": "<XRController>/devicePosition", "groups": "XR", "action": "TrackedDevicePosition" },
        { "name": "", "path": "<XRController>/deviceRotation", "groups": "XR", "action": "TrackedDeviceOrientation" }
      ]
    }
  ],
  "controlSchemes": [
    { "name": "Keyboard&Mouse", "bindingGroup": "Keyboard&Mouse", "devices": [ { "devicePath": "<Keyboard>", "isOptional": false }, { "devicePath": "<Mouse>", "isOptional": false } ] },
    { "name": "Gamepad", "bindingGroup": "Gamepad", "devices": [ { "devicePath": "<Gamepad>", "isOptional": false } ] },
    { "name": "Touch", "bindingGroup": "Touch", "devices": [ { "devicePath": "<Touchscreen>", "isOptional": false } ] },
    { "name": "Joystick", "bindingGroup": "Joystick", "devices": [ { "devicePath": "<Joystick>", "isOptional": false } ] },
    { "name": "XR", "bindingGroup": "XR", "devices": [ { "devicePath": "<XRController>", "isOptional": false } ] }
  ]
}
""";
}
