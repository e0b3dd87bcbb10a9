using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The quest marks of a map, on its object "QuestHint": of its children, the map dots, only those
/// of the quests under way show. It looks a second after the map starts, and again whenever the
/// quest manager asks; a look that fails is tried again every 0.3 s.
/// </summary>
public class QuestHintController : Component
{
    private const float FirstRefreshSeconds = 1f;
    private const float RetrySeconds = 0.3f;

    /// <summary>Shows the dots of the quests under way and hides the others.</summary>
    public void Refresh()
    {
        try
        {
            var dots = QuestManager.ComputeAppearingDots();
            foreach (var dot in GameObjectManager.GetListOfChildrenObject(GameObject))
                dot.SetActive(dots.Contains(dot.Name));
        }
        catch (Exception exception)
        {
            GameLog.Log($"[QuestHint] The quest marks could not be shown ({exception.Message}); trying again.");
            CallbackBuilder.SetTimeout(this, RetrySeconds, Refresh);
        }
    }

    protected override void Start() => _ = GameLog.Failures(FirstRefresh());

    private async Task FirstRefresh()
    {
        await CallbackBuilder.SetTimeoutPromise(FirstRefreshSeconds);
        if (IsAlive(this))
            Refresh();
    }
}
