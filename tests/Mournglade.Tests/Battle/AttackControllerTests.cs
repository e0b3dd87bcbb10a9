using Mg.Engine.Objects;
using Mournglade.Tests.Characters;

namespace Mournglade.Tests.Battle;

public class AttackControllerTests
{
    [Fact]
    public void defending_marks_the_member_before_the_turn_ends_as_a_defence_and_only_the_first_answer_counts()
    {
        using var stage = new CharacterStage();
        var member = stage.Make<Tester>();
        AttackController controller = null!;
        stage.Host.Invoke(() => controller = member.GameObject.AddComponent<AttackController>());
        var answers = new List<(AttackController.AttackPromiseResult Result, bool Defending)>();
        controller.resolvable = result => answers.Add(((AttackController.AttackPromiseResult)result!, member.FLAG_DEFENSE));

        controller.DoDefence();
        controller.DoDefence();

        var (answer, defending) = Assert.Single(answers);
        Assert.True(defending);
        Assert.Equal((true, 0, AttackController.DefenceTurn, (GameObject?)null), (answer._finishAttack0, answer.finalDamage, answer.type, answer.selectedTarget));
        Assert.Null(controller.resolvable);
        Assert.Same(member, controller.GetEntity());
    }
}
