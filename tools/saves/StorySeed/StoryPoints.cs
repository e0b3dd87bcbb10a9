using System.Numerics;
using Mournglade.Quest;
using Mournglade.Tests.Playing;

namespace Mournglade.Tools.StorySeed;

/// <summary>The points a window check starts from, named after the event that plays next.</summary>
internal static class StoryPoints
{
    private static readonly string[] caves = ["phicus", "ekaterina", SavedStory.Robby];
    private static readonly string[] four = ["phicus", "eiji", "sophia", "ekaterina", SavedStory.Robby];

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
        // Chapter 6; where the party is stood, it has the level it has by then, which beats the troll giant.
        new("14a", Grown(Four("13f", typeof(Quest_1303_13E), nameof(Scene.Map_045))), "on the forest road a few steps west of where the masked man is sighted")
        {
            Near = Map_045_Layout.SightingEventObject,
            Offset = new(-3, 0, 0),
        },
        new("14b1", Grown(Four("14a", typeof(Quest_1303_13E), nameof(Scene.Map_045))), "on the forest road a few steps west of chapter 6's card")
        {
            Near = Map_045_Layout.ChapterEventObject,
            Offset = new(-3, 0, 0),
        },
        new("14b2", Grown(Four("14b1", typeof(Quest_1303_13E), nameof(Scene.Map_045))), "on the forest road a few steps west of where Edward comes out to the four")
        {
            Near = Map_045_Layout.EdwardEventObject,
            Offset = new(-3, 0, 0),
        },
        new("14c", Grown(Two("14b2", typeof(Quest_1401_14B2), nameof(Scene.CA_BA_01))), "in the castle's first hall, a few steps south of the soldiers")
        {
            Near = CA_BA_01_Layout.SoldiersEventObject,
            Offset = new(0, 0, -4),
        },
        new("14d", Grown(Two("14c", typeof(Quest_1401_14B2), nameof(Scene.CA_BA_02))), "in the castle's second hall, a few steps south of the altar")
        {
            Near = CA_BA_02_Layout.AltarEventObject,
            Offset = new(0, 0, -4),
        },
        new("14e", Grown(Two("14d", typeof(Quest_1401_14B2), nameof(Scene.CA_BA_03))), "in the passage up to the troll giant's hall, a few steps south of it")
        {
            Near = CA_BA_03_Layout.TrollEventObject,
            Offset = new(0, 0, -18),
        },
        new("15a", Two("14e", typeof(Quest_1402_14E), SceneNames.CA01), "Continue starts the arrival in the elves' city"),
        new("15b", Four("15a", typeof(Quest_1402_14E), SceneNames.HT01) with { InnLeadsBackTo = SceneNames.CA01 }, "Continue starts the night at the inn"),
        new("15c", Four("15b", typeof(Quest_1501_15B), SceneNames.CA01), "Continue starts the morning in the elves' city"),
    ];

    // In the caves and back by the lake Phicus has Ekaterina and the robot; the lead-in is played.
    private static SavedStory Cave(string lastEvent, Type quest, string scene) =>
        new(lastEvent, [quest.FullName!], caves, scene) { Flags = [Event_8B_StoryLine_Before.CompletedFlag] };

    private static SavedStory Four(string lastEvent, Type quest, string scene) => new(lastEvent, [quest.FullName!], four, scene);

    // From the castle's gate to the elves' city Phicus and Sophia go on alone with the robot.
    private static SavedStory Two(string lastEvent, Type quest, string scene) => new(lastEvent, [quest.FullName!], ["phicus", "sophia", SavedStory.Robby], scene);

    // The party raised to the level it has by chapter 6 where the point stands it.
    private static SavedStory Grown(SavedStory story) => story with { Level = ChapterSixLevel };

    private const int ChapterSixLevel = 12;
}
