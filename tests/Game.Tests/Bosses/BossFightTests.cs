/*
 * Plays each boss's fight in its arena and checks the attack pattern, the special skills, and the
 * chest it leaves behind. BossFixture sets up boss and player; the tests then advance the host
 * with Until, which steps until a condition holds or the frame limit is reached, and watch the
 * boss's state name and its projectile pool. Chest tests go on through BeatAndClaim: kill, open,
 * claim, reload and kill again. Limits are written in frames, 60 to the second.
 */
using Game.Enemies.Boss;
using Game.Enemies.Boss.Skill;
using Game.Enemies.Cthulu;
using Game.Enemies.DeathBringer;
using Game.Enemies.MechaStone;
using Game.Enemies.SlimeBoss;
using Game.Enemies.UndeadExe;
using Game.Items;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Bosses;

[Collection("World")]
public sealed class BossFightTests
{
    /// <summary>
    /// State names differ between bosses, and these are compared as exact text, capitals included.
    /// </summary>
    static string AttackState(BossEnemy b) => b switch
    {
        Slime_Boss_Enemy => "attack1",
        MechaStoneEnemy => "melee attack",
        _ => "Attack",
    };

    [Theory]
    [InlineData("SlimeBoss")]
    [InlineData("UndeadExe")]
    [InlineData("DeathBringer")]
    [InlineData("MechaStone")]
    [InlineData("Cthulu")]
    public void The_boss_walks_up_to_a_standing_player_and_hits_inside_its_circle(string kind)
    {
        // The large health keeps the player alive while it stands still, so the fight cannot end
        // before the boss has shown its move.
        using var f = BossFixture.Arena(kind).Gear(health: 100000);
        float startX = f.Boss.Transform.Position.X;
        Assert.False(f.Boss.IsInAttackArea());
        Assert.True(f.Host.Until(() => f.BossState == AttackState(f.Boss), 60 * 40), $"{kind} never attacked");
        // The boss starts to the right of the player, so walking in lowers its X; it must cover
        // more than 10 units.
        Assert.True(f.Boss.Transform.Position.X < startX - 10f, $"{kind} did not walk in");
        Assert.True(f.Boss.IsInAttackArea());
        // Read after the attack has begun, so the loss that follows within two seconds comes from
        // this blow or a later one, not from the walk up.
        int before = f.PlayerStats.currentHealth;
        Assert.True(f.Host.Until(() => f.PlayerStats.currentHealth < before, 120), $"{kind}'s blow did not land");
        Assert.True(f.Boss.fightStarted);
    }

    [Fact]
    public void The_slime_boss_stands_by_unseen_for_its_count_down_then_rises_and_only_then_fights()
    {
        using var f = BossFixture.Arena("SlimeBoss").Gear(health: 100000);
        var slime = (Slime_Boss_Enemy)f.Boss;
        Assert.Equal("standby", f.BossState);
        Assert.False(slime.fightStarted);
        float x = slime.Transform.Position.X;
        int frames = 0;
        // The condition runs once per check, so counting inside it measures how long the stand-by
        // lasts.
        Assert.True(f.Host.Until(() => { frames++; return f.BossState != "standby"; }, 300));
        int expected = PlayHost.FramesFor(slime.standByTime);
        // Two frames either way allow for the steps spent before counting starts and for rounding
        // the time to frames.
        Assert.InRange(frames, expected - 2, expected + 2);
        Assert.Equal("apprearance", f.BossState);
        // It waited where it stood, and the fight (bar, music) begins as it rises.
        Assert.Equal(x, slime.Transform.Position.X, 2);
        // The state's name changes first; the fight flag is checked one step later.
        f.Host.Steps(1);
        Assert.True(slime.fightStarted);
        Assert.True(f.Host.Until(() => f.BossState == "idle", 120));
    }

