using Engine.Core;
using Engine.UI;

namespace Game.UserInterface.Captions;

/// <summary>
/// The scene-name caption of a stage: it reads the active scene's name, fades out over
/// <see cref="fadeDuration"/> seconds and then removes its parent object (the whole caption).
/// </summary>
public sealed class FadeOutText : Component
{
    public float fadeDuration = 2f;
    public float currentAlpha;
    public float timer;
    public Label? text;

    protected override void OnCreate()
    {
        currentAlpha = text != null ? text.Color.A / 255f : 1f;
        timer = 0f;
    }

    protected override void OnStart()
    {
        if (text != null) text.Text = World.ActiveSceneName;
    }

    protected override void OnUpdate()
    {
        timer += Clock.DeltaTime;
        float alpha = currentAlpha * (1f - Math.Clamp(fadeDuration > 0f ? timer / fadeDuration : 1f, 0f, 1f));
        if (text != null)
        {
            text.Color = text.Color.WithAlpha(alpha);
            text.OutlineColor = text.OutlineColor.WithAlpha(alpha);
        }
        if (timer >= fadeDuration) World.Destroy(Owner.Parent ?? Owner);
    }
}
