using System.Numerics;
using Mournglade.Quest;
using Mournglade.Tests.Playing;

namespace Mournglade.Tools.StorySeed;

/// <summary>The points a window check starts from, named after the event that plays next.</summary>
internal static class StoryPoints
{
    private static readonly string[] caves = ["phicus", "ekaterina", SavedStory.Robby];
    private static readonly string[] four = ["phicus", "eiji", "sophia", "ekaterina", SavedStory.Robby];
    private static readonly string[] watch = ["phicus", "eiji", "soldiera", "soldierb", SavedStory.Robby];
    private static readonly string[] hero = ["phicus", SavedStory.Robby];

    // From the port on Phicus has the guest fighter and Teresa, the robot gone; Ekaterina joins under the temple.
    private static readonly string[] guests = ["phicus", "robbymarbleck", "teresa"];
    private static readonly string[] guestsWithEkaterina = ["phicus", "ekaterina", "robbymarbleck", "teresa"];

    // About what the story's battles have given each member by chapter 4: the flower eater is
    // fought by Phicus alone, and a hero still at level 1 may lose to it.
    private const long ChapterFourExperience = 1000;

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
        new("10b3", new("10b2", [], four, nameof(Scene.AR_01)), "Continue starts chapter 4's card in Akili village"),
        new("10c", Four("10b3", typeof(Quest_1003_10B3), nameof(Scene.AR_01)), "Continue starts Chris's talk before the soldiers' hall"),
        new("11a", new("10c", [typeof(Quest_1004_10C).FullName!], watch, nameof(Scene.AR_01)), "on the main street a few steps west of the watch's end")
        {
            Near = AR_01_Layout.WatchEventObject,
            Offset = new(-4, 0, 0),
        },
        new("11c", new("11b", [], ["phicus", "eiji"], nameof(Scene.AR_CH_01)), "Continue starts the zombies in the church, with Eiji leading"),
        new("11d", new("11c", [], ["eiji"], nameof(Scene.AR_CH_02)), "Eiji alone in the church's back room, a step short of Chris and Edward: walk north"),
        new("12a", new("11d", [], ["phicus"], nameof(Scene.AR_01)), "Continue starts the soldiers' watch at the well"),
        new("12b1", new("12a", [typeof(Quest_1201_12A).FullName!], hero, nameof(Scene.AR_B_01)), "at the foot of the well's rope: walk north onto the landing"),
        new("12b3", new("12b2", [typeof(Quest_1202_12B1).FullName!], hero, nameof(Scene.AR_B_01)), "in the passage under the well a few steps south of the flower eater's den")
        {
            Near = AR_B_01_Layout.DenEventObject,
            Offset = new(0, 0, -3),
            Experience = ChapterFourExperience,
        },
        new("12b4", new("12b3", [typeof(Quest_1203_12B3).FullName!], hero, nameof(Scene.AR_B_02)), "Continue brings the two soldiers in, in the burrow"),
        new("12c", new("12b4", [typeof(Quest_1203_12B3).FullName!], ["phicus", "soldiera", "soldierb", SavedStory.Robby], nameof(Scene.AR_B_01)),
            "Continue starts the farewell in the crypt under the well"),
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
        new("21b", Alone("21a", typeof(Quest_1902_19B), nameof(Scene.MA_01)), "on the path a step west of the talk in the ruins' opening: walk east")
        {
            Near = $"{MA_01_Layout.RuinsPathTalkEventObject}/Trigger",
            Offset = new(-1.2f, 0, 0),
        },
        new("21c", Alone("21b", typeof(Quest_1902_19B), nameof(Scene.MA_01)), "in the ruins' opening a step west of the talk between the pillars: walk east")
        {
            Near = $"{MA_01_Layout.PillarsTalkEventObject}/Trigger",
            Offset = new(-1.2f, 0, 0),
        },
        new("21d", Alone("21c", typeof(Quest_1902_19B), nameof(Scene.MA_01)), "in the sunken ruins a step west of the talk before the stairway: walk east")
        {
            Near = $"{MA_01_Layout.StairsTalkEventObject}/Trigger",
            Offset = new(-1, 0, 0),
        },
        new("21e1", Alone("21d", typeof(Quest_1902_19B), SceneNames.MA01B202), "Continue starts the fight with Eiji in the round hall"),
        new("21e2", Alone("21e1", typeof(Quest_1902_19B), SceneNames.MA01B202), "Continue starts Eiji's return after the fight, in the round hall"),
        new("21f", new("21e2", [typeof(Quest_2101_21E2).FullName!], ["phicus", "eiji", SavedStory.Robby], SceneNames.MA01B203) { Reached = reachedByNow },
            "Continue starts the meeting with Marta in the deepest hall"),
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
        // Chapter 10: Phicus comes to the border fort alone; the robot is back at his side from 22a, and
        // from 22b1 Robby Marbleck and Teresa go with him.
        new("22a", Grown(new("21f", [typeof(Quest_2101_21E2).FullName!], ["phicus"], SceneNames.BO01) { Reached = reachedByNow }), "Continue starts chapter 10's card on the fort road"),
        new("22b1", Grown(Alone("22a", typeof(Quest_2201_22A), nameof(Scene.Map_007))), "on the road out of the fort, a few steps south of where Teresa meets the party: walk north")
        {
            Near = $"{Map_007_Layout.MeetingEventObject}/Trigger",
            Offset = new(0, 0, -3),
        },
        new("22b2", Grown(new("22b1", [typeof(Quest_2201_22A).FullName!], ["phicus", "robbymarbleck", "teresa"], nameof(Scene.Map_007)) { Reached = reachedByNow }),
            "Continue starts the talk after the two soldier battles"),
        // Chapter 10: the dark wood, with Phicus and the two guests.
        new("23a1", Guests("22b2", typeof(Quest_2202_22C)), "on the road north through the wood, a few steps south of the masked man's men")
        {
            Near = MF_01_Layout.AmbushEventObject,
            Offset = new(0, 0, -4),
        },
        new("23a2", Guests("23a1", typeof(Quest_2202_22C)), "the battle with the masked man's men won: walk north onto the ground where it was fought"),
        new("23b", Guests("23a2", typeof(Quest_2202_22C)), "on the road north, a few steps south of the bend where Sophia and her uncle stand")
        {
            Near = MF_01_Layout.MeetingEventObject,
            Offset = new(0, 0, -4),
        },
        // Chapter 10: scene X and the old highway.
        new("23c1", ChapterTen("23b", typeof(Quest_2301_23B), ["phicus", "robbymarbleck", "teresa"], SceneNames.Map011),
            "on the ravine road a few steps west of the masked men's ambush")
        {
            Near = $"{Map_011_Layout.AmbushEventObject}/{Map_011_Layout.AmbushStage}",
            Offset = new(-3, 0, 0),
        },
        new("23d", ChapterTen("23c2", typeof(Quest_2301_23B), ["phicus"], SceneNames.Map010), "on the old highway a few steps west of where Sophia waits")
        {
            Near = Map_010_Layout.SophiaEventObject,
            Offset = new(-3, 0, 0),
        },
        new("23e", ChapterTen("23d", typeof(Quest_2302_23D), ["phicus", "sophia"], SceneNames.Map011), "Continue starts the return to the fight on the ravine road"),
        new("23f", ChapterTen("23e", typeof(Quest_2302_23D), ["phicus", "sophia", "robbymarbleck", "teresa"], SceneNames.Map011), "Continue starts the smoke after the second fight"),
        new("23g", Guests("23f", typeof(Quest_2303_23F)), "Continue starts the talk with the uncle back in the wood"),