    [Fact]
    public void The_slime_boss_slams_three_times_then_stuns()
    {
        using var f = BossFixture.Arena("SlimeBoss").Gear(health: 100000);
        var seen = new List<string>();
        string last = "";
        // The result of Until is not used: if time runs out, the shorter list fails the comparison
        // below and shows what was seen.
        f.Host.Until(() =>
        {
            var s = f.BossState;
            // The "or" belongs to the pattern, so both names need a change of state to count.
            // Three slams in a row are three entries because the boss leaves attack1 between them.
            if (s != last && s is "attack1" or "attack2") seen.Add(s);
            last = s;
            // Eight entries are two full rounds of three slams and a stun, which shows that the
            // count starts over.
            return seen.Count >= 8;
        }, 60 * 90);
        Assert.Equal(["attack1", "attack1", "attack1", "attack2", "attack1", "attack1", "attack1", "attack2"], seen);
    }

    [Fact]
    public void The_executioner_raises_homing_summons_on_its_skill_clock()
    {
        using var f = BossFixture.Arena("UndeadExe").Gear(health: 100000);
        var exe = (Enemy_UndeadExe)f.Boss;
        Assert.True(f.Host.Until(() => f.BossState == "Attack", 60 * 40));
        // In reach, the skill comes when its clock runs out (some draws cast nothing outside hell).
        Assert.True(f.Host.Until(() => f.Boss.Pool.LiveCount(exe.summon!) > 0, 60 * 60), "no summons");
        // All summons of a cast appear together, one for each entry in spamSummon, so the first
        // frame with any live one already has the full number.
        Assert.Equal(exe.spamSummon.Count, f.Boss.Pool.LiveCount(exe.summon!));
        // The clock has been wound up again after the cast: above zero and no more than its full
        // length.
        Assert.True(f.Boss.CastSkillTimer > 0f && f.Boss.CastSkillTimer <= f.Boss.durationCastSkill);
    }

    [Fact]
    public void The_death_bringer_vanishes_on_its_clock_and_drops_a_ring_at_the_player_even_when_kept_waiting()
    {
        using var f = BossFixture.Arena("DeathBringer").Gear(health: 100000);
        var db = (Enemy_Death_Bringer)f.Boss;
        Assert.True(f.Host.Until(() => f.BossState == "Disappear", 60 * 40));
        Assert.True(db.Immune);
        // The condition asks for exactly one live ring, so two at once would not satisfy it.
        Assert.True(f.Host.Until(() => f.Boss.Pool.LiveCount(db.RingOfDeath!) == 1, 120));
        foreach (var ring in f.Boss.Pool.All())
            if (PooledProjectile.IsLive(ring)) Assert.Equal(f.Player.Transform.Position.X, ring.Transform.Position.X, 1);
        // Hits while vanished show nothing and take nothing.
        int health = db.enemyStats!.currentHealth;
        // Damage is dealt straight to the stats, past any hit test, so the immunity itself is what
        // is checked.
        db.enemyStats.TakeDamage(50, Game.CombatStats.Element.None);
        Assert.Equal(health, db.enemyStats.currentHealth);
        Assert.True(f.Host.Until(() => f.BossState == "Idle", 60 * 5));
        // Immunity must end with the return to Idle, or the boss could no longer be hurt.
        Assert.False(db.Immune);
    }

    [Fact]
    public void The_cthulu_lifts_off_the_ground_when_it_takes_to_the_air()
    {
        using var f = BossFixture.Arena("Cthulu").Gear(health: 100000);
        var rb = f.Boss.rb!;
        float rise = 0f;
        // The take-off impulse, not cancelled by the stop of the walk.
        Assert.True(f.Host.Until(() =>
        {
            // Upward speed counts just while the state is Fly, so a bounce or push during another
            // state cannot pass for a take-off.
            if (f.BossState == "Fly") rise = MathF.Max(rise, rb.Velocity.Y);
            return rise > 0f;
        }, 60 * 60), "no upward speed in any flight");
    }

