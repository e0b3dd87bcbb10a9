namespace Mournglade;

/// <summary>
/// One dialogue line: who speaks, the text id, an optional portrait, the side of the portrait and
/// what to do when the player dismisses it. The dialogue box may rewrite the side flags in place
/// when it shows the line, so a line shown again keeps the side it was given then.
/// </summary>
public class StorylineMessage
{
    /// <summary>Locale key of the speaker's name; "?????" when the look-up table supplies the speaker.</summary>
    public string messageSender;

    /// <summary>Text id of the line; a literal sentence shows unchanged.</summary>
    public string messageContent;

    /// <summary>Run once when the player dismisses the line.</summary>
    public Action? callback;

    /// <summary>Resource path of the line's own portrait; none for no portrait of its own.</summary>
    public string? avatar;

    public bool isLeft;
    public bool isRight;
    public bool isCenter;

    /// <param name="position">"left", "right"; anything else puts the portrait in the centre.</param>
    public StorylineMessage(string messageSender, string messageContent, string? avatar, string position)
        : this(messageSender, messageContent, avatar, null, position)
    {
    }

    /// <param name="position">"left", "right"; anything else puts the portrait in the centre.</param>
    public StorylineMessage(string messageSender, string messageContent, string? avatar, Action? callback, string position)
    {
        this.messageSender = messageSender;
        this.messageContent = messageContent;
        this.avatar = avatar;
        this.callback = callback;
        isLeft = position == "left";
        isRight = position == "right";
        isCenter = !isLeft && !isRight;
    }

    /// <summary>The form of nearly every story line: left, or else right.</summary>
    public StorylineMessage(string messageSender, string messageContent, string? avatar, Action? callback, bool isLeft)
    {
        this.messageSender = messageSender;
        this.messageContent = messageContent;
        this.avatar = avatar;
        this.callback = callback;
        this.isLeft = isLeft;
        isRight = !isLeft;
        isCenter = false;
    }
}
