using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>The camera commands of the first map: the field menu and the joystick go away for a battle and come back after it.</summary>
public class Map_041_Camera : CameraBehavior
{
    public GameObject? menuCanvas;

    public override void OnReceiveCommand(string CODE, Dictionary<string, object> param)
    {
        if (CODE == BusCodes.BattleStart)
            SetFieldControls(false);
        else if (CODE == BusCodes.BattleEnd)
            SetFieldControls(true);
    }

    public override void AfterStart()
    {
    }

    public override void BeforeDestroy()
    {
    }

    private void SetFieldControls(bool shown)
    {
        if (IsAlive(menuCanvas))
            menuCanvas.SetActive(shown);
        if (World.Ui.FindJoystick(GenericPlayer.JoystickName) is { } joystick)
            joystick.Enabled = shown;
    }
}
