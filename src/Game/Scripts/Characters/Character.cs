using Engine.Core;
using Engine.UI;
using Game.Maps.Profile;
using Game.Players;
using Game.UserInterface;

namespace Game.Characters;

/// <summary>
/// Shows the current character's portrait in its picture. The player is taken from the registry
/// at start and looked at again each frame, since the spawner may switch characters while it lives.
/// </summary>
public sealed class Character : Component
{
    public Player? player;
    public Image? image;

    CharactersType? _shown;

    protected override void OnStart() => Refresh();

    protected override void OnUpdate() => Refresh();

    void Refresh()
    {
        var p = PlayerManager.instance?.player;
        if (p != null && p.IsDestroyed) p = null;
        if (p != player) _shown = null;
        player = p;
        if (player == null || image == null || _shown == player.type) return;
        _shown = player.type;
        image.Icon = CharacterPortraits.Of(player.type);
    }
}
