namespace Mournglade.Tests.Playing;

/// <summary>A player's step that did not work out: the message names the step, the cause is inside.</summary>
internal sealed class StepFailedException(string step, Exception cause)
    : Exception($"step '{step}' failed: {cause.Message}", cause);
