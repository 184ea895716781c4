using Engine.Core;
using Engine.UI;

namespace Game.UserInterface;

/// <summary>A list that scrolls up and down only: a sideways drag must not shift it.</summary>
public sealed class ConfigDragScroll : Component
{
    public ScrollView? scrollView;

    protected override void OnStart()
    {
        if (scrollView != null) scrollView.Horizontal = false;
    }
}
