using GenericClass;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.Tweens;
using Mg.Engine.UI;
using Mournglade;

using static Mournglade.ScreenParts;

namespace UIComponent;

/// <summary>The candidate list of an equipment slot: the slides, the free units offered, the preview and the equip.</summary>
public partial class CharacterDetailsPanel
{
    /// <summary>The template of one candidate entry.</summary>
    public const string ItemboxPath = "Prefab/UI/EquipmentItembox";

    /// <summary>A candidate entry's parts, direct children of the entry.</summary>
    public const string CandidateName = "EquipmentName";
    public const string CandidateIcon = "EquipmentIcon";
    public const string CandidateDescription = "EquipmentDesc";

    /// <summary>The hint of a candidate that cannot be put on.</summary>
    public const string CannotUseHint = "t_cannot_use_item";

    /// <summary>The highlighted candidate entry's tint.</summary>
    public static readonly Color Highlight = new(0.5f, 0.5f, 0.5f, 1);

    private const float SlideOutSeconds = 0.4f;
    private const float SlideInSeconds = 0.5f;
    private const float CannotUseHintSeconds = 0.8f;

    /// <summary>The portrait slides out, then the candidate list slides in with a bounce.</summary>
    public async Task ShowLeftEquipmentPanel()
    {
        SetShown(leftCharacterPanelBackButton, true);
        SlideTo(characterImage, outsideEndpoint?.AnchoredPosition.X ?? 0f, SlideOutSeconds);
        await CallbackBuilder.SetTimeoutPromise(SlideOutSeconds);
        SlideTo(equipmentLeftPanel, InsideX(), SlideInSeconds, Ease.OutBounce);
    }

    /// <summary>The candidate list slides out, then the portrait slides back in.</summary>
    public async Task HideLeftEquipmentPanel()
    {
        SetShown(leftCharacterPanelBackButton, false);
        SlideTo(equipmentLeftPanel, outsideEndpoint?.AnchoredPosition.X ?? 0f, SlideOutSeconds);
        await CallbackBuilder.SetTimeoutPromise(SlideOutSeconds);
        SlideTo(characterImage, InsideX(), SlideOutSeconds);
    }

    /// <summary>Lists the free units of <paramref name="type"/> that the shown member may put on, for the slot <paramref name="targetButton"/>.</summary>
    public void BuildWeaponItemSlot(GenericItem.ItemType type, Button? targetButton)
    {
        lastSelectedWeapon = null;
        var grid = equipmentLeftPanelItemGridView ?? throw new InvalidOperationException("The details panel has no candidate grid.");
        GameObjectManager.EmptyChildrenObject(grid);
        foreach (var candidate in Candidates(type))
            AddCandidate(grid, candidate);
        Bind(weaponUseButton, () => Equip(type, targetButton));
    }

    /// <summary>The weapons the character may put on, by identifier; none for anyone else.</summary>
    public List<string>? EquippableWeapons(string? characterIdentifier) => characterIdentifier switch
    {
        CharacterNames.PhicusIdentifier => phicusCanEquip,
        CharacterNames.EijiIdentifier => eijiCanEquip,
        CharacterNames.SophiaIdentifier => sophiaCanEquip,
        CharacterNames.EkaterinaIdentifier => ekaterinaCanEquip,
        _ => null,
    };

    private void BindSlot(Button? slot, GenericItem.ItemType type) => Bind(slot, () =>
    {
        ScreenMessage.PlaySoundEffect(nameof(AudioGroup.soundEffectDialogueDismiss));
        _ = GameLog.Failures(ShowLeftEquipmentPanel());
        BuildWeaponItemSlot(type, slot);
    });

    // Free units only; a weapon also has to be on the member's own list.
    private IEnumerable<GenericItem> Candidates(GenericItem.ItemType type)
    {
        var player = MourngladePlayer.GetInstance();
        if (!IsAlive(player))
            return [];
        var free = player.GetSpecificTypeOfItem(type).Where(unit => unit.equippedBy == "");
        if (type != GenericItem.ItemType.WEAPON)
            return free;
        var allowed = EquippableWeapons(targetPlayer?.identifier);
        return allowed is null ? [] : free.Where(unit => allowed.Contains(unit.GetItemIdentificationString() ?? ""));
    }

    private void AddCandidate(GameObject grid, GenericItem candidate)
    {
        var entry = World.Instantiate(ItemboxPath, grid.Transform) ?? throw new InvalidOperationException($"The candidate template '{ItemboxPath}' made nothing.");
        SetText(Part<Text>(entry, CandidateName), MourngladeLocaleSystem.GetLocaleString(candidate.GetItemName() ?? ""));
        var icon = Part<Image>(entry, CandidateIcon);
        ScreenMessage.ShowPicture(icon, IconPaths.ItemFolder + candidate.identification);
        SetText(Part<Text>(entry, CandidateDescription), MourngladeLocaleSystem.GetLocaleString(candidate.GetItemDescription() ?? ""));
        var button = entry.GetComponent<Button>();
        button?.Clicked.AddListener(() => Preview(button, candidate, icon?.Sprite));
    }

    private void Preview(Button entry, GenericItem candidate, Mg.Engine.Resources.TextureAsset? icon)
    {
        if (targetPlayer is not null)
            ShowCharacterDetails(targetPlayer, candidate);
        tempWeapon = candidate;
        tempSprite = icon;
        if (IsAlive(lastSelectedWeapon) && lastSelectedWeapon.GetComponent<Image>() is { } previous)
            previous.Color = Color.White;
        if (entry.GetComponent<Image>() is { } image)
            image.Color = Highlight;
        lastSelectedWeapon = entry;
    }

    // A candidate kept from another slot's list is refused like one that cannot be put on, so a
    // slot only ever shows its own kind.
    private void Equip(GenericItem.ItemType listType, Button? targetButton)
    {
        var candidate = tempWeapon;
        if (candidate is null || string.IsNullOrEmpty(candidate.GetItemIdentificationString()) || targetPlayer is null)
            return;
        if (candidate.GetItemType() != listType || !candidate.CanUse(targetPlayer))
        {
            var dismiss = GameHint.ShowGameHint(CannotUseHint);
            CallbackBuilder.SetTimeout(this, CannotUseHintSeconds, dismiss);
            return;
        }
        candidate.OnUseItem(targetPlayer);
        ShowCharacterDetails(targetPlayer, null);
        _ = GameLog.Failures(HideLeftEquipmentPanel());
        if (IsAlive(targetButton))
        {
            GameLog.Log(targetButton.Name);
            if (targetButton.GetComponent<Image>() is { } slotImage)
                slotImage.Sprite = tempSprite;
        }
        if (IsAlive(targetPlayer.currentWeapon))
            targetPlayer.currentWeapon.SetActive(false);
        ScreenMessage.PlaySoundEffect(listType == GenericItem.ItemType.WEAPON ? nameof(AudioGroup.soundEffectWeapon) : nameof(AudioGroup.soundEffectEquip));
    }

    private void LeaveCandidateList()
    {
        tempWeapon = null;
        if (targetPlayer is not null)
            ShowCharacterDetails(targetPlayer, null);
        ScreenMessage.PlaySoundEffect(nameof(AudioGroup.soundEffectBack));
        _ = GameLog.Failures(HideLeftEquipmentPanel());
    }
}
