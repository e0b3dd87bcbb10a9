using System.Numerics;
using Mg.Engine.Naming;
using Mg.Engine.Objects;
using Mg.Engine.UI;
using static Mournglade.SceneParts;

namespace Mournglade;

/// <summary>
/// The character tiles of the open menu: one per party member of the tile list, with portrait,
/// HP, MP and level, every odd-numbered tile set lower than its neighbours. A member's tile opens
/// the character details; a guest's tile only says that it cannot.
/// </summary>
public partial class MenuCanvas
{
    // The tile template's children, looked up by name.
    public const string TileButtonName = "ActualButton";
    public const string TileEnergyBackgroundName = "EnergyBackground";
    public const string TileHpBarName = "HpBar";
    public const string TileMpBarName = "MpBar";
    public const string TileHpTextName = "HPText";
    public const string TileMpTextName = "MPText";
    public const string TileLevelTextName = "LevelText";

    /// <summary>A tile's object name: this and the member's object name.</summary>
    public const string TileNamePrefix = "CharacterTile_";

    private const string PortraitPathFormat = "Sprites/UI/TempMenu/Temp_menu_character_{0}";
    private const string GuestHint = "global_cannot_action";
    private const float GuestHintSeconds = 1f;

    // The details panel comes with the character screens; it is reached by its type's name, so
    // that the menu works in a build without them.

    private static readonly Vector2 staggerOffsetMax = new(0, -50);
    private static readonly Vector2 staggerOffsetMin = new(0, -100);
    private static readonly Vector2 staggerDrop = new(0, 88);

    /// <summary>The party members that get a tile, by object name.</summary>
    public static IReadOnlyList<string> TileMembers { get; } =
    [
        CharacterNames.Phicus, CharacterNames.Eiji, CharacterNames.Sophia, CharacterNames.Ekaterina, CharacterNames.Teresa,
        CharacterNames.RobbyMarbleck, CharacterNames.SoldierA, CharacterNames.SoldierB, CharacterNames.SoldierC,
    ];

    /// <summary>The members whose tile shows but does not open the details.</summary>
    public static IReadOnlyList<string> Guests { get; } =
        [CharacterNames.Teresa, CharacterNames.RobbyMarbleck, CharacterNames.SoldierA, CharacterNames.SoldierB, CharacterNames.SoldierC];

    // The children that drop with a staggered tile.
    private static readonly string[] staggeredParts =
        [TileEnergyBackgroundName, TileHpTextName, TileMpTextName, TileHpBarName, TileMpBarName, TileLevelTextName];

    /// <summary>Rebuilds the tiles from the party, in party order.</summary>
    public void BuildCharacterItems()
    {
        FLAG_CANNOT_OPEN_DETAILS = false;
        var grid = Required(characterGridPanel, "character grid");
        GameObjectManager.EmptyChildrenObject(grid);
        var team = TeamManager.GetPlayerTeam();
        GameLog.Log($"[MenuCanvas] Current active teammates: {team.Length}");
        int built = 0;
        foreach (var member in team)
        {
            if (member.GetComponent<GenericPlayer>() is not { } character || !TileMembers.Contains(member.Name))
                continue;
            var tile = BuildTile(grid.Transform, member.Name, character);
            if (built % 2 == 0)
                Stagger(tile);
            built++;
        }
    }

    private GameObject BuildTile(Transform grid, string memberName, GenericPlayer member)
    {
        var tile = World.Instantiate(characterButtonPrefab, grid)
            ?? throw new InvalidOperationException($"The character tile template {characterButtonPrefab} made nothing.");
        tile.Name = TileNamePrefix + memberName;
        var button = TilePart<Button>(tile, TileButtonName);
        ScreenMessage.ShowPicture(TilePart<Image>(tile, TileButtonName), string.Format(PortraitPathFormat, member.displayName));
        TilePart<Text>(tile, TileHpTextName).Content = $"{member.playerHP}/{member.playerHPMax}";
        TilePart<Text>(tile, TileMpTextName).Content = $"{member.playerMP}/{member.playerMPMax}";
        TilePart<Text>(tile, TileLevelTextName).Content = $"Lv. {member.level}";
        bool guest = Guests.Contains(memberName);
        button.Clicked.AddListener(() => OnTileTapped(member, guest));
        Fill(tile, TileHpBarName, member.playerHP, member.playerHPMax);
        Fill(tile, TileMpBarName, member.playerMP, member.playerMPMax);
        return tile;
    }

    private static void Stagger(GameObject tile)
    {
        var button = TilePart<RectTransform>(tile, TileButtonName);
        button.OffsetMax = staggerOffsetMax;
        button.OffsetMin = staggerOffsetMin;
        foreach (string part in staggeredParts)
        {
            if (tile.Transform.Find(part)?.GameObject.GetComponent<RectTransform>() is { } rect)
                rect.AnchoredPosition -= staggerDrop;
        }
    }

    // A bar with no maximum shows empty.
    private static void Fill(GameObject tile, string barName, int value, int maximum)
    {
        if (tile.Transform.Find(barName)?.GameObject.GetComponent<Image>() is { } bar)
            bar.FillAmount = maximum > 0 ? (float)value / maximum : 0f;
    }

    private void OnTileTapped(GenericPlayer member, bool guest)
    {
        if (guest)
            RefuseGuest();
        else
            OpenCharacterDetails(member);
    }

    private void OpenCharacterDetails(GenericPlayer member)
    {
        GameLog.Log($"[MenuCanvas] Tapped on player {member.displayName}.");
        ScreenMessage.PlaySoundEffect("soundEffectCharacter");
        var panel = Required(characterDetailsPanel, "character details panel");
        panel.SetActive(true);
        if (panel.GetComponent<UIComponent.CharacterDetailsPanel>() is { } details)
        {
            details.targetPlayer = member;
            details.ShowCharacterDetails(member, null);
        }
        HideMenuBackground();
        HideMenuButtonPanelOnly();
        HideCharacterGridPanel();
    }

    private void RefuseGuest()
    {
        if (FLAG_CANNOT_OPEN_DETAILS)
            return;
        FLAG_CANNOT_OPEN_DETAILS = true;
        var dismiss = GameHint.ShowGameHint(GuestHint);
        CallbackBuilder.SetTimeout(this, GuestHintSeconds, () =>
        {
            FLAG_CANNOT_OPEN_DETAILS = false;
            dismiss();
        });
    }

    private static T TilePart<T>(GameObject tile, string name) where T : class =>
        tile.Transform.Find(name)?.GameObject.GetComponent<T>()
        ?? throw new InvalidOperationException($"The character tile has no {typeof(T).Name} at {name}.");
}
