using Mg.Engine.Objects;

namespace Mournglade.Enemy;

/// <summary>
/// Marta, who fights with her book, in either of her two forms: the book is closed outside battle
/// and open from a tenth of a second after a battle starts; an escape closes it again, a won
/// battle leaves it open. Both forms cast a single strike; the first has two moves more.
/// </summary>
public abstract class MartaBoss : CastingBoss
{
    private const float BookOpensAfter = 0.1f;

    public GameObject? bookOpen;
    public GameObject? bookClose;

    /// <summary>The single strike's effect on the target, and the party blast's.</summary>
    public GameObject?[] particle = [];

    public override void TriggerBattle(Transform? lookAtPosition, bool showRotate)
    {
        base.TriggerBattle(lookAtPosition, showRotate);
        StartUnawaited(async () =>
        {
            await Wait(BookOpensAfter);
            ShowBook(open: true);
        });
    }

    public override void TriggerOutBattle()
    {
        base.TriggerOutBattle();
        ShowBook(open: false);
    }

    /// <summary>The turn's opening: target and Marta face each other, then 0.15 s.</summary>
    protected async Task FaceTarget(BossTurn turn)
    {
        await Face(turn);
        await Wait(0.15f);
    }

    private void ShowBook(bool open)
    {
        if (EngineObject.IsAlive(bookClose))
            bookClose.SetActive(!open);
        if (EngineObject.IsAlive(bookOpen))
            bookOpen.SetActive(open);
    }
}
