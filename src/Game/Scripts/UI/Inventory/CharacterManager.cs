using Engine.UI;
using Game.Maps.Profile;
using Game.SaveLoad;

namespace Game.UserInterface.Inventories;

/// <summary>The screen's summary: "HP:cur/max", "EXP:cur/needed" and the profile's player name.</summary>
public sealed class CharacterManager
{
    public readonly Label textHp, textExp, playerName;

    public CharacterManager(Label hp, Label exp, Label name)
    {
        textHp = hp;
        textExp = exp;
        playerName = name;
    }

    (int Hp, int Max, int Exp, int Need) _shown = (-1, -1, -1, -1);

    /// <summary>Rewrites the texts when a number changed; the name is read when the screen opens.</summary>
    public void Refresh()
    {
        var p = PlayerManager.instance?.player;
        var s = p?._stat;
        if (p == null || s == null) return;
        var now = (s.currentHealth, s.maxHp, (int)s.currentExp, p.maxExp);
        if (now == _shown) return;
        _shown = now;
        textHp.Text = "HP:" + now.currentHealth + "/" + now.maxHp;
        textExp.Text = "EXP:" + now.Item3 + "/" + now.maxExp;
    }

    public void ReadName()
    {
        var p = PlayerManager.instance?.player;
        var name = Prefs.GetString(string.Format("{0} PlayerName", Prefs.GetInt("gameNo")));
        playerName.Text = !string.IsNullOrEmpty(name) ? name : p != null ? p.type.ToString() : "";
        _shown = (-1, -1, -1, -1);
    }
}
