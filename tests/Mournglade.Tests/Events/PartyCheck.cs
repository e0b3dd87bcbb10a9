using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Character;

namespace Mournglade.Tests.Events;

/// <summary>What the party looks like after a story event: who is in it, whether the robot is, who follows, who stands where.</summary>
internal static class PartyCheck
{
    public static string[] Members() => [.. TeamManager.GetPlayerTeam().Select(member => member.Name)];

    public static bool RobotThere() => EngineObject.IsAlive(Character_Robby.GetInstance());

    /// <summary>Whether Eiji, Sophia and Ekaterina each follow the leader.</summary>
    public static bool[] CompanionsFollow() =>
        [.. new GenericPlayer?[] { Character_Eiji.GetInstance(), Character_Sophia.GetInstance(), Character_Ekaterina.GetInstance() }
            .Select(member => member!.GetComponent<FollowCharacter>()!.shouldFollow)];

    /// <summary>The character stands on the marker and faces as it faces.</summary>
    public static void OnMarker(Component who, Transform marker)
    {
        Assert.True(Vector3.Distance(marker.Position, who.Transform.Position) < 1e-3f, $"{who.Name} at {who.Transform.Position}, not on {marker.Name} at {marker.Position}");
        Assert.True(Vector3.Dot(marker.Forward, who.Transform.Forward) > 0.999f, $"{who.Name} does not face as {marker.Name} does");
    }

    /// <summary>The character stands at the point, facing <paramref name="yaw"/> degrees.</summary>
    public static void At(Component who, Vector3 position, float yaw)
    {
        Assert.True(Vector3.Distance(position, who.Transform.Position) < 1e-3f, $"{who.Name} at {who.Transform.Position}, not at {position}");
        float radians = yaw * MathF.PI / 180;
        Assert.True(Vector3.Dot(new Vector3(MathF.Sin(radians), 0, MathF.Cos(radians)), who.Transform.Forward) > 0.999f, $"{who.Name} does not face {yaw} degrees");
    }
}
