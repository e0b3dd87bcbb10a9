using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.UI;
using Mournglade.Skill;

namespace Mournglade.Tests.Story;

/// <summary>The pop-up boxes and the skill box from their real templates, in a booted map.</summary>
public sealed class GamePopupTests : IDisposable
{
    private const string PotionPicture = "Sprites/Items/potion";

    private readonly MessageStage stage = MessageStage.InMap();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void an_information_box_without_a_picture_has_one_button_and_confirm_answers_true_and_removes_it()
    {
        var answer = stage.Run(() => GamePopup.ShowGamePopup("global_hint", "progress_save_confirm", "", false));
        stage.Game.Host.StepFrames();
        var box = stage.OnCanvas("GamePopupWithoutIcon").Single();

        Assert.Equal(("Hint", "Save your progress?", "OK"), (Text(box, "Wrapper/Title"), Text(box, "Wrapper/Content"), Label(box, "ConfirmButton")));
        Assert.Null(box.Transform.Find(GamePopup.CancelButtonPath));
        Assert.Null(box.Transform.Find("Wrapper/Icon"));
        Assert.False(box.Transform.Find(GamePopup.CurrentGoldPath)!.GameObject.ActiveSelf);
        stage.Game.Host.StepFrames();
        Assert.Equal(CentreX(box, "Wrapper/ButtonGroup"), CentreX(box, GamePopup.ConfirmButtonPath), 0.01f);

        stage.Game.Host.TapButton("ConfirmButton");
        Assert.Empty(stage.OnCanvas("GamePopupWithoutIcon"));
        stage.Game.Host.StepSeconds(0.1);

        Assert.True(MessageStage.Answer(answer));
        Assert.Contains("Play soundEffectDialogueDismiss volume 1", stage.SoundCalls);
    }

    [Theory]
    [InlineData(Mg.Engine.Input.Key.Space, true, true)]
    [InlineData(Mg.Engine.Input.Key.Enter, true, true)]
    [InlineData(Mg.Engine.Input.Key.Escape, true, false)]
    [InlineData(Mg.Engine.Input.Key.Space, false, true)]
    [InlineData(Mg.Engine.Input.Key.Escape, false, true)]
    public void the_keys_answer_a_box_enter_and_space_confirm_and_escape_cancels_or_confirms_a_box_of_one_button(
        Mg.Engine.Input.Key key, bool question, bool expected)
    {
        var answer = stage.Run(() => question
            ? GamePopup.ShowGamePopupConfirm("global_hint", "progress_save_confirm", "", false)
            : Boxed(GamePopup.ShowGamePopup("global_hint", "progress_save_confirm", "", false)));
        stage.Game.Host.StepFrames();

        stage.Game.Host.PressKey(key);
        stage.Game.Host.StepSeconds(0.1);

        Assert.Equal(expected, MessageStage.Answer(answer));
        Assert.Empty(stage.OnCanvas("GamePopupWithoutIcon"));
    }

    [Theory]
    [InlineData("ConfirmButton", true, "soundEffectDialogueDismiss")]
    [InlineData("CancelButton", false, "soundEffectBack")]
    public void a_question_box_shows_the_coins_and_answers_its_button_with_its_sound(string button, bool expected, string sound)
    {
        stage.Run(() => MourngladePlayer.GetInstance()!.coins = 1234);
        var answer = stage.Run(() => GamePopup.ShowGamePopupConfirm("global_hint", "progress_save_confirm", "", true));
        stage.Game.Host.StepFrames();
        var box = stage.OnCanvas("GamePopupWithoutIcon").Single();
        Assert.Equal(("1234", "OK", "Cancel"), (Text(box, GamePopup.CurrentGoldLabelPath), Label(box, "ConfirmButton"), Label(box, "CancelButton")));
        float rowCentre = CentreX(box, "Wrapper/ButtonGroup");
        Assert.Equal(rowCentre - CentreX(box, GamePopup.ConfirmButtonPath), CentreX(box, GamePopup.CancelButtonPath) - rowCentre, 0.01f);
        Assert.True(CentreX(box, GamePopup.ConfirmButtonPath) < CentreX(box, GamePopup.CancelButtonPath));

        stage.Game.Host.TapButton(button);
        Assert.False(answer.IsCompleted);
        stage.Game.Host.StepSeconds(0.1);

        Assert.Equal(expected, MessageStage.Answer(answer));
        Assert.Equal(sound, stage.SoundCalls.Last(call => call.StartsWith("Play soundEffect")).Split(' ')[1]);
        Assert.Empty(stage.OnCanvas("GamePopupWithoutIcon"));
    }

    [Fact]
    public void custom_words_replace_the_default_labels_and_a_composed_text_shows_unchanged()
    {
        const string description = "Potion\\r\\nHeals 50 HP.";

        stage.Run(() => GamePopup.ShowGamePopupConfirmCustomWord("global_hint", description, "", false, "global_popup_cancel", "battle_heal_nobody"));
        stage.Game.Host.StepFrames();
        var box = stage.OnCanvas("GamePopupWithoutIcon").Single();

        Assert.Equal(description, Text(box, "Wrapper/Content"));
        Assert.Equal(("Cancel", "battle_heal_nobody"), (Label(box, "ConfirmButton"), Label(box, "CancelButton")));
    }

