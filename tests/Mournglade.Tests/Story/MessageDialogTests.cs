/*
 * Drives the dialogue box through StorylineMessageManager on a DialogueStage and checks typing,
 * portraits, name plate, sounds, message log, pooling and locale refresh. Show starts a list of
 * lines, and Dismiss or Tap moves through them because the callback made by Line asks the manager
 * for the next message. The helpers look up the open box again on each call, since successive
 * lines may sit in different pooled boxes. The look-up table is static, so the constructor fills
 * in its entries before a line is shown.
 */
using System.Numerics;
using Mg.Engine.Hosting;
using Mg.Engine.Resources;
using Mg.Engine.UI;

namespace Mournglade.Tests.Story;

/// <summary>The dialogue box from its real template, shown by the runner on a bare stage.</summary>
public sealed class MessageDialogTests : IDisposable
{
    private const string Phicus = "Sprites/Character/Phicus/Phicus_normal";

    private readonly DialogueStage stage = new();

    public MessageDialogTests()
    {
        // Entries of the test's own; the shipped table is not read.
        StoryLineLookUpTable.init = true;
        // An entry gives the speaker, the sprite folder and the expression. This one resolves to
        // Sprites/Character/PhicusSera/PhicusSera_normal, as the look-up test below expects.
        StoryLineLookUpTable.lookupTable["t_sera"] = new("c_phicus", "PhicusSera", "normal");
        StoryLineLookUpTable.lookupTable["t_robby"] = new("c_robby", "Robby", "normal");
        // With a null expression the entry still replaces the speaker, but the portrait comes from
        // the line.
        StoryLineLookUpTable.lookupTable["t_no_face"] = new("c_eiji", "Eiji", null);
        StoryLineLookUpTable.lookupTable["t_nobody"] = new("", "", null);
    }

    public void Dispose() => stage.Dispose();

    public enum Side { Left, Right, Center }

    /// <summary>
    /// The callback advances the conversation, so a list built with this helper plays on after each
    /// dismissal. Tests that count callbacks or throw from one build their message directly.
    /// </summary>
    private static StorylineMessage Line(string sender, string text, string? avatar = null, bool isLeft = true) =>
        new(sender, text, avatar, () => StorylineMessageManager.ShowNextMessage(), isLeft);

    private void Show(params StorylineMessage[] lines) =>
        stage.Run(() => StorylineMessageManager.StartShowingMessages(null, [.. lines]));

    /// <summary>
    /// Finds the portrait in the box open at this moment. A result kept across a dismissal would
    /// still point into the earlier box.
    /// </summary>
    private Image Portrait(string name) => stage.Box().Transform.Find(name)!.GameObject.GetComponent<Image>()!;

    private Text Label(string path) => stage.Box().Transform.Find(MessageDialog.MessagePanelName)!.Find(path)!.GameObject.GetComponent<Text>()!;

    private float PanelY() => stage.Box().textPanel!.Transform.Position.Y;

    /// <summary>
    /// The space after the slot keeps a longer slot name with the same beginning from being
    /// counted.
    /// </summary>
    private int Played(string slot) => stage.Sounds.Count(call => call.StartsWith($"Play {slot} ", StringComparison.Ordinal));

    [Fact]
    public void a_flipped_portrait_is_the_same_picture_mirrored_and_flipped_again_it_is_the_original()
    {
        var portrait = new TextureAsset(Phicus, null);

        var flipped = MessageDialog.FlipTexture(portrait);

        Assert.Equal((Phicus, true), (flipped.Path, flipped.Mirrored));
        // Flipping hands back a new description of the picture and must leave the one passed in as
        // it was.
        Assert.False(portrait.Mirrored);
        Assert.Equal(portrait, MessageDialog.FlipTexture(flipped));
    }

