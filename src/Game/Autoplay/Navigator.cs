using System.Numerics;
using Game.Autoplay.Planning;
using Game.Autoplay.Sight;

namespace Game.Autoplay;

/// <summary>
/// Walks and jumps along a planned path to a point, pressing the keys frame by frame: it walks to
/// each flight's take-off, jumps (twice when the hop needs it), steers in the air to the landing
/// and plans again from wherever it came down. Off the plan (knocked back, landed short) it plans
/// afresh from the spot under its feet.
/// </summary>
public sealed class Navigator
{
    const float Arrive = 0.12f;
    const int ReplanEvery = 45;

    readonly PathPlanner _planner;
    List<Hop> _path = new();
    int _step;
    Vector2 _goal = new(float.NaN, float.NaN);
    int _planFrom = -1;
    int _sincePlan;
    bool _inFlight;
    bool _secondJumpDone;
    int _airFrames;
    bool _leftGround;
    Vector2 _lastGround;
    const float StillEpsilon = 0.01f;
    /// <summary>Frames without moving, while it meant to, that count as stuck; and how long it then backs off.</summary>
    const int StuckAfter = 60, UnstickFrames = 20;
    Vector2 _lastSeen;
    bool _asked;
    int _stillFrames;
    int _unstickFrames;
    int _unstickDir;
    bool _recoveryJump;

    public Navigator(PathPlanner planner) => _planner = planner;

    public PathPlanner Planner => _planner;

    /// <summary>The hop being made, if any.</summary>
    public Hop? Current => _step < _path.Count ? _path[_step] : null;

    /// <summary>True while a flight is under way (the brain leaves the keys to it).</summary>
    public bool Flying => _inFlight;

    /// <summary>
    /// Presses this frame's keys toward <paramref name="goal"/> (feet position). True when standing
    /// within reach of it, or as near as the map lets the character come.
    /// </summary>
    public bool Toward(SelfSighting self, Vector2 goal, KeyPad keys, float tolerance = Arrive)
    {
        if (Unstick(self, goal, keys)) return false;
        if (_inFlight) return Fly(self, keys);
        if (!self.Grounded)
        {
            Recover(self, goal, keys);
            return false;
        }
        int here = _planner.SpotUnder(self.Feet);
        _sincePlan++;
        bool goalMoved = float.IsNaN(_goal.X) || Vector2.Distance(goal, _goal) > 0.75f;
        bool offPlan = _step < _path.Count && _path[_step].From != here;
        if (here >= 0 && (goalMoved || offPlan || _sincePlan >= ReplanEvery || here != _planFrom && _step >= _path.Count))
        {
            _path = _planner.PlanToward(here, goal);
            _step = 0;
            _goal = goal;
            _planFrom = here;
            _sincePlan = 0;
        }
        if (_step >= _path.Count)
        {
            // On the last spot: close in on the point, never past the spot's own cell (an edge may be a pit's).
            float aim = goal.X;
            if (here >= 0)
            {
                int col = _planner.Spots[here].Column;
                if ((int)MathF.Floor(goal.X) != col) aim = Math.Clamp(goal.X, col + 0.2f, col + 0.8f);
            }
            float d = aim - self.Feet.X;
            if (MathF.Abs(d) <= tolerance) return true;
            keys.Hold(d > 0 ? KeyPad.Right : KeyPad.Left);
            return false;
        }
        var hop = _path[_step];
        if (hop.Kind == HopKind.Walk)
        {
            keys.Hold(hop.Dir > 0 ? KeyPad.Right : KeyPad.Left);
            return false;
        }
        return TakeOff(self, hop, keys);
    }

    /// <summary>Forgets the plan (a new target, or after a death).</summary>
    public void Reset()
    {
        _path.Clear();
        _step = 0;
        _goal = new Vector2(float.NaN, float.NaN);
        _inFlight = false;
    }

    /// <summary>Called each frame while the navigator is not asked to move, so a spot change is seen.</summary>
    public void Observe(SelfSighting self)
    {
        // Held still while it meant to move (wedged on a corner, pushing at a wall): count it.
        bool still = Vector2.DistanceSquared(self.Position, _lastSeen) < StillEpsilon * StillEpsilon;
        // Only in the states that move at all: a swing, a cast or a hurt holds the body by design.
        bool free = self.State is "idle" or "move" or "run" or "jump" or "fall";
        _stillFrames = still && _asked && free ? _stillFrames + 1 : 0;
        _lastSeen = self.Position;
        _asked = false;
        if (_inFlight && self.Grounded && _airFrames > 3) _inFlight = false;
        if (self.Grounded)
        {
            _lastGround = self.Feet;
            _recoveryJump = false;
        }
    }

