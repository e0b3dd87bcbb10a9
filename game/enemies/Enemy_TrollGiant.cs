using Mg.Engine.Audio;

namespace Mournglade.Enemy;

/// <summary>The troll giant: a standard enemy that plays a sound of its own as it runs, the first of its sounds.</summary>
public sealed class Enemy_TrollGiant : StandardEnemy
{
    public AudioSource?[] skillSoundEffect = [];

    protected override void PlayRunSound() => PlaySound(skillSoundEffect.FirstOrDefault(), nameof(skillSoundEffect));
}
