using Engine.Core;
using Engine.UI;
using Game.Menu;

namespace Game.UserInterface.Captions;

/// <summary>Builds the caption that names a stage as it starts and fades away.</summary>
public static class SceneCaption
{
    public const string ObjectName = "Scene Title";
    public const int SortOrder = 12;

    public static FadeOutText Build(World world)
    {
        var obj = new SceneObject(ObjectName);
        var canvas = obj.Add<UiCanvas>();
        // Over the HUD, under the tutorial and every screen that opens over the play.
        canvas.SortOrder = SortOrder;
        var holder = canvas.Root.Add(new Widget("Scene Title Caption")).At(0, 96, 960, 56);
        var label = holder.Add(MenuStyle.Label("Scene Title Text", "", 40f, HudColors.Current.accent));
        label.Stretch();
        label.OutlineWidth = 3f;
        label.OutlineColor = label.OutlineColor.WithAlpha(1f);
        var title = obj.Add<UI_Title>();
        title.titleObject = holder;
        title.title = label;
        title.textTitle = world.ActiveSceneName;
        var text = new SceneObject("Scene Title Fade");
        var fade = text.Add<FadeOutText>();
        fade.text = label;
        text.SetParent(obj);
        world.Add(obj);
        return fade;
    }
}