    [Fact]
    public void the_text_types_one_character_a_frame_and_a_tap_completes_it_without_dismissing()
    {
        int callbacks = 0;
        Show(new StorylineMessage("c_phicus", "Wake up, Phicus.", null, () => callbacks++, true));
        var box = stage.Box();
        var label = Label(MessageDialog.TypedLabelPath);
        // The first character is there as soon as the line is shown. Three more frames add one
        // each, which makes the four letters of "Wake".
        Assert.Equal("W", label.Content);
        stage.Game.Host.StepFrames(3);
        Assert.Equal("Wake", label.Content);

        // This tap falls while the text is still typing, so it may only complete the line: no
        // callback, no dismiss sound, same box.
        stage.Tap();
        stage.Game.Host.StepFrames();

        Assert.Equal("Wake up, Phicus.", label.Content);
        Assert.True(box.completeTyper);
        Assert.Equal(0, callbacks);
        Assert.Same(box, stage.Box());
        Assert.Equal(0, Played("soundEffectDialogueDismiss"));

        // The text is complete now, so the same gesture dismisses the box and runs the callback
        // once.
        stage.Tap();

        Assert.Equal(1, callbacks);
        Assert.Equal(1, Played("soundEffectDialogueDismiss"));
        Assert.Empty(stage.OpenBoxes());
    }

    [Fact]
    public void a_box_taken_again_from_the_pool_types_its_new_line_from_the_start()
    {
        // Three lines are needed to get the first box back: line two is shown in another box while
        // the first returns to the pool, and line three takes it again.
        Show(Line("c_phicus", "One line."), Line("c_eiji", "Two."), Line("c_phicus", "Three lines."));
        var first = stage.Box();
        // Line one is completed by force and left pulsing before it is dismissed.
        stage.Tap();
        // These frames let the continue mark start pulsing, so there is animation state that the
        // reuse has to clear.
        stage.Game.Host.StepFrames(10);
        stage.Tap();
        stage.Dismiss();

        Assert.Same(first, stage.Box());
        Assert.Equal("T", Label(MessageDialog.TypedLabelPath).Content);
        // A flag left set from line one would make the reused box treat its new text as already
        // complete or stopped.
        Assert.Equal((false, false), (first.completeTyper, first.FLAG_ForceStop));
        Assert.Equal((false, 0f), (first.stoneImageController!.startAnimation, first.stoneImageController.alpha));
    }

    [Fact]
    public void the_continue_mark_pulses_only_once_the_text_is_complete()
    {
        Show(Line("c_phicus", "Here."));
        var mark = stage.Box().stoneImageController!;
        Assert.Equal(0f, mark.alpha);

        // Five characters are typed well within 25 frames. By then the mark is pulsing and, with a
        // negative direction, fading.
        stage.Game.Host.StepFrames(25);
        Assert.True(mark.startAnimation);
        Assert.Equal(-0.05f, mark.direction);
        stage.Game.Host.StepFrames(5);

        Assert.InRange(mark.alpha, 0.7f, 0.95f);
        // The controller's alpha has no effect by itself; it must also have been copied into the
        // colour of the image.
        Assert.Equal(mark.alpha, mark.stoneImage!.Color.A, 4);
    }

    [Fact]
    public void a_callback_that_throws_is_dropped_and_the_box_still_goes_back_to_the_pool()
    {
        var pool = ObjectPoolingGroup.GetInstance()!;
        // The message is built directly because its callback has to throw in place of advancing
        // the conversation.
        Show(new StorylineMessage("c_phicus", "Oops.", null, () => throw new InvalidOperationException("broken line"), true));
        var box = stage.Box();

        stage.Dismiss();

        Assert.Empty(stage.OpenBoxes());
        Assert.False(box.GameObject.ActiveSelf);
        // The box must be back in the pool list and not merely hidden, or later lines would run
        // short of boxes.
        Assert.Contains(box.GameObject, pool.instantiationInstance[PoolKeys.MessageDialog]);
        Assert.True(stage.Game.Host.LogContains("broken line"));
    }

