/*
 * Supplies the JSON action set that the input tests load through InputRig.Load when they need
 * realistic bindings instead of the small documents from InputRig.Doc. Tests look actions up by
 * name or by "map/action" path and compare callback text that contains those names, so the names,
 * bindings and interaction settings here are part of what the tests assert. A change to them can
 * break tests in several classes.
 */
namespace Engine.Tests.Input;

/// <summary>The game's "Move" action set as the game ships it: the player map and the standard UI map.</summary>
internal static class MoveDocument
{
    /// <summary>
    /// Bindings name their action within the same map, and a composite header is followed by its
    /// parts, so the order of entries matters. A part name may repeat, as "up" does for both w and
    /// upArrow. Move's Press and Hold sit on the composite headers, not on the keys. Its hold of
    /// 0.01 s is shorter than a test frame of 1/60 s (about 0.017 s). The Player actions ask for an
    /// initial state check, while Navigate, Submit and Cancel do not. Some keys serve both maps: a
    /// drives Move and Navigate.
    /// </summary>
    public const string Json = """
    {
        "name": "Move",
        "maps": [
            {
                "name": "Player",
                "id": "a1f3c2e4-0001-4000-8000-000000000001",
                "actions": [
                    { "name": "Move", "type": "Value", "id": "p-move", "expectedControlType": "Axis", "processors": "", "interactions": "", "initialStateCheck": true },
                    { "name": "Jump", "type": "Value", "id": "p-jump", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": true },
                    { "name": "Attack", "type": "Value", "id": "p-attack", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": true },
                    { "name": "Talent", "type": "Value", "id": "p-talent", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": true }
                ],
                "bindings": [
                    { "name": "Arrow Keys", "id": "b1", "path": "1DAxis", "interactions": "Press(pressPoint=0.1,behavior=2),Hold(duration=0.01,pressPoint=0.01)", "processors": "", "groups": "", "action": "Move", "isComposite": true, "isPartOfComposite": false },
                    { "name": "negative", "id": "b2", "path": "<Keyboard>/leftArrow", "interactions": "", "processors": "", "groups": "", "action": "Move", "isComposite": false, "isPartOfComposite": true },
                    { "name": "positive", "id": "b3", "path": "<Keyboard>/rightArrow", "interactions": "", "processors": "", "groups": "", "action": "Move", "isComposite": false, "isPartOfComposite": true },
                    { "name": "AD Keys", "id": "b4", "path": "1DAxis", "interactions": "Press(pressPoint=0.1,behavior=2),Hold(duration=0.01,pressPoint=0.01)", "processors": "", "groups": "", "action": "Move", "isComposite": true, "isPartOfComposite": false },
                    { "name": "negative", "id": "b5", "path": "<Keyboard>/a", "interactions": "", "processors": "", "groups": "", "action": "Move", "isComposite": false, "isPartOfComposite": true },
                    { "name": "positive", "id": "b6", "path": "<Keyboard>/d", "interactions": "", "processors": "", "groups": "", "action": "Move", "isComposite": false, "isPartOfComposite": true },
                    { "name": "", "id": "b7", "path": "<Keyboard>/space", "interactions": "Press", "processors": "", "groups": "", "action": "Jump", "isComposite": false, "isPartOfComposite": false },
                    { "name": "", "id": "b8", "path": "<Keyboard>/j", "interactions": "Press", "processors": "", "groups": "", "action": "Attack", "isComposite": false, "isPartOfComposite": false },
                    { "name": "", "id": "b9", "path": "<Keyboard>/l", "interactions": "Press", "processors": "", "groups": "", "action": "Talent", "isComposite": false, "isPartOfComposite": false }
                ]
            },
            {
                "name": "UI",
                "id": "a1f3c2e4-0002-4000-8000-000000000002",
                "actions": [
                    { "name": "Navigate", "type": "PassThrough", "id": "u1", "expectedControlType": "Vector2", "processors": "", "interactions": "", "initialStateCheck": false },
                    { "name": "Submit", "type": "Button", "id": "u2", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": false },
                    { "name": "Cancel", "type": "Button", "id": "u3", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": false },
                    { "name": "Point", "type": "PassThrough", "id": "u4", "expectedControlType": "Vector2", "processors": "", "interactions": "", "initialStateCheck": true },
                    { "name": "Click", "type": "PassThrough", "id": "u5", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": true },
                    { "name": "ScrollWheel", "type": "PassThrough", "id": "u6", "expectedControlType": "Vector2", "processors": "", "interactions": "", "initialStateCheck": false },
                    { "name": "MiddleClick", "type": "PassThrough", "id": "u7", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": false },
                    { "name": "RightClick", "type": "PassThrough", "id": "u8", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": false },
                    { "name": "TrackedDevicePosition", "type": "PassThrough", "id": "u9", "expectedControlType": "Vector3", "processors": "", "interactions": "", "initialStateCheck": false },
                    { "name": "TrackedDeviceOrientation", "type": "PassThrough", "id": "u10", "expectedControlType": "Quaternion", "processors": "", "interactions": "", "initialStateCheck": false }
                ],
                "bindings": [
                    { "name": "Gamepad", "id": "n1", "path": "2DVector", "interactions": "", "processors": "", "groups": "", "action": "Navigate", "isComposite": true, "isPartOfComposite": false },
                    { "name": "up", "id": "n2", "path": "<Gamepad>/leftStick/up", "interactions": "", "processors": "", "groups": ";Gamepad", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                    { "name": "up", "id": "n3", "path": "<Gamepad>/rightStick/up", "interactions": "", "processors": "", "groups": ";Gamepad", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                    { "name": "down", "id": "n4", "path": "<Gamepad>/leftStick/down", "interactions": "", "processors": "", "groups": ";Gamepad", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                    { "name": "down", "id": "n5", "path": "<Gamepad>/rightStick/down", "interactions": "", "processors": "", "groups": ";Gamepad", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                    { "name": "left", "id": "n6", "path": "<Gamepad>/leftStick/left", "interactions": "", "processors": "", "groups": ";Gamepad", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                    { "name": "left", "id": "n7", "path": "<Gamepad>/rightStick/left", "interactions": "", "processors": "", "groups": ";Gamepad", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                    { "name": "right", "id": "n8", "path": "<Gamepad>/leftStick/right", "interactions": "", "processors": "", "groups": ";Gamepad", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                    { "name": "right", "id": "n9", "path": "<Gamepad>/rightStick/right", "interactions": "", "processors": "", "groups": ";Gamepad", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                    { "name": "", "id": "n10", "path": "<Gamepad>/dpad", "interactions": "", "processors": "", "groups": ";Gamepad", "action": "Navigate", "isComposite": false, "isPartOfComposite": false },
                    { "name": "Joystick", "id": "n11", "path": "2DVector", "interactions": "", "processors": "", "groups": "", "action": "Navigate", "isComposite": true, "isPartOfComposite": false },
                    { "name": "up", "id": "n12", "path": "<Joystick>/stick/up", "interactions": "", "processors": "", "groups": "Joystick", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                    { "name": "down", "id": "n13", "path": "<Joystick>/stick/down", "interactions": "", "processors": "", "groups": "Joystick", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                    { "name": "left", "id": "n14", "path": "<Joystick>/stick/left", "interactions": "", "processors": "", "groups": "Joystick", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                    { "name": "right", "id": "n15", "path": "<Joystick>/stick/right", "interactions": "", "processors": "", "groups": "Joystick", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                    { "name": "Keyboard", "id": "n16", "path": "2DVector", "interactions": "", "processors": "", "groups": "", "action": "Navigate", "isComposite": true, "isPartOfComposite": false },
                    { "name": "up", "id": "n17", "path": "<Keyboard>/w", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                    { "name": "up", "id": "n18", "path": "<Keyboard>/upArrow", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                    { "name": "down", "id": "n19", "path": "<Keyboard>/s", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                    { "name": "down", "id": "n20", "path": "<Keyboard>/downArrow", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                    { "name": "left", "id": "n21", "path": "<Keyboard>/a", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                    { "name": "left", "id": "n22", "path": "<Keyboard>/leftArrow", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                    { "name": "right", "id": "n23", "path": "<Keyboard>/d", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                    { "name": "right", "id": "n24", "path": "<Keyboard>/rightArrow", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                    { "name": "", "id": "s1", "path": "*/{Submit}", "interactions": "", "processors": "", "groups": ";Keyboard&Mouse;Gamepad;Touch;Joystick;XR", "action": "Submit", "isComposite": false, "isPartOfComposite": false },
                    { "name": "", "id": "c1", "path": "*/{Cancel}", "interactions": "", "processors": "", "groups": ";Keyboard&Mouse;Gamepad;Touch;Joystick;XR", "action": "Cancel", "isComposite": false, "isPartOfComposite": false },
                    { "name": "", "id": "pt1", "path": "<Mouse>/position", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Point", "isComposite": false, "isPartOfComposite": false },
                    { "name": "", "id": "pt2", "path": "<Pen>/position", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Point", "isComposite": false, "isPartOfComposite": false },
                    { "name": "", "id": "pt3", "path": "<Touchscreen>/touch*/position", "interactions": "", "processors": "", "groups": "Touch", "action": "Point", "isComposite": false, "isPartOfComposite": false },
                    { "name": "", "id": "cl1", "path": "<Mouse>/leftButton", "interactions": "", "processors": "", "groups": ";Keyboard&Mouse", "action": "Click", "isComposite": false, "isPartOfComposite": false },
                    { "name": "", "id": "cl2", "path": "<Pen>/tip", "interactions": "", "processors": "", "groups": ";Keyboard&Mouse", "action": "Click", "isComposite": false, "isPartOfComposite": false },
                    { "name": "", "id": "cl3", "path": "<Touchscreen>/touch*/press", "interactions": "", "processors": "", "groups": "Touch", "action": "Click", "isComposite": false, "isPartOfComposite": false },
                    { "name": "", "id": "cl4", "path": "<XRController>/trigger", "interactions": "", "processors": "", "groups": "XR", "action": "Click", "isComposite": false, "isPartOfComposite": false },
                    { "name": "", "id": "sw1", "path": "<Mouse>/scroll", "interactions": "", "processors": "", "groups": ";Keyboard&Mouse", "action": "ScrollWheel", "isComposite": false, "isPartOfComposite": false },
                    { "name": "", "id": "mc1", "path": "<Mouse>/middleButton", "interactions": "", "processors": "", "groups": ";Keyboard&Mouse", "action": "MiddleClick", "isComposite": false, "isPartOfComposite": false },
                    { "name": "", "id": "rc1", "path": "<Mouse>/rightButton", "interactions": "", "processors": "", "groups": ";Keyboard&Mouse", "action": "RightClick", "isComposite": false, "isPartOfComposite": false },
                    { "name": "", "id": "td1", "path": "<XRController>/devicePosition", "interactions": "", "processors": "", "groups": "XR", "action": "TrackedDevicePosition", "isComposite": false, "isPartOfComposite": false },
                    { "name": "", "id": "td2", "path": "<XRController>/deviceRotation", "interactions": "", "processors": "", "groups": "XR", "action": "TrackedDeviceOrientation", "isComposite": false, "isPartOfComposite": false }
                ]
            }
        ],
        "controlSchemes": [
            { "name": "Keyboard&Mouse", "bindingGroup": "Keyboard&Mouse", "devices": [ { "devicePath": "<Keyboard>", "isOptional": false, "isOR": false }, { "devicePath": "<Mouse>", "isOptional": false, "isOR": false } ] },
            { "name": "Gamepad", "bindingGroup": "Gamepad", "devices": [ { "devicePath": "<Gamepad>", "isOptional": false, "isOR": false } ] },
            { "name": "Touch", "bindingGroup": "Touch", "devices": [ { "devicePath": "<Touchscreen>", "isOptional": false, "isOR": false } ] },
            { "name": "Joystick", "bindingGroup": "Joystick", "devices": [ { "devicePath": "<Joystick>", "isOptional": false, "isOR": false } ] },
            { "name": "XR", "bindingGroup": "XR", "devices": [ { "devicePath": "<XRController>", "isOptional": false, "isOR": false } ] }
        ]
    }
    """;
}
