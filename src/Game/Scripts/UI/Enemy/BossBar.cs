using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Enemies.Boss;
using Game.Effects.Status;

namespace Game.UserInterface.Enemies;

/// <summary>
/// The story boss's health bar across the top of the screen with its name: shown once the fight
/// has started; its slider, trailing fill and "current / maximum" label are an <see cref="HPBar"/>,
/// which hides the bar when the boss's health reaches 0.
/// </summary>
public sealed class BossBar : Component
{
    public BossEnemy? boss;
    public Label? nameText;
    public Widget? frame;
    public HPBar? bar;

    public const float Width = 300f, Height = 14f;

    protected override void OnUpdate()
    {
        if (frame == null) return;
        bool show = boss != null && !boss.IsDestroyed && boss.fightStarted;
        if (frame.Visible != show) frame.Visible = show;
        if (show && nameText != null && nameText.Text != boss!.displayName) nameText.Text = boss.displayName;
        // The bar may have started before the boss's stats knew their maximum.
        var s = boss?.enemyStats;
        if (bar?.sliderHP != null && s != null && bar.sliderHP.Max != s.maxHp && s.maxHp > 0)
        {
            bar.sliderHP.Max = s.maxHp;
            bar.sliderHP.Value = s.currentHealth;
            bar.oldValue = s.currentHealth;
            bar.hpPercent = (float)s.currentHealth / s.maxHp;
            if (bar.altHP != null) bar.altHP.FillAmount = bar.hpPercent;
        }
    }

    /// <summary>The bar of <paramref name="boss"/>, on its own canvas, hidden until the fight starts.</summary>
    public static BossBar Build(World world, BossEnemy boss)
    {
        var obj = new SceneObject("BossBar");
        var canvas = obj.Add<UiCanvas>();
        canvas.SortOrder = 5;
        var frame = new Panel("BossBarFrame") { Color = new Rgba(12, 10, 20, 200), CornerRadius = 8f, OutlineColor = new Rgba(150, 40, 60), OutlineWidth = 2f, RaycastTarget = false };
        frame.Place(Anchor.Top, new Vector2(0f, 16f), new Vector2(Width + 20f, 50f));
        canvas.Root.Add(frame);
        var name = new Label("BossName", boss.displayName) { FontSize = 16f, Color = new Rgba(255, 220, 220), OutlineColor = Rgba.Black, OutlineWidth = 2f, Bold = true };
        name.Place(Anchor.Top, new Vector2(0f, 12f), new Vector2(Width, 18f));
        frame.Add(name);
        var trail = new Image("Trail") { Color = new Rgba(255, 230, 150), FillMethod = FillMethod.Horizontal, FillOrigin = FillOrigin.Left, CornerRadius = 4f, RaycastTarget = false };
        trail.Place(Anchor.Bottom, new Vector2(0f, -10f), new Vector2(Width, Height));
        var slider = new Slider("Health") { Interactable = false, RaycastTarget = false, TrackColor = Rgba.Clear, FillColor = new Rgba(214, 40, 52), CornerRadius = 4f };
        slider.Place(Anchor.Bottom, new Vector2(0f, -10f), new Vector2(Width, Height));
        var value = new Label("Value") { FontSize = 11f, Color = Rgba.White, OutlineColor = Rgba.Black, OutlineWidth = 1f };
        value.Place(Anchor.Bottom, new Vector2(0f, -10f), new Vector2(Width, Height));
        var back = new Image("Back") { Color = new Rgba(40, 16, 24, 230), CornerRadius = 4f, RaycastTarget = false };
        back.Place(Anchor.Bottom, new Vector2(0f, -10f), new Vector2(Width, Height));
        frame.Add(back);
        frame.Add(trail);
        frame.Add(slider);
        frame.Add(value);
        frame.Visible = false;

        var hp = obj.Add<HPBar>();
        hp.stat = boss.enemyStats as IHealthSource;
        hp.sliderHP = slider;
        hp.altHP = trail;
        hp.text = value;
        var b = obj.Add<BossBar>();
        b.boss = boss;
        b.nameText = name;
        b.frame = frame;
        b.bar = hp;
        world.Add(obj);
        return b;
    }
}
