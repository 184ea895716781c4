namespace Game.Scenes.Bosses;

/// <summary>The boss arenas' table (content/Stages/BossArenas.json): which boss stands in which scene.</summary>
public sealed class BossArenaData
{
    public const string Path = "Stages/BossArenas";

    public List<Arena> arenas = new();

    public sealed class Arena
    {
        public int scene;
        public string name = "";
        /// <summary>The boss kind (content/Tuning/Bosses.json).</summary>
        public string boss = "";
        public bool hell;
        /// <summary>The stage map; the shared arena when empty.</summary>
        public string map = "";
    }
}
