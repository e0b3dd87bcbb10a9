/*
 * Checks how an AttackController answers a turn, for party members and for enemies. An answer is
 * an AttackPromiseResult, taken either from a resolvable callback set by hand or from the task
 * that WaitForAttackPromise returns.
 */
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
        var controller = stage.Host.Invoke(() => member.GameObject.AddComponent<AttackController>());
        var answers = new List<(AttackController.AttackPromiseResult Result, bool Defending)>();
        // The flag is read at the moment the answer arrives, so the test proves it is set before
        // the turn ends and not just afterwards.
        controller.resolvable = result => answers.Add(((AttackController.AttackPromiseResult)result!, member.FLAG_DEFENSE));

        controller.DoDefence();
        controller.DoDefence();

        var (answer, defending) = Assert.Single(answers);
        Assert.True(defending);
        Assert.Equal((true, 0, AttackController.DefenceTurn, (GameObject?)null), (answer._finishAttack0, answer.finalDamage, answer.type, answer.selectedTarget));
        // The callback is cleared once used, and the second DoDefence added no answer.
        Assert.Null(controller.resolvable);
        Assert.Same(member, controller.GetEntity());
    }

    [Fact]
    public void a_members_turn_is_open_once_asked_for_so_an_answer_given_at_once_counts_and_only_the_first()
    {
        using var stage = new CharacterStage();
        var member = stage.Make<Tester>();
        Task<object?> turn = null!;

        stage.Host.Invoke(() =>
        {
            var controller = member.GameObject.AddComponent<AttackController>();
            turn = controller.WaitForAttackPromise();
            // Answers in the same call, with no frame in between, so the turn must already be open
            // when WaitForAttackPromise returns. The cancel after it is ignored.
            controller.JustConsumeTurn();
            controller.CancelAttackTurn();
        });
        stage.Host.StepFrames();

        Assert.Equal(AttackController.UsedTurn, Answer(turn).type);
    }

    [Fact]
    public void an_enemys_turn_is_answered_at_once_with_an_attack_of_its_freshly_rolled_damage_on_nobody_in_particular()
    {
        using var stage = new CharacterStage();
        Task<object?> turn = null!;

        stage.Host.Invoke(() =>
        {
            var body = new GameObject("Enemy");
            var controller = body.AddComponent<AttackController>();
            // The first draw gives 0.9 + 0.25 × 0.2 = 0.95, so a strength of 100 deals 95.
            body.AddComponent<Brute>().STR = 100;
            // The roll's factor is the first draw mapped onto [0.9, 1.1]; the second misses the critical.
            stage.Host.World.Random.Script(0.25f, 0.5f);
            turn = controller.WaitForAttackPromise();
        });

        var result = Answer(turn);
        // Read without stepping a frame, which is what shows that the enemy answers at once.
        Assert.Equal((true, 95, AttackController.EnemyAttackTurn, (GameObject?)null), (result._finishAttack0, result.finalDamage, result.type, result.selectedTarget));
    }

    private static AttackController.AttackPromiseResult Answer(Task<object?> turn)
    {
        // Checked first because reading Result of an unfinished task would block the test instead
        // of failing it.
        Assert.True(turn.IsCompletedSuccessfully, "the turn has not been answered");
        return Assert.IsType<AttackController.AttackPromiseResult>(turn.Result);
    }
}
