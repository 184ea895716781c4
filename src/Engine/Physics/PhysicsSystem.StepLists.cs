using Engine.Physics.Internal;

namespace Engine.Physics;

// The bodies each part of a step visits, so a step costs the bodies that can move, not every body.
public sealed partial class PhysicsSystem
{
    const int InMoving = 1, InKinematic = 2, InEveryStep = 4;

    /// <summary>Dynamic and kinematic bodies: they write their positions back after each step.</summary>
    readonly LinkList _moving = new();
    /// <summary>Kinematic bodies: their triggers are looked for by hand.</summary>
    readonly LinkList _kinematic = new();
    /// <summary>Dynamic bodies with scaled gravity or frozen axes: pushed before every step.</summary>
    readonly LinkList _everyStep = new();
    /// <summary>Bodies that need a visit before the coming step only.</summary>
    readonly List<BodyLink> _visitOnce = new();

    /// <summary>Takes a body's settings from its component and files it in the step lists they call for.</summary>
    internal void Classify(BodyLink link)
    {
        var comp = link.Component;
        if (comp != null)
        {
            // A body of a new kind joins or leaves the layers of static colliders.
            if (link.Kind != comp.Kind) StaticBodyMoved();
            link.Kind = comp.Kind;
            link.Constraints = comp.Constraints;
            link.GravityScale = comp.GravityScale;
        }
        int want = 0;
        if (!link.Removed && comp != null)
        {
            if (link.Kind != BodyKind.Static) want |= InMoving;
            if (link.Kind == BodyKind.Kinematic) want |= InKinematic;
            float g = link.GravityScale;
            if (link.Kind == BodyKind.Dynamic && ((g != 1f && g != 0f) || (link.Constraints & BodyConstraints.FreezePosition) != 0))
                want |= InEveryStep;
        }
        File(link, want, InMoving, _moving);
        File(link, want, InKinematic, _kinematic);
        File(link, want, InEveryStep, _everyStep);
    }

    static void File(BodyLink link, int want, int bit, LinkList list)
    {
        if ((want & bit) == (link.Lists & bit)) return;
        if ((want & bit) != 0) list.Add(link);
        else list.Remove(link);
        link.Lists ^= bit;
    }

    /// <summary>The body has a move target or a mass to refresh: the coming step visits it.</summary>
    internal void VisitBeforeStep(BodyLink link)
    {
        if (link.VisitListed) return;
        link.VisitListed = true;
        _visitOnce.Add(link);
    }

    /// <summary>
    /// Calls the visit for the bodies of both lists in creation order (each once), as a pass over
    /// every body would meet them.
    /// </summary>
    void ForStepVisits(float dt)
    {
        SortBySequence(_visitOnce);
        int a = 0, b = 0;
        while (a < _everyStep.Count || b < _visitOnce.Count)
        {
            BodyLink link;
            if (b >= _visitOnce.Count || (a < _everyStep.Count && _everyStep[a].Sequence <= _visitOnce[b].Sequence))
            {
                link = _everyStep[a++];
                if (b < _visitOnce.Count && _visitOnce[b] == link) b++;
            }
            else link = _visitOnce[b++];
            if (link.Removed) continue;
            PreStep(link, dt);
        }
        for (int i = 0; i < _visitOnce.Count; i++) _visitOnce[i].VisitListed = false;
        _visitOnce.Clear();
    }
}
