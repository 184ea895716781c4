using Engine.Audio;
using Engine.Core;
using Game.Managers;

namespace Game.Enemies.Boss;

/// <summary>The arena's music: the stage tune until the fight starts, the boss tune during it, the stage tune once the boss falls.</summary>
public static class BossMusic
{
    public const string Stage = "music_stage";
    public const string Fight = "music_boss";

    public static void Calm() => Play(Stage);

    public static void StartFight(Component boss) => Play(Fight);

    public static void EndFight(Component boss) => Play(Stage);

    static void Play(string name) => SoundFXManager.instance?.PlayMusic(SoundLibrary.Current.Get(name));
}
