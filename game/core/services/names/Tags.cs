namespace Mournglade;

/// <summary>The tags the game puts on objects and looks objects up by.</summary>
public static class Tags
{
    /// <summary>The party's leader, the one the joystick moves.</summary>
    public const string Player = "Player";

    /// <summary>A party member following the leader.</summary>
    public const string Character = "character";

    /// <summary>An enemy; the battle's target pick takes a tapped object with this tag.</summary>
    public const string Enemies = "enemies";

    /// <summary>The shop of the click-to-fight prototype, whose click opens its shop canvas.</summary>
    public const string Shop = "shop";

    public const string PlayerGroup = "player_group";
    public const string CanvasGroup = "canvas_group";
    public const string AudioGroup = "audio_group";
    public const string ObjectPoolingGroup = "object_pooling_group";
    public const string MourngladeInstance = "mournglade_instance";
    public const string FollowCamera = "follow_camera";
    public const string BattleCanvas = "canvas_battle";

    /// <summary>A call-out of the battle tutorial; every battle command hides them.</summary>
    public const string TutorialObject = "tutorial_object";
    public const string MessageDialog = "ui_message_dialog";

    /// <summary>A merchant, whose tap opens the market.</summary>
    public const string MarketTrigger = "market_ring_triggerer";

    /// <summary>A chest's model, whose tap opens it.</summary>
    public const string ChestBox = "chestbox";

    public const string StairsGoingUp = "going_up";
    public const string StairsGoingDown = "going_down";

    // A weapon model's tag names its kind, which chooses the wearer's battle pose.
    public const string WeaponSword = "weapon_sword";
    public const string WeaponBigSword = "weapon_big_sword";
    public const string WeaponDagger = "weapon_dagger";
    public const string WeaponScythe = "weapon_scythe";
    public const string WeaponBow = "weapon_bow";
    public const string WeaponStaff = "weapon_staff";
}
