using Mg.Engine.Objects;
using Mg.Engine.Physics;

namespace Mournglade.Manager;

/// <summary>
/// Tap picking on the game-instance object: a one-shot callback served every frame, and routines
/// that wait for a tap on an object of given tags or layers. Everything here is gated by
/// <see cref="MourngladeInstance.FLAG_AllowRaycastManager"/>, which talks, the market and the
/// battle's enemy pick clear while they own the taps. A tap is a press that went down this frame
/// outside the user interface.
/// </summary>
public class RaycastManager : Component
{
    private const float PollSeconds = 0.01f;

    private static readonly ProcessStatic<RaycastManager?> instance = new();

    /// <summary>Logs every object a tap hits.</summary>
    public bool enableDebug;

    /// <summary>The pending one-shot tap callback, or none.</summary>
    public Action<GameObject>? raycastCallback;

    /// <summary>What a picking routine does with the object a tap hit.</summary>
    private enum Choice
    {
        KeepWaiting,
        Take,
        Unselect,
    }

    public static RaycastManager? GetInstance() => instance.Value;

    /// <summary>Some element of <paramref name="tags"/> is <paramref name="targetTag"/>, compared ordinally.</summary>
    public static bool TagsContains(string[] tags, string targetTag) => Array.Exists(tags, tag => string.Equals(tag, targetTag, StringComparison.Ordinal));

    /// <summary>
    /// The next tap that hits something calls <paramref name="callback"/> once with the root of the
    /// object hit, replacing any callback still pending.
    /// </summary>
    public void AssignRaycastCallback(Action<GameObject> callback) => raycastCallback = callback;

    /// <summary>Completes with the first object tapped, on the layers of <paramref name="layerMask"/>, whose tag is one of <paramref name="tags"/>.</summary>
    public Task<GameObject?> StartRaycastRoutine(string[] tags, int layerMask) =>
        WaitForPick(layerMask, hit => TagsContains(tags, hit.Tag) ? Choice.Take : Choice.KeepWaiting);

    /// <summary>Completes with the first object tapped on the layers of <paramref name="layerMask"/>.</summary>
    public Task<GameObject?> StartRaycastRoutine(int layerMask) => WaitForPick(layerMask, _ => Choice.Take);

    /// <summary>Completes with the first object tapped whose tag is one of <paramref name="tags"/>.</summary>
    public Task<GameObject?> StartRaycastRoutine(string[] tags) => StartRaycastRoutine(tags, LayerMask.DefaultRaycastLayers);

    /// <summary>
    /// Completes with the first object tapped whose tag is one of <paramref name="tags"/>; with
    /// <paramref name="allowUnselect"/>, a tap on anything else completes it with none.
    /// </summary>
    public Task<GameObject?> StartRaycastRoutine(string[] tags, bool allowUnselect) =>
        WaitForPick(LayerMask.DefaultRaycastLayers, hit => TagsContains(tags, hit.Tag) ? Choice.Take
            : allowUnselect ? Choice.Unselect : Choice.KeepWaiting);

    /// <summary>
    /// As the pick with <c>allowUnselect</c>, and the keys pick too: <paramref name="pointed"/> hears
    /// whom they point at, Enter or Space take that one and the back key gives none.
    /// </summary>
    public Task<GameObject?> StartRaycastRoutine(string[] tags, TargetKeys keys, Action<GameObject?> pointed) =>
        WaitForPick(LayerMask.DefaultRaycastLayers, hit => TagsContains(tags, hit.Tag) ? Choice.Take : Choice.Unselect, (keys, pointed));

    protected override void Start() => instance.Value = this;

    protected override void Update()
    {
        if (raycastCallback is null || !Allowed() || TappedObject(LayerMask.DefaultRaycastLayers) is not { } tapped)
            return;
        var root = tapped.Transform.Root.GameObject;
        LogHit(root);
        // Cleared before the call, so that a callback may assign the next one.
        var callback = raycastCallback;
        raycastCallback = null;
        callback(root);
    }

    /// <summary>
    /// Checks for a tap at once and then at most once a frame while the gate is open; a tap on
    /// nothing keeps waiting. Completes with none as soon as the gate is found closed.
    /// </summary>
    private async Task<GameObject?> WaitForPick(int layerMask, Func<GameObject, Choice> choose,
        (TargetKeys Keys, Action<GameObject?> Pointed)? keyed = null)
    {
        while (Allowed())
        {
            var answer = keyed?.Keys.Read(World.Input) ?? TargetKeys.Answer.Nothing;
            if (answer == TargetKeys.Answer.Moved)
                keyed!.Value.Pointed(keyed.Value.Keys.Picked);
            else if (answer != TargetKeys.Answer.Nothing)
                return answer == TargetKeys.Answer.Chosen ? keyed!.Value.Keys.Picked : null;
            if (TappedObject(layerMask) is { } tapped)
            {
                LogHit(tapped);
                var choice = choose(tapped);
                if (choice != Choice.KeepWaiting)
                    return choice == Choice.Take ? tapped : null;
            }
            await CallbackBuilder.SetTimeoutPromise(PollSeconds);
        }
        return null;
    }

    private static bool Allowed()
    {
        var game = MourngladeInstance.GetInstance();
        return IsAlive(game) && game.FLAG_AllowRaycastManager;
    }

    /// <summary>The object under a tap that went down this frame outside the user interface; none otherwise.</summary>
    private GameObject? TappedObject(int layerMask)
    {
        var input = World.Input;
        if (!input.PointerPressed || input.PointerOverUi)
            return null;
        return TapRay.Cast(World.Cameras.Main, layerMask, out var hit) ? hit.GameObject : null;
    }

    private void LogHit(GameObject hit)
    {
        if (enableDebug)
            GameLog.Log($"[RaycastManager] Hit {hit.Name}.");
    }
}