    /// <summary>
    /// The speaker decides the side before the flag does. The robot is recognised by its sender or
    /// by the table entry behind the text, so the "?????" row still ends on the right. The t_sera
    /// rows go to the centre with either flag, and the last two rows show the flag deciding for
    /// other speakers.
    /// </summary>
    [Theory]
    [InlineData("c_robby", "Beep.", true, Side.Right)]
    [InlineData("?????", "t_robby", true, Side.Right)]
    [InlineData("c_phicus", "t_sera", true, Side.Center)]
    [InlineData("c_phicus", "t_sera", false, Side.Center)]
    [InlineData("c_phicus", "Hello.", true, Side.Left)]
    [InlineData("c_eiji", "Hello.", false, Side.Right)]
    public void the_robot_speaks_from_the_right_and_the_second_form_from_the_centre_whatever_side_the_line_was_built_with(
        string sender, string text, bool builtLeft, Side side)
    {
        // The line is kept because showing it rewrites its side flags, which are read back below.
        var line = Line(sender, text, Phicus, builtLeft);
        Show(line);
        // Half a second lets the slide finish, so that the anchored position can be compared with
        // zero.
        stage.Game.Host.StepSeconds(0.5);

        Assert.Equal((side == Side.Left, side == Side.Right, side == Side.Center), (line.isLeft, line.isRight, line.isCenter));
        var shown = Portrait(side switch
        {
            Side.Left => MessageDialog.LeftPortraitName,
            Side.Right => MessageDialog.RightPortraitName,
            _ => MessageDialog.CenterPortraitName,
        });
        Assert.True(shown.GameObject.ActiveSelf);
        Assert.Equal(side == Side.Center ? new Vector2(1300, 1080) : new Vector2(764, 1080), shown.RectTransform.SizeDelta);
        Assert.True(Vector2.Distance(Vector2.Zero, shown.RectTransform.AnchoredPosition) < 0.01f, $"at {shown.RectTransform.AnchoredPosition}");
    }

    [Fact]
    public void the_name_plate_stands_on_the_side_of_the_portrait()
    {
        // The robot's line is built for the left on purpose: its plate must follow the side where
        // the portrait ends up.
        Show(Line("c_phicus", "One.", Phicus), Line("c_eiji", "Two.", Phicus, isLeft: false), Line("c_robby", "t_robby"));
        var plateX = new List<float>();
        for (int line = 0; line < 3; line++)
        {
            stage.Player.WaitForLine();
            // Measured from the centre of the box, so a negative value means left and a positive
            // one right, whatever the screen width.
            plateX.Add(stage.Run(() => PlateCentreX() - stage.Box().GetComponent<RectTransform>()!.WorldRect.Center.X));
            if (line < 2)
                stage.Dismiss();
        }

        Assert.True(plateX[0] < 0, "a speaker on the left has the plate on the left");
        Assert.True(plateX[1] > 0 && plateX[2] > 0, "a speaker on the right, the robot too, has it on the right");
        // The two sides must mirror each other around the centre, within a hundredth of a unit.
        Assert.Equal(-plateX[0], plateX[1], 0.01f);
    }

    private float PlateCentreX() => stage.Box().Transform.Find(MessageDialog.MessagePanelName)!.Find(MessageDialog.NamePlateName)!
        .GameObject.GetComponent<RectTransform>()!.WorldRect.Center.X;

    [Fact]
    public void the_robot_sound_plays_only_when_the_speaker_changes_to_the_robot()
    {
        // The robot speaks lines two, three and five. Line three follows another robot line and
        // stays silent, so the sound is heard twice.
        Show(Line("c_phicus", "One."), Line("c_robby", "Two."), Line("c_robby", "Three."), Line("c_phicus", "Four."), Line("c_robby", "Five."));
        // Four dismissals bring up lines two to five; the first is already on screen.
        for (int line = 1; line < 5; line++)
            stage.Dismiss();

        Assert.Equal(2, Played("soundEffectDialogueRobby"));
    }

    [Fact]
    public void a_new_speaker_slides_in_and_the_same_speaker_is_in_place_at_once()
    {
        Show(Line("c_phicus", "First.", Phicus), Line("c_phicus", "Second.", Phicus), Line("c_eiji", "Third.", Phicus));
        stage.Game.Host.StepSeconds(0.1);
        // A tenth of a second in, the portrait is still on its way from beyond the left edge to
        // its resting place at x = 0.
        Assert.InRange(Portrait(MessageDialog.LeftPortraitName).Transform.Position.X, -400, -50);
        Assert.True(PanelY() < -20);

        stage.Dismiss();
        // One frame is enough here: with the speaker unchanged, portrait and panel are put in
        // place without a slide.
        stage.Game.Host.StepFrames();
        Assert.Equal(0f, Portrait(MessageDialog.LeftPortraitName).Transform.Position.X, 2);
        Assert.Equal(0f, PanelY(), 2);

        stage.Dismiss();
        stage.Game.Host.StepSeconds(0.1);
        Assert.InRange(Portrait(MessageDialog.LeftPortraitName).Transform.Position.X, -400, -50);
        // 0.1 + 0.35 = 0.45 seconds after the third line came up the slide must be over.
        stage.Game.Host.StepSeconds(0.35);
        Assert.Equal(0f, Portrait(MessageDialog.LeftPortraitName).Transform.Position.X, 2);
        Assert.Equal(0f, PanelY(), 2);
    }

