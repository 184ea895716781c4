using System.Numerics;
using Game.Autoplay.Sight;
using Game.Players;

namespace Game.Autoplay;

/// <summary>
/// The fighting half of the autoplayer: picks the enemy on screen to fight, walks to its own swing
/// distance, faces it and holds attack so the combo chains, fires or dashes with the talent when it
/// is ready, jumps at flyers overhead, jumps arrows and leaves poison clouds (<see cref="DangerWatch"/>);
/// while its health is low it steps out of wind-ups and keeps away until the enemy has swung. An
/// enemy it cannot get at is left for later. How soon it notices and how often it gets it right
/// follow its skill.
/// </summary>
public sealed class Fighter
{
    /// <summary>How far along the screen shows the world around the player (half its width, a little less than the camera's).</summary>
    const float ScreenHalfWidth = 9f, ScreenHalfHeight = 5.5f;
    /// <summary>Frames the attack key is held without a swing starting before it is pressed afresh.</summary>
    const int RepressAfter = 20;
    /// <summary>How much nearer another enemy must be to draw it off the one it fights.</summary>
    const float TargetLoyalty = 1.5f;
    /// <summary>Nearer than this (body centres) it steps back before it swings.</summary>
    const float TooClose = 0.4f;

    readonly WorldSight _sight;
    readonly AutoplaySkill _skill;
    readonly AutoplayTuning _tuning;
    readonly Random _dice;
    readonly DangerWatch _dangers;
    AutoplayTuning.CharacterStyle _style = new();
    // The character's own swing, as the player knows it: the arc's centre ahead (x) and up (y) of the body, its radius (z).
    Vector3 _swing = new(0.8f, 0.1f, 0.7f);

    readonly Dictionary<int, (long Since, int Health)> _progress = new();
    readonly Dictionary<int, long> _leftForLater = new();

    Planning.PathPlanner? _planner;
    int _target = -1;
    long _nextThink;
    float _jitter;
    long _backOffUntil;
    int _backOffDir;
    long _attackHeldSince = -1;
    int _waitedFor;

    public Fighter(WorldSight sight, AutoplaySkill skill, AutoplayTuning tuning, Random dice)
    {
        _sight = sight;
        _skill = skill;
        _tuning = tuning;
        _dice = dice;
        _dangers = new DangerWatch(sight, skill, tuning, dice);
    }

    /// <summary>The kind of enemy it is after, for traces.</summary>
    public string TargetKind => Find(_target) is { } t ? $"{t.Kind}@{t.Position.X:0.0},{t.Position.Y:0.0}:{t.State}:{t.StateTime:0.00}:{t.Health}" : "-";

    public void Begin(CharactersType character)
    {
        _style = _tuning.For(character);
        var body = Templates.PlayerTuning.Current.For(character);
        _swing = new Vector3(body.attackCheckX, body.attackCheckY, body.attackCheckRadius);
        _target = -1;
        _leftForLater.Clear();
        _progress.Clear();
    }

