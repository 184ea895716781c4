using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UserInterface;
using Game.UserInterface.Inventories;

namespace Game.Autoplay;

/// <summary>
/// Drinks a heal potion the way a person does: when its health is low and the HUD's red counter
/// shows a potion, it opens the character screen with the bag key, clicks the potion's slot, clicks
/// "Use" on the item's card and closes the screen again. A step that does not come off in time is
/// given up (the screen closed) and tried again a little later.
/// </summary>
public sealed class PotionHand
{
    public const string HealPotion = "Heal Potion";
    /// <summary>Frames a step may wait for the screen to answer.</summary>
    const int StepFrames = 30;
    /// <summary>Frames after a drink (or a failed try) before the next one.</summary>
    const int RestFrames = 90;

    enum Step { Idle, Opening, Choosing, Using, Closing }

    readonly World _world;
    Step _step;
    long _since;
    long _restUntil;

    public PotionHand(World world) => _world = world;

    /// <summary>Where it is in a drink, for traces.</summary>
    public string Doing => _step.ToString();

    /// <summary>Potions drunk so far.</summary>
    public int Drunk { get; private set; }

    /// <summary>Presses this frame's keys or clicks for a drink; false when it is not busy with one.</summary>
    public bool Act(float healthShare, float drinkBelow, long frame, KeyPad keys)
    {
        var screen = _world.FindFirst<CharacterScreen>();
        if (_step == Step.Idle)
        {
            if (frame < _restUntil || healthShare >= drinkBelow || screen == null || ShownPotions() <= 0) return false;
            keys.Tap(KeyPad.Bag);
            Go(Step.Opening, frame);
            return true;
        }
        if (screen == null)
        {
            _step = Step.Idle;
            return false;
        }
        bool late = frame - _since > StepFrames;
        switch (_step)
        {
            case Step.Opening:
                if (screen.IsOpen) Go(Step.Choosing, frame);
                else if (late) GiveUp(frame);
                break;
            case Step.Choosing:
                if (PotionSlot(screen) is { } slot)
                {
                    keys.Click(Centre(slot));
                    Go(Step.Using, frame);
                }
                else if (late) Close(frame);
                break;
            case Step.Using:
                var use = screen.tooltip?.btnOptions[UI_ItemTooltip.Use];
                // Only once the card is drawn: a button shown this frame has no place on screen yet.
                if (use != null && KeyPad.Sees(use) && use.IsInteractable)
                {
                    keys.Click(Centre(use));
                    Drunk++;
                    Close(frame);
                }
                else if (late) Close(frame);
                break;
            case Step.Closing:
                if (!screen.IsOpen) _step = Step.Idle;
                else if ((frame - _since) % 10 == 1) keys.Tap(KeyPad.Bag);
                else if (late) _step = Step.Idle;
                break;
        }
        return true;
    }

    void Go(Step step, long frame)
    {
        _step = step;
        _since = frame;
    }

    void Close(long frame)
    {
        Go(Step.Closing, frame);
        _restUntil = frame + RestFrames;
    }

    void GiveUp(long frame)
    {
        _step = Step.Idle;
        _restUntil = frame + RestFrames;
    }

    // The red counter of the HUD.
    int ShownPotions()
    {
        var text = _world.FindFirst<PlayerHud>()?.healPotionText?.Text;
        return int.TryParse(text, out int n) ? n : 0;
    }

    static UI_ItemSlot? PotionSlot(CharacterScreen screen)
    {
        if (screen.bag == null) return null;
        foreach (var slot in screen.bag.Slots)
            if (KeyPad.Sees(slot) && slot.item?.data.itemName == HealPotion) return slot;
        return null;
    }

    static Vector2 Centre(Widget w) => new(w.Rect.X + w.Rect.Width / 2f, w.Rect.Y + w.Rect.Height / 2f);
}
