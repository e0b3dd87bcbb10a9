using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The first-battle tutorial, once per save, in three steps that Robby tells: at a new save's first
/// party turn how turns and the attack work, at its first choice among several enemies how to
/// pick one, and at the party turn after that how to defend. Each step records its flag in the
/// working save. The turn never waits for a step: at the two turn steps the overlay's blocker keeps
/// the commands from being tapped until the prompts have been read; while the picking prompt
/// shows, taps on enemies are held back. A skip at any prompt finishes the whole tutorial as if every
/// step had been read: the flags are set, the blocker goes and no call-out is left on the commands.
/// </summary>
public static class BattleTutorial
{
    public const string FirstFlag = "battle_tutorial_1";
    public const string SecondFlag = "battle_tutorial_2";
    public const string ThirdFlag = "battle_tutorial_3";

    /// <summary>The prompts of the first step, the picking step and the last step, in order.</summary>
    public static readonly string[] FirstPrompts = ["t_001", "t_002"];

    public const string PickingPrompt = "t_003";
    public const string LastPrompt = "t_004";

    private const float TurnPromptDelay = 0.5f;
    private const float PickingPromptDelay = 0.2f;

    /// <summary>At every party member's turn: the first or the last step, when the save is there and the overlay exists.</summary>
    public static void AtPartyTurn()
    {
        if (BattleTutorialCanvas.GetInstance() is not { } overlay)
            return;
        if (!Done(FirstFlag))
            Run(TurnStep(overlay, FirstPrompts, overlay.battleTutorialBlock1, FirstFlag));
        if (Done(SecondFlag) && !Done(ThirdFlag))
            Run(TurnStep(overlay, [LastPrompt], overlay.battleTutorialBlock2, ThirdFlag));
    }

    /// <summary>When the player is to pick one of several enemies: the picking step, after the first step and only once.</summary>
    public static void AtEnemySelection()
    {
        if (Done(FirstFlag) && !Done(SecondFlag))
            Run(PickingStep());
    }

    private static async Task TurnStep(BattleTutorialCanvas overlay, string[] prompts, GameObject? callOut, string flag)
    {
        SetShown(overlay.canvasBlocker, true);
        await CallbackBuilder.PollAfter(TurnPromptDelay);
        foreach (string prompt in prompts)
        {
            if (!await Say(prompt))
            {
                FinishSkipped(overlay);
                return;
            }
        }
        SetShown(overlay.canvasBlocker, false);
        SetShown(callOut, true);
        SaveBasedToggleManager.SetBoolean(flag, true);
    }

    private static async Task PickingStep()
    {
        await CallbackBuilder.PollAfter(PickingPromptDelay);
        SaveBasedToggleManager.SetBoolean(SecondFlag, true);
        SetTapPicking(false);
        bool read = await Say(PickingPrompt);
        SetTapPicking(true);
        if (!read)
            FinishSkipped(BattleTutorialCanvas.GetInstance());
    }

    private static void FinishSkipped(BattleTutorialCanvas? overlay)
    {
        foreach (string flag in new[] { FirstFlag, SecondFlag, ThirdFlag })
            SaveBasedToggleManager.SetBoolean(flag, true);
        if (overlay is null)
            return;
        SetShown(overlay.canvasBlocker, false);
        SetShown(overlay.battleTutorialBlock1, false);
        SetShown(overlay.battleTutorialBlock2, false);
    }

    /// <summary>True when the prompt was read, false when a skip closed it.</summary>
    private static Task<bool> Say(string prompt) =>
        StorylineMessageManager.ReadOneStoryLine(new StorylineMessage(Speakers.Robby, prompt, PortraitPaths.RobbyNormal, null, false), false);

    private static bool Done(string flag) => SaveBasedToggleManager.GetBoolean(flag);

    private static void SetTapPicking(bool allowed)
    {
        if (MourngladeInstance.GetInstance() is { } game && EngineObject.IsAlive(game))
            game.FLAG_AllowRaycastManager = allowed;
    }

    private static void SetShown(GameObject? part, bool shown)
    {
        if (EngineObject.IsAlive(part))
            part.SetActive(shown);
    }

    private static void Run(Task step) => _ = GameLog.Failures(step);
}
