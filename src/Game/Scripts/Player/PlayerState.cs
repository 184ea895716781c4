namespace Game.Players;

/// <summary>An input intent the characters record before acting on it (FALL is never recorded).</summary>
public enum PlayerState
{
    MOVE = 0,
    ATTACK = 1,
    JUMP = 2,
    FALL = 3,
}

/// <summary>The playable characters; the values are stored under "{0} characterSelected".</summary>
public enum CharactersType
{
    WARRIOR = 0,
    ARCHER = 1,
    DORAVI = 2,
}
