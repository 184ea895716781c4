using Engine.Core;

namespace Game.Managers;

/// <summary>
/// Keeps its object through scene loads. Objects that carry it wear the tag "DontDestroy"; when a
/// scene brings a second one, the newcomer removes itself and the first stays.
/// </summary>
public sealed class DontDestroy : Component
{
    public const string Tag = "DontDestroy";

    protected override void OnCreate()
    {
        if (World.FindAllByTag(Tag).Count > 1)
        {
            World.Destroy(Owner);
            return;
        }
        World.SurviveSceneLoads(Owner);
    }
}
