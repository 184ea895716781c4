namespace Game.Autoplay.Journey;

/// <summary>
/// One try at a stage on a journey, as the table shows it: where, whether its door (or the boss)
/// was beaten, the frames it took, the falls in it, and the character's level and health as it left.
/// </summary>
public sealed record StageAttempt(int Map, int Stage, int Scene, bool Cleared, long Frames, int Deaths, int Level, int Health, int MaxHealth);
