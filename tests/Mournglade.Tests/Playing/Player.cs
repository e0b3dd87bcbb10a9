using System.Globalization;
using System.Numerics;
using Mg.Engine.Hosting;
using Mg.Engine.Input;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Playing;

/// <summary>
/// Someone playing the booted game with a finger: each step is what a player does (tap a button,
/// wait for something, read a dialogue to its end, walk somewhere with the stick), done with the
/// host's raw input and clock. A step that fails throws a <see cref="StepFailedException"/> that
/// names the step, around the cause.
/// </summary>
internal sealed class Player(GameBoot game)
{
    // How many frames a walk holds the stick one way before it steers again.
    private const int SteerFrames = 6;

    private const string ConfirmButton = "ConfirmButton";

    private HeadlessHost Host => game.Host;

    public string SceneName => game.World.Scenes.CurrentSceneName;

    public bool InStoryMode => game.Instance?.FLAG_InStoryMode == true;

    public bool JoystickOn => Joystick()?.Enabled == true;

    /// <summary>The dialogue boxes on screen, back to front.</summary>
    public List<MessageDialog> OpenBoxes() => Read(() =>
        game.World.Hierarchy.FindAllWithTag(Tags.MessageDialog).Select(box => box.GetComponent<MessageDialog>()!).ToList());

    /// <summary>Taps the centre of the user-interface element of that name.</summary>
    public void Tap(string name) => Step($"tap {name}", () => Host.TapButton(name));

