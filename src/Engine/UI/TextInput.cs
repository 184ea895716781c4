/*
 * Edits a single line of text through a string and a caret index that stays between 0 and the
 * text's length. Assigned text goes through SetText, while typed characters and editing keys
 * change the string directly at the caret and then raise OnValueChanged. Focus decides where the
 * caret rests, whether it is drawn, and when OnEndEdit is raised. Draw derives the horizontal
 * scroll from the caret on each call, so no scroll position is stored.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A one-line text field. A press on it gives it the keyboard focus (a press elsewhere takes it
/// away); while focused it takes the characters the host types (<see cref="UiSystem.TypeCharacter"/>)
/// and the editing keys (<see cref="UiSystem.PressKey"/>): Backspace, Delete, Left, Right, Home,
/// End; Enter submits and ends editing, Escape ends editing.
/// </summary>
public class TextInput : Selectable
{
    string _text = "";
    /// <summary>
    /// Index of the character the caret stands before; equal to the text's length when it is at the
    /// end.
    /// </summary>
    int _caret;

    public TextInput(string name = "TextInput") : base(name)
    {
        NormalColor = new Rgba(24, 28, 38);
        HoverColor = new Rgba(32, 37, 50);
        PressedColor = new Rgba(32, 37, 50);
    }

    public UiEvent<string> OnValueChanged { get; private set; } = new();
    /// <summary>Enter was pressed: the text as submitted.</summary>
    public UiEvent<string> OnSubmit { get; private set; } = new();
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    /// <summary>Most characters accepted; 0 means no limit.</summary>
    public int CharacterLimit;
    /// <summary>When set, only characters it accepts are typed.</summary>
    public Func<char, bool>? AcceptCharacter;
    public string Placeholder = "";
    public float FontSize = 18f;
    public Rgba TextColor = Rgba.White;
    public Rgba PlaceholderColor = new(150, 150, 160);
    public Rgba OutlineColor = new(110, 120, 150);
    public Rgba FocusOutlineColor = new(240, 200, 90);
    public float CornerRadius = 6f;
    public float TextPadding = 8f;

    public bool IsFocused { get; private set; }
    public int CaretPosition => _caret;

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    void SetText(string? value, bool notify)
    {
        value ??= "";
        // Assigned text is cut to the limit (limit 5 turns "abcdefg" into "abcde"), but
        // AcceptCharacter is not asked here.
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        bool changed = value != _text;
        _text = value;
        // While focused the caret keeps its place if it can: at 6, a new text "abc" moves it to 3.
        // Unfocused, it goes to the end.
        _caret = Math.Clamp(_caret, 0, _text.Length);
        if (!IsFocused) _caret = _text.Length;
        if (changed && notify) OnValueChanged.Invoke(_text);
    }

    protected internal override bool CanFocus => true;

    protected internal override void OnFocusChanged(bool focused, UiSystem ui)
    {
        // A repeated notice of the same state is ignored, so OnEndEdit is raised only on a change
        // from focused to unfocused.
        if (IsFocused == focused) return;
        IsFocused = focused;
        if (focused) _caret = _text.Length;
        else OnEndEdit.Invoke(_text);
    }

    protected internal override void OnCharacter(char c, UiSystem ui)
    {
        if (char.IsControl(c)) return;
        if (CharacterLimit > 0 && _text.Length >= CharacterLimit) return;
        if (AcceptCharacter != null && !AcceptCharacter(c)) return;
        _text = _text.Insert(_caret, c.ToString());
        _caret++;
        // Raised after both text and caret are updated, so a listener may set Text again from
        // here.
        OnValueChanged.Invoke(_text);
    }

    protected internal override void OnKey(UiKey key, UiSystem ui)
    {
        switch (key)
        {
            case UiKey.Backspace:
                if (_caret == 0) return;
                // Removes the character before the caret: "abc" with the caret at 2 becomes "ac"
                // with the caret at 1.
                _text = _text.Remove(_caret - 1, 1);
                _caret--;
                OnValueChanged.Invoke(_text);
                break;
            case UiKey.Delete:
                if (_caret >= _text.Length) return;
                // The caret stays put, since the following text moves up to it.
                _text = _text.Remove(_caret, 1);
                OnValueChanged.Invoke(_text);
                break;
            case UiKey.Left: _caret = Math.Max(0, _caret - 1); break;
            case UiKey.Right: _caret = Math.Min(_text.Length, _caret + 1); break;
            case UiKey.Home: _caret = 0; break;
            case UiKey.End: _caret = _text.Length; break;
            case UiKey.Enter:
                // Submit comes before the focus is dropped, so its listeners still see IsFocused
                // as true.
                OnSubmit.Invoke(_text);
                ui.Focus(null);
                break;
            case UiKey.Escape:
                ui.Focus(null);
                break;
        }
    }

    protected internal override void Draw(DrawList list, UiSystem ui)
    {
        var r = Rect;
        list.Rect(r.Center, r.Size, LookColor, 0f, CornerRadius, IsFocused ? FocusOutlineColor : OutlineColor, 1.5f);

        var inner = new UiRect(r.X + TextPadding, r.Y, MathF.Max(0f, r.Width - 2f * TextPadding), r.Height);
        var saved = list.CurrentClip;
        // A default clip counts as no clip; otherwise the text area is intersected with the
        // current one, so a field inside a clipping parent doesn't draw text beyond it.
        var clip = saved == default ? inner : UiRect.FromClip(saved).Intersect(inner);
        list.CurrentClip = clip.ToClip();

        float y = r.Center.Y;
        if (_text.Length == 0)
        {
            if (!IsFocused && Placeholder.Length > 0)
                list.Text(Placeholder, new Vector2(inner.X, y), FontSize, PlaceholderColor, TextAlign.Left, italic: true);
        }
        // Scroll the text left so that the caret stays in view.
        float caretX = TextMetrics.LineWidth(_caret == _text.Length ? _text : _text[.._caret], FontSize);
        // The 2 leaves room for the caret line. With an inner width of 100 and caretX 130 the
        // shift is -32, which centres the caret at 99, covering 98 to 100. Text that fits isn't
        // shifted.
        float shift = MathF.Min(0f, inner.Width - 2f - caretX);
        if (_text.Length > 0) list.Text(_text, new Vector2(inner.X + shift, y), FontSize, TextColor, TextAlign.Left);
        // The caret blinks on unscaled time, shown for the first half of each second.
        if (IsFocused && ui.World != null && ui.World.Clock.UnscaledTime % 1.0 < 0.5)
        {
            float x = inner.X + shift + caretX + 1f;
            float h = FontSize * 0.6f;
            list.Line(new Vector2(x, y - h), new Vector2(x, y + h), 2f, TextColor);
        }
        // The caller's clip is put back so that later drawing isn't cut to this field.
        list.CurrentClip = saved;
    }

    protected internal override void OnCloned(Widget original, IReadOnlyDictionary<Widget, Widget> map)
    {
        base.OnCloned(original, map);
        OnValueChanged = OnValueChanged.Copy();
        OnSubmit = OnSubmit.Copy();
        OnEndEdit = OnEndEdit.Copy();
        // The clone starts unfocused, set directly so that OnEndEdit isn't raised.
        IsFocused = false;
    }
}
