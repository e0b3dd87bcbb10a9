/*
 * Supplies the inherited half of the members that the reflection tests look up: fields of
 * differing visibility and mutability, and overloaded message methods.
 */
namespace Mournglade.Engine.Tests.Naming;

public class BaseFixture
{
    public static int Shared = 2;

    public int Level = 1;
    public readonly int Fixed = 3;
    private int secret = 4;

    public int Secret => secret;

    public void OnPing() { }

    public void OnHit() { }

    public void OnHit(int damage) => secret -= damage;

    public static void OnStatic() { }

    private void OnSecret() { }
}
