using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Mournglade;

/// <summary>The character save record: its fields in their saved order, and reading them all before any is used.</summary>
public partial class GenericPlayer
{
    /// <summary>Builds the record from the current values and world position, fields in the order saves have always had.</summary>
    public JsonObject GetAttributeRecord()
    {
        var position = Transform.Position;
        return new JsonObject
        {
            ["exp"] = EXP,
            ["exp_max"] = EXPMax,
            ["hp"] = playerHP,
            ["hp_max"] = playerHPMax,
            ["mp"] = playerMP,
            ["mp_max"] = playerMPMax,
            ["str"] = STR,
            ["def"] = DEF,
            ["dex"] = DEX,
            ["int"] = INT,
            ["level"] = level,
            ["currentRing"] = currentRing,
            ["currentAmulet"] = currentAmulet,
            ["currentWeap"] = currentWeap,
            ["skillPoint"] = skillPoint,
            ["x"] = position.X,
            ["y"] = position.Y,
            ["z"] = position.Z,
        };
    }

    /// <summary>Every field of a character record, read and checked.</summary>
    private readonly record struct AttributeRecord(
        long Exp, long ExpMax, int Hp, int HpMax, int Mp, int MpMax, int Str, int Def, int Dex, int Int, int Level,
        string CurrentRing, string CurrentAmulet, string CurrentWeap, int SkillPoint, Vector3 Position)
    {
        /// <summary>False, naming the first field that does not read, unless the whole record reads.</summary>
        public static bool TryRead(JsonNode record, out AttributeRecord read, out string problem)
        {
            read = default;
            if (record is not JsonObject fields)
            {
                problem = "it is not an object";
                return false;
            }
            var reader = new FieldReader(fields);
            read = new AttributeRecord(
                reader.Whole("exp"), reader.Whole("exp_max"),
                reader.Int("hp"), reader.Int("hp_max"), reader.Int("mp"), reader.Int("mp_max"),
                reader.Int("str"), reader.Int("def"), reader.Int("dex"), reader.Int("int"), reader.Int("level"),
                reader.Text("currentRing"), reader.Text("currentAmulet"), reader.Text("currentWeap"),
                reader.Int("skillPoint"),
                new Vector3(reader.Float("x"), reader.Float("y"), reader.Float("z")));
            problem = reader.FailedField is { } field ? $"its \"{field}\" does not read" : "";
            return reader.FailedField is null;
        }
    }

    /// <summary>Reads fields of one record, remembering the first that does not read (which then reads as 0 or empty).</summary>
    private sealed class FieldReader(JsonObject fields)
    {
        public string? FailedField { get; private set; }

        /// <summary>A whole number that fits 64 bits, given as a number or as its decimal text.</summary>
        public long Whole(string field) =>
            long.TryParse(NumberText(field), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value)
                ? value
                : Fail(field, 0L);

        /// <summary>A whole number that fits 32 bits, given as a number or as its decimal text.</summary>
        public int Int(string field) =>
            int.TryParse(NumberText(field), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)
                ? value
                : Fail(field, 0);

        /// <summary>A finite number, given as a number or as its text.</summary>
        public float Float(string field) =>
            float.TryParse(NumberText(field), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
                ? value
                : Fail(field, 0f);

        /// <summary>A JSON string.</summary>
        public string Text(string field) =>
            fields[field] is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : Fail(field, "");

        private string? NumberText(string field) => fields[field] is JsonValue value
            ? value.GetValueKind() switch
            {
                JsonValueKind.Number => value.ToJsonString(),
                JsonValueKind.String => value.GetValue<string>(),
                _ => null,
            }
            : null;

        private T Fail<T>(string field, T fallback)
        {
            FailedField ??= field;
            return fallback;
        }
    }
}
