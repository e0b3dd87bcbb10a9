using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// A gate on a title-screen object, such as a character's picture: the object stays hidden
/// until the story has set the global flag "CHARACTER_ENABLED_" and the character's name.
/// </summary>
public class MainMenuCharacterEnabled : Component
{
    public const string FlagPrefix = "CHARACTER_ENABLED_";

    /// <summary>The name in the gate's flag; the story writes none for the default.</summary>
    public string characterNameInCapitalLetter = "PHICUS";

    // Looked at once per start of the title.
    protected override void Start()
    {
        if (!ToggleManager.GetBoolean(FlagPrefix + characterNameInCapitalLetter))
            GameObject.SetActive(false);
    }
}
