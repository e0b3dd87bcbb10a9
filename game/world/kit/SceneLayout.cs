using Mg.Engine;

namespace Mournglade;

/// <summary>
/// Builds one scene of the game in code. The game content finds every concrete layout in the game
/// and registers it under its scene's name, so a new scene is one new file and no registry line.
/// A layout needs a constructor without arguments.
/// </summary>
public abstract class SceneLayout(string name, string kind = "")
{
    /// <summary>The scene it builds, as the registry and scene loads name it.</summary>
    public string Name { get; } = name;

    /// <summary>Registers what the scene loads by path, then the scene itself.</summary>
    public void Register(World world)
    {
        RegisterAssets(world);
        world.Scenes.Registry.Register(Name, Build, kind);
    }

    /// <summary>Builds the scene's objects into the world that loads it.</summary>
    public abstract void Build(World world);

    /// <summary>The clips and state machines the scene loads by path; none unless a layout says.</summary>
    protected virtual void RegisterAssets(World world)
    {
    }
}
