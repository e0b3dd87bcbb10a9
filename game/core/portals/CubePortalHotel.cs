using Scene;

namespace Mournglade;

/// <summary>
/// The hotel's exit: the first time the leader walks in, the party goes back to the scene it
/// entered the hotel from, as the working save's record "sl_hotel" names it, or to "BU_01"
/// when there is no such record.
/// </summary>
public class CubePortalHotel : SpentMarkPortal
{
    /// <summary>The field of the hotel record that names the scene the party came from.</summary>
    public const string PrevSceneField = "prev_scene";

    /// <summary>The game instance's fader, taken when the portal starts.</summary>
    public Fading? fading;

    protected override void Start() => fading = World.Hierarchy.Find(ObjectNames.Mournglade)?.GetComponent<Fading>();

    protected override void Enter() => LoadAnotherScene(PreviousScene());

    private void LoadAnotherScene(string sceneName) => PortalSceneChange.Begin(fading, sceneName, PortalSceneChange.HotelLoadDelay);

    // A record that names no scene of the game (logged) must not strand the party; it leads out as no record does.
    private static string PreviousScene() =>
        SaveLoadManager.ReadSceneName(SaveLoadManager.LoadJSON(SaveLoadManager.SL_HOTEL, SaveLoadManager.WorkingSuffix), PrevSceneField)
        ?? SceneNames.BU01;
}
