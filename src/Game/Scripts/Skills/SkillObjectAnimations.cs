using Engine.Animation;
using Game.Templates;

namespace Game.Skills;

/// <summary>The controllers of the objects the skills spawn (giant, clone, sword, rain, spear, dragon ...), from content/Animation.</summary>
public static class SkillObjectAnimations
{
    static readonly ContentAnimations Animations = new("skill object");

    public static AnimatorController? Controller(string name) => Animations.FindController(null, name);
}
