using Mg.Engine.Objects;
using Mournglade.Character;

namespace Mournglade;

/// <summary>
/// One who must be in the scene before a staging goes on (<see cref="StoryBeats.WaitForActors"/>):
/// its name for the error line when the wait gives up, and its test.
/// </summary>
public sealed record Actor(string Name, Func<bool> IsHere)
{
    public static Actor Phicus { get; } = Of(CharacterNames.Phicus, Character_Phicus.GetInstance);

    public static Actor Robby { get; } = Of(CharacterNames.Robby, Character_Robby.GetInstance);

    public static Actor Eiji { get; } = Of(CharacterNames.Eiji, Character_Eiji.GetInstance);

    public static Actor Sophia { get; } = Of(CharacterNames.Sophia, Character_Sophia.GetInstance);

    public static Actor Uncle { get; } = Of(CharacterNames.Uncle, Character_Uncle.GetInstance);

    public static Actor Ekaterina { get; } = Of(CharacterNames.Ekaterina, Character_Ekaterina.GetInstance);

    public static Actor RobbyMarbleck { get; } = Of(CharacterNames.RobbyMarbleck, Character_RobbyMarbleck.GetInstance);

    public static Actor Teresa { get; } = Of(CharacterNames.Teresa, Character_Teresa.GetInstance);

    public static Actor Camera { get; } = Of("follow camera", FollowCamera.GetInstace);

    /// <summary>A character singleton, there once it is registered and shown.</summary>
    public static Actor Of<T>(string name, Func<T?> find) where T : Component => new(name, () => StoryBeats.IfHere(find()) is not null);

    /// <summary>A scene double or prop of the event, there once it is shown; an unset one is a fault of the scene.</summary>
    public static Actor Shown(GameObject? figure) => new(figure?.Name ?? "an unset figure", () => StoryBeats.Live(figure).ActiveInHierarchy);
}
