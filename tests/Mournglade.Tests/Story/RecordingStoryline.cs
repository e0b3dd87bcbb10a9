using Mg.Engine.Objects;

namespace Mournglade.Tests.Story;

/// <summary>A story script that only writes down each start: the event code and how the game stood at that moment.</summary>
public class RecordingStoryline : StorylineBehavior
{
    public readonly List<Call> starts = [];

    public virtual void StartShowingMessage(string eventCode)
    {
        var game = MourngladeInstance.GetInstance();
        bool live = EngineObject.IsAlive(game);
        starts.Add(new Call(eventCode, live && game!.FLAG_InStoryMode, live && game!.FLAG_CharacterReady, World.Time.TimeAsDouble));
    }

    public override void OnLoad(int index)
    {
    }

    public override void OnSave(int index)
    {
    }

    public override void OnRefresh(string CODE, Dictionary<string, object> param)
    {
    }

    public override void Destroy()
    {
    }

    public sealed record Call(string EventCode, bool InStoryMode, bool CharacterReady, double GameTime);
}
