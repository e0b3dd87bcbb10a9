using GenericClass;

namespace Mournglade.Tests.Battle;

/// <summary>An enemy whose death reports its kill 0.2 s after it starts, as the enemies' death does.</summary>
internal sealed class StandInEnemy : GenericEnemy
{
    public override async Task Die()
    {
        if (FLAG_DIED)
            return;
        FLAG_DIED = true;
        await CallbackBuilder.SetTimeoutPromise(0.2f);
        KillReport.Send(this);
    }
}
