/*
 * Holds one audio source field for each song, effect and battle hit that the group plays by name.
 * PlaySound and PlaySoundEffectOnce check the name against the group's name lists, then fetch the
 * field of the same spelling. A new slot therefore needs both a field here and an entry in a list:
 * without the entry the name is refused and logged, without the field the call just answers false.
 * ReplaceSlot overwrites a field at run time, but a song already playing stays in
 * currentPlayingSong until the next PlaySound stops it.
 */
using Mg.Engine.Audio;

namespace Mournglade;

// The 54 slots, filled by the group's template; each may be empty. Their names are looked up at
// run time, so they keep their spelling ("soundEffectExpGague" included).
public partial class AudioGroup
{
    // Music.
    public AudioSource? themeSongVillage;
    public AudioSource? themeSongDungeon;
    public AudioSource? themeSongForest;
    public AudioSource? themeSongCity;
    public AudioSource? battleSong1;
    public AudioSource? battleSong2;
    public AudioSource? battleSong3;
    public AudioSource? battleSong4;
    public AudioSource? battleSongVictory;
    public AudioSource? bgmChurch;
    public AudioSource? bgmChurchBasement;
    public AudioSource? bgmForestLake;
    public AudioSource? bgmTension;
    public AudioSource? bgmDesert;
    public AudioSource? bgmAkiliVillage;
    public AudioSource? bgmCave;
    public AudioSource? bgmLoneliness;
    public AudioSource? bgmSadness;
    public AudioSource? bgmElfCity;
    public AudioSource? bgmElfCityWind;
    public AudioSource? bgmSuspect;
    public AudioSource? bgmLoveSong;
    public AudioSource? bgmVillageNoisy;
    /// <summary>
    /// While this slot is empty, asking for it answers false and the current song plays on.
    /// </summary>
    public AudioSource? bgmBlank;

    // Sound effects.
    public AudioSource? soundEffectEnterBattle;
    public AudioSource? soundEffectGameOver;
    public AudioSource? soundEffectOpenMenu;
    public AudioSource? soundEffectBack;
    public AudioSource? soundEffectQuestNotification;
    public AudioSource? soundEffectInventory;
    public AudioSource? soundEffectWeapon;
    public AudioSource? soundEffectProgress;
    public AudioSource? soundEffectSettings;
    public AudioSource? soundEffectEquip;
    public AudioSource? soundEffectCharacter;
    public AudioSource? soundEffectExpGague;
    public AudioSource? soundEffectLoadGame;
    public AudioSource? soundEffectSaveGame;
    public AudioSource? soundEffectShocked;
    public AudioSource? soundEffectDialogueDismiss;
    public AudioSource? soundEffectDialogueRobby;
    public AudioSource? soundEffectItemGet;
    public AudioSource? soundEffectItemUse;
    public AudioSource? soundEffectLevelup;
    public AudioSource? soundEffectTrade;
    public AudioSource? soundEffectChest;
    public AudioSource? soundEffectMonsterDead;
    public AudioSource? soundEffectSkillLevelUp;
    public AudioSource? soundEffectTeleportation;
    public AudioSource? soundEffectEijiBravePose;

    // Battle hits.
    public AudioSource? battleSFXHit01;
    /// <summary>
    /// Each hit has its own source, so different hits can overlap, while repeating one restarts it.
    /// </summary>
    public AudioSource? battleSFXHit02;
    public AudioSource? battleSFXHit03;
    public AudioSource? battleSFXHit04;
}
