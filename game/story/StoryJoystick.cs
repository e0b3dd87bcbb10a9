namespace Mournglade;

/// <summary>The on-screen joystick "Move", which story scripts switch off while they stage a scene.</summary>
public static class StoryJoystick
{
    /// <summary>Switches the joystick on or off; a scene without one is left alone.</summary>
    public static void SetEnabled(bool enabled)
    {
        if (GameWorld.Current.Ui.FindJoystick(GenericPlayer.JoystickName) is { } joystick)
            joystick.Enabled = enabled;
    }
}