    [Fact]
    public void after_a_speaker_reset_the_same_speaker_slides_in_again()
    {
        Show(Line("c_phicus", "First.", Phicus), Line("c_phicus", "Second.", Phicus));
        stage.Dismiss();
        stage.Game.Host.StepSeconds(0.5);
        stage.Dismiss();
        // The remembered speaker belongs to the type and not to a box, so it is cleared through a
        // static call. Phicus spoke last, and without the reset he would count as the same
        // speaker.
        stage.Run(MessageDialog.ResetLastSenderProfile);

        stage.Run(() => StorylineMessageManager.ShowOneStoryLine(Line("c_phicus", "Again.", Phicus), false));
        stage.Game.Host.StepSeconds(0.1);

        Assert.InRange(Portrait(MessageDialog.LeftPortraitName).Transform.Position.X, -400, -50);
    }

    [Fact]
    public void the_right_portrait_slides_to_the_screen_edge_and_the_centre_one_up_from_below()
    {
        Show(Line("c_robby", "Beep.", Phicus), Line("c_phicus", "t_sera"));
        stage.Game.Host.StepSeconds(0.5);
        // The right portrait rests at the full screen width, where the left one rests at 0.
        Assert.Equal(stage.World.Screen.Width, Portrait(MessageDialog.RightPortraitName).Transform.Position.X, 2);

        stage.Dismiss();
        stage.Game.Host.StepSeconds(0.1);
        // The centre portrait travels vertically, so its Y is checked here, from below the screen
        // up to 0.
        Assert.True(Portrait(MessageDialog.CenterPortraitName).Transform.Position.Y < -50);
        stage.Game.Host.StepSeconds(0.4);
        Assert.Equal(0f, Portrait(MessageDialog.CenterPortraitName).Transform.Position.Y, 2);
    }

    [Fact]
    public void the_look_up_entry_wins_over_the_line_and_without_an_expression_the_line_keeps_its_own_portrait()
    {
        // The first line disagrees with its entry on both speaker and portrait, and the entry must
        // win. The second entry has no expression, so the name changes to Eiji's while the line's
        // angry portrait stays.
        Show(Line("c_eiji", "t_sera", "Sprites/Character/Eiji/Eiji_normal"), Line("c_phicus", "t_no_face", "Sprites/Character/Eiji/Eiji_angry"));
        Assert.Equal("Sprites/Character/PhicusSera/PhicusSera_normal", Portrait(MessageDialog.CenterPortraitName).Sprite!.Path);
        Assert.Equal("菲庫斯", Label(MessageDialog.SenderLabelPath).Content);
        // The log is checked before and after the second line, which ties the "not found" entry to
        // that line.
        Assert.False(stage.Game.Host.LogContains("not found"));

        stage.Dismiss();

        Assert.Equal("Sprites/Character/Eiji/Eiji_angry", Portrait(MessageDialog.LeftPortraitName).Sprite!.Path);
        Assert.Equal("英二", Label(MessageDialog.SenderLabelPath).Content);
        Assert.True(stage.Game.Host.LogContains("not found"));
    }

    [Fact]
    public void a_line_without_any_portrait_shows_none_but_its_name_and_text()
    {
        Show(Line("c_phicus", "Only words."));
        stage.Game.Host.StepSeconds(0.5);

        // All three portraits are checked, because a pooled box could otherwise show one left over
        // from another line.
        Assert.All([MessageDialog.LeftPortraitName, MessageDialog.RightPortraitName, MessageDialog.CenterPortraitName],
            name => Assert.False(Portrait(name).GameObject.ActiveSelf));
        Assert.Equal("菲庫斯", Label(MessageDialog.SenderLabelPath).Content);
        Assert.Equal("Only words.", Label(MessageDialog.TypedLabelPath).Content);
    }

