using Engine.Core;

namespace Game.Maps.TextStage;

/// <summary>The scene's stage map, kept on a scene object so tools that read the terrain (the autoplayer) find it.</summary>
public sealed class StageInfo : Component
{
    public StageMap? map;

    /// <summary>The map of the running stage, or null in scenes without one.</summary>
    public static StageMap? Find(World world)
    {
        foreach (var info in world.FindAll<StageInfo>())
            if (info.map != null) return info.map;
        return null;
    }
}
