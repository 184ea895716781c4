using Game.Npcs;

namespace Game.Maps.Stages;

/// <summary>The guest room's guide: after a word he opens the map screen.</summary>
public sealed class MapGuide : Npc
{
    public MapScreen? screen;

    public override void HandlerEndDialogue()
    {
        base.HandlerEndDialogue();
        endDialogue = false;
        screen?.Open();
    }
}
