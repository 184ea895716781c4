using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Items;
using Game.UserInterface.Inventories;

namespace Game.Autoplay.Journey;

/// <summary>
/// Looks after the character between fights the way a person does on the character screen: opens
/// it with the bag key, spends waiting attribute points with the + buttons (in the proportions a
/// level-up's points are usually spent), clicks each worn piece to read its card, then each piece
/// of gear in the bag, and puts on a piece whose card reads better than what is worn in its slot.
/// It judges by the stat lines the card shows and the piece's picture (which slot it fits).
/// </summary>
public sealed class Outfitter
{
    /// <summary>Frames a step may wait for the screen to answer before the look is given up.</summary>
    const int StepFrames = 40;

    enum Step { Idle, Opening, Points, Worn, Bag, Closing }

    readonly World _world;
    readonly AutoplayTuning _tuning;
    readonly string[] _pointPlan;
    Step _step;
    long _since;
    long _waitUntil;
    bool _cardSettled;
    string _pointsText = "";
    int _pressesUnanswered;
    int _index;
    int _nextPoint;
    UI_ItemSlot? _asked;
    bool _equippedThisLook;
    readonly Dictionary<EquipmentType, float> _wornScore = new();
    readonly HashSet<int> _judged = new();

    public Outfitter(World world, AutoplayTuning tuning)
    {
        _world = world;
        _tuning = tuning;
        var spend = Game.Maps.Levels.MapLevelTuning.Load().pointsPerLevel;
        var plan = new List<string>();
        // Interleaved, so points spent a few at a time keep the proportions.
        for (int round = 0; round < 5; round++)
        {
            if (round < spend.strength) plan.Add("Add strength");
            if (round < spend.vitality) plan.Add("Add vitality");
            if (round < spend.agility) plan.Add("Add agility");
            if (round < spend.intelligence) plan.Add("Add intelligence");
        }
        _pointPlan = plan.Count > 0 ? plan.ToArray() : ["Add vitality"];
    }

    public bool Busy => _step != Step.Idle;
    /// <summary>Pieces put on so far.</summary>
    public int PutOn { get; private set; }
    /// <summary>Pieces it may not wear thrown out of a full bag.</summary>
    public int Discarded { get; private set; }
    /// <summary>Attribute points spent so far.</summary>
    public int PointsSpent { get; private set; }
    /// <summary>What it last read on the cards of the worn pieces, by slot.</summary>
    public SortedDictionary<EquipmentType, string> Wearing { get; } = new();

    /// <summary>Starts a look at the character screen; false when one cannot start now (no screen, or it is already open).</summary>
    public bool Begin(long frame, KeyPad keys)
    {
        var screen = _world.FindFirst<CharacterScreen>();
        if (Busy || screen == null || screen.IsOpen) return false;
        keys.Tap(KeyPad.Bag);
        _judged.Clear();
        _equippedThisLook = false;
        _pressesUnanswered = 0;
        _pointsText = "";
        Go(Step.Opening, frame);
        return true;
    }

    /// <summary>Presses this frame's keys or clicks of the look; false once it is over.</summary>
    public bool Act(long frame, KeyPad keys)
    {
        if (_step == Step.Idle) return false;
        var screen = _world.FindFirst<CharacterScreen>();
        if (screen == null)
        {
            _step = Step.Idle;
            return false;
        }
        bool late = frame - _since > StepFrames;
        if (frame < _waitUntil) return true;
        switch (_step)
        {
            case Step.Opening:
                if (screen.IsOpen) Go(Step.Points, frame);
                else if (late) _step = Step.Idle;
                break;
            case Step.Points:
                SpendPoints(screen, frame, keys);
                break;
            case Step.Worn:
                ReadWorn(screen, frame, keys);
                break;
            case Step.Bag:
                JudgeBag(screen, frame, keys);
                break;
            case Step.Closing:
                if (!screen.IsOpen) _step = Step.Idle;
                else if ((frame - _since) % 10 == 1) keys.Tap(KeyPad.Bag);
                else if (late) _step = Step.Idle;
                break;
        }
        return true;
    }

    // "5 Points" as the screen shows it.
    static int? PointsOf(string text) => int.TryParse(text.Split(' ')[0], out int n) ? n : null;

    void SpendPoints(CharacterScreen screen, long frame, KeyPad keys)
    {
        var plus = screen.statManager?.strAddPoint;
        if (plus == null || !KeyPad.Sees(plus))
        {
            // The last point spent hides the buttons: it counts too.
            if (PointsOf(_pointsText) is int left && screen.statManager != null && PointsOf(screen.statManager.textPoint.Text) is int after && after < left) PointsSpent += left - after;
            _pointsText = "";
            Go(Step.Worn, frame);
            _index = 0;
            _asked = null;
            return;
        }
        if (screen.tooltip != null && HideCard(screen.tooltip, frame, keys)) return;
        // A + that does not take (something over it) is not pressed for ever.
        if (_pressesUnanswered > 6)
        {
            Go(Step.Worn, frame);
            _index = 0;
            _asked = null;
            return;
        }
        // One click at a time: a click takes a frame down and a frame up.
        if ((frame - _since) % 3 != 0) return;
        var shown = screen.statManager!.textPoint.Text;
        _pressesUnanswered = shown == _pointsText ? _pressesUnanswered + 1 : 0;
        if (PointsOf(_pointsText) is int before && PointsOf(shown) is int now && now < before) PointsSpent += before - now;
        _pointsText = shown;
        var panel = plus.Parent;
        var next = panel?.Find(_pointPlan[_nextPoint % _pointPlan.Length]);
        _nextPoint++;
        if (next != null && KeyPad.Sees(next))
        {
            keys.Click(next);
        }
    }

