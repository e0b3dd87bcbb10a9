/*
 * Drives the details panel the way a player would and reads the result back from the screen
 * objects. Each test gives or puts on units through the stage, calls Open for a member, taps a
 * slot to list candidates, taps a candidate to preview it and taps equip to wear it. Candidates,
 * Stats, Value and SlotPicture turn what is displayed into short strings to compare. The panel
 * keeps the tapped candidate when another list is opened, and two of the tests rely on that.
 */
using Mg.Engine.Rendering;
using Mg.Engine.UI;
using UIComponent;

namespace Mournglade.Tests.Items;

/// <summary>A member's details panel on the first map: the candidate lists, the preview and the equip, worked with a finger.</summary>
public sealed class CharacterDetailsPanelTests : IDisposable
{
    /// <summary>
    /// Made anew for each test, as xUnit builds a new instance of the class per case, and released
    /// in Dispose.
    /// </summary>
    private readonly MenuPanelStage stage = new();
    private readonly CharacterDetailsPanel panel;

    public CharacterDetailsPanelTests()
    {
        // Empties the inventory so that the candidate lists hold only what a test gives.
        stage.Host.Invoke(() => stage.Holdings.ClearInventory());
        panel = stage.Make<CharacterDetailsPanel>(CharacterDetailsPanelTemplate.Path);
    }

    public void Dispose() => stage.Dispose();

    [Fact]
    public void the_panel_hides_itself_at_the_menus_start_up()
    {
        Assert.False(stage.Read(() => panel.GameObject.ActiveSelf));
        Assert.Same(panel, CharacterDetailsPanel.GetInstance());
    }

    /// <summary>
    /// All eight weapons are in the inventory in each case, and only the member's own are listed,
    /// in the order given. W_18 is the one that sets Eiji apart from Phicus; item_weapon_bow is
    /// offered to none of the five, and Teresa's empty list reads as "".
    /// </summary>
    [Theory]
    [InlineData(CharacterNames.Phicus, "W_01 W_17")]
    [InlineData(CharacterNames.Eiji, "W_01 W_17 W_18")]
    [InlineData(CharacterNames.Sophia, "W_20 W_37")]
    [InlineData(CharacterNames.Ekaterina, "W_39 W_57")]
    [InlineData(CharacterNames.Teresa, "")]
    public void each_character_is_offered_only_the_weapons_of_its_own_list(string member, string offered)
    {
        foreach (string id in new[] { "W_01", "W_17", "W_18", "W_20", "W_37", "W_39", "W_57", "item_weapon_bow" })
            stage.Give(id);
        Open(member);

        stage.Tap(CharacterDetailsPanelTemplate.WeaponSlotName);

        Assert.Equal(offered, Candidates());
    }

    [Theory]
    [InlineData(CharacterDetailsPanelTemplate.RingSlotName, CharacterNames.Phicus, "E_05 E_04")]
    [InlineData(CharacterDetailsPanelTemplate.RingSlotName, CharacterNames.Sophia, "E_05 E_04")]
    [InlineData(CharacterDetailsPanelTemplate.AmuletSlotName, CharacterNames.Eiji, "E_19")]
    public void worn_units_are_never_offered_and_rings_and_amulets_suit_everyone(string slot, string member, string offered)
    {
        // Two E_05 units exist here, one worn by Phicus and one free. The free one is still
        // offered, so being worn is judged per unit and not per id. The worn E_01 and E_20 are
        // missing from the lists even when their wearer's panel is open, and the rest appear in
        // the order given.
        stage.PutOn("E_05", CharacterNames.Phicus);
        stage.Give("E_05");
        stage.PutOn("E_01", CharacterNames.Eiji);
        stage.Give("E_19");
        stage.Give("E_04");
        stage.PutOn("E_20", CharacterNames.Eiji);
        Open(member);

        stage.Tap(slot);

        Assert.Equal(offered, Candidates());
    }

