/*
 * Grants the dagger skill through story event 14e on a battle stage and follows the popup that
 * announces it. The test reads the popup's title, content and icon by their paths under the
 * canvas, then taps the confirm button, because the announcement's task stays open until then.
 */
using Mg.Engine.Hosting;
using Mg.Engine.UI;
using Mournglade.Tests.Battle;

namespace Mournglade.Tests.Skills;

public class HeroSkillAnnouncementTests
{
    [Fact]
    public void a_grant_after_a_stone_is_announced_with_the_skill_s_first_level_text_and_frameless_picture_until_confirmed()
    {
        using var stage = new BattleStage();
        var announced = stage.Host.Invoke(() => HeroSkillGrants.GrantAndAnnounce("14e"));
        stage.Host.StepFrames(2);
        var box = stage.Read(() => CanvasGroup.GetInstance()!.normalCanvas!.Transform.Find("GamePopup")!.GameObject);
        string Text(string path) => stage.Read(() => box.Transform.Find(path)!.GameObject.GetComponent<Text>()!.Content);

        Assert.Equal((stage.Hint("skill_unlock_new"), stage.Hint("phicus_skill_dagger_lv1")), (Text("Wrapper/Title"), Text("Wrapper/Content")));
        Assert.Equal("Sprites/Skill/Phicus_Skill_Dagger_wo_frame", stage.Read(() => box.GetComponent<GamePopup>()!.icon!.Sprite?.Path));
        // The level is already 1 while the popup still waits, so the grant itself does not depend
        // on the confirmation.
        Assert.Equal(1, stage.Read(() => Character_Phicus.GetInstance()!.playerSkill![3].GetCurrentSkillLevel()));
        Assert.False(announced.IsCompleted);

        stage.Host.TapButton("ConfirmButton");
        stage.Host.StepSeconds(0.2);

        Assert.True(announced.IsCompletedSuccessfully);
    }
}
