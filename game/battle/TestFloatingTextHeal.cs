namespace Mournglade;

/// <summary>One floating heal number; it behaves as a damage number does, from a template of its own.</summary>
public class TestFloatingTextHeal : TestFloatingText
{
}
