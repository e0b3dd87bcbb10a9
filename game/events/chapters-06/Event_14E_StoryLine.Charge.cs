using Mg.Engine.Objects;
using static Mournglade.StoryBeats;

namespace Mournglade;

// The cage and the charge: Marta notices the two, opens the cage, the giant knocks Edward down and
// then Phicus and Sophia back, and Phicus gets up; after the battle the two face each other.
public partial class Event_14E_StoryLine
{
    // Each leg of the charge, and how long after the blow the camera shakes and the struck fly.
    private const float ChargeSeconds = 0.5f;
    private const float BlowLands = 0.4f;
    private const float ThrowSeconds = 0.3f;
    private const float ShakeJump = 9.5f;
    private const float ShakePeriod = 0.42f;

    private async Task MartaNotices()
    {
        Shock(Marta, ShockSeconds, Right);
        await Wait(1f);
        await TurnOnTheSpot(Marta, Phicus.Transform);
    }

    // Marta goes to the cage's lever; the door rises, and everyone turns to what is behind it.
    private async Task TheCageOpens()
    {
        Play(sfxGate);
        await Marta.WalkTo(Live(martaEndpoint).Position, true);
        var toMarta = Marta.Transform;
        await TurnOnTheSpot([new Turn(Phicus, toMarta), new Turn(Sophia, toMarta), new Turn(Marta, Live(trollGiant).Transform), new Turn(Edward, toMarta)], []);
        Pose(AnimatorParams.IsOpen, true, cageDoorAnim);
        await Wait(0.5f);
        foreach (var one in new GenericPlayer[] { Phicus, Sophia, Edward })
            Shock(one, ShockSeconds, Left);
        await Wait(1f);
        Camera.target = Live(cameraEndpoint03);
        var toTheGiant = Live(trollGiant).Transform;
        await TurnOnTheSpot([new Turn(Phicus, toTheGiant), new Turn(Sophia, toTheGiant), new Turn(Edward, toTheGiant)], [], pause: 4f);
    }

    private async Task TheGiantCharges()
    {
        var giant = TrollGiant;
        Play(sfxTroll);
        Look(giant, Live(edward).Transform);
        await Wait(0.5f);
        Camera.target = Live(cameraEndpoint05);
        await ChargeAndStrike(giant, trollGiantEndpoint);
        Shake(ShakeJump, ShakePeriod);
        Edward.PlayHitLaydown();
        MoveToMarker(edward, edwardEndpoint, ThrowSeconds);
        await Wait(0.8f);
        Look(giant, Sophia.Transform);
        await Wait(0.3f);
        await ChargeAndStrike(giant, trollGiantEndpoint02);
        Shake(ShakeJump, ShakePeriod);
        var (phicus, sophiaHerself) = (Phicus, Sophia);
        MoveToMarker(phicus.GameObject, phicusEndpoint, ThrowSeconds);
        MoveToMarker(sophiaHerself.GameObject, sophiaEndpoint, ThrowSeconds);
        phicus.IsBattle(true);
        phicus.PlayBlockFly();
        sophiaHerself.IsDead(true);
        await Wait(0.5f);
        Look(giant, trollGiantEndpoint03);
        await Wait(0.3f);
        giant.IsRunning(true);
        MoveToMarker(trollGiant, trollGiantEndpoint03, ChargeSeconds);
        await Wait(ChargeSeconds);
        giant.IsRunning(false);
        Look(giant, phicus.Transform);
        Look(Marta, phicus.Transform);
        await Wait(2f);
    }

    // One leg of the charge: the giant runs to the stop and strikes; the blow lands a moment later.
    private async Task ChargeAndStrike(Character_TrollGiant giant, Transform? stop)
    {
        giant.IsRunning(true);
        MoveToMarker(trollGiant, stop, ChargeSeconds);
        await Wait(ChargeSeconds);
        giant.PlayAttack();
        giant.IsRunning(false);
        await Wait(BlowLands);
    }

    private async Task PhicusGetsUp()
    {
        var phicus = Phicus;
        phicus.PlayKneelUp();
        await Wait(1f);
        phicus.IsBattle(false);
        await Wait(0.5f);
        await TurnOnTheSpot(phicus, Sophia.Transform);
    }

    private Task PhicusFacesMarta() => TurnOnTheSpot(Phicus, Marta.Transform);

    private Task MartaFacesPhicus() => TurnOnTheSpot(Marta, Phicus.Transform);
}
