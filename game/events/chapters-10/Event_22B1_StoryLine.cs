using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade.Character;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The border woods, "Map_007", once chapter 10 has begun: on the road out of the fort Teresa
/// joins Phicus and the robot and walks up to them. They start at footsteps (line 20) and eight
/// soldiers march down the road with two more groups behind (21); Teresa strikes with magic (27),
/// and behind a black screen her second spell gives the robot a fighter's body: the robot goes
/// and Robby Marbleck joins in front of her (28). After line 31 the party fights the front four
/// soldiers on the first ring and then the others on the second; after two won battles the event
/// is finished and 22B2 follows at once. A lost battle ends the game there. A skip still makes the
/// party change, fights no battle and moves the story on as played.
/// </summary>
public class Event_22B1_StoryLine : GuardedStoryEvent, IStagedStory<Event_22B1_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The trigger object of 22B2 that the map shares.</summary>
    public const string Event22B2Trigger = "Event22B2_Trigger";

    public const string BattleSong = "battleSong3";
    public const string AfterBattleSong = "bgmSuspect";

    /// <summary>The lines whose dismissal plays the start, the soldiers, Teresa's magic and the party change.</summary>
    public const int StartleLine = 20;
    public const int SoldiersLine = 21;
    public const int MagicLine = 27;
    public const int PartyChangeLine = 28;

    public GameObject? soliderGroupA;
    public GameObject? soliderGroupB;
    public GameObject? soldier01;
    public GameObject? soldier02;
    public GameObject? soldier03;
    public GameObject? soldier04;
    public GameObject? soldier05;
    public GameObject? soldier06;
    public GameObject? soldier07;
    public GameObject? soldier08;
    public GameObject? event22b2;
    public Transform? cameraEndpoint;
    public Transform? teresaMidpoint;
    public Transform? teresaEndpoint;
    public Transform? teresaEndpoint02;
    public Transform? phicusEndpoint;
    public Transform? phicusEndpoint02;
    public Transform? robbyEndpoint;
    public Transform? robbyBattleEndpoint;
    public Transform? teresaBattleEndpoint;
    public Transform? soldier01Midpoint;
    public Transform? soldier02Midpoint;
    public Transform? soldier03Midpoint;
    public Transform? soldier04Midpoint;
    public Transform? soldier05Midpoint;
    public Transform? soldier06Midpoint;
    public Transform? soldier07Midpoint;
    public Transform? soldier08Midpoint;
    public Transform? soldier01Endpoint;
    public Transform? soldier02Endpoint;
    public Transform? soldier03Endpoint;
    public Transform? soldier04Endpoint;
    public Transform? soldier05Endpoint;
    public Transform? soldier06Endpoint;
    public Transform? soldier07Endpoint;
    public Transform? soldier08Endpoint;
    public AudioSource? sfxSoldier;
    public AudioSource? sfxMagic01;
    public AudioSource? sfxMagic02;
    public GameObject? battleRing;
    public BattleRingScriptTriggerer? scriptTriggerer;
    public GameObject? battleRing02;
    public BattleRingScriptTriggerer? scriptTriggerer02;

    /// <summary>Teresa's state machine, taken once she has joined; her poses go through her character.</summary>
    public Animator? teresaAnim { get; private set; }

    // The pad across the road between the two thickets.
    private static readonly Vector3 padSize = new(16, 2, 2);

    // The front four soldiers stand on the first ring's far half, the back four on the second's.
    private static readonly Vector3 firstRingCentre = new(0, 0, -2);
    private static readonly Vector3 secondRingCentre = new(0, 0, 1.5f);

    private static readonly EnemyPlacement[] firstRingSoldiers = Soldiers(hp: 60);
    private static readonly EnemyPlacement[] secondRingSoldiers = Soldiers(hp: 70);

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>
    /// The pad between the thickets, the soldiers and their groups and 22B2's trigger that the map
    /// shares, the party's places, where each soldier shows and halts, the sounds and the two rings.
    /// </summary>
    public static void Place(StoryPlace<Event_22B1_StoryLine> place)
    {
        var stage = place.Event();
        var script = stage.Script;
        script.triggerCollider = stage.WalkIn("22b1", padSize).GetComponent<Collider>();
        (script.soliderGroupA, script.soliderGroupB) = (place.Shared(Map_007_Layout.SoldierGroupA), place.Shared(Map_007_Layout.SoldierGroupB));
        var soldiers = Enumerable.Range(0, Map_007_Layout.SoldierActors.Length).Select(index => place.Shared(Map_007_Layout.SoldierName(index))).ToArray();
        (script.soldier01, script.soldier02, script.soldier03, script.soldier04) = (soldiers[0], soldiers[1], soldiers[2], soldiers[3]);
        (script.soldier05, script.soldier06, script.soldier07, script.soldier08) = (soldiers[4], soldiers[5], soldiers[6], soldiers[7]);
        script.event22b2 = place.Shared(Event22B2Trigger);
        var party = Map_007_Layout.PartyStands;
        script.cameraEndpoint = stage.Marker("CameraEndpoint", party + new Vector3(0, 0, 0.3f)).Transform;
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", party + new Vector3(-0.8f, 0, 1), 0);
        script.teresaMidpoint = stage.Marker("TeresaMidpoint", party + new Vector3(6, 0, 3), -90);
        script.teresaEndpoint = stage.Marker("TeresaEndpoint", party + new Vector3(0.8f, 0, 1.3f), -90);
        script.phicusEndpoint02 = stage.Marker("PhicusEndpoint02", party + new Vector3(-0.9f, 0, -0.5f), 0);
        script.teresaEndpoint02 = stage.Marker("TeresaEndpoint02", party + new Vector3(0.9f, 0, -0.5f), 0);
        script.robbyEndpoint = stage.Marker("RobbyEndpoint", party + new Vector3(-2.2f, 0, 0.2f), 0);
        script.robbyBattleEndpoint = stage.Marker("RobbyBattleEndpoint", party + new Vector3(-2, 0, -1)).Transform;
        script.teresaBattleEndpoint = stage.Marker("TeresaBattleEndpoint", party + new Vector3(2, 0, -1)).Transform;
        var midpoints = Enumerable.Range(0, 8).Select(index => stage.Marker($"Soldier{index + 1:00}Midpoint", Map_007_Layout.SoldiersAppear[index]).Transform).ToArray();
        (script.soldier01Midpoint, script.soldier02Midpoint, script.soldier03Midpoint, script.soldier04Midpoint) = (midpoints[0], midpoints[1], midpoints[2], midpoints[3]);
        (script.soldier05Midpoint, script.soldier06Midpoint, script.soldier07Midpoint, script.soldier08Midpoint) = (midpoints[4], midpoints[5], midpoints[6], midpoints[7]);
        var endpoints = Enumerable.Range(0, 8).Select(index => stage.Marker($"Soldier{index + 1:00}Endpoint", Map_007_Layout.SoldiersHalt[index]).Transform).ToArray();
        (script.soldier01Endpoint, script.soldier02Endpoint, script.soldier03Endpoint, script.soldier04Endpoint) = (endpoints[0], endpoints[1], endpoints[2], endpoints[3]);
        (script.soldier05Endpoint, script.soldier06Endpoint, script.soldier07Endpoint, script.soldier08Endpoint) = (endpoints[4], endpoints[5], endpoints[6], endpoints[7]);
        script.sfxSoldier = stage.Sound("SfxSoldier", 2f);
        script.sfxMagic01 = stage.Sound("SfxMagic01", 1f);
        script.sfxMagic02 = stage.Sound("SfxMagic02", 1.2f);
        script.scriptTriggerer = BattleRingPlacement.Scripted(place.World, "BattleRing_22B1", firstRingCentre, 0, (120, 80, 1), firstRingSoldiers);
        script.battleRing = script.scriptTriggerer.Transform.Parent!.GameObject;
        script.scriptTriggerer02 = BattleRingPlacement.Scripted(place.World, "BattleRing_22B1_02", secondRingCentre, 0, (140, 90, 1), secondRingSoldiers);
        script.battleRing02 = script.scriptTriggerer02.Transform.Parent!.GameObject;
    }

    // Whatever the story says: every load hides the soldiers, their groups and 22B2's trigger.
    public override void OnLoad(int index)
    {
        Show(soliderGroupA, false);
        Show(soliderGroupB, false);
        foreach (var soldier in AllSoldiers)
            Show(soldier, false);
        Show(event22b2, false);
    }

    private GameObject?[] FrontSoldiers => [soldier05, soldier06, soldier07, soldier08];

    private GameObject?[] BackSoldiers => [soldier01, soldier02, soldier03, soldier04];

    private GameObject?[] AllSoldiers => [.. BackSoldiers, .. FrontSoldiers];

    private Transform?[] SoldierMidpoints => [soldier01Midpoint, soldier02Midpoint, soldier03Midpoint, soldier04Midpoint,
        soldier05Midpoint, soldier06Midpoint, soldier07Midpoint, soldier08Midpoint];

    private Transform?[] SoldierEndpoints => [soldier01Endpoint, soldier02Endpoint, soldier03Endpoint, soldier04Endpoint,
        soldier05Endpoint, soldier06Endpoint, soldier07Endpoint, soldier08Endpoint];

    protected override async Task Stage()
    {
        await Wait(1f);
        Shock(Phicus, 0.5f, Left);
        await Wait(1f);
        PanCameraTo(cameraEndpoint);
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        var game = Game;
        game.AddTeammate(CharacterNames.Teresa);
        game.ShowRobby();
        await Wait(0.1f);
        await WaitForActors(Actor.Phicus, Teresa);
        Following(false, Character_Teresa.GetInstance()!);
        await Wait(0.1f);
        var teresa = Character_Teresa.GetInstance()!;
        teresaAnim = teresa.GetComponent<Animator>();
        PartyOn((Phicus, phicusEndpoint), (teresa, teresaMidpoint));
        IfHere(Character_Robby.GetInstance())?.ResetToPhicusPosition(true);
        await Wait(0.3f);
        Fade(ToClear, KeepSpeed);
        await Wait(0.5f);
        StartWalksWithFootsteps((teresa, teresaEndpoint));
        await Wait(3f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s22b", 1, 31),
            new Cast(Convention.Narrator).Says(Convention.Narrator.OnRight, 1, 4, 7, 10, 11, 13, 15, 17, 18, 25, 27, 29, 31))
        .Scripted(StartleLine, BothStartle)
        .Scripted(SoldiersLine, TheSoldiersMarchUp)
        .Scripted(MagicLine, TeresasMagic)
        .Keeps(PartyChangeLine, RobotBecomesFighter)
        .Scripted(PartyChangeLine, TheSecondSpell)
        .Last(new Closing()
            .Restore(TheBattles)
            .FollowUp(() => Show(event22b2, true)));

    private static Actor Teresa => Actor.Of(CharacterNames.Teresa, Character_Teresa.GetInstance);

    private static Actor RobbyMarbleck => Actor.Of(CharacterNames.RobbyMarbleck, Character_RobbyMarbleck.GetInstance);

    private static async Task BothStartle()
    {
        Shock(Phicus, 0.5f, Left);
        Shock(Character_Teresa.GetInstance()!, 0.5f, Right);
        await Wait(1f);
    }

    private async Task TheSoldiersMarchUp()
    {
        Audio.PlaySound(BattleSong);
        Play(sfxSoldier);
        var (phicus, teresa) = (Phicus, Character_Teresa.GetInstance()!);
        StartWalks((phicus, phicusEndpoint02), (teresa, teresaEndpoint02));
        Show(soliderGroupA, true);
        Show(soliderGroupB, true);
        var soldiers = AllSoldiers;
        var midpoints = SoldierMidpoints;
        for (int index = 0; index < soldiers.Length; index++)
        {
            Show(soldiers[index], true);
            StandAt(Live(soldiers[index]).Transform, midpoints[index]);
        }
        await Wait(0.1f);
        var endpoints = SoldierEndpoints;
        StartWalks(soldiers.Select((soldier, index) => (CharacterOf<GenericPlayer>(soldier), endpoints[index])).ToArray());
        await Wait(0.5f);
        phicus.IsWalking(true);
        teresa.IsWalking(true);
        await Wait(0.1f);
        _ = GameLog.Failures(phicus.SmoothLookAt(Live(phicusEndpoint), false));
        _ = GameLog.Failures(teresa.SmoothLookAt(Live(teresaEndpoint), false));
        await Wait(0.2f);
        phicus.IsWalking(false);
        teresa.IsWalking(false);
        await Wait(2.5f);
    }

    private async Task TeresasMagic()
    {
        Play(sfxMagic01);
        var teresa = Character_Teresa.GetInstance()!;
        teresa.IsBattle(true);
        await Wait(0.5f);
        teresa.PlayAttack();
        await Wait(2f);
    }

    // Teresa is taken out and added again after him, so that the party runs Phicus, Robby Marbleck, Teresa.
    private static async Task RobotBecomesFighter()
    {
        var game = Game;
        game.RemoveTeammate(CharacterNames.Teresa);
        await Wait(0.1f);
        game.HideRobby();
        game.AddTeammate(CharacterNames.RobbyMarbleck);
        game.AddTeammate(CharacterNames.Teresa);
    }

    private async Task TheSecondSpell()
    {
        Play(sfxMagic02);
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        await KeepNow();
        await Wait(0.1f);
        // The Teresa taken out counts as gone: this waits for the one added after him.
        await WaitForActors(Actor.Phicus, RobbyMarbleck, Teresa);
        var (robby, teresa) = (Character_RobbyMarbleck.GetInstance()!, Character_Teresa.GetInstance()!);
        Following(false, robby, teresa);
        await Wait(0.1f);
        PartyOn((robby, robbyEndpoint), (teresa, teresaEndpoint02));
        await Wait(0.3f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
    }

    // After a skip the party change has only just been made: the two are reached once they are here.
    // A skip fights neither battle; the soldiers go as the won battles take them.
    private async Task TheBattles()
    {
        await WaitForActors(Actor.Phicus, RobbyMarbleck, Teresa);
        var (robby, teresa) = (Character_RobbyMarbleck.GetInstance()!, Character_Teresa.GetInstance()!);
        Following(false, robby, teresa);
        if (Skipped)
        {
            foreach (var soldier in AllSoldiers)
                Show(soldier, false);
        }
        else
        {
            await FightBothRings(robby, teresa);
        }
        Audio.PlaySound(AfterBattleSong);
        await Wait(1f);
    }

    // Lost, either battle ends the sequence there.
    private async Task FightBothRings(GenericPlayer robby, GenericPlayer teresa)
    {
        StartWalksWithFootsteps((robby, robbyBattleEndpoint), (teresa, teresaBattleEndpoint));
        foreach (var soldier in FrontSoldiers)
            Show(soldier, false);
        Show(battleRing, true);
        await Wait(0.5f);
        await StoryBattle(scriptTriggerer);
        foreach (var soldier in BackSoldiers)
            Show(soldier, false);
        Show(battleRing02, true);
        await Wait(0.5f);
        await StoryBattle(scriptTriggerer02);
    }

    private static EnemyPlacement[] Soldiers(int hp) =>
    [
        new("Soldier", new(-2.4f, 0, 0), hp, Str: 12, Def: 4, Dex: 8), new("Soldier", new(-0.8f, 0, 0), hp, Str: 12, Def: 4, Dex: 8),
        new("Soldier", new(0.8f, 0, 0), hp, Str: 12, Def: 4, Dex: 8), new("Soldier", new(2.4f, 0, 0), hp, Str: 12, Def: 4, Dex: 8),
    ];
}
