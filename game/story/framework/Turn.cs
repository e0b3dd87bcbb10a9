using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>One turn of a turn on the spot: who turns to what, and whether that turns back to them.</summary>
public readonly record struct Turn(GenericPlayer Who, Transform? To, bool TurnsBack = false);
