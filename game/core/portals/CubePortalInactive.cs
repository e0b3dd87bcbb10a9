namespace Mournglade;

/// <summary>A way that never opens: each time the leader walks in, a line says that the area is not open yet.</summary>
public class CubePortalInactive : SpentMarkPortal
{
    /// <summary>The sentence itself serves as the key: it shows as written where the table has no entry for it.</summary>
    public const string ClosedAreaKey = "此區域暫不開放!";

    protected override void Enter() => PortalRefusal.Show(this, GetStorylineMessage());

    private List<StorylineMessage> GetStorylineMessage() => PortalRefusal.Line(ClosedAreaKey, Rearm);
}
