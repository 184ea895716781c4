using Engine.Core;
using Engine.UI;

namespace Game.Managers;

/// <summary>
/// The scene-wide game manager: one per world (a second one removes its own object) and the
/// quit request that opens the quit panel.
/// </summary>
public sealed class GameManager : Component
{
    public static GameManager? Instance;
    public Widget? panelQuit;
    public bool quitConfirm;
    public bool isLogin;

    protected override void OnCreate()
    {
        if (Instance != null && !Instance.IsDestroyed && !ReferenceEquals(Instance, this))
        {
            Owner.World?.Destroy(Owner);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void QuitGame()
    {
        quitConfirm = true;
        panelQuit?.Show();
    }
}
