using Engine.UI;

namespace Game.Enemies.Dummy;

/// <summary>
/// The training dummy: a target that never dies from hits, shows the last hit, the damage per
/// second and the total on three labels, refills its health when it runs low before a hit, and
/// (through its stats) five seconds after the last hit.
/// </summary>
public class Tranning_Dummy : Enemy
{
    public Label? lastHitText;
    public Label? dpsText;
    public Label? totalDmgText;
    public EnemyStats? _stat;

    /// <summary>Below this share of the maximum the health is refilled before the next hit lands.</summary>
    const float RefillShare = 0.1f;

    // Last values written to the labels: the texts are rebuilt only when a number changes.
    int _shownLast = int.MinValue, _shownDps = int.MinValue, _shownTotal = int.MinValue;

    protected override void OnStart()
    {
        base.OnStart();
        _stat = Get<EnemyStats>();
        // The hurt state's behaviour comes with the dummy, whether or not its animation document names it.
        if (anim?.Controller != null && anim.GetBehaviour<TranningDummyHurtBehavior>("Hurt") == null)
            anim.AddBehaviour<TranningDummyHurtBehavior>("Hurt");
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_stat == null) return;
        Show(lastHitText, "Last Hit: ", _stat.lastHitDmg, ref _shownLast);
        Show(dpsText, "DPS: ", _stat.dps, ref _shownDps);
        Show(totalDmgText, "Total Dmg: ", _stat.totalDmg, ref _shownTotal);
    }

    /// <summary>Runs before every hit is resolved: a low dummy is refilled, then it plays "Hurt" (also when frozen).</summary>
    public override void Damage()
    {
        var s = _stat ?? Get<EnemyStats>();
        if (s != null && s.currentHealth < RefillShare * s.maxHp) s.ResetHP();
        anim?.Play("Hurt");
        // The tutorial moves on once a new player has tried a hit here.
        Game.UserInterface.TutorialDialogue.Tutorial.instance?.DummyHit();
    }

    static void Show(Label? label, string prefix, int value, ref int shown)
    {
        if (label == null || value == shown) return;
        shown = value;
        label.Text = prefix + value;
    }
}
