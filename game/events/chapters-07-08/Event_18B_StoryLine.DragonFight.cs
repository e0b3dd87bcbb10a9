using System.Numerics;
using Mournglade.Character;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// Line 9 of the dragon's cave: the fight, Meni's arrival, the dragon's last fire and Phicus's
/// leap, the stone's reward (the bow's skill) and the party gathering round him.
/// </summary>
public partial class Event_18B_StoryLine
{
    /// <summary>How wide the camera draws back while the dragon rises, and how fast it goes there and back.</summary>
    public const float RisingFieldOfView = 35f;
    public const float ZoomSpeed = 8f;

    /// <summary>The height Phicus leaps to, out of the shot, before he comes down on the dragon.</summary>
    public const float LeapHeight = 20f;

    /// <summary>The effects of the table at his leap: the burst where he springs, and the sparks.</summary>
    public const int LeapEffect = 5;
    public const int LeapSparkEffect = 17;

    private const float ShockSeconds = 0.5f;

    private static readonly Vector3 sparkRaise = new(0, 0.1f, 0);
    private static readonly Vector3 burstRaise = new(0, 0.2f, 0);
    private static readonly Vector3 glowRaise = new(0, 0.15f, 0);

    private async Task TheDragonFight()
    {
        await TheBattle();
        var meniHerself = await MeniRunsIn();
        var giveBack = await TheDragonRises(meniHerself);
        await TheLeap(giveBack);
        await TheStoneAnswers();
        await ThePartyGathers(meniHerself);
    }

