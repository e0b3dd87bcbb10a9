namespace Mournglade;

/// <summary>The error a promise's task fails with when its body rejects it; the message is the reject value's text.</summary>
public sealed class PromiseRejectedException(string message) : Exception(message);