    [Theory]
    [InlineData(PotionPicture, true)]
    [InlineData("../outside/potion", false)]
    public void a_box_with_a_picture_shows_it_from_the_pool_cache_and_a_path_that_loads_nothing_keeps_the_template_s(string path, bool shown)
    {
        stage.Run(() => GamePopup.ShowGamePopupConfirm("global_hint", "progress_save_confirm", path, false));
        stage.Game.Host.StepFrames();
        var icon = stage.OnCanvas("GamePopup").Single().GetComponent<GamePopup>()!.icon!;

        Assert.Equal(shown ? path : null, icon.Sprite?.Path);
        Assert.True(ObjectPoolingGroup.GetInstance()!.resourceLoadingInstance.ContainsKey(path));
    }

    [Fact]
    public void two_boxes_are_answered_each_on_its_own_the_last_one_on_top()
    {
        var first = stage.Run(() => GamePopup.ShowGamePopupConfirm("global_hint", "progress_save_confirm", "", false));
        var second = stage.Run(() => GamePopup.ShowGamePopupConfirm("global_hint", "t_cannot_save", "", false));
        stage.Game.Host.StepFrames();

        stage.Game.Host.TapButton("ConfirmButton");
        stage.Game.Host.StepSeconds(0.2);
        Assert.Equal(true, MessageStage.Answer(second));
        Assert.False(first.IsCompleted);
        Assert.Equal("Save your progress?", Text(stage.OnCanvas("GamePopupWithoutIcon").Single(), "Wrapper/Content"));

        stage.Game.Host.TapButton("CancelButton");
        stage.Game.Host.StepSeconds(0.2);

        Assert.Equal(false, MessageStage.Answer(first));
        Assert.Empty(stage.OnCanvas("GamePopupWithoutIcon"));
    }

    public enum Form { Information, Question, CustomWords }

    [Theory]
    [InlineData(Form.Information)]
    [InlineData(Form.Question)]
    [InlineData(Form.CustomWords)]
    public void a_template_without_its_component_is_removed_logged_and_answered_false_at_once(Form form)
    {
        stage.StripTemplate(GamePopup.TemplateWithoutIconPath);

        var answer = stage.Run(() => form switch
        {
            Form.Information => Boxed(GamePopup.ShowGamePopup("global_hint", "progress_save_confirm", "", false)),
            Form.Question => GamePopup.ShowGamePopupConfirm("global_hint", "progress_save_confirm", "", false),
            _ => GamePopup.ShowGamePopupConfirmCustomWord("global_hint", "progress_save_confirm", "", false, "battle_heal_yes", "battle_heal_no"),
        });
        stage.Game.Host.StepFrames();

        Assert.Equal(false, MessageStage.Answer(answer));
        Assert.Equal(1, stage.Game.LogCount("[GamePopup] Cannot find gamepopup instance."));
        Assert.Empty(stage.OnCanvas("GamePopupWithoutIcon"));
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "Strikes once.")]
    [InlineData(2, "Strikes twice.")]
    [InlineData(3, "Strikes thrice.")]
    [InlineData(4, "")]
    public void the_skill_box_describes_the_current_level_and_shows_the_frameless_picture(int level, string description)
    {
        var skill = new Skill_Eiji_A { level1Text = "Strikes once.", level2Text = "Strikes twice.", level3Text = "Strikes thrice." };
        // Grants stop at level 3, so the level past the table comes from the save.
        stage.Run(() =>
        {
            SaveLoadManager.SaveJSON(SaveLoadManager.SL_SKILL_LV, new System.Text.Json.Nodes.JsonObject { [skill.identifier!] = level });
            GenericSkill.LoadSkillLevel();
        });

        var box = stage.Run(() => GamePopupSkill.ShowGamePopupSkillGetInstance(skill))!;

        Assert.Same(box.GameObject, stage.OnCanvas("GamePopupSkill").Single());
        Assert.Equal(("Skills", description), (box.title!.Content, box.content!.Content));
        Assert.Equal(skill.spriteWithoutBorder, box.icon!.Sprite?.Path);
        Assert.NotNull(box.resolvable);
    }

    [Fact]
    public void closing_the_skill_box_answers_it_with_0_and_removes_it_a_twentieth_of_a_second_later()
    {
        var box = stage.Run(() => GamePopupSkill.ShowGamePopupSkillGetInstance(new Skill_Eiji_A()))!;
        object? answered = null;
        var resolve = box.resolvable!;
        box.resolvable = value =>
        {
            answered = value;
            resolve(value);
        };

        stage.Run(() => _ = box.Close());
        Assert.Equal(0, answered);
        stage.Game.Host.StepSeconds(0.03);
        Assert.False(box.IsDestroyed);
        stage.Game.Host.StepSeconds(0.04);

        Assert.True(box.IsDestroyed);
    }

    [Fact]
    public void a_skill_template_without_its_component_gives_none_and_is_removed_and_logged()
    {
        stage.StripTemplate(GamePopupSkill.TemplatePath);

        var box = stage.Run(() => GamePopupSkill.ShowGamePopupSkillGetInstance(new Skill_Eiji_A()));
        stage.Game.Host.StepFrames();

        Assert.Null(box);
        Assert.Empty(stage.OnCanvas("GamePopupSkill"));
        Assert.Equal(1, stage.Game.LogCount("[GamePopup] Cannot find gamepopup instance."));
    }

    private static async Task<object?> Boxed(Task<bool> answer) => await answer;

    private static string Text(GameObject box, string path) => box.Transform.Find(path)!.GameObject.GetComponent<Text>()!.Content;

    private static float CentreX(GameObject box, string path) => box.Transform.Find(path)!.GameObject.GetComponent<RectTransform>()!.WorldRect.Center.X;

    private static string Label(GameObject box, string button) => Text(box, $"Wrapper/ButtonGroup/{button}/{GamePopup.LabelName}");
}
