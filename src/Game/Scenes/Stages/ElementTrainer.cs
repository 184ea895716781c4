using Game.CombatStats;
using Game.Managers;
using Game.Maps.Profile;

namespace Game.Scenes.Stages;

/// <summary>
/// Stands in for an elemental weapon while there is no equipment: the player's hits carry each
/// element in turn for a few seconds, announced over the player in that element's colour.
/// </summary>
public sealed class ElementTrainer : Engine.Core.Component
{
    public List<Element> elements = new();
    public float seconds = 6f;
    int _index = -1;
    float _left;

    public Element Current => _index >= 0 && _index < elements.Count ? elements[_index] : Element.None;

    protected override void OnUpdate()
    {
        if (elements.Count == 0) return;
        _left -= Clock.DeltaTime;
        if (_left > 0f) return;
        _left = seconds;
        _index = (_index + 1) % elements.Count;
        var player = PlayerManager.instance?.player;
        if (player == null) return;
        player.attackElement = Current;
        TextManager.instance?.ShowTextDamageByElement(player.Transform.Position + new System.Numerics.Vector2(0f, 1.3f), Current.ToString(), Current);
    }
}