    // Clicks each worn piece in turn and reads its card.
    void ReadWorn(CharacterScreen screen, long frame, KeyPad keys)
    {
        var slots = screen.equipment?.Slots ?? [];
        var tip = screen.tooltip;
        if (tip == null) { Close(frame); return; }
        if (_asked != null)
        {
            if (CardShows(tip, _asked))
            {
                var type = ((UI_EquipmentSlot)_asked).slotType;
                _wornScore[type] = Score(tip.itemDescription.Text);
                Wearing[type] = tip.itemNameText.Text;
                _asked = null;
                _index++;
                _since = frame;
            }
            else if (frame - _since > StepFrames) { Close(frame); }
            return;
        }
        while (_index < slots.Length && slots[_index].item == null)
        {
            _wornScore.Remove(slots[_index].slotType);
            Wearing.Remove(slots[_index].slotType);
            _index++;
        }
        if (_index >= slots.Length)
        {
            Go(Step.Bag, frame);
            _index = 0;
            return;
        }
        if (!KeyPad.Sees(slots[_index])) { Close(frame); return; }
        if (HideCard(tip, frame, keys)) return;
        keys.Click(slots[_index]);
        _asked = slots[_index];
        _since = frame;
    }

    /// <summary>A card still up is put away first (a click on the dim background), so the next card read is the one asked for.</summary>
    bool HideCard(UI_ItemTooltip tip, long frame, KeyPad keys)
    {
        if (!tip.IsShown) return false;
        keys.Click(new System.Numerics.Vector2(6f, 6f));
        _waitUntil = frame + 3;
        return true;
    }

    // Clicks each piece of gear in the bag; puts it on when its card reads better than the worn one.
    void JudgeBag(CharacterScreen screen, long frame, KeyPad keys)
    {
        var slots = screen.bag?.Slots ?? [];
        var tip = screen.tooltip;
        if (tip == null) { Close(frame); return; }
        if (_asked != null)
        {
            if (frame - _since > StepFrames) { Close(frame); return; }
            if (!CardShows(tip, _asked)) return;
            if (!_cardSettled)
            {
                // The card is placed beside its slot when shown: its button is where it is drawn a frame later.
                _cardSettled = true;
                _waitUntil = frame + 2;
                return;
            }
            _cardSettled = false;
            var piece = (ItemData_Equipment)_asked.item!.data;
            _judged.Add(_index);
            var equip = tip.btnOptions[UI_ItemTooltip.Equip];
            float score = Score(tip.itemDescription.Text);
            bool better = !_wornScore.TryGetValue(piece.equipmentType, out float worn) || score > worn + 0.01f;
            _asked = null;
            if (better && KeyPad.Sees(equip) && equip.IsInteractable)
            {
                keys.Click(equip);
                _waitUntil = frame + 4;
                PutOn++;
                _equippedThisLook = true;
                // The bag closes up and the worn piece changed: read the worn row again.
                Go(Step.Worn, frame);
                _index = 0;
                _judged.Clear();
                return;
            }
            var discard = tip.btnOptions[UI_ItemTooltip.Discard];
            if (KeyPad.Sees(discard) && discard.IsInteractable && slots.All(s => s.item != null))
            {
                // A full bag picks nothing up: gear this character may not wear (its card says so) goes.
                keys.Click(discard);
                _waitUntil = frame + 4;
                Discarded++;
                _index = 0;
                _judged.Clear();
                _since = frame;
                return;
            }
            _index++;
            _since = frame;
            return;
        }
        while (_index < slots.Length && (slots[_index].item?.data is not ItemData_Equipment || _judged.Contains(_index))) _index++;
        if (_index >= slots.Length)
        {
            Close(frame);
            return;
        }
        if (!KeyPad.Sees(slots[_index])) { Close(frame); return; }
        if (HideCard(tip, frame, keys)) return;
        keys.Click(slots[_index]);
        _asked = slots[_index];
        _since = frame;
    }

    /// <summary>The card is up for the piece in that slot, laid out with its action button.</summary>
    static bool CardShows(UI_ItemTooltip tip, UI_ItemSlot slot) =>
        KeyPad.Sees(tip) && slot.item != null && tip.itemNameText.Text == slot.item.data.itemName
        && tip.ShownOption >= 0 && tip.btnOptions[tip.ShownOption].Rect.Width > 0f;

    void Close(long frame)
    {
        _asked = null;
        Go(Step.Closing, frame);
    }

    void Go(Step step, long frame)
    {
        _step = step;
        _since = frame;
    }

    /// <summary>Whether the last look put a piece on.</summary>
    public bool ChangedGear => _equippedThisLook;

    /// <summary>
    /// The worth of a card's stat lines ("Damage: 12", "Fire Rate: 50%", "Crit Rate: 1.5%"): each
    /// number times the weight of its line (content/Tuning/Autoplay.json), 1 for lines it has no weight for.
    /// </summary>
    public float Score(string lines)
    {
        float total = 0f;
        foreach (var line in lines.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int colon = line.LastIndexOf(':');
            if (colon <= 0) continue;
            var label = line[..colon].Trim();
            var number = line[(colon + 1)..].Trim().TrimEnd('%');
            if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out float v)) continue;
            total += v * _tuning.WeightOf(label);
        }
        return total;
    }
}
