using Engine.Animation;
using Engine.Assets;
using Engine.Diagnostics;

namespace Game.Templates;

/// <summary>
/// The controllers and clips of content/Animation, read once per content folder. Each template
/// family keeps its own instance, so the players and the enemies never share controller objects.
/// </summary>
public sealed class ContentAnimations(string actorNoun)
{
    AnimationLibrary? _animations;
    string? _root;

    /// <summary>The named controller from the given library or from content/Animation; none when absent.</summary>
    public AnimatorController? FindController(AnimationLibrary? animations, string name)
    {
        var lib = animations ?? Library();
        var controller = lib?.GetController(name);
        if (controller == null) Log.Warning($"No animation controller '{name}'; the {actorNoun} stands unanimated");
        return controller;
    }

    public AnimationLibrary? Library()
    {
        var root = AssetLibrary.Current.ContentRoot;
        if (_animations != null && _root == root) return _animations;
        _root = root;
        var folder = Path.Combine(root, "Animation");
        // A faulty file costs only its own actors their animations; the others keep theirs.
        _animations = Directory.Exists(folder) ? new AnimationLibrary().LoadFolder(folder) : null;
        if (_animations != null)
            foreach (var error in _animations.Errors) Log.Error($"Animation/{error}");
        return _animations;
    }
}
