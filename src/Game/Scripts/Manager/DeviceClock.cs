namespace Game.Managers;

/// <summary>
/// The date and time of the player's machine, for the features that count days (login level,
/// daily rewards). Game time never comes from here; tests swap <see cref="Now"/> to move the day.
/// </summary>
public static class DeviceClock
{
    public static Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    public static DateTime Today => Now().Date;

    public static void Reset() => Now = static () => DateTime.Now;
}
