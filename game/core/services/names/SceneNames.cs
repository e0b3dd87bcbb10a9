namespace Mournglade;

/// <summary>The scenes that code names on its own; the maps listed in tables keep their names there.</summary>
public static class SceneNames
{
    /// <summary>The title screen, where every run starts.</summary>
    public const string MainMenu = "MainMenu";

    /// <summary>The screen after a lost battle.</summary>
    public const string GameOver = "GameOver";

    /// <summary>The closing credits.</summary>
    public const string GameCredit = "GameCredit";

    /// <summary>The last scene of the story.</summary>
    public const string Ending = "Ending";

    /// <summary>The map a new game starts on.</summary>
    public const string Map041 = "Map_041";
    public const string Map060 = "Map_060";
    public const string Map032 = "Map_032";

    /// <summary>The map whose saved positions a loaded game does not restore.</summary>
    public const string Map027 = "Map_027";

    /// <summary>The hotel.</summary>
    public const string HT01 = "HT_01";

    /// <summary>The map where the elite masked man's beams hit hardest and he drops a ring.</summary>
    public const string Map010 = "Map_010";

    /// <summary>The temple's basement under the Holy City's palace: the cage, then Marta's chamber below it.</summary>
    public const string TPB01 = "TP_B_01";
    /// <summary>The road where the masked men lie in wait in chapter 10, between "MF_01" and "Map_010".</summary>
    public const string Map011 = "Map_011";

    /// <summary>The map where Marta's fall yields her drops and the elite masked man drops his best.</summary>
    public const string TPB02 = "TP_B_02";

    /// <summary>The first town: the fast-travel list starts with it, and the hotel's door leads there by default.</summary>
    public const string BU01 = "BU_01";

    /// <summary>The slope meadow east of the first town, where chapter 1 ends.</summary>
    public const string Map025 = "Map_025";

    /// <summary>The city that fast travel opens after the first town.</summary>
    public const string KA01 = "KA_01";

    /// <summary>The Holy City's streets, and its palace, on the road from the port to the mountains.</summary>
    public const string TP01 = "TP_01";
    public const string TP02 = "TP_02";

    /// <summary>The mountain town at the end of chapter 2.</summary>
    public const string MT01 = "MT_01";

    /// <summary>The forest lake below the mountain town, and the caves behind it.</summary>
    public const string Map044 = "Map_044";
    public const string Map044B01 = "Map_044_B01";
    public const string Map044B02 = "Map_044_B02";

    /// <summary>The two floors of the dungeon under the desert ruins, and the three floors below them.</summary>
    public const string MA01B101 = "MA_01_B1_01";
    public const string MA01B102 = "MA_01_B1_02";
    public const string MA01B201 = "MA_01_B2_01";
    public const string MA01B202 = "MA_01_B2_02";
    public const string MA01B203 = "MA_01_B2_03";
    /// <summary>The elves' city, which fast travel reaches once the party has seen the castle in the woods.</summary>
    public const string CA01 = "CA_01";

    /// <summary>The border fort.</summary>
    public const string BO01 = "BO_01";
}
