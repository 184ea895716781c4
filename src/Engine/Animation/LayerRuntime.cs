namespace Engine.Animation;

/// <summary>The running state of one layer of one animator.</summary>
internal sealed class LayerRuntime
{
    public required AnimatorLayer Layer;
    /// <summary>Behaviour instances per state index (null: none).</summary>
    public required List<StateBehaviour>?[] Behaviours;
    public int Current;
    /// <summary>Elapsed seconds in the current state, speeds applied.</summary>
    public double Time;
    /// <summary>The state has not advanced yet, so its first advance also fires events at time 0.</summary>
    public bool Fresh = true;
    /// <summary>The current state was entered (its enter callbacks ran).</summary>
    public bool Entered;
    /// <summary>The current state was entered during this animation phase.</summary>
    public bool EnteredThisPhase;
    /// <summary>State index of the last Play request not yet applied, or -1.</summary>
    public int Pending = -1;

    public AnimatorState State => Layer.StateArray[Current];

    public void Reset()
    {
        Current = Layer.DefaultState.Index;
        Time = 0;
        Fresh = true;
        Entered = false;
        EnteredThisPhase = false;
    }
}
