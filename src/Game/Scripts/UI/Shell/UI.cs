using Engine.Core;
using Engine.UI;
using Game.Maps.Profile;
using Game.SaveLoad;

namespace Game.UserInterface.Shell;

/// <summary>
/// The menu root of a play scene: it switches between the menu panels (one shown at a time, the
/// HUD when none is), keeps the enemy counter ("killed/total") and hides or shows the counter by
/// the kind of scene. Panels register themselves as they are built.
/// </summary>
public sealed class UI : Component
{
    public const string EnemiesObjectName = "Enemies";
    public const int GuestRoomScene = 1, DailyBossArena = 66, ElementalArena = 67;

    public static UI? instance;

    public readonly List<IMenuPanel> panels = new();
    public IMenuPanel? inGame;
    public Label? enemyNumber;
    public Widget? enemyNumberObject;
    public Widget? dailyRewardObject;
    public SceneObject? enemies;
    public int maxEnemy;
    public int sceneID;

    int _shownKilled = int.MinValue, _shownMax = int.MinValue;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnStart()
    {
        if (inGame != null) SwitchTo(inGame);
        enemies = World.FindObject(EnemiesObjectName);
        maxEnemy = enemies?.Children.Count ?? 0;
    }

    protected override void OnUpdate()
    {
        sceneID = World.ActiveSceneNumber;
        if (enemyNumber != null)
        {
            // The text is made again only when a count changes: no string a frame.
            int killed = enemies != null ? maxEnemy - LiveEnemies() : -1;
            if (killed != _shownKilled || maxEnemy != _shownMax || enemyNumber.Text.Length == 0)
            {
                _shownKilled = killed;
                _shownMax = maxEnemy;
                enemyNumber.Text = (killed >= 0 ? killed.ToString() : "") + "/" + maxEnemy;
            }
        }
        if (sceneID is DailyBossArena or ElementalArena)
        {
            enemyNumberObject?.Hide();
            dailyRewardObject?.Hide();
        }
        else if (sceneID == GuestRoomScene)
        {
            dailyRewardObject?.Show();
            enemyNumberObject?.Hide();
        }
        else
        {
            enemyNumberObject?.Show();
            dailyRewardObject?.Hide();
        }
    }

    int LiveEnemies()
    {
        int n = 0;
        var children = enemies!.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf && children[i].GetInChildren<Game.CombatStats.CharacterStat>() is { isDeath: false }) n++;
        return n;
    }

    public void Register(IMenuPanel panel)
    {
        if (!panels.Contains(panel)) panels.Add(panel);
    }

    /// <summary>Hides every panel, then shows <paramref name="panel"/> when it is given.</summary>
    public void SwitchTo(IMenuPanel? panel)
    {
        CloseOthers(panel);
        if (panel != null && !panel.IsOpen) panel.Open();
    }

    /// <summary>Hides every panel but <paramref name="panel"/> (a panel opening by itself calls this).</summary>
    public void CloseOthers(IMenuPanel? panel)
    {
        foreach (var p in panels)
            if (p != panel && p.IsOpen) p.Close();
    }

    /// <summary>A key's panel: closes it when it is shown (back to the HUD when nothing else is), else switches to it.</summary>
    public void SwitchWithKeyTo(IMenuPanel? panel)
    {
        if (panel != null && panel.IsOpen)
        {
            panel.Close();
            CheckInGameUI();
        }
        else SwitchTo(panel);
    }

    /// <summary>With no panel shown, the HUD comes back.</summary>
    public void CheckInGameUI()
    {
        foreach (var p in panels)
            if (p.IsOpen) return;
        if (inGame != null) SwitchTo(inGame);
    }

    /// <summary>The shown panel's name, "" when none.</summary>
    public string ShownPanel
    {
        get
        {
            foreach (var p in panels)
                if (p.IsOpen && p != inGame) return p.PanelName;
            return inGame?.IsOpen == true ? inGame.PanelName : "";
        }
    }
}