    /// <summary>Presses this frame's keys for the fight; false when there is nothing on screen to fight.</summary>
    public bool Act(SelfSighting self, long frame, Navigator nav, KeyPad keys)
    {
        Remember(frame);
        if (frame >= _nextThink)
        {
            _nextThink = frame + _skill.ThinkEvery;
            Choose(self, frame);
        }
        var target = Find(_target);
        // Patches of danger are left whether or not there is a foe in reach (meteors fall anywhere).
        if (!nav.Flying && _dangers.DodgeThreats(self, frame, keys, nav, zonesOnly: target == null)) return true;
        if (target == null)
        {
            _target = -1;
            return false;
        }
        var t = target.Value;
        _planner = nav.Planner;
        if (nav.Flying)
        {
            nav.Toward(self, StandPoint(self, t), keys);
            return true;
        }
        float dx = t.Position.X - self.Position.X;
        int side = dx >= 0 ? 1 : -1;
        float dist = MathF.Abs(dx);
        float swingReach = t.Reach + self.Width / 2f;

        int here = nav.Planner.SpotUnder(self.Feet);
        if (frame < _backOffUntil && CanStepBack(nav, here, self, _backOffDir))
        {
            keys.Hold(_backOffDir > 0 ? KeyPad.Right : KeyPad.Left);
            return true;
        }
        bool low = self.HealthShare < _skill.RetreatHealth;
        if ((low || t.Big) && _dangers.NoticedSwing(self, frame, t, dist, swingReach) && CanStepBack(nav, here, self, -side))
        {
            // Too weak to trade blows, or a boss's heavy blow coming: out of the arc, a few steps
            // back the way it came, and in again once it has swung. (At good health a common
            // enemy is swung on: its hits stagger it out of the wind-up; a boss's do not.)
            int frames = (int)MathF.Ceiling((swingReach + _tuning.backOffDistance - dist) / nav.Planner.Model.Speed * 60f);
            _backOffUntil = frame + Math.Clamp(frames, 4, 24);
            _backOffDir = -side;
            keys.Hold(_backOffDir > 0 ? KeyPad.Right : KeyPad.Left);
            return true;
        }
        if (!t.Swinging) _waitedFor = DangerWatch.JustSwung(t) ? 0 : _waitedFor;
        if (low && !t.Swinging && dist < swingReach + _tuning.lowHealthKeepAway && !DangerWatch.JustSwung(t)
            && _waitedFor++ < _tuning.lowHealthWaitSeconds * 60f)
        {
            // Low on health: wait out of reach for the enemy to swing and miss, then go in.
            float awayX = nav.Planner.WalkLimit(here, t.Position.X - side * (swingReach + _tuning.lowHealthKeepAway));
            nav.Toward(self, new Vector2(awayX, self.Feet.Y), keys, 0.2f);
            return true;
        }
        if (UseSlot(self, t, dist, side, keys)) return true;
        if (UseTalent(self, t, dist, side, keys)) return true;
        bool inReachX = dist <= _swing.X + _swing.Z + t.HalfWidth - 0.1f;
        if (self.Grounded && !t.Flying && dist < TooClose && CanStepBack(nav, here, self, -side))
        {
            // On top of it the swing passes in front of it: a step back makes room.
            keys.Hold(side > 0 ? KeyPad.Left : KeyPad.Right);
            _attackHeldSince = -1;
            return true;
        }
        if (self.Grounded && CanHit(self.Position, side, t))
        {
            if (self.Facing != side && dist > 0.15f) keys.Hold(side > 0 ? KeyPad.Right : KeyPad.Left);
            else SwingAway(self, frame, keys);
            return true;
        }
        if (t.Flying && inReachX && t.Position.Y > self.Position.Y)
        {
            // Above a standing swing: jump, and swing once the rise has brought it into the arc.
            if (self.Grounded)
            {
                if (self.Facing != side && dist > 0.15f) keys.Hold(side > 0 ? KeyPad.Right : KeyPad.Left);
                else if (t.Position.Y - self.Position.Y < self.Height + 2.5f) keys.Tap(KeyPad.Jump);
                _attackHeldSince = -1;
                return true;
            }
            if (!nav.Flying)
            {
                // Turned the wrong way in the air, it turns first (the swing only reaches ahead).
                if (self.Facing != side) keys.Hold(side > 0 ? KeyPad.Right : KeyPad.Left);
                else if (CanHit(self.Position, self.Facing, t) || self.Velocity.Y <= 0f && IsAttackState(self.State)) keys.Hold(KeyPad.Attack);
                nav.Recover(self, self.Feet, keys);
                return true;
            }
        }
        if (!self.Grounded && !nav.Flying)
        {
            nav.Recover(self, self.Feet, keys);
            return true;
        }
        _attackHeldSince = -1;
        nav.Toward(self, StandPoint(self, t), keys, 0.15f);
        return true;
    }

    /// <summary>Whether a swing from <paramref name="at"/> facing <paramref name="facing"/> reaches the enemy's body.</summary>
    bool CanHit(Vector2 at, int facing, EnemySighting t)
    {
        var c = new Vector2(at.X + facing * _swing.X, at.Y + _swing.Y);
        float nx = Math.Clamp(c.X, t.Position.X - t.HalfWidth, t.Position.X + t.HalfWidth);
        float ny = Math.Clamp(c.Y, t.Position.Y - t.HalfHeight, t.Position.Y + t.HalfHeight);
        // A little inside the edge, so a swing that only grazes it in the plan still lands.
        return Vector2.Distance(c, new Vector2(nx, ny)) <= _swing.Z - 0.08f;
    }

    // A step back that stays on the ground it stands on (never back into a pit).
    static bool CanStepBack(Navigator nav, int here, SelfSighting self, int dir)
    {
        if (here < 0 || !self.Grounded) return false;
        float want = self.Feet.X + dir * 0.6f;
        return MathF.Abs(nav.Planner.WalkLimit(here, want) - want) < 0.01f;
    }