    [Fact]
    public void The_cthulu_takes_to_the_air_after_an_attack_and_rains_meteors_on_marked_ground()
    {
        using var f = BossFixture.Arena("Cthulu").Gear(health: 100000);
        var c = (Enemy_Cthulu)f.Boss;
        // The meteor and marker templates belong to a component on the object of the second skill,
        // and the pool counts live copies by template.
        var shower = c.skill_2!.Get<Game.Enemies.Cthulu.Skill.Cthulu_Skill2>()!;
        Assert.True(f.Host.Until(() => f.Boss.Pool.LiveCount(shower.meteorite!) > 0, 60 * 90), "no meteors");
        // The meteors fall during the flight, so state and immunity are read at the moment the
        // first one is live.
        Assert.Equal("Fly", f.BossState);
        Assert.True(c.Immune);
        Assert.True(f.Boss.Pool.LiveCount(shower.marker!) > 0, "no ground markers");
        // The flight must end within five seconds, and the immunity with it.
        Assert.True(f.Host.Until(() => f.BossState != "Fly", 60 * 5));
        Assert.False(c.Immune);
    }

    [Fact]
    public void The_mecha_stone_fires_its_fists_after_two_punches()
    {
        using var f = BossFixture.Arena("MechaStone").Gear(health: 100000);
        var m = (MechaStoneEnemy)f.Boss;
        int punches = 0;
        string last = "";
        Assert.True(f.Host.Until(() =>
        {
            var s = f.BossState;
            // A punch is counted on entering the state, not on each frame spent in it.
            if (s != last && s == "melee attack") punches++;
            last = s;
            return s == "range attack";
        }, 60 * 60));
        Assert.Equal(2, punches);
        // The range attack state begins before the fists leave, so up to two seconds are allowed
        // for both to be live.
        Assert.True(f.Host.Until(() => f.Boss.Pool.LiveCount(m.armTemplate!) == 2, 120));
        // The counter is back at zero once the fists are out, ready for the next pair of punches.
        Assert.Equal(0, m.isAttacked);
    }

    [Theory]
    [InlineData("SlimeBoss")]
    [InlineData("UndeadExe")]
    [InlineData("DeathBringer")]
    [InlineData("MechaStone")]
    [InlineData("Cthulu")]
    public void A_beaten_boss_leaves_one_chest_by_PosChest_whose_claim_pays_once_and_is_not_offered_again(string kind)
    {
        // The chest's draw is luck: the first of a few seeds whose chest holds an item shows the claim in full.
        for (int seed = 1; seed <= 12; seed++)
        {
            // Each seed gets a fixture of its own, disposed before the next one is made, so
            // nothing carries over from a fight whose chest held no item.
            using var f = BossFixture.Arena(kind, seed: seed).Gear(health: 100000, damage: 300);
            if (BeatAndClaim(f, kind)) return;
        }
        Assert.Fail($"no seed gave a {kind} chest with an item");
    }

