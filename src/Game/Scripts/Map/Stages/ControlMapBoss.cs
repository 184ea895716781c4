using Engine.UI;
using Game.Npcs;

namespace Game.Maps.Stages;

/// <summary>The NPC who shows the list of bosses once the player has heard him out.</summary>
public sealed class ControlMapBoss : Npc
{
    public Widget? ListBoss;
    public List<Button> buttons = new();

    public override void HandlerEndDialogue()
    {
        base.HandlerEndDialogue();
        ListBoss?.Show();
        endDialogue = false;
    }

    public void ButtonExit() => ListBoss?.Hide();
}
