using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Effects;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;
using ShapeKind = Mg.Engine.Rendering.ShapeKind;

namespace Mournglade;

/// <summary>
/// The stone at the west end of the hall of "Map_044_B02", after 8A3's battle: a chained start
/// from 8A3's black screen. Narcissus, beaten, shows Phicus and the robot the stone; it answers
/// Phicus (the first stone reward: the scythe in hand and its skill), and Narcissus gives him the
/// stone's shard, "M_02". The closing step gives back the weapon he held, hands quest 705 over to
/// 801 and shows what the hall leaves after the event (<see cref="event8bAfter"/>). The skill and
/// the shard are kept by a skip too.
/// </summary>
public class Event_8B_StoryLine : StoryEvent, IStagedStory<Event_8B_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The stone's shard that Narcissus hands over.</summary>
    public const string ShardItem = "M_02";

    /// <summary>Narcissus, the hall's one figure of him, brought over from the way west.</summary>
    public GameObject? narcissus;

    /// <summary>The stone; hidden on load, shown by the staging, gone when it bursts.</summary>
    public GameObject? mournglade;

    /// <summary>The burst where the stone stood; hidden on load.</summary>
    public GameObject? firework;

    /// <summary>The stone's light left on the hall's floor, shown at the very end.</summary>
    public GameObject? event8bAfter;

    public Transform? cameraEndpoint;
    public Transform? mourngladeEndpoint;
    public Transform? phicusMidpoint;
    public Transform? phicusEndpoint;
    public Transform? phicusEscapePoint;
    public Transform? narcissusEndpoint;

    public AudioSource? sfxStone;

    private const float ShockSeconds = 0.5f;
    private const float ZoomSpeed = 50f;
    private const int ShockLine = 14;
    private const int StoneLine = 29;
    private const int ShardLine = 41;

    private static readonly Vector3 padSize = new(3, 2, 3);
    private static readonly Color stoneColour = new(0.55f, 0.9f, 0.75f);

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The chained pad where Phicus stands after 8A3's battle, the stone a few steps west of him
    /// at the hall's end, Narcissus by the north wall, the camera between them, and the light the
    /// stone leaves.
    /// </summary>
    public static void Place(StoryPlace<Event_8B_StoryLine> place)
    {
        var stage = place.Event();
        stage.ChainedWalkIn("8b", "8a3", padSize);
        var script = stage.Script;
        var at = place.Position;
        var stoneAt = at + new Vector3(-6, 0, 0);
        script.narcissus = place.Shared(Map_044_B02_Layout.NarcissusFigure);
        script.mournglade = stage.Marker("TheStone", stoneAt);
        MapKit.Shape(place.World, "Stone", script.mournglade.Transform, ShapeKind.Sphere, new Vector3(0, 0.6f, 0), new Vector3(0.6f, 0.8f, 0.6f), stoneColour);
        script.firework = stage.Marker("Firework", stoneAt);
        script.firework.AddComponent<EffectPlayer>().Settings = new EffectSettings { Color = stoneColour, Count = 40, Speed = 4f, Size = 0.2f, Lifetime = 1.2f };
        script.event8bAfter = stage.Marker("Event8BAfter", stoneAt);
        MapKit.Shape(place.World, "StoneLight", script.event8bAfter.Transform, ShapeKind.Box, new Vector3(0, 0.02f, 0), new Vector3(1.2f, 0.04f, 1.2f), stoneColour);
        script.event8bAfter.SetActive(false);
        script.mourngladeEndpoint = script.mournglade.Transform;
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(-3, 0, 0)).Transform;
        script.phicusMidpoint = stage.Marker("PhicusMidpoint", at, -90);
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", stoneAt + new Vector3(1.2f, 0, 0)).Transform;
        script.phicusEscapePoint = stage.Marker("PhicusEscapePoint", at + new Vector3(-2, 0, 0), 90);
        script.narcissusEndpoint = stage.Marker("NarcissusEndpoint", at + new Vector3(-3, 0, 2.5f), 180);
        script.sfxStone = stage.Sound("SfxStone", 2f);
    }

    public override void OnLoad(int index)
    {
        Show(mournglade, false);
        Show(firework, false);
    }

    protected override async Task Stage()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        Game.ShowRobby();
        await Wait(0.1f);
        PutOn(Phicus, phicusMidpoint);
        Robot.ResetToPhicusPosition(true);
        Show(narcissus, true);
        PutOn(Live(narcissus).Transform, narcissusEndpoint);
        Show(mournglade, true);
        StandAt(Live(mournglade).Transform, mourngladeEndpoint);
        CutCameraTo(cameraEndpoint);
        Camera.ZoomOut(Event_8A3_StoryLine.TalkFieldOfView, ZoomSpeed);
        await Wait(0.9f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
    }

    // The weapon to give back is the one he holds once the staging is over, when the lines are built.
    protected override StoryLines Lines()
    {
        var giveBack = WeaponToGiveBack();
        return Dialogue(TextIds("s8b", 1, 42))
            .Scripted(ShockLine, async () =>
            {
                Shock(Phicus, ShockSeconds, Right);
                await Wait(1f);
            })
            .Keeps(StoneLine, GrantStoneSkill)
            .Scripted(StoneLine, TheStoneAnswers)
            .Keeps(ShardLine, () => PutInBag(ShardItem))
            .Scripted(ShardLine, async () =>
            {
                await KeepNow();
                await AnnounceItem(ShardItem);
            })
            .Last(new Closing()
                .Restore(() => GiveTheWeaponBack(giveBack))
                .Complete<Quest_705_7D2>()
                .Start<Quest_801_8B>()
                .FollowUp(() => Show(event8bAfter, true)));
    }

    private async Task TheStoneAnswers()
    {
        Play(sfxStone);
        await Wait(1f);
        StartWalks((Phicus, phicusEndpoint));
        await Wait(0.8f);
        Burst(firework, mourngladeEndpoint);
        Show(mournglade, false);
        await Wait(0.5f);
        await StoneReward(phicusEndpoint, TakesTheScythe);
    }

    private static void TakesTheScythe(Character_Phicus phicus)
    {
        phicus.SetWeaponEnabled(true, WeaponNames.PhicusScythe);
        phicus.IsScytheBattle(true);
    }

    private async Task GiveTheWeaponBack(Action giveBack)
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        var phicus = Phicus;
        phicus.SetWeaponEnabled(false, WeaponNames.PhicusSword);
        phicus.IsScytheBattle(false);
        PutOn(phicus, phicusEscapePoint);
        Camera.FindAndTargetPlayer();
        Camera.ZoomIn(Event_8A3_StoryLine.TalkFieldOfView, ZoomSpeed);
        await Wait(1f);
        giveBack();
        // Back in hand but put away, as he walks the caves.
        phicus.HideWeapon();
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
    }
}
