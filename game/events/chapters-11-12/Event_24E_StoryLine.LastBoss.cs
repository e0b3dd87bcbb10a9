using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The finale from the second battle on: PhicusSera beats Marta alone and strikes her down, the
/// ground shakes, Eiji and Ekaterina come back and the last boss comes under the event camera
/// with the ending song, the fog and the turning sky; the closing step fights the last battle,
/// puts camera, fog and songs back and, with the screen still black, shows the trigger of 24F.
/// </summary>
public partial class Event_24E_StoryLine
{
    /// <summary>How fast the sky turns while the last boss stands, in degrees per second of running time.</summary>
    public const float SkyDegreesPerSecond = 38f;

    /// <summary>How far and how fast the main camera widens in the last battle.</summary>
    public const float WidestFieldOfView = 58f;
    public const float WideningPerSecond = 8f;

    /// <summary>The fog's end as the scene has it, how far it thins as the boss comes, and in how many seconds.</summary>
    public const float ClearFog = 100f;
    public const float FogThinning = 50f;
    public const float FogSeconds = 2f;

    /// <summary>The height the event camera rises to as the last battle begins.</summary>
    public const float LastBattleCameraHeight = 4.8f;

    // What the fog routine waits once the fog has thinned.
    private const float FogRest = 2.8f;

    private async Task TheSecondBattleAndTheLastBoss()
    {
        FadeOutMusic();
        Show(marta, false);
        Show(battleRing02, true);
        await Wait(0.5f);
        await StoryBattle(battleScript02);
        await PhicusSeraStrikesMartaDown();
        await Wait(2.5f);
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        World.Destroy(Live(eiji));
        World.Destroy(Live(eka));
        await Wait(0.1f);
        await KeepNow();
        await Wait(0.1f);
        await WaitForActors(Actor.Eiji, Actor.Of(CharacterNames.Ekaterina, Character_Ekaterina.GetInstance));
        var (eijiHimself, ekaterina) = (Eiji, Ekaterina);
        Following(false, eijiHimself, ekaterina);
        await Wait(0.1f);
        PartyOn((PhicusSera, phicusBattlePoint02), (eijiHimself, eijiBattlePoint02), (ekaterina, ekaBattlePoint02));
        foreach (var boss in new[] { lassBossWrapper, latinaWrapper, latina })
            Show(boss, true);
        EventCameraOn(eventCamera, eventCameraWrapper);
        Show(lensFlare, true);
        await Wait(1.7f);
        TheLastBossComes();
        await Wait(3f);
    }

    private async Task PhicusSeraStrikesMartaDown()
    {
        FadeOutMusic();
        MartaStandsReady();
        var sera = PhicusSera;
        sera.ShowWeapon();
        Show(battleRing02, false);
        await Wait(1f);
        Fade(ToBlack, KeepSpeed);
        await Wait(2f);
        Fade(ToClear, KeepSpeed);
        Play(sfxHitMarta);
        await Wait(1f);
        sera.PlayBigSwordSkill(Live(phicusAttackpoint));
        await Wait(2.4f);
        var martaHerself = Marta;
        martaHerself.IsDown(true);
        martaHerself.TransmitTo(Live(martaEndpoint03).Position, 0.6f);
        Show(martaClosedBook, true);
        Show(martaOpenedBook, false);
        EZShake(1f);
        await Wait(0.6f);
        martaHerself.TransmitTo(Live(martaEndpoint04).Position, 1f);
        await Wait(3.8f);
        Play(sfxQuake);
        EZShake(10f);
    }

    // As the screen clears: the shake, the boss's entrance, the song, the fog and the sky.
    private void TheLastBossComes()
    {
        Fade(ToClear, KeepSpeed);
        EZShake(5f);
        Live(lastBossAnim).SetTrigger(AnimatorParams.Appear);
        ExecuteEndingSongs();
        StartRoutine(LatinaAppear());
        isWideShot = true;
        shouldPlayLoopSong = true;
    }

    // Eiji and Ekaterina join again, in that order.
    private static void TheTwoComeBack()
    {
        var game = Game;
        game.AddTeammate(CharacterNames.Eiji);
        game.AddTeammate(CharacterNames.Ekaterina);
    }

    private async Task TheLastBattle()
    {
        LiftTo(eventCameraWrapper, LastBattleCameraHeight, 1f);
        isCameraIncrement = true;
        Show(latina, false);
        Show(battleRing03, true);
        await Wait(0.5f);
        await StoryBattle(battleScript03);
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        EventCameraOff(eventCamera);
        Show(lensFlare, false);
        StopOwnMusic(bgmEndingSong, bgmEndingSongLoop);
        FogEnd(ClearFog);
        isWideShot = false;
        shouldPlayLoopSong = false;
    }

    // The screen stays black: 24F's staging clears it.
    private async Task TheNextEventWaits()
    {
        await Wait(1f);
        Show(event24f, true);
    }
}
