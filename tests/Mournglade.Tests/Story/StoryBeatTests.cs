/*
 * Runs StoryBeats in the live game: the constructor stores a party of the hero and Eiji, passes
 * the opening, loads the map and lets two seconds go by. Tests reach game state mostly through
 * Run, which executes a delegate on the game's host and hands back its value. The stone test
 * measures a whole sequence against a Timeline, while the others compare the state before and
 * after a change.
 */
using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;

namespace Mournglade.Tests.Story;

/// <summary>The stone reward in its two timings and the leader of a story battle, with the hero and Eiji on the first map.</summary>
public sealed class StoryBeatTests : IDisposable
{
    private static readonly Vector3 stonePoint = new(2, 0, 3);

    private readonly GameBoot game = new();

    public StoryBeatTests()
    {
        // Stored before anything is loaded, so that Eiji is in the party by the time the map is
        // ready; the leader test needs him to switch to.
        game.Host.Invoke(() => game.World.Preferences.SetString("sl_team_structure_-1", """{"phicus":true,"eiji":true}"""));
        game.PastTheOpening();
        game.LoadUntilReady(SceneNames.Map041);
        game.Host.StepSeconds(2);
    }

    public void Dispose() => game.Dispose();

    private static Character_Phicus Phicus => Character_Phicus.GetInstance()!;

    // Chapters 3 to 7: he lands in 1.8 s, takes the new weapon and shows it for 2 s; chapters 8 to 10: he lands in 3 s and the skill comes at once.
    [Theory]
    [InlineData(true, 7.3, 9.3)]
    [InlineData(false, 8.5, 8.5)]
    public void the_stone_reward_floats_bursts_and_lands_in_its_timing_then_announces_the_skill_the_event_grants(bool withWeapon, double effectsOut, double announced)
    {
        var marker = Run(() => new GameObject(game.World, "Stone marker") { Transform = { Position = stonePoint } }.Transform);
        // -1 stands for a weapon never taken, which is what the plain timing must still show at
        // the end.
        double weaponTaken = -1;
        var timeline = new Timeline(game.Host);
        var timing = withWeapon ? StoneTiming.WithWeapon(_ => weaponTaken = timeline.Elapsed) : StoneTiming.Plain;
        var reward = Run(() => StoryBeats.StoneReward("8b", marker, timing));

        Assert.Contains("SetTrigger " + AnimatorParams.FloatUp, Run(() => Phicus.GetComponent<Animator>()!.Record));
        Assert.Equal(stonePoint, Run(() => Effect(StoryBeats.StoneGlowEffect).Transform.Position));
        timeline.Beat(1.5, () => Shown(StoryBeats.StoneBurstEffect));
        Assert.Equal(stonePoint + new Vector3(0, 1.5f, 0), Run(() => Effect(StoryBeats.StoneBurstEffect).Transform.Position));
        timeline.Beat(5.5, () => Run(() => Phicus.GetComponent<Animator>()!.Record).Contains("Play " + AnimatorStates.PhicusCutSceneExplodeToLand));
        Assert.True(timeline.RunUntil(() => !Shown(StoryBeats.StoneGlowEffect) && !Shown(StoryBeats.StoneBurstEffect), 5));
        // The landing begins at 5.5 s. With the weapon it takes 1.8 s, so the effects go out at
        // 7.3 s and the skill follows 2 s later at 9.3 s; the plain one takes 3 s, which puts both
        // at 8.5 s.
        Assert.Equal(effectsOut, timeline.Elapsed, 0.02);
        Assert.True(timeline.RunUntil(() => Run(() => CanvasGroup.GetInstance()!.normalCanvas!.Transform.Find("GamePopup")) is not null, 3));
        Assert.Equal(announced, timeline.Elapsed, 0.02);

        Assert.Equal(withWeapon ? effectsOut : -1, weaponTaken, 0.02);
        Assert.Contains("Play soundEffectItemGet volume 1", ((SilentAudioBackend)game.World.Audio.Backend).Calls);
        Assert.Equal(1, Run(() => Phicus.playerSkill![1].GetCurrentSkillLevel()));
        // The task stays open while the pop-up is up, so an event that awaits the reward goes on
        // only after the player confirms.
        Assert.False(reward.IsCompleted);
        game.Host.TapButton("ConfirmButton");
        game.Host.StepSeconds(0.2);
        Assert.True(reward.IsCompletedSuccessfully);
    }

    // The scythe of a stone reward is taken in hand; what he held before comes back, empty hands included.
    [Theory]
    [InlineData(WeaponNames.PhicusSword)]
    [InlineData("")]
    public void the_weapon_given_back_after_a_stone_is_the_one_held_before_or_none(string held)
    {
        Run(() =>
        {
            // Empty hands need both the weapon's name and its object cleared.
            if (held.Length > 0)
                Phicus.ChangeWeapon(held, false);
            else
                (Phicus.currentWeap, Phicus.currentWeapon) = ("", null);
            // Must come before the scythe is taken, because the returned action gives back what
            // was held at the time of this call.
            var giveBack = StoryBeats.WeaponToGiveBack();
            Phicus.SetWeaponEnabled(true, WeaponNames.PhicusScythe);
            Assert.Equal(WeaponNames.PhicusScythe, Phicus.currentWeap);
            giveBack();
            // Run needs a result; this one is not used.
            return 0;
        });

        Assert.Equal(held, Run(() => Phicus.currentWeap));
        Assert.Equal(held.Length > 0, Run(() => Phicus.currentWeapon is { ActiveSelf: true }));
        Assert.False(Run(() => Phicus.weaponGroupObject!.Transform.Find(WeaponNames.PhicusScythe)?.GameObject.ActiveSelf ?? false));
    }

    [Fact]
    public void a_story_battle_is_led_by_eiji_while_he_leads_the_party_and_by_the_hero_otherwise()
    {
        Assert.Same(Phicus, Run(() => StoryBeats.Leader));

        // The switch is started without being awaited, and the 1.5 s step gives it time to finish.
        game.Host.Invoke(() => _ = LeaderSwitch.ToEiji());
        game.Host.StepSeconds(1.5);
        Assert.Same(Character_Eiji.GetInstance(), Run(() => StoryBeats.Leader));

        game.Host.Invoke(() => _ = LeaderSwitch.BackToPhicus());
        game.Host.StepSeconds(1.5);
        Assert.Same(Phicus, Run(() => StoryBeats.Leader));
    }

    private T Run<T>(Func<T> read)
    {
        // Relies on Invoke having run the delegate by the time it returns; otherwise the default
        // value would be handed back.
        T result = default!;
        game.Host.Invoke(() => result = read());
        return result;
    }

    /// <summary>
    /// Fails with the index in the message, where a plain null would only surface later at the
    /// caller.
    /// </summary>
    private static GameObject Effect(int index) => CharacterAttack.Effect(index) ?? throw new Xunit.Sdk.XunitException($"The map has no effect {index}.");

    private bool Shown(int effect) => Run(() => Effect(effect).ActiveSelf);
}
