using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;

namespace Mournglade;

/// <summary>
/// The map dots of a scene: floating golden exclamation marks under the object "QuestHint", each
/// named as the quests list it ("Map_060_0001"), drawn so that nobody takes one for an item. They start hidden; the quest hint's controller shows those of the ongoing quests.
/// </summary>
public static class QuestHintDots
{
    private static readonly Vector3 dotCentre = new(0, 2.2f, 0);
    private static readonly Vector3 dotSize = new(0.3f, 0.8f, 0.3f);

    /// <summary>The dot <paramref name="name"/>, floating over <paramref name="position"/>.</summary>
    public static GameObject Place(World world, string name, Vector3 position)
    {
        var hint = world.Hierarchy.Find(ObjectNames.QuestHint) ?? NewQuestHint(world);
        var dot = MapKit.Shape(world, name, hint.Transform, ShapeKind.QuestMarker, Vector3.Zero, dotSize, MapColours.QuestHintGlow);
        dot.Transform.Position = position;
        dot.GetComponent<ShapeRenderer>()!.Center = dotCentre;
        dot.SetActive(false);
        return dot;
    }

    private static GameObject NewQuestHint(World world)
    {
        var hint = new GameObject(world, ObjectNames.QuestHint);
        hint.AddComponent<QuestHintController>();
        return hint;
    }
}
