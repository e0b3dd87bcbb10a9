using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>Keeps a single copy of a tagged canvas alive across scene loads; a later copy destroys itself.</summary>
public class DontDestroyCanvas : Component
{
    /// <summary>The tag shared by all copies of this canvas.</summary>
    public string canvasTag = "";

    protected override void Start()
    {
        if (World.Hierarchy.FindAllWithTag(canvasTag).Count > 1)
        {
            World.Destroy(GameObject);
            return;
        }
        World.DontDestroyOnLoad(GameObject);
        if (canvasTag == Tags.BattleCanvas)
            GameObject.SetActive(false);
    }
}