    Vector2 StandPoint(SelfSighting self, EnemySighting t)
    {
        float dx = t.Position.X - self.Position.X;
        int side = dx >= 0 ? 1 : -1;
        var at = new Vector2(t.Position.X - side * (_style.standOff + _jitter - 0.1f), t.Flying ? self.Feet.Y : t.Feet.Y);
        // Stand on the ground under it: a hop or a knock-up does not make it a ledge to climb to.
        return _planner?.GroundBelow(at) ?? at;
    }

    // Holds attack so the combo chains; presses it afresh when no swing has started for a while.
    void SwingAway(SelfSighting self, long frame, KeyPad keys)
    {
        if (_attackHeldSince < 0) _attackHeldSince = frame;
        bool swinging = IsAttackState(self.State);
        if (swinging) _attackHeldSince = frame;
        if (!swinging && frame - _attackHeldSince > RepressAfter)
        {
            _attackHeldSince = frame + 1;
            return; // one frame up, so the next press is a new one
        }
        keys.Hold(KeyPad.Attack);
    }

    static bool IsAttackState(string s) =>
        s.StartsWith("Attack", StringComparison.OrdinalIgnoreCase) || s.StartsWith("MeleeAtk", StringComparison.Ordinal) || s == "shoot";

    /// <summary>A filled, ready skill slot is used on a target in front of it, near enough and on its level.</summary>
    bool UseSlot(SelfSighting self, EnemySighting t, float dist, int side, KeyPad keys)
    {
        if (self.ReadySlots == 0 || !self.SkillGate || !self.Grounded) return false;
        if (dist > _style.skillRange || MathF.Abs(t.Position.Y - self.Position.Y) > 1.5f) return false;
        if (self.Facing != side)
        {
            keys.Hold(side > 0 ? KeyPad.Right : KeyPad.Left);
            return true;
        }
        for (int slot = 1; slot <= 3; slot++)
            if (self.SlotReady(slot))
            {
                keys.Tap(KeyPad.SlotKeys[slot - 1]);
                return true;
            }
        return false;
    }

    bool UseTalent(SelfSighting self, EnemySighting t, float dist, int side, KeyPad keys)
    {
        if (!self.TalentReady || !self.SkillGate || !self.Grounded) return false;
        if (dist < _style.talentFrom || dist > _style.talentTo) return false;
        bool level = MathF.Abs(t.Position.Y - self.Position.Y) < 0.8f;
        if (!level) return false;
        if (self.Facing != side)
        {
            keys.Hold(side > 0 ? KeyPad.Right : KeyPad.Left);
            return true;
        }
        // A dash runs into the enemy's arc: only when the enemy is not winding up.
        if (!_style.talentRanged && t.Swinging) return false;
        keys.Tap(KeyPad.Talent);
        return true;
    }

    void Remember(long frame)
    {
        _dangers.Watch(_sight.Enemies);
        foreach (var e in _sight.Enemies)
        {
            if (e.Id == _target)
            {
                if (!_progress.TryGetValue(e.Id, out var p) || e.Health < p.Health) _progress[e.Id] = (frame, e.Health);
                else if (frame - p.Since > _tuning.giveUpSeconds * 60f)
                {
                    // Out of reach for now: on with the stage, and back to it a while later.
                    _leftForLater[e.Id] = frame + (long)(_tuning.giveUpSeconds * 60f);
                    _progress.Remove(e.Id);
                    _target = -1;
                }
            }
        }
    }

    void Choose(SelfSighting self, long frame)
    {
        int best = -1;
        float bestScore = float.MaxValue;
        foreach (var e in _sight.Enemies)
        {
            if (e.Dead) continue;
            var d = e.Position - self.Position;
            if (MathF.Abs(d.X) > ScreenHalfWidth || MathF.Abs(d.Y) > ScreenHalfHeight) continue;
            if (_leftForLater.TryGetValue(e.Id, out long until) && frame < until) continue;
            float score = MathF.Abs(d.X) + 2f * MathF.Abs(d.Y);
            // The one it is fighting keeps its turn unless another is clearly nearer.
            if (e.Id == _target) score -= TargetLoyalty;
            if (score < bestScore)
            {
                bestScore = score;
                best = e.Id;
            }
        }
        if (best != _target)
        {
            _waitedFor = 0;
            _target = best;
            _jitter = ((float)_dice.NextDouble() * 2f - 1f) * _skill.StandOffJitter;
            _progress.Remove(best);
            if (best >= 0) _progress[best] = (frame, int.MaxValue);
        }
    }

    EnemySighting? Find(int id)
    {
        if (id < 0) return null;
        foreach (var e in _sight.Enemies)
            if (e.Id == id && !e.Dead) return e;
        return null;
    }
}
