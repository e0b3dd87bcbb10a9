using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mournglade.Character;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;

namespace Mournglade.Tests.Events;

/// <summary>
/// "BU_01" in chapter 2, booted with the story standing after <c>completed</c> and the given
/// quests under way, played with a finger: people tapped, questions answered, lines read or skipped.
/// </summary>
internal sealed class ChapterTwoVillage : IDisposable
{
    public ChapterTwoVillage(string? completed, params Type[] ongoing)
    {
        Game = new GameBoot();
        Player = new Player(Game);
        Game.StoryStandsAfter(completed);
        Game.LoadUntilReady(SceneNames.BU01);
        // After the quest lists have been read for the game.
        Host.StepSeconds(3);
        Host.Invoke(() =>
        {
            foreach (var quest in ongoing)
                _ = QuestManager.StartQuest(quest.FullName!);
        });
    }

    public GameBoot Game { get; }

    public Player Player { get; }

    public HeadlessHost Host => Game.Host;

    public static Character_Phicus Phicus => Character_Phicus.GetInstance()!;

    public static Character_Robby? Robby => Character_Robby.GetInstance();

    public T Script<T>(string parent) where T : Component =>
        (Game.Find($"{parent}/{ObjectNames.StoryLine}") ?? throw new InvalidOperationException($"no {parent}")).GetComponent<T>()!;

    /// <summary>The party members' object names, in party order.</summary>
    public string Party() => Read(() => string.Join(" ", TeamManager.GetPlayerTeam().Select(member => member.Name)));

    /// <summary>Walks the leader up to the person, as close as a player stands to tap, and taps them.</summary>
    public void Tap(string person)
    {
        Player.WalkTo(person, within: 2f);
        Player.TapObject(person);
        Host.StepFrames(2);
    }

    /// <summary>Dismisses the question on screen and answers its pop-up.</summary>
    public void Answer(bool yes)
    {
        Player.Dismiss();
        Player.WaitUntil("the question is asked", () => Game.Find("ConfirmButton") is not null, 5);
        Player.Tap(yes ? "ConfirmButton" : "CancelButton");
        Host.StepSeconds(0.2);
    }

    /// <summary>Reads that many lines, each as soon as it is typed out, however long the steps before it.</summary>
    public List<string> Read(int lines) => Enumerable.Range(0, lines).Select(_ =>
    {
        string textId = Player.WaitForLine(30).messageContent;
        Player.TapDialogue();
        return textId;
    }).ToList();

    /// <summary>Skips the talk from the line on screen, and gives the closing step time to finish.</summary>
    public void Skip(double closingSeconds = 5)
    {
        Player.WaitForLine(30);
        Player.Tap(MessageDialogTemplate.SkipButtonName);
        Host.StepSeconds(closingSeconds);
    }

    /// <summary>The lines of the running list: text id, speaker key and side.</summary>
    public List<(string TextId, string Sender, bool IsLeft)> Lines() =>
        Read(() => StorylineMessageManager.messages!.Select(line => (line.messageContent, line.messageSender, line.isLeft)).ToList());

    public bool Ongoing(Type quest) => QuestManager.IsOnGoingQuest(quest.FullName!);

    public bool Completed(Type quest) => QuestManager.completedQuestList.Contains(quest.FullName!);

    public T Read<T>(Func<T> read) => Host.Invoke(read);

    public void Dispose() => Game.Dispose();
}
