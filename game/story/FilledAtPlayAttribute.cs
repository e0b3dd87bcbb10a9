namespace Mournglade;

/// <summary>
/// A public field that the piece fills itself while it plays (the camera it found, the collider
/// that came in), not one its scene sets: the scene check leaves it alone.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FilledAtPlayAttribute : Attribute;
