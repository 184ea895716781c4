using Game.Maps.Chest;
using Engine.Core;
using Engine.Diagnostics;
using Game.Maps.Stages;
using Game.SaveLoad;

namespace Game.Maps.Objects;

/// <summary>
/// Remembers which of a stage's chests (its children) this profile opened, apart for the normal
/// and the hell run: chests opened before show open at start, and a chest opened now is recorded.
/// </summary>
public sealed class CheckChestOpened : Component
{
    public OnTouchDoor? onTouchDoor;

    int P => SaveManager.instance?.gameNo ?? Prefs.GetInt(SaveKeys.GameNo);

    string Key(int c)
    {
        var stages = onTouchDoor?.controlStages;
        return SaveKeys.Chest(P, stages?.isHellMap ?? false, stages?.mapNo ?? 0, onTouchDoor?.stageNo ?? 0, c);
    }

    protected override void OnStart()
    {
        var children = Owner.Children;
        for (int c = 0; c < children.Count; c++)
        {
            if (Prefs.GetInt(Key(c)) != 1) continue;
            Log.Info("chest opened");
            children[c].Get<OnTouchChest>()?.ShowOpened();
        }
        Log.Info("------game no " + P);
    }

    protected override void OnUpdate()
    {
        var children = Owner.Children;
        for (int c = 0; c < children.Count; c++)
            if (children[c].Get<OnTouchChest>() is { isChestOpened: true } && Prefs.GetInt(Key(c)) != 1)
                Prefs.SetInt(Key(c), 1);
    }
}
