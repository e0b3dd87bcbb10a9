namespace Mournglade;

/// <summary>The battle hook of event 5C: every hook completes at once, so its ring runs as one without a hook.</summary>
public class CustomBattleHandlerForEvent5C : CustomHandler
{
    /// <summary>Kept for the event's scene to set; no hook runs it.</summary>
    public Action? post;
}
