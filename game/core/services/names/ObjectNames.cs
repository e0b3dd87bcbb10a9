namespace Mournglade;

/// <summary>Objects that code finds by name, and the names it gives them.</summary>
public static class ObjectNames
{
    // The persistent groups a map creates and the title removes.
    public const string Mournglade = "Mournglade";
    public const string PlayerGroup = "PlayerGroup";
    public const string CanvasGroup = "CanvasGroup";
    public const string AudioGroup = "AudioGroup";
    public const string ObjectPoolingGroup = "ObjectPoolingGroup";

    /// <summary>The party group's camera rig.</summary>
    public const string FollowCamera = "FollowCamera";

    /// <summary>Every map's root of its spawn points, cameras and scene components.</summary>
    public const string GameManager = "GameManager";

    /// <summary>Under <see cref="GameManager"/>: one child "From_{origin}" per scene the party may come from.</summary>
    public const string SpawnPointGroup = "SpawnPointGroup";

    /// <summary>The user-interface canvas of a scene, and of the canvas group.</summary>
    public const string Canvas = "Canvas";

    /// <summary>The battle's command bar, found by name to slide it in and out.</summary>
    public const string BattleAction = "BattleAction";

    /// <summary>A battle ring's child at its centre: where the battle's camera looks, and where the Pope's party blast shows.</summary>
    public const string BattleCameraPoint = "Camera_Temp_EndPoint";

    /// <summary>A battle ring's children: its enemies, the party's two formations and where an escape runs to.</summary>
    public const string RingEnemies = "Enemies";
    public const string RingOddSide = "Odd";
    public const string RingEvenSide = "Even";
    public const string RingEscapePoint = "EscapePoint";

    /// <summary>A party member's marker on the minimap.</summary>
    public const string MiniMapTarget = "MiniMapTargetCanvas";

    /// <summary>The hero's child point the robot walks to.</summary>
    public const string RobbyEndPoint = "Robby_EndPoint";

    /// <summary>The quest hint of a map: the parent of its map dots, and the object of its controller.</summary>
    public const string QuestHint = "QuestHint";

    /// <summary>A story trigger's sibling that carries the event's staging.</summary>
    public const string StoryLine = "StoryLine";

    // The character screens of the field menu: children of the menu canvas, where each finds the menu.
    public const string InventoryPanel = "InventoryPanel";
    public const string WeaponPanel = "WeaponPanel";
    public const string CharacterDetailsPanel = "CharacterDetailsPanel";

    /// <summary>The tap trigger beside a keeper's "StoryLine", which the keeper's script finds by this name.</summary>
    public const string TriggererCollider = "TriggererCollider";

    // The challenger of event 5C's bout: his body and his weapon, each with a state machine of its own.
    public const string ChallengerBody = "5CNPC";
    public const string ChallengerWeapon = "5CNPC_weapon";
}