    private async Task TheBattle()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        var (phicus, eiji, sophia, ekaterina) = (Phicus, Eiji, Sophia, Ekaterina);
        foreach (var member in new GenericPlayer[] { eiji, sophia, ekaterina, phicus })
            Show(member.GameObject, true);
        PartyOn((eiji, eijiBattleEndpoint), (sophia, sophiaBattleEndpoint), (ekaterina, ekaBattleEndpoint), (phicus, phicusBattleEndpoint));
        Show(dragon, false);
        Show(battleRing, true);
        await Wait(0.5f);
        await StoryBattle(scriptTriggerer);
    }

    private async Task<Character_Meni> MeniRunsIn()
    {
        FadeOutMusic();
        Play(sfxEnd);
        Show(dragon, true);
        Play(anim, AnimatorStates.DragonLaydown);
        await Wait(0.5f);
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        Show(meni, true);
        await Wait(0.1f);
        await WaitForActors(Actor.Of(CharacterNames.Meni, Character_Meni.GetInstance));
        var meniHerself = CharacterOf<Character_Meni>(meni);
        var (phicus, eiji, sophia, ekaterina) = (Phicus, Eiji, Sophia, Ekaterina);
        PartyOn((meniHerself, meniMidpoint), (eiji, eijiMidpoint), (sophia, sophiaMidpoint), (ekaterina, ekaMidpoint), (phicus, phicusMidpoint));
        phicus.IsBattle(false);
        EventCameraOff(eventCamera, eventCameraWrapper);
        CutCameraTo(cameraEndpoint);
        await Wait(0.9f);
        Fade(ToClear, KeepSpeed);
        StartWalksWithFootsteps((meniHerself, meniEndpoint), (eiji, eijiEndpoint), (sophia, sophiaEndpoint), (ekaterina, ekaEndpoint), (phicus, phicusEndpoint));
        await Wait(1f);
        return meniHerself;
    }

    // The dragon rears up with its last fire; Phicus takes up the big sword and cuts the fireball
    // down. What he held before is given back after the leap.
    private async Task<Action> TheDragonRises(Character_Meni meniHerself)
    {
        PanCameraTo(cameraEndpoint02);
        ZoomOut(RisingFieldOfView, ZoomSpeed);
        Live(anim).SetTrigger(AnimatorParams.Respawn);
        Pose(AnimatorParams.IsDeadBreath, true, anim);
        await Wait(1f);
        var phicus = Phicus;
        Look(phicus, phicusAttackEndpoint);
        Game.ShowRobby();
        await Wait(1f);
        Robot.ResetToPhicusPosition(true);
        await Wait(1.8f);
        Burst(Live(fireballMuzzle).GameObject, dragonFrameEndpoint);
        Throw(Live(fireballProjectile).GameObject, dragonFrameEndpoint, dragonAttackEndpoint, 0.6f);
        await Wait(0.2f);
        CameraOnLeader();
        var giveBack = WeaponToGiveBack();
        phicus.IsBigSwordBattle(true);
        phicus.SetWeaponEnabled(true, WeaponNames.PhicusSword);
        await Wait(0.2f);
        phicus.PlayEventAttack();
        await Wait(0.2f);
        Show(Live(fireballProjectile).GameObject, false);
        Burst(Live(fireballHit).GameObject, dragonAttackEndpoint);
        await Wait(0.5f);
        Shock(meniHerself, ShockSeconds, Left);
        Shock(Eiji, ShockSeconds, Right);
        Shock(Sophia, ShockSeconds, Left);
        Shock(Ekaterina, ShockSeconds, Left);
        await Wait(0.5f);
        foreach (var other in TheOthers)
            Look(other, Live(dragon).Transform);
        await Wait(0.5f);
        return giveBack;
    }

    // He springs to the dragon, up out of the shot and down on it: it bursts and leaves the stone.
    private async Task TheLeap(Action giveBack)
    {
        var phicus = Phicus;
        phicus.IsEvent(true);
        MoveToMarker(phicus.GameObject, phicusAttackEndpoint, 1.3f);
        await Wait(1.3f);
        Camera.target = Live(phicusAttackEndpoint);
        phicus.IsEvent(false);
        EffectAt(LeapEffect, phicus.Transform, turned: true);
        await Wait(0.1f);
        Shake(LandingShakeJump, LandingShakePeriod);
        EffectAt(LeapSparkEffect, phicus.Transform, sparkRaise, turned: true);
        Pose(AnimatorParams.IsDeadBreath, false, anim);
        await Wait(0.2f);
        LiftTo(phicus.GameObject, LeapHeight, 0.8f);
        await Wait(1.3f);
        Audio.PlaySoundEffectOnce(nameof(AudioGroup.soundEffectMonsterDead));
        await Wait(0.2f);
        Burst(explosion, Live(dragon).Transform, burstRaise);
        Show(dragon, false);
        Show(mournglade, true);
        StandAt(Live(mournglade).Transform, mourngladeEndpoint);
        phicus.PlayBigSwordJumpDown();
        LiftTo(phicus.GameObject, Live(phicusAttackEndpoint).Position.Y, 0.2f);
        await Wait(1f);
        phicus.IsBigSwordBattle(false);
        phicus.SetWeaponEnabled(false, WeaponNames.PhicusSword);
        giveBack();
        phicus.HideWeapon();
        await Wait(1f);
    }

    // The stone lies where the dragon fell; he takes its power a few steps before it.
    private async Task TheStoneAnswers()
    {
        StartWalksWithFootsteps((Phicus, phicusEndpoint02));
        Camera.FindAndTargetPlayer();
        ZoomIn(RisingFieldOfView, ZoomSpeed);
        await Wait(1.7f);
        Burst(firework, mourngladeEndpoint);
        Show(mournglade, false);
        await Wait(0.5f);
        await StoryBeats.StoneReward(EventCode, phicusEndpoint02, StoneTiming.Plain, glowRaise, KeepNow, LeapEffect, LeapSparkEffect);
    }

    private async Task ThePartyGathers(Character_Meni meniHerself)
    {
        var (phicus, eiji, sophia, ekaterina) = (Phicus, Eiji, Sophia, Ekaterina);
        PartyOn((meniHerself, meniMidpoint02), (eiji, eijiMidpoint02), (sophia, sophiaMidpoint02), (ekaterina, ekaMidpoint02));
        await Wait(0.1f);
        Audio.PlaySound(GatheringSong);
        StartWalksWithFootsteps((meniHerself, meniEndpoint02), (eiji, eijiEndpoint02), (sophia, sophiaEndpoint02), (ekaterina, ekaEndpoint02));
        PanCameraTo(cameraEndpoint03);
        await Wait(2f);
        foreach (var other in TheOthers)
            Look(other, phicus.Transform);
        phicus.IsWalking(true);
        await Wait(0.1f);
        Look(phicus, phicusEndpoint03);
        await Wait(0.2f);
        phicus.IsWalking(false);
        await Wait(1f);
    }
}
