using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Timing;
using Game.Effects.Status;
using Game.SaveLoad;
using Game.Skills;

namespace Game.Players;

// Experience, level-up, coins, the profile set-up and pets.
public partial class Player
{
    /// <summary>Attribute points a level-up brings.</summary>
    public const int PointsPerLevel = 5;

    /// <summary>Adds experience; at most one level per call, the surplus carries over.</summary>
    public void UpExp(float exp)
    {
        if (_stat == null) return;
        _stat.currentExp += exp;
        PlayerFeedback.ShowExp(this, exp);
        if (_stat.currentExp >= maxExp)
        {
            _stat.currentExp -= maxExp;
            UpLevel();
        }
        PlayerFeedback.ShowExpBar(this);
    }

    public void UpLevel()
    {
        if (_stat == null) return;
        _stat.currentLevel += 1;
        // The level-change event is raised here once the game events exist.
        _stat.ResetHP();
        if (levelText != null) levelText.Text = _stat.currentLevel.ToString();
        PlayerFeedback.ShowLevelUp(this);
        point += PointsPerLevel;
        SkillManager.instance?.AddPoint();
        LevelUpEffect();
        UpdateMaxExp();
        Prefs.SetInt(string.Format("{0} currentLevel", Prefs.GetInt("gameNo")), _stat.currentLevel);
    }

    /// <summary>Level n needs n × defaultMaxExp experience to reach level n + 1.</summary>
    public void UpdateMaxExp()
    {
        maxExp = (_stat?.currentLevel ?? 1) * defaultMaxExp;
        PlayerFeedback.SetExpBarMax(this, maxExp);
    }

    public void EarnCoin(int amount)
    {
        Log.Info("earn coin: " + amount);
        currentCurrency += amount;
        PlayerFeedback.ShowCoins(this, amount);
        // The coins-collected event is raised here once the game events exist.
    }

    /// <summary>Timed routine (start it with StartRoutine): adds the coins now, shows them at the end of the frame; raises no event.</summary>
    public IEnumerator EarnCoin2(int amount)
    {
        Log.Info("earn coin: " + amount);
        currentCurrency += amount;
        yield return Wait.EndOfFrame;
        PlayerFeedback.ShowCoins(this, amount);
    }

    /// <summary>Takes the profile's player record (already in <see cref="playerData"/>) into the player.</summary>
    public void Setup() => Setup(playerData ?? new PlayerData());

    /// <summary>Takes the loaded profile's player record into the player (the stats are set up first).</summary>
    public void Setup(PlayerData data)
    {
        playerData = data;
        if (_stat != null)
        {
            _stat.currentLevel = Math.Max(1, data.level);
            _stat.currentExp = data.currentExp;
            _stat.currentHealth = data.currentHealth <= 0 ? (_stat.HP?.GetValue() ?? 0) : data.currentHealth;
        }
        currentCurrency = data.coin;
        point = data.pointCanAdd;
        var collider = cd ?? Get<Engine.Physics.CapsuleCollider>();
        if (collider != null) colliderSize = collider.Size;
        SetupSkillSlots(data);
        UpdateMaxExp();
        PlayerFeedback.ShowExpBar(this);
        CanSkill = true;
        UpdateSkillEquipment();
        Prefs.SetInt(string.Format("{0} currentLevel", Prefs.GetInt("gameNo")), _stat?.currentLevel ?? 1);
    }

    // ----- pets -----

    /// <summary>Spawns the first pet template named <paramref name="petName"/> (or its " Elite" form) under the pet point.</summary>
    public void SetPet(string petName)
    {
        for (int i = 0; i < pets.Count; i++)
        {
            var t = pets[i];
            if (t.Name != petName && t.Name + " Elite" != petName) continue;
            currentPet = World.Instantiate(t, Transform.Position, posPetSpawn?.Owner);
            return;
        }
    }

    public void DestroyPet()
    {
        if (currentPet != null) World.Destroy(currentPet);
        currentPet = null;
    }

    void LevelUpEffect() => EntityFX.Of(Owner)?.LevelUpEff();
}
