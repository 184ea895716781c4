using System.Text.Json;
using Engine.Core;
using Game.Reporting;

namespace Game.Autoplay;

/// <summary>
/// The report's "autoplay" member when an autoplayer played the run: the goal, whether it was
/// reached and after how many frames (−1 if not), the player's deaths, the enemies killed, the heal
/// potions drunk and the skill setting.
/// </summary>
public static class AutoplayReport
{
    public static void Register() => RunReport.AddSection(Write);

    static void Write(Utf8JsonWriter w, World world)
    {
        var a = Autoplayer.Of(world);
        if (a == null) return;
        w.WriteStartObject("autoplay");
        w.WriteString("goal", a.Goal.Name);
        w.WriteBoolean("reached", a.Reached);
        w.WriteNumber("deaths", a.Deaths);
        w.WriteNumber("framesToGoal", a.FramesToGoal);
        w.WriteNumber("kills", a.Kills);
        w.WriteNumber("potions", a.PotionsDrunk);
        w.WriteNumber("skill", a.Skill.Level);
        w.WriteEndObject();
    }
}
