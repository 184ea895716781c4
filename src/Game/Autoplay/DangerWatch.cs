using System.Numerics;
using Game.Autoplay.Sight;

namespace Game.Autoplay;

/// <summary>
/// What the autoplayer notices of the dangers on screen: arrows and a boss's summons flying at it,
/// poison clouds, rings, lasers and meteor markers on the ground, and enemies winding up a swing. A danger counts only once it has been on screen for the skill's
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
    // Pooled hazards come back as the same object: each showing is a danger of its own.
    readonly Dictionary<int, (long LastSeen, int Count)> _showings = new();
    /// <summary>A patch wider than this is jumped rather than walked out of.</summary>
    const float WalkOutWidth = 1.8f;
    /// <summary>How far past a patch's edge it walks to be out of it.</summary>
    const float ZoneMargin = 0.35f;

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

    /// <summary>
    /// Jumps an arrow or summon about to hit, steps out of a poison cloud or a danger patch (the
    /// free side, never into a wall or another patch), once it has noticed; true when it did.
    /// </summary>
    public bool DodgeThreats(SelfSighting self, long frame, KeyPad keys, Navigator nav, bool zonesOnly = false)
    {
        if (!self.Grounded) return false;
        int here = nav.Planner.SpotUnder(self.Feet);
        foreach (var a in _sight.Threats)
        {
            int key = ShowingKey(a.Id, frame);
            if (a.Zone)
            {
                if (!InZone(a, self.Position.X, self, ZoneMargin) || !Noticed(key, frame) || !Decide(key, _skill.DodgeChance)) continue;
                if (a.Radius > WalkOutWidth)
                {
                    keys.Tap(KeyPad.Jump);
                    return true;
                }
                int dir = FreeSide(a, self, nav, here);
                if (dir == 0) continue;
                keys.Hold(dir > 0 ? KeyPad.Right : KeyPad.Left);
                return true;
            }
            if (zonesOnly) continue;
            if (a.Velocity == Vector2.Zero)
            {
                // A poison cloud: step out of it.
                if (Vector2.Distance(a.Position, self.Position) < a.Radius + self.Width / 2f && Noticed(key, frame))
                {
                    keys.Hold(self.Position.X < a.Position.X ? KeyPad.Left : KeyPad.Right);
                    return true;
                }
                continue;
            }
            var rel = self.Position - a.Position;
            if (MathF.Sign(rel.X) != MathF.Sign(a.Velocity.X) || a.Velocity.X == 0f) continue;
            float time = MathF.Max(0f, MathF.Abs(rel.X) - a.Radius - self.Width / 2f) / MathF.Abs(a.Velocity.X);
            float yThen = a.Position.Y + a.Velocity.Y * time;
            if (time > _tuning.arrowWarnSeconds || MathF.Abs(yThen - self.Position.Y) > self.Height / 2f + a.Radius + 0.2f) continue;
            if (!Noticed(key, frame) || !Decide(key, _skill.DodgeChance)) continue;
            keys.Tap(KeyPad.Jump);
            return true;
        }
        return false;
    }

    /// <summary>Whether the body standing at <paramref name="x"/> would be in the patch (with a margin either side).</summary>
    static bool InZone(ThreatSighting a, float x, SelfSighting self, float margin)
    {
        if (MathF.Abs(x - a.Position.X) >= a.Radius + self.Width / 2f + margin) return false;
        float bottom = self.Feet.Y, top = self.Feet.Y + self.Height;
        return bottom < a.Position.Y + a.HalfHeight && top > a.Position.Y - a.HalfHeight;
    }

    // The way out of a patch: the nearer edge whose ground is walkable and not in another patch; 0 when boxed in.
    int FreeSide(ThreatSighting a, SelfSighting self, Navigator nav, int here)
    {
        int best = 0;
        float bestWalk = float.MaxValue;
        for (int dir = -1; dir <= 1; dir += 2)
        {
            float outX = a.Position.X + dir * (a.Radius + self.Width / 2f + ZoneMargin + 0.1f);
            if (here >= 0 && MathF.Abs(nav.Planner.WalkLimit(here, outX) - outX) > 0.01f) continue;
            bool clear = true;
            foreach (var b in _sight.Threats)
                if (b.Zone && b.Id != a.Id && InZone(b, outX, self, 0f)) clear = false;
            if (!clear) continue;
            float walk = MathF.Abs(outX - self.Position.X);
            if (walk < bestWalk)
            {
                bestWalk = walk;
                best = dir;
            }
        }
        return best;
    }

    int ShowingKey(int id, long frame)
    {
        _showings.TryGetValue(id, out var s);
        if (s.LastSeen != frame - 1 && s.LastSeen != frame) s.Count++;
        _showings[id] = (frame, s.Count);
        return unchecked(id * 397 ^ (s.Count * 7919));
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