    /// <summary>Stats are shown as "STR value→projected", the projected part only when it differs; "+" green, "-" red.</summary>
    [Theory]
    [InlineData(null, "E_05", "STR 30+44 DEX 30 INT 30 DEF 30")]
    [InlineData("E_04", "E_12", "STR 30 DEX 30 INT 30 DEF 40-10")]
    [InlineData("E_04", "E_04", "STR 30 DEX 30 INT 30 DEF 40")]
    [InlineData("E_13", "E_01", "STR 75-30 DEX 30+40 INT 30 DEF 15+30")]
    public void a_candidate_previews_the_stats_it_would_give_in_green_when_higher_and_red_when_lower(string? worn, string candidate, string shown)
    {
        var phicus = stage.Member(CharacterNames.Phicus);
        // The base has to be set before the worn ring goes on, because the ring adds to it. With
        // E_13 on, STR is 75 and DEF 15; the preview of E_01 takes E_13 off and adds DEX 10, which
        // gives 30, 40, 30, 30, shown as "75-30", "30+40", "30" and "15+30".
        stage.Host.Invoke(() => (phicus.STR, phicus.DEX, phicus.INT, phicus.DEF) = (30, 30, 30, 30));
        if (worn is not null)
            stage.PutOn(worn, CharacterNames.Phicus);
        stage.Give(candidate);
        Open(CharacterNames.Phicus);
        stage.Tap(CharacterDetailsPanelTemplate.RingSlotName);

        // The first entry is the candidate even when a ring of the same id is worn, since the worn
        // unit is not listed.
        stage.Tap(CandidateEntries()[0].GetComponent<Button>()!);

        Assert.Equal(shown, Stats());
        // The tapped entry is tinted grey to mark the selection.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), stage.Read(() => CandidateEntries()[0].GetComponent<Image>()!.Color));
    }

    [Fact]
    public void equipping_a_ring_changes_the_numbers_and_the_slot_and_slides_the_list_away()
    {
        var phicus = stage.Member(CharacterNames.Phicus);
        // Read before the ring is on, so the test holds for whatever strength the member starts
        // with.
        int strength = stage.Read(() => phicus.STR);
        stage.Give("E_05");
        Open(CharacterNames.Phicus);
        stage.Tap(CharacterDetailsPanelTemplate.RingSlotName);
        // The list slides in over several frames; the position is checked once it has come to
        // rest, at 110 when open and at -900 after the equip.
        stage.Host.StepSeconds(1);
        Assert.Equal(110f, stage.Read(() => panel.equipmentLeftPanel!.AnchoredPosition.X), 1);

        stage.Tap(CandidateEntries()[0].GetComponent<Button>()!);
        stage.Tap(CharacterDetailsPanelTemplate.EquipButtonName);
        stage.Host.StepSeconds(1);

        Assert.Equal(("E_05", strength + 14), stage.Read(() => (phicus.currentRing, phicus.STR)));
        Assert.Equal($"{strength + 14}", Value("STR"));
        Assert.Equal(IconPaths.ItemFolder + "E_05", SlotPicture(CharacterDetailsPanelTemplate.RingSlotName));
        Assert.Equal(-900f, stage.Read(() => panel.equipmentLeftPanel!.AnchoredPosition.X), 1);
        // The log line says weapon for a ring as well, and the match is on the literal text.
        Assert.Equal(1, stage.LogCount("[Inventory] On equip weapon: E_05."));
    }

    [Fact]
    public void a_candidate_kept_from_another_slots_list_is_refused_with_the_cannot_use_hint_and_the_slot_keeps_its_picture()
    {
        var phicus = stage.Member(CharacterNames.Phicus);
        stage.Give("E_05");
        stage.Give("W_02");
        Open(CharacterNames.Phicus);
        // Taken before the attempt, so the later comparison shows that the refused ring did not
        // put its picture on the weapon slot.
        string weaponPicture = SlotPicture(CharacterDetailsPanelTemplate.WeaponSlotName);
        stage.Tap(CharacterDetailsPanelTemplate.RingSlotName);
        stage.Tap(CandidateEntries()[0].GetComponent<Button>()!);

        // Opening the weapon list does not drop the selected E_05, so equip is pressed with a ring
        // chosen for the weapon slot. No weapon is tapped in between, as that would replace the
        // selection.
        stage.Tap(CharacterDetailsPanelTemplate.WeaponSlotName);
        stage.Tap(CharacterDetailsPanelTemplate.EquipButtonName);

        Assert.Equal("", stage.Read(() => phicus.currentRing));
        Assert.Equal(weaponPicture, SlotPicture(CharacterDetailsPanelTemplate.WeaponSlotName));
        Assert.Equal(1, stage.Game.CountNamed("GameHint"));
        // Compared with the localised text, so the check does not depend on the language in use.
        Assert.Equal(MourngladeLocaleSystem.GetLocaleString(CharacterDetailsPanel.CannotUseHint), stage.Read(() => stage.Game.World.Hierarchy.Find("GameHint")!.Transform.Find(GameHint.MessageContentPath)!.GameObject.GetComponent<Text>()!.Content));
    }

