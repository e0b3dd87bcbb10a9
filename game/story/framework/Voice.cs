namespace Mournglade;

/// <summary>
/// Who says a line as the line itself names it: the speaker key, the portrait path (none for no
/// portrait of its own) and the side of the portrait. The speaker look-up table still has the last
/// word for the text ids it lists.
/// </summary>
public sealed record Voice(string Sender, string? Portrait, bool IsLeft = true)
{
    /// <summary>The position word of a centred line.</summary>
    public const string CentrePosition = "center";

    /// <summary>"?????" without portrait: the speaker look-up table names speaker and portrait by text id.</summary>
    public static Voice FromTable { get; } = new(Speakers.Unknown, null);

    public static Voice Phicus { get; } = new(Speakers.Phicus, PortraitPaths.PhicusNormal);

    public static Voice Robby { get; } = new(Speakers.Robby, PortraitPaths.RobbyNormal);

    /// <summary>A speaker named by key, without a portrait of the line's own.</summary>
    public static Voice Of(string speaker) => new(speaker, null);

    /// <summary>The same voice with the portrait on the right.</summary>
    public Voice OnRight => this with { IsLeft = false };

    /// <summary>Whether the line stands in the centre, neither left nor right.</summary>
    public bool IsCentred { get; init; }

    /// <summary>The same voice with the line in the centre.</summary>
    public Voice Centred => this with { IsCentred = true };
}
