namespace Mournglade;

/// <summary>
/// An early battle's dialogue: the chicken's challenge before the fight, then the callback that
/// runs the battle, and one line for each way the fight can end. Nothing in the game calls it.
/// </summary>
public class ChickenBeforeBattleMessage : StorylineBehavior
{
    public const string Chicken = "雞";
    public const string Player = "我";

    /// <summary>The challenge has been answered; it is not shown again.</summary>
    public bool hasFinished;

    /// <summary>The challenge and the answer; dismissing the answer runs <paramref name="callback"/>, the battle.</summary>
    public void StartShowingMessages(Action callback)
    {
        if (hasFinished)
            return;
        StorylineMessageManager.StartShowingMessages(this,
        [
            Line(Chicken, "chicken_battle_1", () => StorylineMessageManager.ShowNextMessage()),
            Line(Player, "chicken_battle_2", () =>
            {
                StorylineMessageManager.ShowNextMessage();
                hasFinished = true;
                callback();
            }),
        ]);
    }

    /// <summary>The chicken admits defeat, then <paramref name="callback"/> runs.</summary>
    public void PlayerWinDialog(Action callback) => ChickenSays("chicken_battle_3", callback);

    /// <summary>The chicken gloats, then <paramref name="callback"/> runs.</summary>
    public void ChickenWinDialog(Action callback) => ChickenSays("chicken_battle_4", callback);

    public override void OnLoad(int index)
    {
    }

    public override void OnSave(int index)
    {
    }

    public override void OnRefresh(string CODE, Dictionary<string, object> param)
    {
    }

    public override void Destroy()
    {
    }

    private void ChickenSays(string textId, Action callback) => StorylineMessageManager.StartShowingMessages(this,
    [
        Line(Chicken, textId, () =>
        {
            StorylineMessageManager.ShowNextMessage();
            callback();
        }),
    ]);

    private static StorylineMessage Line(string sender, string textId, Action callback) => new(sender, textId, null, callback, true);
}
