using Engine.Core;

namespace Game.UserInterface.Enemies;

/// <summary>A picture that shows how much of something is left (0 to 1).</summary>
public interface IFillPicture
{
    float fillAmount { get; set; }
}

/// <summary>
/// A countdown icon (buffs, heals, status icons): set to a number of seconds, its picture fills
/// down from 1 to 0 over them; when the time is out the icon object hides itself.
/// </summary>
public class Cooldown : Component
{
    /// <summary>Total seconds.</summary>
    public float cooldown;
    /// <summary>Seconds left.</summary>
    public float cooldownTimer;
    /// <summary>The fill picture (designer-set; the picture on the same object when empty).</summary>
    public IFillPicture? cooldownImage;

    protected override void OnCreate() => cooldownImage ??= Get<IFillPicture>();

    public void SetCooldown(float seconds)
    {
        cooldown = seconds;
        cooldownTimer = seconds;
        if (cooldownImage != null) cooldownImage.fillAmount = 1f;
    }

    protected override void OnUpdate()
    {
        if (cooldownTimer > 0f)
        {
            cooldownTimer -= Clock.DeltaTime;
            if (cooldownImage != null) cooldownImage.fillAmount = cooldown > 0f ? Math.Max(0f, cooldownTimer / cooldown) : 0f;
        }
        if (cooldownTimer <= 0f) Owner.SetActive(false);
    }
}
