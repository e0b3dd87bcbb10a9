using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Mournglade;

/// <summary>The character save record: its fields in their saved order, and reading them all before any is used.</summary>
public partial class GenericPlayer
{
    /// <summary>
    /// Builds the record from the current values and world position (the place before a ring
    /// battle while the party is in the ring), fields in the order saves have always had.
    /// </summary>
    public JsonObject GetAttributeRecord()
    {
        var position = RingStandingPlaces.PlaceOf(this) ?? Transform.Position;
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

    /// <summary>Every field of a character record, read and checked: a field that does not read is none, and named in <see cref="FailedFields"/>.</summary>
    private sealed record AttributeRecord(
        long? Exp, long? ExpMax, int? Hp, int? HpMax, int? Mp, int? MpMax, int? Str, int? Def, int? Dex, int? Int, int? Level,
        string? CurrentRing, string? CurrentAmulet, string? CurrentWeap, int? SkillPoint, Vector3? Position, IReadOnlyList<string> FailedFields)
    {
        /// <summary>Every field read; none when the record is not an object.</summary>
        public static AttributeRecord? Read(JsonNode record)
        {
            if (record is not JsonObject fields)
                return null;
            var reader = new FieldReader(fields);
            float? x = reader.Float("x"), y = reader.Float("y"), z = reader.Float("z");
            return new AttributeRecord(
                reader.Whole("exp"), reader.Whole("exp_max"),
                reader.Int("hp"), reader.Int("hp_max"), reader.Int("mp"), reader.Int("mp_max"),
                reader.Int("str"), reader.Int("def"), reader.Int("dex"), reader.Int("int"), reader.Int("level"),
                reader.Text("currentRing"), reader.Text("currentAmulet"), reader.Text("currentWeap"),
                reader.Int("skillPoint"),
                x is { } px && y is { } py && z is { } pz ? new Vector3(px, py, pz) : null,
                reader.FailedFields);
        }
    }

    /// <summary>Reads fields of one record, naming each that does not read (which then reads as none).</summary>
    private sealed class FieldReader(JsonObject fields)
    {
        private readonly List<string> failedFields = [];

        public IReadOnlyList<string> FailedFields => failedFields;

        /// <summary>A whole number that fits 64 bits, given as a number or as its decimal text.</summary>
        public long? Whole(string field) =>
            long.TryParse(NumberText(field), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value)
                ? value
                : Fail<long>(field);

        /// <summary>A whole number that fits 32 bits, given as a number or as its decimal text.</summary>
        public int? Int(string field) =>
            int.TryParse(NumberText(field), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)
                ? value
                : Fail<int>(field);

        /// <summary>A finite number, given as a number or as its text.</summary>
        public float? Float(string field) =>
            float.TryParse(NumberText(field), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
                ? value
                : Fail<float>(field);

        /// <summary>A JSON string.</summary>
        public string? Text(string field)
        {
            if (fields[field] is JsonValue value && value.GetValueKind() == JsonValueKind.String)
                return value.GetValue<string>();
            failedFields.Add(field);
            return null;
        }

        private string? NumberText(string field) => fields[field] is JsonValue value
            ? value.GetValueKind() switch
            {
                JsonValueKind.Number => value.ToJsonString(),
                JsonValueKind.String => value.GetValue<string>(),
                _ => null,
            }
            : null;

        private T? Fail<T>(string field) where T : struct
        {
            failedFields.Add(field);
            return null;
        }
    }
}
