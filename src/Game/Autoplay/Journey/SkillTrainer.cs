using Engine.Core;
using Engine.UI;
using Game.UserInterface.SkillTree;

namespace Game.Autoplay.Journey;

/// <summary>
/// Spends skill points the way a person does in the skill tree: opens it with its key, reads the
/// points it shows, clicks the skills along the tree in order and presses "Learn" on each new one
/// (then "Upgrade" once every skill it can reach is learnt), and puts each active skill it learns
/// into the next free slot with "Equip" and the slot's button. It judges only by what the tree
/// shows: the points, the buttons offered and the skill's name.
/// </summary>
public sealed class SkillTrainer
{
    const int StepFrames = 40;

    enum Step { Idle, Opening, Choosing, Reading, Slotting, Closing }

    readonly World _world;
    readonly List<string> _slotted = new();
    Step _step;
    long _since, _waitUntil;
    int _node;
    bool _upgrading, _spentThisPass, _settled;
    int _pressedAt = -1;
    long _begun;
    /// <summary>A look at the tree ends after this many frames whatever it was doing.</summary>
    const int LookFrames = 900;

    public SkillTrainer(World world) => _world = world;

    public bool Busy => _step != Step.Idle;
    /// <summary>Skill points spent so far.</summary>
    public int Spent { get; private set; }
    /// <summary>The skills it put into slots 1, 2, 3, in order.</summary>
    public IReadOnlyList<string> Slotted => _slotted;

    /// <summary>Opens the tree; false when it cannot now (no tree, or it is open already).</summary>
    public bool Begin(long frame, KeyPad keys)
    {
        var tree = _world.FindFirst<SkillTreeManager>();
        if (Busy || tree == null || tree.IsOpen) return false;
        keys.Tap(KeyPad.SkillTree);
        _node = 0;
        _upgrading = _spentThisPass = _settled = false;
        _pressedAt = -1;
        _begun = frame;
        Go(Step.Opening, frame);
        return true;
    }

    public bool Act(long frame, KeyPad keys)
    {
        if (_step == Step.Idle) return false;
        var tree = _world.FindFirst<SkillTreeManager>();
        if (tree == null)
        {
            _step = Step.Idle;
            return false;
        }
        if (frame < _waitUntil) return true;
        bool late = frame - _since > StepFrames;
        var info = tree.skillInfo;
        if (_step != Step.Closing && frame - _begun > LookFrames) Go(Step.Closing, frame);
        switch (_step)
        {
            case Step.Opening:
                if (tree.IsOpen && tree.textPoint != null && tree.textPoint.Rect.Width > 0f)
                {
                    // A frame for the tree to show its points.
                    if (!_settled)
                    {
                        _settled = true;
                        _waitUntil = frame + 2;
                        break;
                    }
                    _settled = false;
                    Go(Points(tree) > 0 ? Step.Choosing : Step.Closing, frame);
                }
                else if (late) _step = Step.Idle;
                break;
            case Step.Choosing:
                Choose(tree, frame, keys);
                break;
            case Step.Reading:
                Read(tree, info, frame, keys);
                break;
            case Step.Slotting:
                var slot = info.UI_EquipmentSkill;
                int free = _slotted.Count;
                if (slot.Shown && free < slot.buttons.Length && slot.buttons[free] is { } b && KeyPad.Sees(b))
                {
                    keys.Click(b);
                    _slotted.Add(info.nameSkill?.Text ?? "");
                    _waitUntil = frame + 3;
                    Go(Step.Choosing, frame);
                    _node++;
                }
                else if (late)
                {
                    _node++;
                    Go(Step.Choosing, frame);
                }
                break;
            case Step.Closing:
                if (!tree.IsOpen) _step = Step.Idle;
                else if ((frame - _since) % 10 == 1 && tree.closeButton is { } close && KeyPad.Sees(close)) keys.Click(close);
                else if (late) _step = Step.Idle;
                break;
        }
        return true;
    }

    // The next skill along the tree; a pass that learnt nothing new turns to upgrades, one that spent nothing ends it.
    void Choose(SkillTreeManager tree, long frame, KeyPad keys)
    {
        if (Points(tree) <= 0)
        {
            Go(Step.Closing, frame);
            return;
        }
        var nodes = tree.skillSlot;
        while (_node < nodes.Length && !KeyPad.Sees(nodes[_node])) _node++;
        if (_node >= nodes.Length)
        {
            if (!_spentThisPass && _upgrading)
            {
                Go(Step.Closing, frame);
                return;
            }
            if (!_spentThisPass) _upgrading = true;
            _spentThisPass = false;
            _node = 0;
            return;
        }
        keys.Click(nodes[_node]);
        _settled = false;
        _pressedAt = -1;
        Go(Step.Reading, frame);
        _waitUntil = frame + 3;
    }

    void Read(SkillTreeManager tree, UI_SkillInfo info, long frame, KeyPad keys)
    {
        if (info.panel == null || !KeyPad.Sees(info.panel))
        {
            if (frame - _since > StepFrames) Go(Step.Closing, frame);
            return;
        }
        if (!_settled)
        {
            // The panel is laid out for the skill a frame after it is chosen.
            _settled = true;
            _waitUntil = frame + 2;
            return;
        }
        var learn = info.buttonLearnAndUpgrade;
        string caption = info.learnLabel?.Text ?? "";
        int points = Points(tree);
        if (_pressedAt >= 0)
        {
            // The press before on this skill: the points tell whether it took.
            bool took = points < _pressedAt;
            if (took) Spent += _pressedAt - points;
            _pressedAt = -1;
            if (!took)
            {
                _node++;
                Go(Step.Choosing, frame);
                return;
            }
        }
        if (learn != null && KeyPad.Sees(learn) && learn.IsInteractable && (caption == "Learn" || _upgrading))
        {
            keys.Click(learn);
            _pressedAt = points;
            _spentThisPass = true;
            _settled = false;
            _waitUntil = frame + 3;
            _since = frame;
            return; // read the same skill again: it may be put in a slot now
        }
        string name = info.nameSkill?.Text ?? "";
        var equip = info.buttonEquipment;
        if (equip != null && KeyPad.Sees(equip) && equip.IsInteractable && name.Length > 0 && !_slotted.Contains(name) && _slotted.Count < info.UI_EquipmentSkill.buttons.Length)
        {
            keys.Click(equip);
            _waitUntil = frame + 3;
            Go(Step.Slotting, frame);
            return;
        }
        _node++;
        Go(Step.Choosing, frame);
    }

    // "Point: 3" as the tree shows it.
    static int Points(SkillTreeManager tree)
    {
        var text = tree.textPoint?.Text ?? "";
        int colon = text.IndexOf(':');
        return colon >= 0 && int.TryParse(text[(colon + 1)..].Trim(), out int n) ? n : 0;
    }

    void Go(Step step, long frame)
    {
        _step = step;
        _since = frame;
    }
}
