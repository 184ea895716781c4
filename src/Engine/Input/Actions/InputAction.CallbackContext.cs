using System.Numerics;

namespace Engine.Input;

public sealed partial class InputAction
{
    /// <summary>What a started / performed / canceled handler is told: the action, the phase, the value then.</summary>
    public readonly struct CallbackContext
    {
        readonly Vector2 _value;
        readonly bool _is2D;

        internal CallbackContext(InputAction action, InputActionPhase phase, Vector2 value, bool is2D, double time,
            double startTime, InputBinding? binding)
        {
            this.action = action;
            this.phase = phase;
            _value = value;
            _is2D = is2D;
            this.time = time;
            this.startTime = startTime;
            this.binding = binding;
        }

        public InputAction action { get; }
        public InputActionPhase phase { get; }
        /// <summary>Input time (unscaled seconds) of the callback.</summary>
        public double time { get; }
        /// <summary>When the current press began (the started callback's time).</summary>
        public double startTime { get; }
        public double duration => time - startTime;
        /// <summary>The binding or composite that caused the callback.</summary>
        public InputBinding? binding { get; }

        public bool started => phase == InputActionPhase.Started;
        public bool performed => phase == InputActionPhase.Performed;
        public bool canceled => phase == InputActionPhase.Canceled;

        /// <summary>The value when the callback was raised (float or Vector2, as the action gives).</summary>
        public T ReadValue<T>() where T : struct => Convert<T>(_value, _is2D, action);

        public bool ReadValueAsButton() => (_is2D ? _value.Length() : MathF.Abs(_value.X)) >= InteractionSet.DefaultPressPoint;

        public override string ToString() => $"{action.Path} {phase} {(_is2D ? _value.ToString() : _value.X.ToString(System.Globalization.CultureInfo.InvariantCulture))}";
    }
}
