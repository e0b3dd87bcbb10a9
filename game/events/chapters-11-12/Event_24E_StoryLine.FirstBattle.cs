using System.Numerics;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The finale up to the change of form: the first battle against Marta, her seizing Sophia and
/// throwing her, the stone striking Phicus and his change into PhicusSera while Eiji and
/// Ekaterina step out of the party.
/// </summary>
public partial class Event_24E_StoryLine
{
    /// <summary>The effects of the effect table: the stone's glow over Phicus, the burst as he changes, and the light of the change.</summary>
    public const int StoneGlowEffect = 7;
    public const int BurstEffect = 8;
    public const int ChangeLightEffect = 17;

    private const float ShockSeconds = 0.5f;

    private static readonly Vector3 burstRaise = new(0, 1.5f, 0);

    private async Task TheFirstBattle()
    {
        FadeOutMusic();
        var (phicus, eijiHimself, sophiaHerself, ekaterina) = (Phicus, Eiji, Sophia, Ekaterina);
        StartRuns((phicus, phicusBattlePoint), (eijiHimself, eijiBattlePoint), (sophiaHerself, sophiaBattlePoint), (ekaterina, ekaBattlePoint));
        foreach (var figure in new[] { robbyMarbleck, teresa, uncle, marta })
            Show(figure, false);
        Show(battleRing, true);
        await Wait(0.5f);
        await StoryBattle(battleScript);
        Audio.PlaySound(DungeonSong);
        MartaStandsReady();
        Show(battleRing, false);
        (phicus, eijiHimself, sophiaHerself, ekaterina) = (Phicus, Eiji, Sophia, Ekaterina);
        phicus.IsBattle(true);
        eijiHimself.IsBattle(true);
        sophiaHerself.IsBattle(true);
        ekaterina.IsBattle(true);
        Look(sophiaHerself, sophiaLookDirection);
        await Wait(1f);
    }

    // Sophia's double takes her place, with the weapon she held, and Marta raises her.
    private async Task MartaSeizesSophia()
    {
        Play(sfxCatch);
        MartaStopsFighting();
        var sophiaHerself = Sophia;
        sophiaWeaponName = sophiaHerself.currentWeap;
        await Wait(1f);
        Show(sophia, true);
        var stand = Live(sophia).Transform;
        (stand.Position, stand.EulerAngles) = (sophiaHerself.Transform.Position, sophiaHerself.Transform.EulerAngles);
        Play(sophiaAnim, AnimatorStates.SophiaAttackIdle);
        Pose(AnimatorParams.IsBattle, true, sophiaAnim);
        ShowSophiasWeapon(true);
        await KeepNow();
        Marta.IsRaiseSophia(true);
        await Wait(1f);
        Pose(AnimatorParams.IsRaised, true, sophiaAnim);
        await Wait(2f);
        MoveToMarker(sophia, sophiaEndpoint02, 0.8f);
        await Wait(0.4f);
        foreach (var watcher in new GenericPlayer[] { Phicus, Eiji, Ekaterina })
            Shock(watcher, ShockSeconds, Right);
        await Wait(0.4f);
        ShowSophiasWeapon(false);
        Pose(AnimatorParams.IsRaised, false, sophiaAnim);
        await Wait(1f);
    }

    // Marta throws Sophia over the edge; Phicus runs and leaps after her, Eiji draws his sword.
    private async Task TheThrow()
    {
        Play(sfxThrow);
        PanCameraTo(cameraEndpoint02);
        await Wait(1f);
        Pose(AnimatorParams.IsFadeOut, true, sophiaAnim);
        await Wait(1f);
        Pose(AnimatorParams.IsRotate, true, npcGroupAnim);
        await Wait(1f);
        var (phicus, eijiHimself, ekaterina) = (Phicus, Eiji, Ekaterina);
        Marta.IsRaiseSophia(false);
        phicus.IsBattle(false);
        eijiHimself.IsBattle(false);
        ekaterina.IsBattle(false);
        await Wait(0.5f);
        Pose(AnimatorParams.IsFall, true, npcGroupAnim, sophiaAnim);
        StartRuns((phicus, phicusEndpoint02), (eijiHimself, eijiEndpoint02));
        await Wait(0.1f);
        phicus.IsJumping(true);
        eijiHimself.IsSwordUp(true);
        await Wait(0.15f);
        phicus.TransmitTo(Live(phicusEndpoint03).Position, 0.6f);
        await Wait(0.6f);
        phicus.IsJumping(false);
        phicus.IsLanding(true);
        eijiHimself.ShowWeapon();
        await Wait(1f);
        Pose(AnimatorParams.IsRotate, false, npcGroupAnim);
        phicus.IsLanding(false);
        await Wait(2f);
    }

