using Mg.Engine;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The prototype battle script "TestBattle" on the object "GameManager" that the prototype enemy
/// and shop reach; the game has no such script, so they find it by its type name and call it by name.
/// </summary>
internal static class PrototypeBattle
{
    public const string TypeName = "TestBattle";

    /// <summary>The script on the scene's "GameManager"; none when the scene has none.</summary>
    public static Component? Find(World world) =>
        world.Hierarchy.Find(ObjectNames.GameManager)?.GetComponents<Component>().FirstOrDefault(component => component.GetType().Name == TypeName);

    /// <summary>Calls the script's public operation of that name; nothing happens without the script or the operation.</summary>
    public static void Call(Component? battle, string operation, params object?[] arguments)
    {
        if (EngineObject.IsAlive(battle))
            battle.GetType().GetMethod(operation)?.Invoke(battle, arguments);
    }
}
