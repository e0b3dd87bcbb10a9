using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Effects;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade;

/// <summary>
/// Back from the caves to the trees by the lake road of "Map_044", where Ekaterina lies: behind a
/// black screen she is in the party again in place of her double, leaning back, while Phicus
/// kneels by her; the stone's power heals her in a green sparkle, she sits up and steps aside, and
/// Phicus rises. They talk; the closing step brings the robot back, hands quest 801 over to 802
/// and lets Ekaterina follow again once the player walks Phicus off.
/// </summary>
public class Event_8C_StoryLine : StoryEvent, IStagedStory<Event_8C_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The effect shown over Ekaterina as she is healed.</summary>
    public const int HealEffect = 23;

    /// <summary>Ekaterina lying under the trees, from 8B until she is healed.</summary>
    public GameObject? eka;

    public Transform? phicusEndpoint;

    /// <summary>Where Ekaterina lies back for the healing; the heal effect stands by it.</summary>
    public Transform? ekaEndpoint;

    public Transform? phicusEscapePoint;
    public Transform? ekaEscapePoint;

    /// <summary>The healing sparkle; hidden on load, left shown (stopped) after the healing.</summary>
    public GameObject? GreenSparkle;

    public AudioSource? sfxStart;

    private static readonly Vector3 padSize = new(3, 2, 3);
    private static readonly Color ekaColour = new(0.85f, 0.6f, 0.4f);
    private static readonly Color sparkleColour = new(0.4f, 1f, 0.5f);

    // Over her chest as she lies back, and the heal effect a little off her.
    private static readonly Vector3 sparkleOffset = new(0.5f, 0.65f, 0.07f);
    private static readonly Vector3 healEffectOffset = new(0.2f, 0.2f, 0.2f);

    // Where she stands once up: half a step off where she lay.
    private static readonly Vector3 standsUpOffset = new(0, 0, -0.07f);
    private const float StandUpSeconds = 0.2f;

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The pad under the trees where Ekaterina lies, her double, Phicus kneeling beside her, the
    /// sparkle, and where both stand on the path afterwards, facing the road.
    /// </summary>
    public static void Place(StoryPlace<Event_8C_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("8c", padSize);
        var script = stage.Script;
        var at = place.Position;
        script.eka = CutSceneFigures.Labelled(stage.Double("Eka_Lying_8C", CutSceneAnimators.Eka, ekaColour, at, 90), CharacterNames.Ekaterina);
        script.eka.SetActive(false);
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", at + new Vector3(1.2f, 0, 0.6f), -110);
        script.ekaEndpoint = stage.Marker("EkaEndpoint", at, 70);
        script.phicusEscapePoint = stage.Marker("PhicusEscapePoint", at + new Vector3(1.5f, 0, 2), 0);
        script.ekaEscapePoint = stage.Marker("EkaEscapePoint", at + new Vector3(0.3f, 0, 1.5f), 0);
        script.GreenSparkle = stage.Marker("GreenSparkle", at);
        script.GreenSparkle.AddComponent<EffectPlayer>().Settings = new EffectSettings { Color = sparkleColour, Count = 30, Speed = 1.5f, Size = 0.15f, Lifetime = 1.2f };
        script.sfxStart = stage.Sound("SfxStart", 1f);
    }

    /// <summary>She lies under the trees once the stone is found, until she is healed, unless she came back with the party.</summary>
    public static bool ShouldEnable() => StoryBetween("8b", "8c") && !ArrivesWithTheParty();

    public override void OnLoad(int index)
    {
        Show(GreenSparkle, false);
        bool lying = ShouldEnable();
        Show(eka, lying);
        if (lying)
            Live(eka).GetComponent<Animator>()?.SetBool(AnimatorParams.IsLaydown, true);
    }

    // The party the scene builds, as the save names its members.
    private static bool ArrivesWithTheParty() =>
        MourngladeInstance.GetInstance()?.GetTeamStructure()?.ContainsKey(CharacterNames.Ekaterina.ToLowerInvariant()) == true;

    protected override async Task Stage()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        Show(eka, false);
        var game = Game;
        game.HideRobby();
        game.AddTeammate(CharacterNames.Ekaterina);
        await WaitForActors(Actor.Phicus, Actor.Of(CharacterNames.Ekaterina, Character_Ekaterina.GetInstance));
        var (phicus, ekaterina) = (Phicus, Ekaterina);
        Following(false, ekaterina);
        PutOn(phicus, phicusEndpoint);
        phicus.PlayHealKneelDown();
        PutOn(ekaterina, ekaEndpoint);
        ekaterina.IsLeanBack(true);
        Play(sfxStart);
        await Wait(1f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
        await TheGreenSparkle(phicus, ekaterina);
    }

    private async Task TheGreenSparkle(Character_Phicus phicus, Character_Ekaterina ekaterina)
    {
        phicus.IsHealArmUp(true);
        await Wait(0.5f);
        Burst(GreenSparkle, ekaEndpoint, sparkleOffset);
        await Wait(0.5f);
        EffectAt(HealEffect, ekaEndpoint, healEffectOffset);
        await Wait(0.5f);
        Live(GreenSparkle).GetComponent<EffectPlayer>()?.Stop();
        await Wait(0.5f);
        phicus.IsHealArmUp(false);
        await Wait(1f);
        ekaterina.IsLeanBack(false);
        HideEffects(HealEffect);
        await Wait(0.2f);
        ekaterina.TransmitTo(Live(ekaEndpoint).Position + standsUpOffset, StandUpSeconds);
        await Wait(0.5f);
        phicus.PlayHealKneelUp();
        await Wait(1.5f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s8c", 1, 12))
        .Last(new Closing()
            .Restore(() => BehindBlack(
                () =>
                {
                    PartyOn((Phicus, phicusEscapePoint), (Ekaterina, ekaEscapePoint));
                    Game.ShowRobby();
                },
                () => Robot.ResetToPhicusPosition(true)))
            .Complete<Quest_801_8B>()
            .Start<Quest_802_8C>()
            .Leave(() => ResumeFollowingWhenLeaderWalks(this)));
}
