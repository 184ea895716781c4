using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Game.Players;

namespace Game.UserInterface;

/// <summary>
/// The player's experience bar: the player sets <see cref="maxExp"/> and shows its experience;
/// with <see cref="player"/> set the bar also follows that player's experience every frame.
/// </summary>
public class Expbar_UI : Component
{
    public Slider? slider;
    public Transform? _trans;
    public float maxExp;
    public Player? player;
    /// <summary>Optional text showing "current / needed".</summary>
    public Label? label;

    int _shownCur = int.MinValue, _shownMax = int.MinValue;

    /// <summary>The last experience ÷ requirement shown.</summary>
    public float fillAmount { get; private set; }

    protected override void OnStart() => FindParts(true);

    void FindParts(bool logMissing)
    {
        slider ??= Get<WorldSpaceWidget>()?.Root.FindFirst<Slider>();
        if (slider == null && logMissing) Log.Error("Slider is NULL!");
        _trans = Transform;
    }

    protected override void OnUpdate()
    {
        var stats = player?._stat;
        if (stats != null) UpdateExp(stats.currentExp);
    }

    public void Initialize(float exp)
    {
        FindParts(false);
        UpdateExp(exp);
    }

    public void UpdateExp(float cur)
    {
        if (slider == null) return;
        fillAmount = maxExp > 0f ? cur / maxExp : 0f;
        slider.Value = fillAmount;
        if (label == null) return;
        int c = (int)MathF.Floor(cur), m = (int)MathF.Round(maxExp);
        if (c == _shownCur && m == _shownMax) return;
        _shownCur = c;
        _shownMax = m;
        label.Text = string.Format("{0} / {1}", c, m);
    }

    /// <summary>Turns the bar half a turn about the vertical axis.</summary>
    public void FlipUI() => (_trans ?? Transform).TurnAround();
}
