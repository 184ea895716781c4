using Engine.Core;
using Engine.UI;

namespace Game.UserInterface.DailyReward;

/// <summary>A small count-down label for timed scene changes: from its start it shows the whole seconds left (3, 2, 1, …).</summary>
public sealed class CountdownText : Component
{
    public Label? countdownText;
    public float currentTime;
    public float timeCountdown = 4f;
    /// <summary>What stands before the number ("Back to the guest room in 3").</summary>
    public string prefix = "";

    protected override void OnStart() => currentTime = timeCountdown;

    protected override void OnUpdate()
    {
        currentTime -= Clock.DeltaTime;
        if (countdownText != null) countdownText.Text = prefix + (int)MathF.Floor(currentTime);
    }
}
