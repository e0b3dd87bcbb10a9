namespace Mg.Engine.Rendering;

/// <summary>What a <see cref="ShapeRenderer"/> draws.</summary>
public enum ShapeKind
{
    /// <summary>A flat plane at the object's height, <see cref="ShapeRenderer.Size"/> X by Z.</summary>
    Ground,

    /// <summary>A block of Size X, Y, Z.</summary>
    Box,

    /// <summary>An upright cylinder: Size.X across, Size.Y tall.</summary>
    Cylinder,

    /// <summary>An upright capsule, rounded ends included: Size.X across, Size.Y tall (a standing figure).</summary>
    Capsule,

    /// <summary>A ball Size.X across.</summary>
    Sphere,

    /// <summary>A flat ring on the ground Size.X across (a battle ring).</summary>
    Disc,

    /// <summary>A glowing, see-through block of Size X, Y, Z (a portal).</summary>
    Portal,

    /// <summary>A flat sheet of water Size X by Z, its top Size.Y / 2 above the object (a pond).</summary>
    Water,

    /// <summary>A speech bubble Size X wide and Size Y tall over someone to talk to.</summary>
    TalkMark,

    /// <summary>An exclamation mark Size Y tall floating over where a quest leads, bobbing.</summary>
    QuestMarker,
}
