using Engine.Core;

namespace Game.UserInterface.Enemies;

/// <summary>
/// Switches a component off while its per-frame hooks have nothing to do and on again as soon as it
/// is given something, so the idle overhead parts of a crowd of enemies are not even visited each
/// frame. Woken before its hook is due in a frame, the hook runs in that frame as it would have.
/// Only a switch-off made here is undone by waking.
/// </summary>
internal struct IdleSwitch
{
    bool _asleep;

    public void Sleep(Component c)
    {
        if (_asleep || !c.Enabled) return;
        _asleep = true;
        c.Enabled = false;
    }

    public void Wake(Component c)
    {
        if (!_asleep) return;
        _asleep = false;
        c.Enabled = true;
    }
}
