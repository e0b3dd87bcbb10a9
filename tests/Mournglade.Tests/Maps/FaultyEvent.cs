using Mg.Engine.Objects;

namespace Mournglade.Tests.Maps;

/// <summary>An event that reads what its scene does not give it, for the scene check to name.</summary>
[FindsAtPlay("NoSuchObject")]
[FindsAtPlay(typeof(Character_Uncle))]
public class FaultyEvent : StoryEvent
{
    public GameObject? prop;
    public GameObject? gone;
    public List<GameObject> elsewhere = [];

    protected override StoryLines Lines() => Dialogue(["s1_001"], new Cast(Voice.Phicus)).Last(new Closing());
}
