namespace Mournglade;

/// <summary>Flags of the whole installation (the global flag record), which no save slot carries.</summary>
public static class GlobalFlags
{
    /// <summary>The player has met Sophia; the title's character gate shows her from then on.</summary>
    public const string SophiaMet = "CHARACTER_ENABLED_SOPHIA";

    /// <summary>The player has met Eiji; the title's character gate shows him from then on.</summary>
    public const string EijiMet = "CHARACTER_ENABLED_EIJI";

    /// <summary>The player has met Ekaterina, in the palace; the title's character gate shows her from then on.</summary>
    public const string EkaterinaMet = "CHARACTER_ENABLED_EKATERINA";
}