    [Fact]
    public void an_entry_without_a_speaker_shows_an_empty_name_whatever_the_line_says()
    {
        // The entry's empty speaker replaces c_phicus, so the label ends up blank.
        Show(Line("c_phicus", "t_nobody"));

        Assert.Equal("", Label(MessageDialog.SenderLabelPath).Content);
    }

    [Fact]
    public void the_line_break_marker_shows_as_two_lines()
    {
        // The doubled backslashes put the literal characters \r\n into the text, not a real line
        // break. The box must turn that marker into one newline.
        Show(Line("c_phicus", "The bridge is out.\\r\\nWe swim."));
        stage.Game.Host.StepSeconds(0.6);

        Assert.Equal("The bridge is out.\nWe swim.", Label(MessageDialog.TypedLabelPath).Content);
    }

    /// <summary>
    /// 1024 by 768 is exactly 4:3, or 1.333, and gets the larger scale. 1340 by 1000 is 1.34 and
    /// still gets it, so the limit lies slightly above 4:3. 1920 by 1080 is 1.78 and keeps scale 1.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 1.15f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1340, 1000, 1.15f)]
    public void portraits_grow_on_screens_no_wider_than_four_to_three(int width, int height, float scale)
    {
        // The size must be set before the line is shown, as the scale is read straight afterwards
        // without a frame in between.
        stage.World.Screen.Width = width;
        stage.World.Screen.Height = height;

        Show(Line("c_phicus", "Look.", Phicus));

        Assert.Equal(new Vector3(scale), Portrait(MessageDialog.LeftPortraitName).Transform.LocalScale);
    }

    [Fact]
    public void the_king_has_a_wider_portrait()
    {
        Show(Line("c_king", "Kneel.", "Sprites/Character/King/King_normal"));

        // Other side portraits are 764 wide; the height stays the same.
        Assert.Equal(new Vector2(900, 1080), Portrait(MessageDialog.LeftPortraitName).RectTransform.SizeDelta);
    }

    [Fact]
    public void the_log_button_opens_the_lines_shown_so_far_and_closes_them_again()
    {
        Show(Line("c_phicus", "One."), Line("c_eiji", "Two."));
        // Moves on to line two, so the log has both an earlier line and the current one to list.
        stage.Dismiss();
        stage.Game.Host.StepFrames();
        var log = stage.Box().GetComponentInChildren<MessageDialogMessageLog>()!;
        Assert.False(log.messageLogView!.ActiveSelf);

        stage.Game.Host.TapButton(MessageDialogTemplate.LogButtonName);
        Assert.True(log.messageLogView.ActiveSelf);
        // Each entry is the displayed name, a colon, the text and a blank line. The names are the
        // localised ones, not the sender keys.
        Assert.Equal("菲庫斯: One.\n\n英二: Two.\n\n", log.messageLogViewText!.Content);
        // While the log is open a tap elsewhere does not dismiss the line.
        stage.Game.Host.StepSeconds(0.2);
        stage.Tap();
        // The tap must not have reached the box, so line two is still its message.
        Assert.Equal("Two.", stage.Box().msg!.messageContent);

        stage.Game.Host.TapButton(MessageDialogTemplate.LogButtonName);
        Assert.False(log.messageLogView.ActiveSelf);
        Assert.False(log.isOpen);
    }

