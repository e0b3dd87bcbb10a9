using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The inn keeper: a tap offers a night's rest for <see cref="RestPrice"/> coins. Accepted and
/// paid, the screen goes black, the whole party gets back its full HP and MP, and the screen
/// clears again; with too few coins a line says so and nothing changes.
/// </summary>
public class NPCSpeakerHotel : TapInRange
{
    public const int RestPrice = 50;

    public const string GreetingLine = "ht_npc_01";
    public const string FarewellLine = "ht_npc_02";
    public const string RestQuestion = "tavern_rest_confirm";
    public const string TooFewCoinsLine = "global_insufficient_gold";

    private const float DarkSeconds = 1f;
    private const float RestSeconds = 1.5f;
    private const float ClearSeconds = 0.8f;

    /// <summary>The conversation runs; taps on the inn keeper are ignored meanwhile.</summary>
    public bool speaking;

    public override void OnTriggerNPCByUser(GameObject triggeredPerson) => _ = GameLog.Failures(Converse(triggeredPerson));

    protected override bool TakesTaps() => !Conversation.InStoryMode;

    // Any object tagged so answers, a follower or another villager too.
    protected override bool Accepts(GameObject hit) => hit.CompareTag(Tags.Character) && !speaking;

    private async Task Converse(GameObject triggeredPerson)
    {
        GameLog.Log($"[NPC] Triggered by {triggeredPerson.Name}.");
        speaking = true;
        var turnBack = Conversation.FaceEachOther(triggeredPerson, npc);
        Conversation.StoryModeOn();
        Conversation.PlayDismissSound();
        await Say(GreetingLine);
        bool yes = (bool)(await GamePopup.ShowGamePopupConfirm(GamePopup.HintTitle, RestQuestion, "", true))!;
        var player = MourngladePlayer.GetInstance();
        if (yes && (player is null || player.coins < RestPrice))
        {
            await Say(TooFewCoinsLine);
        }
        else
        {
            if (yes)
                await Rest(player!);
            await Say(FarewellLine);
        }
        turnBack();
        Conversation.StoryModeOff();
        speaking = false;
    }

    private static async Task Rest(MourngladePlayer player)
    {
        var fading = MourngladeInstance.GetInstance()?.fadingManager;
        fading?.BeginFade(1, -1);
        await CallbackBuilder.SetTimeoutPromise(DarkSeconds);
        ScreenMessage.PlaySoundEffect(nameof(AudioGroup.soundEffectItemUse));
        await CallbackBuilder.SetTimeoutPromise(RestSeconds);
        player.AddCoins(-RestPrice);
        foreach (var member in TeamManager.GetPlayerTeam())
        {
            if (member.GetComponent<GenericPlayer>() is { } character)
                (character.playerHP, character.playerMP) = (character.playerHPMax, character.playerMPMax);
        }
        fading?.BeginFade(-1, -1);
        await CallbackBuilder.SetTimeoutPromise(ClearSeconds);
    }

    private static Task Say(string textId) => Conversation.Say("", textId, Conversation.Left);
}
