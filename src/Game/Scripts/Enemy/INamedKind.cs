namespace Game.Enemies;

/// <summary>A kind's name as its behaviours write it in the "&lt;Kind&gt; is NULL" error, known before any enemy is found.</summary>
public interface INamedKind
{
    static abstract string KindName { get; }
}
