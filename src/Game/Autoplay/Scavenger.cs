using System.Numerics;
using Game.Autoplay.Sight;

namespace Game.Autoplay;

/// <summary>
/// Between fights: walks over the loot and coins lying on screen on the ground it walks on, nearest
/// first. A piece it cannot get (the bag is full and it stays put) is let be after a few seconds.
/// </summary>
public sealed class Scavenger
{
    /// <summary>How far along the stage loot is worth a detour.</summary>
    const float Detour = 8f;
    const int GiveUpFrames = 60 * 4;

    readonly WorldSight _sight;
    readonly Dictionary<int, long> _firstTried = new();

    public Scavenger(WorldSight sight) => _sight = sight;

    /// <summary>Presses this frame's keys toward the nearest loot; false when there is none worth it.</summary>
    public bool Act(SelfSighting self, long frame, Navigator nav, KeyPad keys)
    {
        int best = -1;
        float bestDist = Detour;
        Vector2 at = default;
        int here = nav.Planner.SpotUnder(self.Feet);
        foreach (var (id, pos) in _sight.Loot)
        {
            if (_firstTried.TryGetValue(id, out long since) && frame - since > GiveUpFrames) continue;
            // Only what lies on the ground it walks on: no jumping about after loot.
            var ground = nav.Planner.GroundBelow(pos);
            if (MathF.Abs(ground.Y - self.Feet.Y) > 0.6f || MathF.Abs(nav.Planner.WalkLimit(here, pos.X) - pos.X) > 0.3f) continue;
            float d = MathF.Abs(pos.X - self.Position.X) + MathF.Abs(pos.Y - self.Position.Y);
            if (d >= bestDist) continue;
            bestDist = d;
            best = id;
            at = pos;
        }
        if (best < 0) return false;
        _firstTried.TryAdd(best, frame);
        nav.Toward(self, nav.Planner.GroundBelow(at), keys, 0.25f);
        return true;
    }
}
