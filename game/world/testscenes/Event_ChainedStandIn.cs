namespace Mournglade;

/// <summary>A stand-in for the event a chained start begins: one line, then its code is finished.</summary>
public class Event_ChainedStandIn : StoryEvent
{
    public const string TextId = "test_chain_second";

    protected override StoryLines Lines() => Dialogue([TextId], new Cast(Voice.Phicus)).Last(new Closing());
}
