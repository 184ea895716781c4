namespace Engine.Input;

/// <summary>An action-set document that cannot be read: the message says what and where.</summary>
public sealed class InputActionDocumentException(string message, Exception? inner = null) : Exception(message, inner);
