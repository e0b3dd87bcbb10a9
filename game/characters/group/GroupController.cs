using System.Numerics;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// Beside the game instance: on every scene load it creates, in a fixed order, each per-scene
/// group whose tag the scene lacks, then raises <see cref="MourngladeInstance.FLAG_CharacterReady"/>
/// 0.5 s later. It keeps the party, canvas and audio groups it created; a group that was already
/// in the scene is not recorded.
/// </summary>
public class GroupController : Component
{
    private const float ReadyDelay = 0.5f;

    private static readonly ProcessStatic<GroupController?> instance = new();

    /// <summary>Template path of the party group.</summary>
    public string playerGroup = "";

    /// <summary>Template path of the canvas group.</summary>
    public string canvasGroup = "";

    /// <summary>Template path of the audio group.</summary>
    public string audioGroup = "";

    /// <summary>Template path of the object pool.</summary>
    public string objectPoolingGroup = "";

    public PlayerGroup? playerGroupInstance;

    public CanvasGroup? canvasGroupInstance;

    public AudioGroup? audioGroupInstance;

    public static GroupController? GetInstance() => instance.Value;

    /// <summary>
    /// Creates the missing groups (party, canvas, audio, pool) at the origin and, 0.5 s of real
    /// time later, marks the characters ready. A group whose template is not registered is left
    /// out (the engine logs it), so that the scene still fades in.
    /// </summary>
    public async Task FindAndSpawnNecessaryGroups()
    {
        if (IsMissing(Tags.PlayerGroup))
            playerGroupInstance = Spawn(playerGroup, ObjectNames.PlayerGroup)?.GetComponent<PlayerGroup>();
        if (IsMissing(Tags.CanvasGroup))
        {
            canvasGroupInstance = Spawn(canvasGroup, ObjectNames.CanvasGroup)?.GetComponent<CanvasGroup>();
            canvasGroupInstance?.SetToAllOn();
        }
        if (IsMissing(Tags.AudioGroup))
            audioGroupInstance = Spawn(audioGroup, ObjectNames.AudioGroup)?.GetComponent<AudioGroup>();
        if (IsMissing(Tags.ObjectPoolingGroup))
            Spawn(objectPoolingGroup, ObjectNames.ObjectPoolingGroup);
        await CallbackBuilder.SetTimeoutPromise(ReadyDelay);
        if (MourngladeInstance.GetInstance() is { } game)
            game.FLAG_CharacterReady = true;
    }

    protected override void Start() => instance.Value = this;

    private bool IsMissing(string tag) => World.Hierarchy.FindWithTag(tag) is null;

    private GameObject? Spawn(string templatePath, string name)
    {
        var group = World.Instantiate(templatePath, position: Vector3.Zero);
        if (group is not null)
            group.Name = name;
        return group;
    }
}