    /// <summary>
    /// In the air without a plan (a jump at a flyer, a knock-back): over a pit it heads back for the
    /// last ground it stood on, with the second jump if that is still to come; else for the goal.
    /// </summary>
    public void Recover(SelfSighting self, Vector2 goal, KeyPad keys)
    {
        if (Unstick(self, goal, keys)) return;
        int col = (int)MathF.Floor(self.Feet.X);
        bool overPit = _planner.Grid.IsPit(col) || _planner.Grid.IsPit(col + Math.Sign(self.Velocity.X));
        if (!overPit)
        {
            Steer(self, goal.X, keys);
            return;
        }
        Steer(self, _lastGround.X, keys);
        if (!_recoveryJump && self.Velocity.Y < 0f && self.State != "jump")
        {
            keys.Tap(KeyPad.Jump);
            _recoveryJump = true;
        }
    }

    /// <summary>
    /// Stuck for a while though it pressed to move: it jumps and backs off the other way for a
    /// moment, then plans afresh. True while it does so.
    /// </summary>
    bool Unstick(SelfSighting self, Vector2 goal, KeyPad keys)
    {
        _asked = true;
        if (_unstickFrames > 0)
        {
            _unstickFrames--;
            keys.Hold(_unstickDir > 0 ? KeyPad.Right : KeyPad.Left);
            if (_unstickFrames == UnstickFrames - 1) keys.Tap(KeyPad.Jump);
            if (_unstickFrames == 0) Reset();
            return true;
        }
        if (_stillFrames < StuckAfter) return false;
        _stillFrames = 0;
        _unstickFrames = UnstickFrames;
        _unstickDir = goal.X >= self.Position.X ? -1 : 1;
        _inFlight = false;
        return Unstick(self, goal, keys);
    }

    bool TakeOff(SelfSighting self, Hop hop, KeyPad keys)
    {
        float x = self.Feet.X;
        string toward = hop.Dir > 0 ? KeyPad.Right : KeyPad.Left;
        if (hop.Kind == HopKind.Drop)
        {
            keys.Hold(toward);
            StartFlight();
            return false;
        }
        bool running = hop.Delay == 0 && hop.TargetX != hop.TakeoffX && MathF.Abs(hop.TargetX - hop.TakeoffX) > 0.3f;
        float d = hop.TakeoffX - x;
        if (running)
        {
            // Run up from behind the take-off point and jump on passing it.
            if (d * hop.Dir > 0.6f || d * hop.Dir < -0.5f)
            {
                keys.Hold(d > 0 ? KeyPad.Right : KeyPad.Left);
                return false;
            }
            keys.Hold(toward);
            if (d * hop.Dir <= 0.05f)
            {
                keys.Tap(KeyPad.Jump);
                StartFlight();
            }
            return false;
        }
        if (MathF.Abs(d) > Arrive)
        {
            keys.Hold(d > 0 ? KeyPad.Right : KeyPad.Left);
            return false;
        }
        if (MathF.Abs(self.Velocity.X) > 0.2f) return false; // let the walk come to a stop first
        keys.Tap(KeyPad.Jump);
        StartFlight();
        return false;
    }

    void StartFlight()
    {
        _inFlight = true;
        _secondJumpDone = false;
        _airFrames = 0;
        _leftGround = false;
    }

    bool Fly(SelfSighting self, KeyPad keys)
    {
        _airFrames++;
        if (!self.Grounded) _leftGround = true;
        var hop = _step < _path.Count ? _path[_step] : (Hop?)null;
        if (hop == null)
        {
            _inFlight = false;
            return false;
        }
        var h = hop.Value;
        if (self.Grounded && (_leftGround && _airFrames > 3 || _airFrames > 30))
        {
            // Down again: the next hop if this is where the plan said, else plan from here.
            _inFlight = false;
            int here = _planner.SpotUnder(self.Feet);
            if (here == h.To) _step++;
            else _sincePlan = ReplanEvery;
            return false;
        }
        if (_airFrames > h.Delay) Steer(self, h.TargetX, keys);
        if (h.Kind == HopKind.DoubleJump && !_secondJumpDone && _leftGround && self.Velocity.Y < 0f && self.State != "jump")
        {
            keys.Tap(KeyPad.Jump);
            _secondJumpDone = true;
        }
        return false;
    }

    /// <summary>Air steering: full speed toward the aim, a touch the other way to hang above it.</summary>
    static void Steer(SelfSighting self, float targetX, KeyPad keys)
    {
        float d = targetX - self.Feet.X;
        if (MathF.Abs(d) > FlightSim.SteerDeadZone) keys.Hold(d > 0 ? KeyPad.Right : KeyPad.Left);
        else if (MathF.Abs(self.Velocity.X) > 1f && MathF.Sign(self.Velocity.X) != 0 && MathF.Abs(d + self.Velocity.X * FlightSim.Dt) > FlightSim.SteerDeadZone)
            keys.Hold(self.Velocity.X > 0 ? KeyPad.Left : KeyPad.Right);
    }
}