    /// <summary>
    /// Drags the scrolling list that holds the named element until all of it shows in the list's
    /// window, as a player scrolls to a row below or above the fold, then taps it.
    /// </summary>
    public void TapInList(string name) => Step($"scroll to {name} and tap it", () =>
    {
        for (int drags = 0; drags < ScrollDragsAtMost; drags++)
        {
            var (view, row) = Read(() =>
            {
                var element = game.World.Hierarchy.Find(name)?.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"there is no element named {name}");
                var list = element.GameObject.GetComponentInParent<ScrollList>() ?? throw new InvalidOperationException($"{name} is in no scrolling list");
                return (list.RectTransform.WorldRect, element.WorldRect);
            });
            if (row.Min.Y >= view.Min.Y && row.Max.Y <= view.Max.Y)
                break;
            // A finger moves the rows with it: towards the window's middle, at most half the window a drag.
            float shift = Math.Clamp(view.Center.Y - row.Center.Y, -view.Size.Y / 2, view.Size.Y / 2);
            Host.PointerDown(view.Center);
            foreach (float part in new[] { 0.25f, 0.5f, 0.75f, 1f })
                Host.PointerMove(view.Center + new Vector2(0, shift * part));
            Host.PointerUp(view.Center + new Vector2(0, shift));
            Host.StepFrames(1);
        }
        Host.TapButton(name);
    });

    /// <summary>
    /// Taps where the main camera shows the middle of the named object in the world (a person, a
    /// chest), as a finger on the screen would.
    /// </summary>
    public void TapObject(string name) =>
        TapObject(Read(() => game.World.Hierarchy.Find(name)) ?? throw new StepFailedException($"tap {name} in the world", new InvalidOperationException($"there is no object named {name}")));

    /// <summary>Taps where the main camera shows the middle of the object.</summary>
    public void TapObject(GameObject target) => Step($"tap {target.Name} in the world", () =>
    {
        var point = Read(() =>
        {
            var shape = target.GetComponent<ShapeRenderer>();
            var middle = shape is null ? target.Transform.Position : target.Transform.TransformPoint(shape.Center);
            var camera = game.World.Cameras.Main ?? throw new InvalidOperationException("there is no main camera");
            var screen = camera.WorldToScreenPoint(middle);
            if (screen.Z <= 0)
                throw new InvalidOperationException($"{target.Name} is behind the camera");
            return new Vector2(screen.X, screen.Y);
        });
        Host.Tap(point);
    });

    public void WaitUntil(string what, Func<bool> condition, double timeoutSeconds = 30) =>
        Step($"wait until {what}", () => Host.RunUntil(condition, what, timeoutSeconds));

    /// <summary>Opens the title, as the game starts, and waits until it takes taps.</summary>
    public void OpenTitle() => Step("open the title", () =>
    {
        Host.Invoke(() => game.World.Scenes.LoadScene(SceneNames.MainMenu));
        WaitForTitle();
    });

    /// <summary>Waits until the title's black cover has gone and its buttons take taps.</summary>
    public void WaitForTitle() => WaitUntil("the title takes taps", () =>
        game.World.Hierarchy.FindObjectOfType<MenuScene>()?.overlay?.GameObject.ActiveSelf == false);

    /// <summary>Picks a language ("tc", "en", …) on the chooser that the very first run shows.</summary>
    public void ChooseLanguage(string code) => Step($"choose the language {code}", () =>
    {
        Tap("Language_" + code);
        WaitUntil("the language chooser has closed", () => game.World.Hierarchy.Find("ChooseLocalePanel") is null, 1);
    });

    public void StartNewGame() => Step("start a new game", () =>
    {
        Tap("NewGameButton");
        WaitUntilReadyIn(SceneNames.Map041);
    });

    /// <summary>
    /// Sits through the opening scene of a new game, whose staging runs about 17 s before the
    /// first line, and reads its talk to the end; hands back the text ids read.
    /// </summary>
    public List<string> WatchTheOpening() => Step("watch the opening", () =>
    {
        WaitForLine(30);
        return ReadDialogueToEnd();
    });

    /// <summary>
    /// Waits until a chapter's title card is up, over the story event that opens the chapter with
    /// its scene, and for the scene's entry save (1.5 s after the party is placed) to have run.
    /// </summary>
    public void WaitForChapterCard(double timeoutSeconds = 5) => Step("wait for the chapter's card", () =>
    {
        WaitUntil("a chapter's card is up", () => InStoryMode && game.World.Hierarchy.FindObjectOfType<ChapterWrapper>() is not null, timeoutSeconds);
        Host.StepSeconds(2);
    });

    /// <summary>Presses Continue and waits until the saved game's map has loaded and its party is ready.</summary>
    public void Continue() => Step("continue the saved game", () =>
    {
        Tap("ContinueGameButton");
        WaitUntil("a map has loaded and its party is ready", () => SceneName != SceneNames.MainMenu && PartyReady(), 15);
    });

    /// <summary>A player at a game's first start on a saved story: the title, English chosen, and Continue.</summary>
    public static Player FirstContinuingIn(GameBoot game)
    {
        var player = new Player(game);
        player.ContinueInEnglish();
        return player;
    }

    /// <summary>At a game's first start: the title, English chosen, and Continue.</summary>
    public void ContinueInEnglish()
    {
        OpenTitle();
        ChooseLanguage("en");
        Continue();
    }

    /// <summary>A player back at a restarted game: the title, Continue, and a few seconds for the map's entry staging.</summary>
    public static Player ContinuingIn(GameBoot game)
    {
        var player = new Player(game);
        player.OpenTitle();
        player.Continue();
        game.Host.StepSeconds(3);
        return player;
    }

    public void WaitUntilReadyIn(string sceneName, double timeoutSeconds = 15) => Step($"wait until the party is ready in {sceneName}", () =>
    {
        Host.RunUntil(() => SceneName == sceneName, $"{sceneName} has loaded", timeoutSeconds);
        Host.RunUntil(PartyReady, $"the party of {sceneName} is ready");
    });

    /// <summary>Waits until the party is ready in the scene and it has faded in, with the stick back under the finger.</summary>
    public void ArriveIn(string sceneName) => Step($"arrive in {sceneName}", () =>
    {
        WaitUntilReadyIn(sceneName);
        WaitUntil($"{sceneName} has faded in", () => game.World.Hierarchy.Find(LoadingOverlay.ObjectName) is null && JoystickOn, 10);
    });

    /// <summary>Walks into the portal and arrives in the scene it leads to.</summary>
    public void GoThrough(string portal, string sceneName)
    {
        WalkTo(portal);
        ArriveIn(sceneName);
    }

    /// <summary>Walks on until the event's trigger takes over, and reads its talk to the end.</summary>
    public List<string> PlayEvent(string eventObject)
    {
        WalkTo(eventObject, until: () => InStoryMode);
        return ReadDialogueToEnd();
    }

    /// <summary>Waits until a box is open and its line typed out; hands back the line.</summary>
    public StorylineMessage WaitForLine(double timeoutSeconds = 10) => Step("wait for a line", () =>
    {
        Host.RunUntil(() => OpenBoxes() is [{ completeTyper: true }], "a typed-out line", timeoutSeconds);
        return Assert.Single(OpenBoxes()).msg!;
    });

    /// <summary>Waits for the line, taps it away and hands back its text id.</summary>
    public string Dismiss() => Step("dismiss a line", () =>
    {
        string textId = WaitForLine().messageContent;
        TapDialogue();
        return textId;
    });

    public List<string> DismissAll(int lines) => Enumerable.Range(0, lines).Select(_ => Dismiss()).ToList();

    /// <summary>Reads that many lines, each as soon as it is typed out, however long the staging before it.</summary>
    public List<string> ReadLines(int lines, double stagingSeconds = 30) => Enumerable.Range(0, lines).Select(_ =>
    {
        string textId = WaitForLine(stagingSeconds).messageContent;
        TapDialogue();
        return textId;
    }).ToList();

    /// <summary>One tap on the dialogue box: completes the typing, or dismisses a complete line.</summary>
    public void TapDialogue() => Tap(MessageDialogTemplate.TapAreaName);

    /// <summary>Waits for a line and presses the box's skip button.</summary>
    public void SkipDialogue() => Step("skip the dialogue", () =>
    {
        WaitForLine();
        Tap(MessageDialogTemplate.SkipButtonName);
    });

    /// <summary>
    /// Taps every line away as it is typed out until the dialogue is over (story mode off and no
    /// box open); hands back the text ids read.
    /// </summary>
    public List<string> ReadDialogueToEnd(double timeoutSeconds = 60) => Step("read the dialogue to its end", () =>
    {
        var read = new List<string> { Dismiss() };
        double deadline = Now + timeoutSeconds;
        while (!DialogueOver())
        {
            Host.RunUntil(() => DialogueOver() || OpenBoxes() is [{ completeTyper: true }], "the next line or the end", deadline - Now);
            if (!DialogueOver())
                read.Add(Dismiss());
        }
        return read;
    });

    /// <summary>
    /// Reads the dialogue to its end as <see cref="ReadDialogueToEnd"/> does, and closes each
    /// pop-up that a line opens (a new skill, a new item) with its button as soon as it is up;
    /// hands back the text ids read and the pop-ups' texts, in the order they came.
    /// </summary>
    public (List<string> Lines, List<string> Popups) ReadDialogueClosingPopups(double timeoutSeconds = 90) => Step("read the dialogue to its end, closing its pop-ups", () =>
    {
        var (lines, popups) = (new List<string>(), new List<string>());
        double deadline = Now + timeoutSeconds;
        while (lines.Count == 0 || !DialogueOver())
        {
            Host.RunUntil(() => (lines.Count > 0 && DialogueOver()) || PromptOpen() || OpenPopups().Count > 0, "the next line, a pop-up or the end", deadline - Now);
            if (OpenPopups() is [var popup, ..])
            {
                popups.Add(popup);
                Tap(ConfirmButton);
                Host.StepFrames(3);
            }
            else if (PromptOpen())
            {
                lines.Add(Dismiss());
            }
        }
        return (lines, popups);
    });

    /// <summary>
    /// Walks the leader (the object tagged "Player") towards the named object with the stick,
    /// steering again every few frames from where the leader stands. The walk ends within
    /// <paramref name="within"/> m of it, when <paramref name="until"/> holds, or when the game takes
    /// the stick from the finger (a story trigger or a portal taking over).
    /// </summary>
    public void WalkTo(string name, Func<bool>? until = null, float within = 1f, double timeoutSeconds = 30) =>
        Walk(name, () => Target(name), until, within, timeoutSeconds);

    /// <summary>Walks the leader to a spot of the ground, as <see cref="WalkTo(string, Func{bool}?, float, double)"/> walks to an object.</summary>
    public void WalkTo(Vector3 spot, Func<bool>? until = null, float within = 1f, double timeoutSeconds = 30) =>
        Walk(FormattableString.Invariant($"({spot.X:0.#}, {spot.Z:0.#})"), () => spot, until, within, timeoutSeconds);

    /// <summary>Walks the leader through each corner in turn, as a player follows a winding way.</summary>
    public void WalkAlong(IEnumerable<Vector3> corners)
    {
        foreach (var corner in corners)
            WalkTo(corner);
    }

    private void Walk(string name, Func<Vector3> target, Func<bool>? until, float within, double timeoutSeconds) => Step($"walk to {name}", () =>
    {
        double deadline = Now + timeoutSeconds;
        bool walking = false;
        try
        {
            while (Read(() => Distance(target()) > within && until?.Invoke() != true))
            {
                if (Now >= deadline)
                    throw new TimeoutException(FormattableString.Invariant($"still {Read(() => Distance(target())):0.0} m away after {timeoutSeconds} s"));
                Steer(target);
                bool held = Read(() => Joystick()?.Held == true);
                if (!held && !walking)
                    throw new InvalidOperationException("the stick did not take the finger");
                // Let go of by the game: a story trigger or a portal has taken over.
                if (!held)
                    return;
                walking = true;
                Host.StepFrames(SteerFrames);
            }
        }
        finally
        {
            if (Host.World.Input.PointerHeld)
                Host.ReleaseJoystick();
        }
    });

    /// <summary>
    /// Fights the running battle to its end as a player does: whenever a party member's turn waits on
    /// the command bar, taps Attack and then the first enemy still standing (its screen point through
    /// the main camera), reading away any tutorial prompt first. Hands back the battle's status, as
    /// "MSG_BATTLE_LeaveBattle" carried it.
    /// </summary>
    public int FightBattleToItsEnd(double timeoutSeconds = 300) => Step("fight the battle to its end", () =>
        Fight(TapDialogue, () => Tap(BattleCanvasTemplate.AttackButton), TapFirstEnemy, timeoutSeconds));

    /// <summary>
    /// The same fight with the keys alone: Enter reads a prompt and presses the command the focus
    /// starts on (Attack); Right steps to an enemy and Space picks it.
    /// </summary>
    public int FightBattleByKeys(double timeoutSeconds = 300) => Step("fight the battle by keys", () =>
        Fight(() => Host.PressKey(Key.Enter), () => Host.PressKey(Key.Enter), () =>
        {
            Host.PressKey(Key.Right);
            Host.PressKey(Key.Space);
        }, timeoutSeconds));

    /// <summary>Waits for the battle's result dialog and closes it with Space.</summary>
    public void CloseBattleResultByKeys() => Step("close the battle's result by keys", () =>
    {
        WaitUntil("the result dialog is up", () => game.World.Hierarchy.Find(BattleResultDialog.ObjectName) is not null, 10);
        Host.PressKey(Key.Space);
        Host.StepFrames(2);
    });

    /// <summary>Waits for the battle's result dialog and taps it closed.</summary>
    public void CloseBattleResult() => Step("close the battle's result", () =>
    {
        WaitUntil("the result dialog is up", () => game.World.Hierarchy.Find(BattleResultDialog.ObjectName) is not null, 10);
        Host.TapButton(BattleResultDialog.ObjectName);
        Host.StepFrames(2);
    });

    /// <summary>The status of the last battle that ended after log line <paramref name="from"/>, once "MSG_BATTLE_LeaveBattle" has gone out.</summary>
    public int BattleStatusSince(int from)
    {
        var lines = Host.LogLines.Skip(from).Select(line => line.Text).ToList();
        int ended = lines.FindLastIndex(line => line.StartsWith(BattleManager.EndLogPrefix, StringComparison.Ordinal));
        if (ended < 0 || !lines.Skip(ended).Any(line => line.Contains(nameof(MourngladeInstance.MSG_BATTLE_LeaveBattle), StringComparison.Ordinal)))
            throw new InvalidOperationException("the battle ended without MSG_BATTLE_LeaveBattle");
        return int.Parse(lines[ended][BattleManager.EndLogPrefix.Length..].TrimEnd('.'), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Saves the game into the top slot of the field menu's save list, as a player does: the
    /// menu, its progress panel, Save, the top entry, yes to the question, and back out to the field.
    /// </summary>
    public void SaveInTheTopSlot() => Step("save in the top slot", () =>
    {
        OpenProgressPanel();
        Tap(ProgressPanelTemplate.SaveButtonName);
        TapTopSlotEntry();
        Confirm();
        Tap(ProgressPanelTemplate.BackButtonName);
        Host.StepSeconds(0.6);
        Tap(MenuCanvasTemplate.CloseMenuButtonName);
        Host.StepSeconds(0.5);
    });

    /// <summary>Opens the field menu and its progress panel, which lists the save slots.</summary>
    public void OpenProgressPanel() => Step("open the progress panel", () =>
    {
        Tap(MenuCanvasTemplate.MenuButtonName);
        Host.StepSeconds(0.6);
        Tap(MenuCanvasTemplate.ProgressButtonName);
        Host.StepSeconds(0.5);
    });

    /// <summary>Taps the top entry of the progress panel's slot list.</summary>
    public void TapTopSlotEntry() => Step("tap the top slot", () =>
    {
        var centre = Read(() => game.World.Hierarchy.FindObjectOfType<ProgressPanel>()!.slotPanelGridView!.Transform.GetChild(0)
            .Find(SaveSlotEntry.ButtonPath)!.GameObject.GetComponent<RectTransform>()!.WorldRect.Center);
        Host.Tap(centre);
    });

    /// <summary>Waits for a question and answers it yes.</summary>
    public void Confirm() => Step("answer yes", () =>
    {
        WaitUntil("a question is asked", () => game.World.Hierarchy.Find(ConfirmButton) is not null, 5);
        Tap(ConfirmButton);
        Host.StepSeconds(0.2);
    });

    /// <summary>Waits for a question and answers it no.</summary>
    public void Decline() => Step("answer no", () =>
    {
        WaitUntil("a question is asked", () => game.World.Hierarchy.Find("CancelButton") is not null, 5);
        Tap("CancelButton");
        Host.StepSeconds(0.2);
    });

    /// <summary>Quits as the window does when it closes: what was written since the last save reaches disk.</summary>
    public void Quit() => Step("quit the game", () => GameProcess.FlushOnExit(game.World));

    private int Fight(Action readPrompt, Action attack, Action pickTarget, double timeoutSeconds)
    {
        int left = Host.LogLines.Count;
        WaitUntil("the battle has begun", () => BattleManager.inBattle, 15);
        double deadline = Now + timeoutSeconds;
        while (Read(() => BattleManager.inBattle))
        {
            Host.RunUntil(() => !BattleManager.inBattle || PromptOpen() || TargetWanted() || CommandsWait(),
                "the player's next move or the end of the battle", deadline - Now);
            if (Read(PromptOpen))
                readPrompt();
            else if (Read(TargetWanted))
                pickTarget();
            else if (Read(CommandsWait))
                attack();
        }
        return BattleStatusSince(left);
    }

    private double Now => Host.World.Time.TimeAsDouble;

    // A dialogue box with its line typed out: a tutorial prompt to read.
    private bool PromptOpen() => OpenBoxes() is [{ completeTyper: true }];

    // The open turn of a party member, its command bar in place and free to tap.
    private bool CommandsWait()
    {
        var bar = game.World.Hierarchy.Find(ObjectNames.BattleAction)?.GetComponent<RectTransform>();
        var blocker = BattleTutorialCanvas.GetInstance()?.canvasBlocker;
        return BattleManager.currentPlayersTurn?.GetComponent<AttackController>()?.resolvable is not null
            && bar?.AnchoredPosition.X == CommandBar.ShownX
            && blocker?.ActiveSelf != true
            && OpenBoxes().Count == 0;
    }

    // An open pick of the enemy to attack that takes taps.
    private bool TargetWanted() => BattleEnemySelectionController.enableSelection
        && BattleEnemySelectionController.resolveCallback is not null
        && game.Instance?.FLAG_AllowRaycastManager == true;

    private void TapFirstEnemy() => Step("tap an enemy", () =>
    {
        var point = Read(() =>
        {
            var enemy = BattleManager._enemy!.First();
            var body = enemy.GetComponent<Mg.Engine.Physics.Collider>()!;
            var screen = game.World.Cameras.Main!.WorldToScreenPoint(enemy.Transform.TransformPoint(body.Center));
            return new Vector2(screen.X, screen.Y);
        });
        Host.Tap(point);
    });

    // The texts of the pop-ups up on screen.
    private List<string> OpenPopups() => Read(() =>
        game.World.Hierarchy.FindObjectsOfType<GamePopup>().Select(popup => popup.content!.Content).ToList());

    private bool PartyReady() => game.Instance?.FLAG_CharacterReady == true;

    private bool DialogueOver() => !InStoryMode && OpenBoxes().Count == 0;

    private OnScreenJoystick? Joystick() => game.World.Ui.FindJoystick(GenericPlayer.JoystickName);

    /// <summary>Pushes the stick all the way towards the target, as seen through the main camera.</summary>
    private void Steer(Func<Vector3> target)
    {
        var stick = Read(() =>
        {
            var way = Vector3.Normalize((target() - Leader()) with { Y = 0 });
            var camera = game.World.Cameras.Main?.Transform;
            if (camera is null)
                return new Vector2(way.X, way.Z);
            var forward = Vector3.Normalize(camera.Forward with { Y = 0 });
            return new Vector2(Vector3.Dot(way, camera.Right), Vector3.Dot(way, forward));
        });
        Host.PushJoystick(stick.X, stick.Y, GenericPlayer.JoystickName);
    }

    private float Distance(Vector3 target) => Vector3.Distance(Leader() with { Y = 0 }, target with { Y = 0 });

    private Vector3 Leader() => (game.World.Hierarchy.FindWithTag(Tags.Player)
        ?? throw new InvalidOperationException("there is no leader tagged " + Tags.Player)).Transform.Position;

    private Vector3 Target(string name) => (game.World.Hierarchy.Find(name)
        ?? throw new InvalidOperationException($"there is no object named {name}")).Transform.Position;

    private T Read<T>(Func<T> read) => Host.Invoke(read);

    private static void Step(string name, Action body)
    {
        try
        {
            body();
        }
        catch (Exception cause)
        {
            throw new StepFailedException(name, cause);
        }
    }

    // Enough drags to bring any row of a long list into view.
    private const int ScrollDragsAtMost = 8;

    private static T Step<T>(string name, Func<T> body)
    {
        T result = default!;
        Step(name, () => { result = body(); });
        return result;
    }
}
