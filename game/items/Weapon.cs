using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>Marks an object as a weapon model, so the weapon switcher can hand it out as a weapon.</summary>
public class Weapon : Component
{
}
