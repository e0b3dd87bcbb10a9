using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Effects;
using Mg.Engine.Objects;
using Scene;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade;

/// <summary>
/// The forest road of "RM_02", east of the elf city: as the four walk on, six monsters run out
/// of the trees and ring them in, and they fall back a step. Two lines later a bow sings and the
/// monsters drop one after another, shot by Meni from the trees to the north; behind a black
/// screen she comes down to them, the forest's music comes back, and they talk. The closing step
/// leaves the screen black, finishes the event, opens "RM_01" to fast travel, saves and loads the
/// road on, "RM_03", where the next chapter begins.
/// </summary>
public class Event_16A_StoryLine : StoryEvent, IStagedStory<Event_16A_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The scene the story goes on in.</summary>
    public const string NextScene = nameof(RM_03);

    /// <summary>The town fast travel reaches from now on.</summary>
    public const string UnlockedMap = nameof(RM_01);

    /// <summary>The music when the monsters come, and when Meni comes down to the party.</summary>
    public const string BattleSong = "battleSong3";
    public const string ForestSong = "themeSongForest";

    /// <summary>The line on whose dismissal the monsters are shot.</summary>
    public const int ShotLine = 2;

    /// <summary>Where each hit's burst shows, from the feet of the monster hit.</summary>
    public static readonly Vector3 HitOffset = new(0.8f, 1.5f, 0.5f);

    private const float HitSeconds = 0.2f;
    private const float MonsterRunSeconds = 1.5f;
    private const float StepBackSeconds = 0.2f;
    private const float ShockSeconds = 0.5f;

    // The monsters ring the party in from the east: each runs in along its own line from the
    // trees towards the middle of the ring, never through another's path.
    private static readonly Vector3 ringMiddle = new(-1, 0, 0);
    private const float RingRadius = 4.5f;
    private const float TreeLineRadius = 16f;
    private static readonly float[] monsterBearings = [40, 24, 8, -8, -24, -40];

    // The six hits: the burst each turns on at the next monster, and the one it turns off (-1 for none).
    private static readonly (int On, int Off)[] hits = [(0, -1), (1, 0), (2, 1), (0, 2), (1, -1), (2, -1)];

    private const string MonsterLabel = "Monster";

    // Where Meni shoots from, from the event's place: in the trees north of the road, beyond the camera's first look.
    private static readonly Vector3 meniShoots = new(-1, 0, 12.5f);
    private const float MeniShootsFacing = 165;

    private static readonly Color monsterColour = new(0.45f, 0.32f, 0.5f);
    private static readonly Color hitColour = new(1f, 0.85f, 0.45f);
    private static readonly Vector3 padSize = new(2, 2, 8);

    /// <summary>Meni, the scene's actor; hidden on load, shown for the event.</summary>
    public GameObject? meni;

    /// <summary>The six monsters; hidden on load, shown for the event, moved by tweens.</summary>
    public GameObject? monster01;
    public GameObject? monster02;
    public GameObject? monster03;
    public GameObject? monster04;
    public GameObject? monster05;
    public GameObject? monster06;

    public Transform? cameraEndpoint;
    public Transform? cameraEndpoint02;

    public Transform? eijiMidpoint;
    public Transform? sophiaMidpoint;
    public Transform? ekaMidpoint;
    public Transform? phicusMidpoint;

    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;
    public Transform? phicusEndpoint;

    /// <summary>Where the four fall back to when the monsters close in.</summary>
    public Transform? eijiEndpoint02;
    public Transform? sophiaEndpoint02;
    public Transform? ekaEndpoint02;
    public Transform? phicusEndpoint02;

    /// <summary>What each of the four turns to face as they fall back.</summary>
    public Transform? eijiLookDirection;
    public Transform? sophiaLookDirection;
    public Transform? ekaLookDirection;
    public Transform? phicusLookDirection;

    public Transform? monster01Endpoint;
    public Transform? monster02Endpoint;
    public Transform? monster03Endpoint;
    public Transform? monster04Endpoint;
    public Transform? monster05Endpoint;
    public Transform? monster06Endpoint;

    /// <summary>Where Meni shoots from, in the trees; the camera looks there after the hits.</summary>
    public Transform? meniMidpoint;

    public Transform? meniEndpoint;
    public Transform? meniEndpoint02;

    /// <summary>The three hit bursts, used in turn on the six monsters.</summary>
    public GameObject? particle01;
    public GameObject? particle02;
    public GameObject? particle03;

    public AudioSource? sfxStart;
    public AudioSource? sfxBow;

    // The monsters' state machines, taken by the load hook.
    public Animator? monster01Anim { get; private set; }
    public Animator? monster02Anim { get; private set; }
    public Animator? monster03Anim { get; private set; }
    public Animator? monster04Anim { get; private set; }
    public Animator? monster05Anim { get; private set; }
    public Animator? monster06Anim { get; private set; }

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The pad across the road; the four's places as they come up it, where they walk to and fall
    /// back to, and what they face then; the six monsters in the trees to the east and where each
    /// stops in the ring; Meni in the trees to the north, where she comes down to, and the walk to
    /// the party; the camera's two looks; the three bursts and the two sounds.
    /// </summary>
    public static void Place(StoryPlace<Event_16A_StoryLine> place)
    {
        var stage = place.Event();
        var at = place.Position;
        var meniAt = at + meniShoots;
        stage.WalkIn("16a", padSize).Transform.Position = at + new Vector3(-8, 0, 0);
        var script = stage.Script;
        script.meni = stage.Actor(CharacterNames.Meni, meniAt, MeniShootsFacing);
        // The camera looks from the south: it aims short of the scene, so that the dialogue box leaves it in sight.
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(-2.5f, 0, -2.2f)).Transform;
        script.cameraEndpoint02 = stage.Marker("CameraEndpoint02", at + new Vector3(-2, 0, -1.4f)).Transform;
        (script.phicusMidpoint, script.eijiMidpoint, script.sophiaMidpoint, script.ekaMidpoint) = stage.PartyMarkers("Midpoint", 90,
            at + new Vector3(-4, 0, 0), at + new Vector3(-5, 0, 1.1f), at + new Vector3(-5, 0, -1.1f), at + new Vector3(-6, 0, 0));
        (script.phicusEndpoint, script.eijiEndpoint, script.sophiaEndpoint, script.ekaEndpoint) = stage.PartyMarkers("Endpoint", 90,
            at + new Vector3(-1.5f, 0, 0), at + new Vector3(-2.5f, 0, 1.1f), at + new Vector3(-2.5f, 0, -1.1f), at + new Vector3(-3.5f, 0, 0));
        (script.phicusEndpoint02, script.eijiEndpoint02, script.sophiaEndpoint02, script.ekaEndpoint02) = stage.PartyMarkers("Endpoint02", 90,
            at + new Vector3(-2.3f, 0, 0), at + new Vector3(-3.3f, 0, 1.4f), at + new Vector3(-3.3f, 0, -1.4f), at + new Vector3(-4.3f, 0, 0));
        var monsters = PlaceMonsters(stage, at);
        (script.monster01, script.monster02, script.monster03, script.monster04, script.monster05, script.monster06) =
            (monsters[0].Figure, monsters[1].Figure, monsters[2].Figure, monsters[3].Figure, monsters[4].Figure, monsters[5].Figure);
        (script.monster01Endpoint, script.monster02Endpoint, script.monster03Endpoint, script.monster04Endpoint, script.monster05Endpoint, script.monster06Endpoint) =
            (monsters[0].Stop, monsters[1].Stop, monsters[2].Stop, monsters[3].Stop, monsters[4].Stop, monsters[5].Stop);
        // Each faces the monster before them: the two on the flanks those on their side, the one behind the southern flank.
        (script.phicusLookDirection, script.eijiLookDirection, script.sophiaLookDirection, script.ekaLookDirection) =
            (Look(stage, "PhicusLookDirection", monsters[2].Stop), Look(stage, "EijiLookDirection", monsters[1].Stop),
                Look(stage, "SophiaLookDirection", monsters[4].Stop), Look(stage, "EkaLookDirection", monsters[5].Stop));
        script.meniMidpoint = stage.Marker("MeniMidpoint", meniAt, MeniShootsFacing);
        script.meniEndpoint = stage.Marker("MeniEndpoint", at + new Vector3(-1.8f, 0, 6), 175);
        script.meniEndpoint02 = stage.Marker("MeniEndpoint02", at + new Vector3(-1.4f, 0, 2.8f)).Transform;
        (script.particle01, script.particle02, script.particle03) = (HitBurst(stage, "Particle01", at), HitBurst(stage, "Particle02", at), HitBurst(stage, "Particle03", at));
        script.sfxStart = stage.Sound("SfxStart", 1.5f);
        script.sfxBow = stage.Sound("SfxBow", 0.8f);
    }

    // Each monster in the trees on its bearing, facing the middle of the ring, and where it stops.
    private static (GameObject Figure, Transform Stop)[] PlaceMonsters(StagedEvent<Event_16A_StoryLine> stage, Vector3 at) =>
        [.. monsterBearings.Select((bearing, index) =>
        {
            string number = $"{index + 1:00}";
            float radians = bearing * MathF.PI / 180;
            var outward = new Vector3(MathF.Cos(radians), 0, MathF.Sin(radians));
            float facing = MathF.Atan2(-outward.X, -outward.Z) * 180 / MathF.PI;
            var middle = at + ringMiddle;
            var figure = CutSceneFigures.Labelled(
                stage.Double($"Monster_{number}", CutSceneAnimators.Monster, monsterColour, middle + outward * TreeLineRadius, facing), MonsterLabel);
            return (figure, stage.Marker($"Monster{number}Endpoint", middle + outward * RingRadius, facing));
        })];

    private static Transform Look(StagedEvent<Event_16A_StoryLine> stage, string name, Transform monsterStop) =>
        stage.Marker(name, monsterStop.Position).Transform;

    private static GameObject HitBurst(StagedEvent<Event_16A_StoryLine> stage, string name, Vector3 at)
    {
        var burst = stage.Marker(name, at);
        burst.AddComponent<EffectPlayer>().Settings = new EffectSettings { Color = hitColour, Count = 18, Speed = 2.5f, Size = 0.16f, Lifetime = 0.5f };
        return burst;
    }

    private GameObject?[] Monsters => [monster01, monster02, monster03, monster04, monster05, monster06];

    private Animator?[] MonsterAnims => [monster01Anim, monster02Anim, monster03Anim, monster04Anim, monster05Anim, monster06Anim];

    private Transform?[] MonsterStops => [monster01Endpoint, monster02Endpoint, monster03Endpoint, monster04Endpoint, monster05Endpoint, monster06Endpoint];

    private GameObject?[] Bursts => [particle01, particle02, particle03];

    /// <summary>Meni, the monsters and the bursts are out of sight after every load, whatever the story.</summary>
    public override void OnLoad(int index)
    {
        Show(meni, false);
        foreach (var monster in Monsters)
            Show(monster, false);
        (monster01Anim, monster02Anim, monster03Anim, monster04Anim, monster05Anim, monster06Anim) =
            (AnimatorOf(monster01), AnimatorOf(monster02), AnimatorOf(monster03), AnimatorOf(monster04), AnimatorOf(monster05), AnimatorOf(monster06));
        foreach (var burst in Bursts)
            Show(burst, false);
    }

    private static Animator? AnimatorOf(GameObject? figure) => Live(figure).GetComponent<Animator>();

    private Character_Meni Meni => CharacterOf<Character_Meni>(meni);

    protected override async Task Stage()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        CompanionsJoin();
        Show(meni, true);
        foreach (var figure in Monsters.Concat(Bursts))
            Show(figure, true);
        await Wait(0.1f);
        var (eiji, sophia, ekaterina, phicus) = (Eiji, Sophia, Ekaterina, Phicus);
        Following(false, eiji, sophia, ekaterina);
        await Wait(0.1f);
        var meniHerself = Meni;
        PartyOn((eiji, eijiMidpoint), (sophia, sophiaMidpoint), (ekaterina, ekaMidpoint), (phicus, phicusMidpoint), (meniHerself, meniMidpoint));
        meniHerself.IsBattle(true);
        foreach (var burst in Bursts)
            Show(burst, false);
        CutCameraTo(cameraEndpoint);
        FadeOutMusic();
        await Wait(0.8f);
        Fade(ToClear, KeepSpeed);
        Play(sfxStart);
        StartWalksWithFootsteps((eiji, eijiEndpoint), (sophia, sophiaEndpoint), (ekaterina, ekaEndpoint), (phicus, phicusEndpoint));
        await Wait(2f);
        await TheMonstersCloseIn(eiji, sophia, ekaterina, phicus);
    }

    private async Task TheMonstersCloseIn(Character_Eiji eiji, Character_Sophia sophia, Character_Ekaterina ekaterina, Character_Phicus phicus)
    {
        Audio.PlaySound(BattleSong);
        Running(true, MonsterAnims);
        var stops = MonsterStops;
        var monsters = Monsters;
        for (int index = 0; index < monsters.Length; index++)
            MoveToMarker(monsters[index], stops[index], MonsterRunSeconds);
        await Wait(1f);
        GenericPlayer[] four = [eiji, sophia, ekaterina, phicus];
        foreach (var member in four)
            Shock(member, ShockSeconds, Right);
        await Wait(0.5f);
        Running(false, MonsterAnims);
        await Wait(1f);
        foreach (var member in four)
            member.IsWalking(true);
        await Wait(0.1f);
        eiji.TransmitTo(Live(eijiEndpoint02).Position, StepBackSeconds);
        sophia.TransmitTo(Live(sophiaEndpoint02).Position, StepBackSeconds);
        ekaterina.TransmitTo(Live(ekaEndpoint02).Position, StepBackSeconds);
        phicus.TransmitTo(Live(phicusEndpoint02).Position, StepBackSeconds);
        Transform?[] looks = [eijiLookDirection, sophiaLookDirection, ekaLookDirection, phicusLookDirection];
        for (int index = 0; index < four.Length; index++)
            _ = GameLog.Failures(four[index].SmoothLookAt(Live(looks[index]), false));
        await Wait(0.2f);
        foreach (var member in four)
            member.IsWalking(false);
        await Wait(1.5f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s16a", 1, 13), new Cast(Convention.Narrator)
            .Says(Convention.Narrator.OnRight, 3, 5, 7, 9, 11, 13))
        .Scripted(ShotLine, MeniShootsThemDown)
        .Last(new Closing()
            .Restore(async () =>
            {
                Fade(ToBlack, KeepSpeed);
                await Wait(1f);
            })
            .FollowUp(() =>
            {
                PortalPopup.AddAvailableMapToPortal(UnlockedMap);
                FadeInMusic();
                return SaveAndChangeScene(NextScene);
            }));

    // One arrow after another: each hit bursts on the next monster as the one before falls.
    private async Task MeniShootsThemDown()
    {
        var (monsters, anims, bursts) = (Monsters, MonsterAnims, Bursts);
        for (int index = 0; index < monsters.Length; index++)
        {
            if (index == 0)
                Play(sfxBow);
            else
                Pose(AnimatorParams.IsDead, true, anims[index - 1]);
            var (on, off) = hits[index];
            Burst(bursts[on], Live(monsters[index]).Transform, HitOffset);
            if (off >= 0)
                Show(bursts[off], false);
            await Wait(HitSeconds);
        }
        Pose(AnimatorParams.IsDead, true, anims[^1]);
        await Wait(2f);
        PanCameraTo(meniMidpoint);
        await Wait(1.5f);
        var meniHerself = Meni;
        meniHerself.IsBattle(false);
        await Wait(0.5f);
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        PartyOn((Eiji, eijiEndpoint), (Sophia, sophiaEndpoint), (Ekaterina, ekaEndpoint), (Phicus, phicusEndpoint), (meniHerself, meniEndpoint));
        meniHerself.IsBattle(false);
        // Put there at once; the slow follow speed of the swing to Meni stays.
        CutCameraTo(cameraEndpoint02);
        await Wait(1f);
        Fade(ToClear, KeepSpeed);
        Audio.PlaySound(ForestSong);
        StartWalksWithFootsteps((meniHerself, meniEndpoint02));
        await Wait(2f);
    }
}
