using Scene;

namespace Mournglade;

/// <summary>
/// The hotel's exit: the first time the leader walks in, the party goes back to the scene it
/// entered the hotel from, as the working save's record "sl_hotel" names it (<see cref="HotelRecord"/>),
/// or to "BU_01" when there is no such record or it names no way out.
/// </summary>
public class CubePortalHotel : SpentMarkPortal
{
    /// <summary>The game instance's fader, taken when the portal starts.</summary>
    public Fading? fading;

    protected override void Start() => fading = World.Hierarchy.Find(ObjectNames.Mournglade)?.GetComponent<Fading>();

    protected override void Enter() => LoadAnotherScene(HotelRecord.ReturnScene());

    private void LoadAnotherScene(string sceneName) => PortalSceneChange.Begin(fading, sceneName, PortalSceneChange.HotelLoadDelay);
}
