using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>The music and sound-effect toggles of the settings screens, shown as the switches stand.</summary>
public static class SoundSwitches
{
    /// <summary>Sets each toggle to its switch; one set to a state it is not in runs its listeners, as a tap does.</summary>
    public static void Show(Toggle? music, Toggle? soundEffects)
    {
        if (EngineObject.IsAlive(music))
            music.IsOn = AudioGroup.toggleOnOffBGM;
        if (EngineObject.IsAlive(soundEffects))
            soundEffects.IsOn = AudioGroup.toggleOnOffSE;
    }
}
