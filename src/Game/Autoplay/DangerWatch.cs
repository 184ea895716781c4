using System.Numerics;
using Game.Autoplay.Sight;

namespace Game.Autoplay;

/// <summary>
/// What the autoplayer notices of the dangers on screen: arrows flying at it, poison clouds, and
/// enemies winding up a swing. A danger counts only once it has been on screen for the skill's
/// reaction time, and whether it is dodged is decided once per danger with the skill's odds.
/// </summary>
public sealed class DangerWatch
{
    /// <summary>A wind-up is still worth stepping out of before this share of its clip (the hit comes about halfway).</summary>
    const float SwingHitShare = 0.5f;

    readonly WorldSight _sight;
    readonly AutoplaySkill _skill;
    readonly AutoplayTuning _tuning;
    readonly Random _dice;
    // When each danger was first on screen, and whether it was decided to dodge it.
    readonly Dictionary<int, long> _firstSeen = new();
    readonly Dictionary<int, bool> _willDodge = new();
    // One swing is one danger: the key changes each time the enemy starts a new wind-up.
    readonly Dictionary<int, (bool Swinging, int Count)> _swings = new();

    public DangerWatch(WorldSight sight, AutoplaySkill skill, AutoplayTuning tuning, Random dice)
    {
        _sight = sight;
        _skill = skill;
        _tuning = tuning;
        _dice = dice;
    }

    /// <summary>Counts each enemy's wind-ups as they start.</summary>
    public void Watch(List<EnemySighting> enemies)
    {
        foreach (var e in enemies)
        {
            bool was = _swings.TryGetValue(e.Id, out var s) && s.Swinging;
            if (e.Swinging != was) _swings[e.Id] = (e.Swinging, s.Count + (e.Swinging ? 1 : 0));
        }
    }

    /// <summary>Jumps an arrow about to hit or steps out of a poison cloud, once it has noticed; true when it did.</summary>
    public bool DodgeThreats(SelfSighting self, long frame, KeyPad keys)
    {
        if (!self.Grounded) return false;
        foreach (var a in _sight.Threats)
        {
            if (a.Velocity == Vector2.Zero)
            {
                // A poison cloud: step out of it.
                if (Vector2.Distance(a.Position, self.Position) < a.Radius + self.Width / 2f && Noticed(a.Id, frame))
                {
                    keys.Hold(self.Position.X < a.Position.X ? KeyPad.Left : KeyPad.Right);
                    return true;
                }
                continue;
            }
            var rel = self.Position - a.Position;
            if (MathF.Sign(rel.X) != MathF.Sign(a.Velocity.X) || a.Velocity.X == 0f) continue;
            float time = MathF.Abs(rel.X) / MathF.Abs(a.Velocity.X);
            float yThen = a.Position.Y + a.Velocity.Y * time;
            if (time > _tuning.arrowWarnSeconds || MathF.Abs(yThen - self.Position.Y) > self.Height / 2f + 0.2f) continue;
            if (!Noticed(a.Id, frame) || !Decide(a.Id, _skill.DodgeChance)) continue;
            keys.Tap(KeyPad.Jump);
            return true;
        }
        return false;
    }

    /// <summary>Whether it has noticed, and chosen to dodge, an enemy's wind-up that would reach it.</summary>
    public bool NoticedSwing(SelfSighting self, long frame, EnemySighting t, float dist, float reach)
    {
        if (!t.Swinging || t.StateTime > SwingHitShare || dist > reach + 0.2f) return false;
        if (t.Facing != MathF.Sign(self.Position.X - t.Position.X)) return false;
        int key = SwingKey(t);
        return Noticed(key, frame) && Decide(key, _skill.BackOffChance);
    }

    int SwingKey(EnemySighting t) => unchecked(t.Id * 397 ^ (_swings.TryGetValue(t.Id, out var s) ? s.Count : 0));

    /// <summary>Past the hit of its swing: the moment to go in.</summary>
    public static bool JustSwung(EnemySighting t) => t.Swinging && t.StateTime > SwingHitShare;

    bool Noticed(int id, long frame)
    {
        if (!_firstSeen.TryGetValue(id, out long since))
        {
            _firstSeen[id] = frame;
            since = frame;
        }
        return frame - since >= _skill.ReactionFrames;
    }

    bool Decide(int id, float chance)
    {
        if (!_willDodge.TryGetValue(id, out bool yes))
        {
            yes = _dice.NextDouble() < chance;
            _willDodge[id] = yes;
        }
        return yes;
    }
}