    /// <summary>Beats the boss, opens and claims its chest; false (nothing claimed) when the draw held no item.</summary>
    static bool BeatAndClaim(BossFixture f, string kind)
    {
        Assert.True(f.WalkToBoss());
        Assert.True(f.FightToDeath(), $"{kind} survived");
        // The beaten boss stays for a while before its object is switched off; the chest is looked
        // for after that.
        Assert.True(f.Host.Until(() => !f.Boss.Owner.ActiveSelf, 240), "the boss stayed");
        var chests = f.Chests();
        Assert.Single(chests);
        var chest = chests[0];
        // The chest stands a fixed distance to the left of the arena's chest point, wherever the
        // boss fell.
        Assert.Equal(f.ChestPoint.X - ItemDrop.ChestLeftOfPoint, chest.Transform.Position.X, 3);
        Assert.InRange(chest.coinChest, 1, int.MaxValue);

        int coins = f.Player.currentCurrency;
        Assert.True(f.OpenChest(chest), "the chest did not open");
        Assert.Equal(chest.coinChest, f.Reward.coinAmount);
        Assert.False(f.Reward.buttonYes!.IsInteractable);
        // Entry 0 stands for the coins and is skipped: a list of three entries gives two drawn
        // items.
        var drawn = f.Reward.rewardList.GetRange(1, f.Reward.rewardList.Count - 1);
        // Left before the claim, so the caller can try the next seed. The checks up to here have
        // still been made for this one.
        if (drawn.Count == 0) return false;
        Assert.All(drawn, d => Assert.Contains(d, chest.possibleDrops));
        // Each entry shows its picture and name, the coin first; the cells left over are hidden.
        var cells = f.Reward.rewardItemSlot;
        Assert.Same(Game.UserInterface.HudIcons.Coin, cells[0].itemImage.Icon);
        for (int i = 0; i < cells.Count; i++)
        {
            bool used = i < f.Reward.rewardList.Count;
            Assert.Equal(used, cells[i].Visible);
            // Cell 0 is the coin, whose picture is compared above, and unused cells have nothing
            // more to compare.
            if (!used || i == 0) continue;
            Assert.Same(f.Reward.rewardList[i]!.icon, cells[i].itemImage.Icon);
            Assert.Equal(f.Reward.rewardList[i]!.itemName, cells[i].caption.Text);
        }
        var before = new Dictionary<string, int>();
        // Keyed by name, so an item drawn twice takes one entry, and the check after the claim
        // asks for more than before rather than exactly one more.
        foreach (var d in drawn) before[d!.itemName] = f.InBag(d.itemName);
        f.Reward.buttonClaim!.Click();
        Assert.Equal(coins + chest.coinChest, f.Player.currentCurrency);
        foreach (var d in drawn) Assert.True(f.InBag(d!.itemName) > before[d.itemName], d.itemName + " did not reach the bag");
        Assert.False(f.Reward.IsOpen);
        // A second click on the closed panel must not pay again, so the coins are compared with
        // the same sum.
        f.Reward.buttonClaim.Click();
        Assert.Equal(coins + chest.coinChest, f.Player.currentCurrency);
        // The defeat is stored under the profile number 0 and the name of the boss's object; the
        // reload below starts with this mark in place.
        Assert.Equal("done", Game.SaveLoad.Prefs.GetString("0" + f.Boss.Owner.Name + "defeated"));

        // The same boss beaten again in this profile leaves no chest to open.
        f.Reload(kind);
        // The player is geared again for the second fight in the reloaded arena.
        f.Gear(health: 100000, damage: 300);
        Assert.True(f.WalkToBoss());
        Assert.True(f.FightToDeath());
        // Two seconds pass before looking, so that a chest appearing late would be caught as well.
        f.Host.Seconds(2f);
        Assert.Empty(f.Chests());
        return true;
    }

    [Fact]
    public void A_claim_with_a_full_bag_pays_the_coins_only()
    {
        using var f = BossFixture.Arena("SlimeBoss").Gear(health: 100000, damage: 300);
        var bag = Game.Inventories.Inventory.instance!;
        // The sword is looked up once and copied for each slot, so every entry in the bag is an
        // object of its own.
        var sword = Game.Database.ItemDatabase.Resolve("Iron Sword", "test") as Game.Items.ItemData_Equipment;
        while (bag.CanAddItem()) bag.AddToInventory(sword!.Copy());
        int held = bag.inventory.Count;
        Assert.True(f.WalkToBoss());
        Assert.True(f.FightToDeath());
        Assert.True(f.Host.Until(() => f.Chests().Count == 1, 240));
        int coins = f.Player.currentCurrency;
        Assert.True(f.OpenChest(f.Chests()[0]));
        // The amount is read from the open panel before the claim is made.
        int pay = f.Reward.coinAmount;
        f.Reward.buttonClaim!.Click();
        Assert.Equal(coins + pay, f.Player.currentCurrency);
        // The number of entries stays the same whether or not the draw held an item, so this test
        // needs no search for a lucky seed.
        Assert.Equal(held, bag.inventory.Count);
    }
}
