using System.Globalization;
using Engine.Audio;
using Engine.Maths;
using Engine.UI;
using Game.UserInterface;
using Game.CombatStats;
using Game.Effects.Status;
using Game.Managers;

namespace Game.Players;

/// <summary>
/// The player's floating texts, bar updates and one-shot sounds in one place: the controller and
/// its stats say what to show, this file says through which manager and in which colours.
/// </summary>
internal static class PlayerFeedback
{
    public const float TextSize = 10f;
    public const float CriticalTextSize = 12f;
    static readonly Rgba ExpGreen = Rgba.FromFloats(0f, 1f, 0f);
    static readonly Rgba CoinGold = Rgba.FromFloats(1f, 0.92156863f, 0.015686275f);
    static readonly Rgba CriticalYellow = Rgba.FromFloats(1f, 0.95686275f, 0f);
    static readonly Rgba MagicCyan = Rgba.Parse("#36F4FF");

    static void Show(Engine.Core.Component over, string text, Rgba color, float size = TextSize, FontStyle style = FontStyle.Normal) =>
        TextManager.instance?.ShowText(over.Transform.Position, text, color, Rgba.Black, size, style);

    // A gain of nothing ("+0HP", "+0") is not worth a text: it only covers the numbers that matter.
    public static void ShowExp(Player p, float exp)
    {
        if (exp > 0f) Show(p, "+" + exp.ToString(CultureInfo.InvariantCulture) + "Exp", ExpGreen);
    }

    public static void ShowLevelUp(Player p) => Show(p, "Level Up", Rgba.White);
    public static void ShowCoins(Player p, int amount)
    {
        if (amount > 0) Show(p, "+" + amount, CoinGold);
    }

    public static void ShowHeal(PlayerStats s, int amount)
    {
        if (amount > 0) Show(s, "+" + amount + "HP", ExpGreen);
    }
    public static void ShowMagicDamage(CharacterStat target, int amount) => Show(target, DamageNumbers.Loss(amount), MagicCyan);
    public static void ShowCriticalDamage(PlayerStats s, int amount) => Show(s, DamageNumbers.Loss(amount), CriticalYellow, CriticalTextSize, FontStyle.Bold);

    public static void ShowDamage(PlayerStats s, int amount, Element element) =>
        TextManager.instance?.ShowTextDamageByElement(s.Transform.Position, DamageNumbers.Loss(amount), element);

    /// <summary>The bar shows the current experience.</summary>
    public static void ShowExpBar(Player p) => p.expbar_UI?.UpdateExp(p._stat?.currentExp ?? 0f);

    public static void SetExpBarMax(Player p, int max)
    {
        if (p.expbar_UI != null) p.expbar_UI.maxExp = max;
    }

    // The hit flash and the tinted slash belong to the actor's effects on its animated child.
    public static void HitEffect(CharacterStat s, float seconds) => EntityFX.Of(s.Owner)?.HitEffect(seconds);
    public static void SlashEffect(CharacterStat s, Element element, float seconds) => EntityFX.Of(s.Owner)?.SlashEffect(seconds, element);

    public static void PlayOneShot(Player p, SoundClip clip)
    {
        SoundFXManager.instance?.PlaySoundClip(clip, p.AudioContainer ?? p.Transform, 1f);
    }
}