    [Theory]
    [InlineData("beside")]
    [InlineData("escape")]
    [InlineData("enter")]
    public void the_log_shuts_beside_its_panel_or_by_key_and_every_later_box_starts_with_it_shut(string how)
    {
        // Four lines give two to read before and during the log, and two more to bring both pooled
        // boxes round again.
        Show(Line("c_phicus", "One."), Line("c_eiji", "Two."), Line("c_phicus", "Three."), Line("c_eiji", "Four."));
        stage.Dismiss();
        stage.Player.WaitForLine();
        var log = stage.Box().messageLog!;
        stage.Game.Host.TapButton(MessageDialogTemplate.LogButtonName);
        Assert.True(log.messageLogView!.ActiveSelf);

        // A tap on the panel itself keeps it open.
        var (veil, panel) = stage.Run(() => (log.messageLogView.GetComponent<RectTransform>()!.WorldRect,
            log.messageLogView.Transform.Find(MessageDialogTemplate.LogPanelName)!.GameObject.GetComponent<RectTransform>()!.WorldRect));
        stage.Game.Host.Tap(panel.Center);
        Assert.True(log.messageLogView.ActiveSelf);
        // Halfway between the left edges of the veil and the panel is a point on the veil but
        // outside the panel, at the panel's own height.
        if (how == "beside")
            stage.Game.Host.Tap(new Vector2((veil.X + panel.X) / 2, panel.Center.Y));
        else
            stage.Game.Host.PressKey(how == "escape" ? Mg.Engine.Input.Key.Escape : Mg.Engine.Input.Key.Enter);
        Assert.Equal((false, false), (log.messageLogView.ActiveSelf, log.isOpen));
        // The input that shuts the log must be used up by it. Enter also reads lines on, so a leak
        // would show line three here.
        Assert.Equal("Two.", stage.Box().msg!.messageContent);

        // Both pooled copies come round again, each with its log shut, and Enter reads the lines on.
        var seen = new List<string>();
        for (int line = 0; line < 2; line++)
        {
            // With the log shut, Enter acts on the dialogue again and brings up the next line.
            stage.Game.Host.PressKey(Mg.Engine.Input.Key.Enter);
            var box = stage.Box();
            Assert.False(box.messageLog!.messageLogView!.ActiveSelf);
            seen.Add(stage.Player.WaitForLine().messageContent);
        }
        Assert.Equal(["Three.", "Four."], seen);
    }

    [Fact]
    public void a_forced_close_runs_no_callback_and_plays_no_sound()
    {
        int callbacks = 0;
        Show(new StorylineMessage("c_phicus", "Cut.", null, () => callbacks++, true));
        var box = stage.Box();

        // Closes the box directly and bypasses the dismissal, which is where the callback and the
        // sound belong.
        stage.Run(box.ForceCloseMessageDialog);

        Assert.Equal(0, callbacks);
        Assert.Equal(0, Played("soundEffectDialogueDismiss"));
        Assert.False(box.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Both ways for a box to go away are covered, returned to the pool or destroyed, as each must
    /// end its subscription to the refresh event.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void an_open_box_writes_the_older_table_text_into_its_refresh_label_on_every_dispatch_until_closed(bool destroyedWithItsScene)
    {
        Show(Line("c_phicus", "storyline2_1"));
        var box = stage.Box();
        // The test adds the refresh label itself, under the message panel and with the name the
        // box looks for. The locale is initialised first, so that the dispatch has a table to read
        // from.
        var label = stage.Run(() =>
        {
            LocaleUtil.InitLocale("tc");
            var panel = box.Transform.Find(MessageDialog.MessagePanelName)!;
            return new Mg.Engine.Objects.GameObject(stage.World, MessageDialog.RefreshedLabelPath, panel).AddComponent<Text>();
        });

        stage.Run(() => STORE.DispatchEvent("REFRESH", new Dictionary<string, object>()));
        Assert.Equal("啊... 你係邊個?", label.Content);
        Assert.Equal("啊... 你係邊個?", box.message);

        if (destroyedWithItsScene)
        {
            stage.Run(() => stage.World.Destroy(box.GameObject));
            // Lets the destruction run its course before the next dispatch.
            stage.Game.Host.StepFrames();
        }
        else
        {
            stage.Dismiss();
        }
        // A marker text: if a handler were still subscribed, the dispatch below would overwrite
        // it.
        label.Content = "closed";
        stage.Run(() => STORE.DispatchEvent("REFRESH", new Dictionary<string, object>()));
        Assert.Equal("closed", label.Content);
        // Unsubscribe returns false when it finds nothing to remove, which shows that closing the
        // box had already taken the handler off.
        Assert.False(stage.Run(() => STORE.Unsubscribe(box.OnRefresh)), "the bus still holds the box");
    }
}
