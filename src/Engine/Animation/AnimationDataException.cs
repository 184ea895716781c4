namespace Engine.Animation;

/// <summary>An animation document that cannot be used: the message names the file and the clip, controller or state.</summary>
public sealed class AnimationDataException(string message) : Exception(message);