    [Fact]
    public void tapping_equip_again_for_the_unit_just_put_on_shows_the_cannot_use_hint_for_a_moment()
    {
        stage.Give("E_05");
        Open(CharacterNames.Phicus);
        stage.Tap(CharacterDetailsPanelTemplate.RingSlotName);
        stage.Tap(CandidateEntries()[0].GetComponent<Button>()!);
        stage.Tap(CharacterDetailsPanelTemplate.EquipButtonName);

        // The list is opened again but no candidate is tapped: E_05 is worn now and no longer
        // offered, yet it is still the selection, so equip is pressed for a unit already on.
        stage.Tap(CharacterDetailsPanelTemplate.RingSlotName);
        stage.Tap(CharacterDetailsPanelTemplate.EquipButtonName);

        Assert.Equal(1, stage.Game.CountNamed("GameHint"));
        Assert.Equal(MourngladeLocaleSystem.GetLocaleString(CharacterDetailsPanel.CannotUseHint), stage.Read(() => stage.Game.World.Hierarchy.Find("GameHint")!.Transform.Find(GameHint.MessageContentPath)!.GameObject.GetComponent<Text>()!.Content));
        // The hint removes itself within this time. The log count of 1 below shows that the second
        // press did not equip again.
        stage.Host.StepSeconds(1.5);
        Assert.Equal(0, stage.Game.CountNamed("GameHint"));
        Assert.Equal(1, stage.LogCount("[Inventory] On equip weapon: E_05."));
    }

    private void Open(string member)
    {
        var character = stage.Member(member);
        stage.Host.Invoke(() =>
        {
            // The panel hid itself at start-up, so it is switched on before it is filled. The two
            // frames afterwards let the interface update before a test taps it.
            panel.GameObject.SetActive(true);
            panel.targetPlayer = character;
            panel.ShowCharacterDetails(character, null);
        });
        stage.Host.StepFrames(2);
    }

    /// <summary>
    /// Read afresh on each call, because opening a slot or equipping can change the entries.
    /// </summary>
    private List<Mg.Engine.Objects.GameObject> CandidateEntries() => stage.Entries(panel.equipmentLeftPanelItemGridView);

    /// <summary>
    /// An entry shows no id, so it is read from the icon: the path is the item folder followed by
    /// the id, and cutting off the folder leaves "E_05".
    /// </summary>
    private string Candidates() => string.Join(" ", CandidateEntries().Select(entry => stage.Read(() =>
        entry.Transform.Find(CharacterDetailsPanel.CandidateIcon)!.GameObject.GetComponent<Image>()!.Sprite!.Path[IconPaths.ItemFolder.Length..])));

    private string SlotPicture(string slot) => stage.Read(() => stage.Game.World.Hierarchy.Find(slot)!.GetComponent<Image>()!.Sprite!.Path);

    /// <summary>
    /// The child objects carry the statistic in their name, as in "ValueSTR", so the short names
    /// used here must match the scene's.
    /// </summary>
    private string Value(string stat) => stage.Read(() => Row(stat).Find("Value" + stat)!.GameObject.GetComponent<Text>()!.Content);

    /// <summary>
    /// Any name other than the first three falls to the defence row, so a misspelt one would read
    /// DEF instead of failing.
    /// </summary>
    private Mg.Engine.Objects.Transform Row(string stat) => stat switch
    {
        "STR" => panel.CharacterStrengthPanel!.Transform,
        "DEX" => panel.CharacterDexterityPanel!.Transform,
        "INT" => panel.CharacterIntelligencePanel!.Transform,
        _ => panel.CharacterDefensePanel!.Transform,
    };

    // Each stat as "STR 30", or "STR 30+44" / "STR 30-10" with a projected value in green or red;
    // a shown projection also needs the arrow on and the value aligned to the left.
    private string Stats() => string.Join(" ", new[] { "STR", "DEX", "INT", "DEF" }.Select(stat => stage.Read(() =>
    {
        var row = Row(stat);
        var value = row.Find("Value" + stat)!.GameObject.GetComponent<Text>()!;
        var difference = row.Find("Diff" + stat)!.GameObject.GetComponent<Text>()!;
        bool arrow = row.Find("Arrow" + stat)!.GameObject.GetComponent<Image>()!.Enabled;
        // An empty difference text means no projection. The arrow and the alignment must agree
        // with it, so each call to Stats checks them for all four rows as well.
        bool shown = difference.Content != "";
        Assert.Equal(shown, arrow);
        Assert.Equal(shown ? TextAlignment.MiddleLeft : TextAlignment.MiddleCenter, value.Alignment);
        if (!shown)
            return $"{stat} {value.Content}";
        Assert.True(difference.Color == CharacterDetailsPanel.Higher || difference.Color == CharacterDetailsPanel.Lower);
        // The sign stands for the colour and is not arithmetic: "DEF 40-10" is 40 now and 10 once
        // equipped, written in the lower colour. The assertion above rules out a third colour,
        // which would otherwise read as "-".
        return $"{stat} {value.Content}{(difference.Color == CharacterDetailsPanel.Higher ? "+" : "-")}{difference.Content}";
    })));
}
