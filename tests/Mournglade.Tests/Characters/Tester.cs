namespace Mournglade.Tests.Characters;

/// <summary>A saved character as the character classes build one on the base: the shared load and the record.</summary>
internal class Tester : GenericPlayer
{
    public const string Key = "sl_character_tester_attribute";

    public const string WorkingKey = Key + "_-1";

    public Tester() => identifier = "character_tester";

    public override void OnLoad(int index) => LoadSavedCharacter(Key);

    public override void OnSave(int index) => SaveAttributeRecord(Key);
}
