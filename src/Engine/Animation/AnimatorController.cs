namespace Engine.Animation;

/// <summary>
/// The shared definition of an animation state machine: parameters and layers. Read from an animation
/// document (<see cref="AnimationLibrary"/>); each <see cref="Animator"/> keeps its own running state of it.
/// </summary>
public sealed class AnimatorController
{
    readonly AnimatorParameter[] _parameters;
    readonly Dictionary<string, AnimatorParameter> _byName = new(StringComparer.Ordinal);
    readonly Dictionary<int, AnimatorParameter> _byHash = new();
    internal readonly AnimatorLayer[] LayerArray;

    internal AnimatorController(string name, AnimatorParameter[] parameters, AnimatorLayer[] layers)
    {
        Name = name;
        _parameters = parameters;
        LayerArray = layers;
        foreach (var p in parameters)
        {
            _byName.Add(p.Name, p);
            _byHash.TryAdd(p.Hash, p);
        }
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => LayerArray;

    public AnimatorParameter? FindParameter(string name) => _byName.TryGetValue(name, out var p) ? p : null;
    public AnimatorParameter? FindParameter(int hash) => _byHash.TryGetValue(hash, out var p) ? p : null;

    /// <summary>The state of that name in the given layer, or in the first layer that has one when <paramref name="layer"/> is -1.</summary>
    public AnimatorState? FindState(string name, int layer = -1)
    {
        if (layer >= 0) return layer < LayerArray.Length ? LayerArray[layer].FindState(name) : null;
        for (int i = 0; i < LayerArray.Length; i++)
        {
            var s = LayerArray[i].FindState(name);
            if (s != null) return s;
        }
        return null;
    }

    public AnimatorState? FindState(int nameHash, int layer = -1)
    {
        if (layer >= 0) return layer < LayerArray.Length ? LayerArray[layer].FindState(nameHash) : null;
        for (int i = 0; i < LayerArray.Length; i++)
        {
            var s = LayerArray[i].FindState(nameHash);
            if (s != null) return s;
        }
        return null;
    }

    public override string ToString() => Name;
}