        // Chapter 11: the port and the temple's basement.
        new("24a", Guests("23g", typeof(Quest_2303_23F), SceneNames.KA01, guests), "Continue starts chapter 11 on the port's square"),
        new("24b1", Guests("24a", typeof(Quest_2401_24A), SceneNames.TPB01, guests), "in the basement hall, a few steps east of the cage")
        {
            Near = TP_B_01_Layout.CageEventObject,
            Offset = new(4, 0, 0),
        },
        new("24c1", Guests("24b2", typeof(Quest_2401_24A), SceneNames.TPB02, guestsWithEkaterina), "in Marta's chamber, a few steps south of where she comes out")
        {
            Near = TP_B_02_Layout.MartaEventObject,
            Offset = new(0, 0, -5),
        },
        // Chapter 11: back up from the church's basement into the palace hall.
        new("24d1", ChapterEleven("24c2", guestsWithEkaterina), "Continue starts the meeting with the Pope in the palace hall"),
        new("24d2", ChapterEleven("24d1", ["phicus", "eiji", "sophia", "ekaterina"]), "Continue starts the Pope's last scene after his battle"),

        // Chapter 12: the finale on the terrace, the four as 24D2 leaves them at the level they have by then.
        // Stood there to be raised and saved; a load here starts at the terrace's west end all the same.
        new("24e", new SavedStory("24d2", [typeof(Quest_2402_24D2).FullName!], ["phicus", "eiji", "sophia", "ekaterina"], SceneNames.Map027) { Level = ChapterTwelveLevel },
            "at the terrace's west end: walk east to the pad to face Marta")
        {
            Near = Map_027_Layout.FinaleEventObject,
            Offset = new(-6, 0, 0),
        },
        // Chapter 12; no save ever holds the finale's progress: this one stands the story as the last battle leaves it.
        new("24f", new("24e", [], ["phicussera", "eiji", "ekaterina"], SceneNames.Map027) { Reached = [.. reachedByNow, SceneNames.BO01] },
            "Continue starts the gathering after the last battle; it loads Ending, whose event (25A) leads on to the credits"),
    ];

    private static SavedStory Guests(string lastEvent, Type quest, string scene, string[] party) =>
        new(lastEvent, [quest.FullName!], party, scene) { Level = ChapterElevenLevel };

    // About the level the story's battles have brought the party to by chapter 11.
    private const int ChapterElevenLevel = 22;

    private static SavedStory ChapterEleven(string lastEvent, string[] party) =>
        new(lastEvent, [typeof(Quest_2401_24A).FullName!], party, SceneNames.TP02) { Reached = reachedByNow, Level = ChapterElevenLevel };

    // After the dragon's cave Phicus goes on alone with the robot.
    private static SavedStory Alone(string lastEvent, Type quest, string scene) =>
        new(lastEvent, [quest.FullName!], ["phicus", SavedStory.Robby], scene) { Reached = reachedByNow };

    // In the caves and back by the lake Phicus has Ekaterina and the robot; the lead-in is played.
    private static SavedStory Cave(string lastEvent, Type quest, string scene) =>
        new(lastEvent, [quest.FullName!], caves, scene) { Flags = [Event_8B_StoryLine_Before.CompletedFlag] };

    private static SavedStory Four(string lastEvent, Type quest, string scene) => new(lastEvent, [quest.FullName!], four, scene);

    // From the castle's gate to the elves' city Phicus and Sophia go on alone with the robot.
    private static SavedStory Two(string lastEvent, Type quest, string scene) => new(lastEvent, [quest.FullName!], ["phicus", "sophia", SavedStory.Robby], scene);

    // Through the wood of chapter 10 Phicus has the two guests and no robot.
    private static SavedStory Guests(string lastEvent, Type quest) =>
        new(lastEvent, [quest.FullName!], ["phicus", "robbymarbleck", "teresa"], nameof(Scene.MF_01)) { Level = ChapterTenLevel };

    // The party raised to the level it has by chapter 6 where the point stands it.
    private static SavedStory Grown(SavedStory story) => story with { Level = ChapterSixLevel };

    private const int ChapterSixLevel = 12;

    // Chapter 10's masked men are fought three and four at a time.
    private static SavedStory ChapterTen(string lastEvent, Type quest, string[] party, string scene) =>
        new(lastEvent, [quest.FullName!], party, scene) { Level = ChapterTenLevel };

    private const int ChapterTenLevel = 30;
    // About the level the party has come to by the finale.
    private const int ChapterTwelveLevel = 30;
}