    // The stone comes down on Phicus: it throws him back, lifts him and bursts into the change.
    private async Task TheStone()
    {
        Play(sfxStone);
        Live(mourngladeAnim).SetTrigger(AnimatorParams.Appear);
        StoneComesDown();
        await Wait(2.9f);
        var phicus = Phicus;
        Burst(firework, mourngladeEndpoint);
        phicus.IsHitByStone(true);
        await Wait(0.1f);
        phicus.TransmitTo(Live(phicusEndpoint02).Position, 0.5f);
        await Wait(0.1f);
        CharacterAttack.ShowEffect(StoneGlowEffect, StoneGlowAt, StoneGlowAngles);
        Camera.target = Live(cameraEndpoint03);
        await Wait(0.5f);
        phicus.IsHitByStone(false);
        await Wait(0.2f);
        phicus.PlayFloatUp();
        HideEffects(StoneGlowEffect);
        Burst(change, phicusEndpoint02);
        await Wait(0.5f);
        phicus.PlayFloatToExplode();
        await Wait(1f);
        EffectAt(BurstEffect, phicusEndpoint02, burstRaise);
        var eijiHimself = Eiji;
        eijiHimself.IsSwordUp(false);
        eijiHimself.IsBattle(true);
        await Wait(0.2f);
        eijiHimself.TransmitTo(Live(eijiEndpoint03).Position, 0.2f);
        Marta.TransmitTo(Live(martaEndpoint02).Position, 0.2f);
        await Wait(0.2f);
        Look(eijiHimself, phicus.Transform);
        await Wait(1.6f);
        HideEffects(BurstEffect);
        MessageDialog.ResetLastSenderProfile();
    }

    // Behind a black screen the doubles of Eiji and Ekaterina stand in for them and the hero becomes PhicusSera.
    private async Task TheChangeOfForm()
    {
        Play(sfxSera);
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        Show(change, false);
        Burst(change02, phicusEndpoint04);
        StandInFor(eiji, Eiji);
        StandInFor(eka, Ekaterina);
        EffectAt(ChangeLightEffect, phicusEndpoint04);
        await Wait(0.1f);
        await KeepNow();
        await Wait(0.1f);
        var sera = PhicusSera;
        StandAt(sera, phicusEndpoint04);
        await Wait(1.7f);
        HideEffects(ChangeLightEffect);
        Fade(ToClear, KeepSpeed);
        sera.PlayChangeEnd();
        await Wait(2f);
        sera.ShowWeapon();
        await Wait(3f);
        Show(change02, false);
    }

    // Eiji and Ekaterina step out, and the hero's second form takes the lead from where he stood.
    private static async Task TheHeroChanges()
    {
        var game = Game;
        game.RemoveTeammate(CharacterNames.Eiji);
        game.RemoveTeammate(CharacterNames.Ekaterina);
        await Wait(0.1f);
        await SwitchToPhicusSera();
    }

    private void MartaStandsReady()
    {
        Show(marta, true);
        Show(martaClosedBook, false);
        Show(martaOpenedBook, true);
        Marta.PlayBattle();
    }

    private void MartaStopsFighting()
    {
        Marta.IsBattle(false);
        Show(martaOpenedBook, false);
        Show(martaClosedBook, true);
    }

    // The group holds one weapon per name Sophia can carry; a name it lacks shows nothing.
    private void ShowSophiasWeapon(bool shown)
    {
        if (sophiaWeaponName is not null && Live(sophiaWeaponGroup).Transform.Find(sophiaWeaponName) is { } weapon)
            weapon.GameObject.SetActive(shown);
    }

    private static void StandInFor(GameObject? stand, GenericPlayer member)
    {
        Show(stand, true);
        var transform = Live(stand).Transform;
        (transform.Position, transform.EulerAngles) = (member.Transform.Position, member.Transform.EulerAngles);
    }
}
