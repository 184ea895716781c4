namespace Game.Boot;

/// <summary>Why a game could not start; each kind ends the process with its own exit code.</summary>
public enum StartFailure
{
    None,
    /// <summary>An option, a scene number or the key script is wrong: the command line must change.</summary>
    Usage,
    /// <summary>The data folder or the save store cannot be used as it is.</summary>
    Store,
    /// <summary>A scene or tuning file of content/ cannot be read.</summary>
    Content,
}
