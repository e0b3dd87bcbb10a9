using Mournglade.Tests.Core;

namespace Mournglade.Tests.Story;

/// <summary>The player's side of a dialogue in a booted game: waiting for a box, reading it, tapping it away.</summary>
internal sealed class DialogueTaps(GameBoot game)
{
    public List<MessageDialog> OpenBoxes()
    {
        var boxes = new List<MessageDialog>();
        game.Host.Invoke(() => boxes = game.World.Hierarchy.FindAllWithTag(Tags.MessageDialog).Select(box => box.GetComponent<MessageDialog>()!).ToList());
        return boxes;
    }

    /// <summary>Steps until a box is open and its line typed out; hands back the line.</summary>
    public StorylineMessage WaitForLine(double timeoutSeconds = 10)
    {
        game.Host.RunUntil(() => OpenBoxes() is [{ completeTyper: true }], "a typed-out line", timeoutSeconds);
        return Assert.Single(OpenBoxes()).msg!;
    }

    /// <summary>Waits for the line, taps it away and hands back its text id.</summary>
    public string Dismiss()
    {
        string textId = WaitForLine().messageContent;
        game.Host.TapButton(MessageDialogTemplate.TapAreaName);
        return textId;
    }

    public List<string> DismissAll(int lines) => Enumerable.Range(0, lines).Select(_ => Dismiss()).ToList();

    public bool JoystickOn => game.World.Ui.FindJoystick(GenericPlayer.JoystickName)!.Enabled;
}
