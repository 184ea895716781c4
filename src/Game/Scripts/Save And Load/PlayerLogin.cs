using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Timing;
using Game.Managers;
using Game.Maps.Profile;

namespace Game.SaveLoad;

/// <summary>
/// Freezes the character's level once a day: the level at the first visit of the day is the
/// login level (<see cref="storedLv"/>) that quest targets and rewards grow with, so the day's
/// quests stay put while the player levels up. The last one created is the live one.
/// </summary>
public sealed class PlayerLogin : Component
{
    public const string DateFormat = "yyyy-MM-dd";
    /// <summary>Seconds after start before the level is read (the player has loaded by then).</summary>
    const float StartDelay = 1f;

    public static PlayerLogin? instance;

    public int gameNo;
    /// <summary>The login level; 0 until the start delay has passed.</summary>
    public int storedLv;

    protected override void OnCreate()
    {
        instance = this;
        gameNo = Prefs.GetInt(SaveKeys.GameNo);
    }

    protected override void OnStart() => StartRoutine(Record());

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    IEnumerator Record()
    {
        yield return Wait.Seconds(StartDelay);
        int level = PlayerManager.instance?.player?._stat?.currentLevel ?? 1;
        string dateKey = SaveKeys.LastLoginDate(gameNo), levelKey = SaveKeys.PlayerLevel(gameNo);
        var today = DeviceClock.Today;
        bool known = DateTime.TryParseExact(Prefs.GetString(dateKey), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last);
        if (!known || last.Date < today)
        {
            Log.Info((known ? "New day login. Level is set to " : "First time login. Level is set to ") + level);
            Prefs.SetString(dateKey, today.ToString(DateFormat, CultureInfo.InvariantCulture));
            Prefs.SetInt(levelKey, level);
            Prefs.Save();
        }
        else Log.Info("Already logged in today. Stored level is " + (Prefs.HasKey(levelKey) ? Prefs.GetInt(levelKey) : level));
        storedLv = Prefs.HasKey(levelKey) ? Prefs.GetInt(levelKey) : level;
    }
}
