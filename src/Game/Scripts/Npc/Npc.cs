using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Timing;
using Game.Players;

namespace Game.Npcs;

/// <summary>
/// A character who talks: standing in its area and pressing attack (the interact button) shows its
/// bubble and types the current line one character at a time; pressing again completes the line,
/// then moves to the next; after the last line <see cref="endDialogue"/> is raised and each kind
/// opens its own feature in <see cref="HandlerEndDialogue"/>.
/// </summary>
public class Npc : Component, ITriggerHandler
{
    public NpcBubble? dialog;
    public string dialogText = "";
    public List<string> dialogue = new();
    public List<string> dialogueRequirement = new();
    public int index;
    public float wordSpeed = 0.03f;
    public bool playerIsClose;
    public bool isTyping;
    public bool endDialogue;
    public bool requirement = true;
    public bool isIntro;
    public CapsuleCollider? cd;
    Routine? _typing;

    protected override void OnEnabled()
    {
        cd = Get<CapsuleCollider>();
        if (cd == null) Log.Error("CD is NULL");
        if (dialog == null) Log.Error("Dialog text is NULL");
    }

    protected override void OnStart() => ResetText();

    protected override void OnUpdate()
    {
        if (endDialogue) HandlerEndDialogue();
    }

    /// <summary>What the end of the dialogue opens; the base opens nothing.</summary>
    public virtual void HandlerEndDialogue() { }

    public virtual void HandlerOff() => ResetText();

    public void OnTriggerBegin(Collider other)
    {
        // Only the player counts: a coin or an enemy passing by must not make the NPC forget him.
        if (!other.CompareTag("Player")) return;
        playerIsClose = true;
        var player = other.Owner.GetInParent<Player>();
        if (player != null) player.npcClose = this;
    }

    public void OnTriggerEnd(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        playerIsClose = false;
        var player = other.Owner.GetInParent<Player>();
        if (player != null && ReferenceEquals(player.npcClose, this)) player.npcClose = null;
        ResetText();
    }

    public void HandlerBeginDialogue()
    {
        if (!playerIsClose) return;
        HandlerIntroDialogue();
    }

    /// <summary>The same step without the closeness test, for scripted scenes.</summary>
    public void HandlerIntroDialogue()
    {
        if (dialog == null) return;
        if (!dialog.shown)
        {
            dialog.shown = true;
            _typing = StartRoutine(Typing());
        }
        else if (isTyping) Complete();
        else NextLine();
    }

    IReadOnlyList<string> Lines => requirement ? dialogue : dialogueRequirement;

    IEnumerator Typing()
    {
        isTyping = true;
        if (index >= Lines.Count) { isTyping = false; yield break; }
        var line = Lines[index];
        foreach (char ch in line)
        {
            dialogText += ch;
            yield return Wait.Seconds(wordSpeed);
        }
        isTyping = false;
    }

    void Complete()
    {
        StopAllRoutines();
        dialogText = index < Lines.Count ? Lines[index] : "";
        isTyping = false;
    }

    void NextLine()
    {
        if (index < Lines.Count - 1)
        {
            index++;
            dialogText = "";
            _typing = StartRoutine(Typing());
        }
        else
        {
            endDialogue = true;
            ResetText();
        }
    }

    void ResetText()
    {
        // A line still being typed would go on writing into the hidden bubble.
        StopRoutine(_typing);
        _typing = null;
        isTyping = false;
        index = 0;
        dialogText = "";
        if (dialog != null) dialog.shown = false;
    }
}
