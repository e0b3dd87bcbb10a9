using System.Numerics;
using GenericClass;
using Manager;
using Mg.Engine.Objects;
using static Mournglade.SceneParts;

namespace Mournglade;

/// <summary>
/// What the story hands the player: an item with its box, and the power of a stone with its skill.
/// Each comes in a lasting half, which the line that gives it keeps (<see cref="StoryLines.Keeps"/>),
/// and its staging, so that a skip still gives it.
/// </summary>
public static partial class StoryBeats
{
    /// <summary>The effects of a stone reward: the glow where he floats, and the burst above him.</summary>
    public const int StoneGlowEffect = 22;
    public const int StoneBurstEffect = 8;

    private const float FloatUpSeconds = 0.5f;
    private const float BuildUpSeconds = 1f;
    private const float BurstSeconds = 4f;

    private static readonly Vector3 burstOffset = new(0, 1.5f, 0);

    /// <summary>
    /// The lasting half of an item reward: the item <paramref name="itemId"/> into the inventory,
    /// for a line to keep (<see cref="StoryLines.Keeps"/>) while its staging announces it
    /// (<see cref="AnnounceItem"/>).
    /// </summary>
    public static GenericItem PutInBag(string itemId)
    {
        var item = Item(itemId);
        Required(MourngladePlayer.GetInstance(), "player state").AddItem(item);
        return item;
    }

    /// <summary>The staging half of an item reward: its sound and the new-item box, awaited until it is closed.</summary>
    public static async Task AnnounceItem(string itemId)
    {
        Audio.PlaySoundEffectOnce(nameof(AudioGroup.soundEffectItemGet));
        await GamePopup.ShowNewItem(Item(itemId));
    }

    private static GenericItem Item(string itemId) =>
        InventoryManager.InstantiateItemInstance(itemId) ?? throw new InvalidOperationException($"There is no item {itemId}.");

    /// <summary>
    /// The hero takes the power of the stone where he stands, <paramref name="at"/>: he floats up in
    /// its glow (raised by <paramref name="glowOffset"/>), bursts and lands as
    /// <paramref name="timing"/> says; the effects go out, the item sound plays, the skill that
    /// event <paramref name="eventCode"/> grants gains its level and its box is awaited until it is closed.
    /// With <paramref name="keep"/>, the level is the lasting effect of the line that plays the
    /// reward (<see cref="StoryEvent.KeepNow"/>), kept at that moment and by a skip alike.
    /// Effects of the table still out from the scene before the stone (<paramref name="alsoOut"/>)
    /// go out with the stone's own.
    /// </summary>
    public static async Task StoneReward(string eventCode, Transform? at, StoneTiming timing, Vector3 glowOffset = default, Func<Task>? keep = null,
        params int[] alsoOut)
    {
        var phicus = Phicus;
        phicus.PlayFloatUp();
        EffectAt(StoneGlowEffect, at, glowOffset);
        await Wait(FloatUpSeconds);
        phicus.PlayFloatToExplode();
        await Wait(BuildUpSeconds);
        EffectAt(StoneBurstEffect, at, burstOffset);
        await Wait(BurstSeconds);
        phicus.PlayExplodeToLand();
        await Wait(timing.LandingSeconds);
        timing.TakeWeapon?.Invoke(phicus);
        HideEffects([.. alsoOut, StoneBurstEffect, StoneGlowEffect]);
        if (timing.TakeWeapon is not null)
            await Wait(StoneTiming.WeaponShownSeconds);
        Audio.PlaySoundEffectOnce(nameof(AudioGroup.soundEffectItemGet));
        if (keep is null)
        {
            await HeroSkillGrants.GrantAndAnnounce(eventCode);
            return;
        }
        await keep();
        await HeroSkillGrants.Announce(eventCode);
    }

    /// <summary>The weapon the hero holds now, and the step that gives it back to him (empty hands when he held none).</summary>
    public static Action WeaponToGiveBack()
    {
        string? held = Phicus.currentWeap;
        return () =>
        {
            var phicus = Phicus;
            if (!string.IsNullOrEmpty(held))
            {
                phicus.ChangeWeapon(held, true);
                return;
            }
            // The stone's weapon must not stay worn, nor be saved as his.
            phicus.HideWeapon();
            (phicus.currentWeap, phicus.currentWeapon) = ("", null);
        };
    }
}
