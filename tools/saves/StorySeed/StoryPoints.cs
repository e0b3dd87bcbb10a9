using System.Numerics;
using Mournglade.Quest;
using Mournglade.Tests.Playing;

namespace Mournglade.Tools.StorySeed;

/// <summary>The points a window check starts from, named after the event that plays next.</summary>
internal static class StoryPoints
{
    private static readonly string[] caves = ["phicus", "ekaterina", SavedStory.Robby];
    private static readonly string[] four = ["phicus", "eiji", "sophia", "ekaterina", SavedStory.Robby];

    // The maps fast travel has reached by the end of chapter 6.
    private static readonly string[] reachedByNow = [SceneNames.BU01, SceneNames.KA01, SceneNames.MT01, nameof(Scene.AR_01), nameof(Scene.MA_01), SceneNames.CA01];

    public static IReadOnlyList<StoryPoint> All { get; } =
    [
        new("8b", Cave("8a3", typeof(Quest_705_7D2), SceneNames.Map044B02), "Continue starts the stone scene where Narcissus was beaten"),
        new("8c", Cave("8b", typeof(Quest_801_8B), SceneNames.Map044), "on the lake road, a few steps north of the trees where Ekaterina was laid down")
        {
            Near = Map_044_Layout.HealingEventObject,
            Offset = new(0, 0, 4),
        },
        new("8d", Cave("8c", typeof(Quest_802_8C), SceneNames.MT01), "Continue starts the meeting in the mountain town"),
        new("9a", Four("8d", typeof(Quest_802_8C), nameof(Scene.Map_049)), "Continue starts the talk in the forest clearing"),
        new("9b", Four("9a", typeof(Quest_901_9A), nameof(Scene.MA_01)), "at the west edge of the desert town, a few steps from Nenn's meeting"),
        new("9c", Four("9b", typeof(Quest_902_9B), nameof(Scene.Map_048)), "before Nenn by the rocks with the three fangs: tap her")
        {
            Near = Map_048_Layout.NennName,
            Offset = new(-1.5f, 0, 0),
            Bag = ["M_05", "M_05", "M_05"],
        },
        new("10a", Four("9c", typeof(Quest_903_9C), nameof(Scene.Map_051)), "on the road a few steps west of the soldiers' gate")
        {
            Near = Map_051_Layout.GateEventObject,
            Offset = new(-4, 0, 0),
        },
        new("10b1", Four("10a", typeof(Quest_1001_10A), nameof(Scene.Map_054)), "Continue starts the look at the zombies"),
        new("10b2", Four("10b1", typeof(Quest_1002_10B1), nameof(Scene.Map_054)), "on the road a few steps west of the zombies' ring")
        {
            Near = Map_054_Layout.RingEventObject,
            Offset = new(-5, 0, 0),
        },
        new("16a", Four("15c", typeof(Quest_1501_15B), nameof(Scene.RM_02)), "in the forest east of the elves' city, a few steps west of where the monsters come")
        {
            Near = $"{RM_02_Layout.MonstersEventObject}/Trigger",
            Offset = new(-4, 0, 0),
        },
        new("18b", Four("18a", typeof(Quest_1701_18A), nameof(Scene.RM_06_02)), "at the dragon's cave's mouth: walk north into the tunnel"),
        new("keeper", Alone("19b", typeof(Quest_1902_19B), SceneNames.CA01), "beside the elves' city's keeper with a teleport stone: tap him for the desert town")
        {
            Near = CA_01_Layout.KeeperName,
            Offset = new(2, 0, 0),
            Bag = [PortalPopup.TeleportStoneId],
        },
        new("20", Alone("19b", typeof(Quest_1902_19B), nameof(Scene.MA_01)), "Continue starts Sophia and Meni's meeting in the desert town"),
        new("21a", Alone("20", typeof(Quest_1902_19B), nameof(Scene.MA_01)), "on the path a few steps west of the sunken ruins: walk east into them")
        {
            Near = $"{MA_01_Layout.ChapterNineEventObject}/Trigger",
            Offset = new(-3, 0, 0),
        },
    ];

    // After the dragon's cave Phicus goes on alone with the robot.
    private static SavedStory Alone(string lastEvent, Type quest, string scene) =>
        new(lastEvent, [quest.FullName!], ["phicus", SavedStory.Robby], scene) { Reached = reachedByNow };


    // In the caves and back by the lake Phicus has Ekaterina and the robot; the lead-in is played.
    private static SavedStory Cave(string lastEvent, Type quest, string scene) =>
        new(lastEvent, [quest.FullName!], caves, scene) { Flags = [Event_8B_StoryLine_Before.CompletedFlag] };

    private static SavedStory Four(string lastEvent, Type quest, string scene) => new(lastEvent, [quest.FullName!], four, scene);
}
