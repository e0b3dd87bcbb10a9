using GenericClass;
using Manager;
using Mg.Engine.Animation;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// A treasure chest. A tap opens its lid and hands out its items one by one, each announced in a
/// pop-up and added once the pop-up is confirmed. Whether it was opened is the per-save flag named
/// <see cref="identifier"/>, written at the next save; a chest whose flag is set starts open and
/// takes no taps. With <see cref="testing"/> the flag is ignored and the chest fills again at every visit.
/// </summary>
public class GenericChestBox : TapInRange
{
    private const float LidSeconds = 1f;

    /// <summary>Ignores the stored flag.</summary>
    public bool testing;

    /// <summary>The chest is open in this scene.</summary>
    public bool opened;

    /// <summary>A tap was accepted during this stay in range.</summary>
    public bool active;

    /// <summary>The name of the chest's per-save flag.</summary>
    public string identifier = "";

    /// <summary>The ids of the items inside, in the order they are handed out.</summary>
    public string[] itemIdentifierList = [];

    /// <summary>The lid's state machine, taken from <see cref="TapInRange.npc"/> at creation.</summary>
    public Animator? anim;

    public override void OnTriggerNPCByUser(GameObject triggeredPerson)
    {
        if (enableDebug)
            GameLog.Log($"[NPC] Triggered by {triggeredPerson.Name}.");
        if (opened || !MayOpen())
            return;
        ShowMark(false);
        opened = true;
        _ = GameLog.Failures(ShowPopup());
    }

    /// <summary>The lid opens, then each item is shown and, once its pop-up is confirmed, added.</summary>
    public async Task ShowPopup()
    {
        ScreenMessage.PlaySoundEffect(nameof(AudioGroup.soundEffectChest));
        anim?.SetBool(AnimatorParams.IsOpen, true);
        await CallbackBuilder.SetTimeoutPromise(LidSeconds);
        foreach (string id in itemIdentifierList)
        {
            if (InventoryManager.InstantiateItemInstance(id) is not { } item)
            {
                GameLog.Log($"[Chest] {identifier} holds {id}, which is no item; it is left out.");
                continue;
            }
            ScreenMessage.PlaySoundEffect(nameof(AudioGroup.soundEffectItemGet));
            await GamePopup.ShowNewItem(item);
            MourngladePlayer.GetInstance()?.AddItem(item);
        }
    }

    public override void OnLoad(int index)
    {
        if (FlagSaysOpen())
        {
            opened = true;
            anim?.SetBool(AnimatorParams.IsOpen, true);
        }
        else
        {
            opened = false;
        }
    }

    public override void OnSave(int index) => SaveBasedToggleManager.SetBoolean(identifier, opened);

    protected override void PostAwake() => anim = npc?.GetComponent<Animator>();

    protected override void Start()
    {
        base.Start();
        if (FlagSaysOpen())
            opened = true;
        anim?.SetBool(AnimatorParams.IsOpen, opened);
    }

    protected override bool ShowsMarkOnEntry() => MayOpen();

    // Story mode is not tested.
    protected override bool TakesTaps() => !active;

    protected override bool Accepts(GameObject hit) => hit.CompareTag(Tags.ChestBox);

    protected override void Accepted() => active = true;

    protected override void Left() => active = false;

    private bool MayOpen() => testing || !SaveBasedToggleManager.GetBoolean(identifier);

    private bool FlagSaysOpen() => !testing && SaveBasedToggleManager.GetBoolean(identifier);
}
