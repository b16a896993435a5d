using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Duzev.Engine.Rendering;
using Duzev.Engine.Storage;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Creatures;

/// <summary>
/// Reads the creature kinds from their file under the assets, where a designer changes a kind
/// without a build. The file is an object of kinds by name, each an object of every field of a
/// <see cref="CreatureKind"/>. Everything is checked before anything is used: each field present,
/// of its type and in its range, no name given twice, no kind the sea does not have, every kind it
/// does have. The first fault found ends the reading as one <see cref="InvalidDataException"/>
/// naming the file, the kind and the field.
/// </summary>
public static class CreatureKindsFile
{
    /// <summary>Many times what the kinds take; a bound on what a mistaken file can make the game read.</summary>
    public const int MaxBytes = 256 << 10;

    private static readonly string[] StatNames = Enum.GetNames<StatType>();

    /// <summary>
    /// The kinds named by <paramref name="keys"/>, in that order, read from <paramref name="path"/>.
    /// Throws <see cref="InvalidDataException"/> with a message that begins with the path.
    /// </summary>
    public static IReadOnlyList<CreatureKind> Read(string path, IReadOnlyList<string> keys)
    {
        try
        {
            return Parse(RegularFile.ReadAll(path, MaxBytes), keys);
        }
        catch (FileNotFoundException)
        {
            throw new InvalidDataException($"{path}: there is no such file");
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: {e.Message}");
        }
    }

    private static IReadOnlyList<CreatureKind> Parse(byte[] json, IReadOnlyList<string> keys)
    {
        RefuseRepeatedNames(json);
        OrderedDictionary<string, CreatureKindRecord?>? records;
        try
        {
            records = JsonSerializer.Deserialize(json, CreatureKindsJson.Default.OrderedDictionaryStringCreatureKindRecord);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(WrongType(e));
        }
        if (records is null)
            throw new InvalidDataException("must be an object of creature kinds by name, was null");
        foreach (var key in records.Keys)
        {
            if (!keys.Contains(key))
                throw new InvalidDataException($"{key}: is not a kind of the sea (those are {string.Join(", ", keys)})");
        }
        var kinds = new List<CreatureKind>(keys.Count);
        foreach (var key in keys)
        {
            if (!records.TryGetValue(key, out var record))
                throw new InvalidDataException($"{key}: is missing; the sea needs {string.Join(", ", keys)}");
            kinds.Add(Checked(key, record ?? throw new InvalidDataException($"{key}: must be an object of its fields, was null")));
        }
        return kinds;
    }

    private static CreatureKind Checked(string key, CreatureKindRecord r)
    {
        if (r.Unknown?.Keys.FirstOrDefault() is { } unknown)
            throw new InvalidDataException($"{key}.{unknown}: is not a field of a creature kind");
        var field = new FieldCheck(key);
        float walkSpeed = field.Above(r.WalkSpeed, 0f, 100f);
        float minStateTime = field.Above(r.MinStateTime, 0f, 600f);
        return new CreatureKind
        {
            Key = key,
            Length = field.Above(r.Length, 0f, 100f),
            Girth = field.Above(r.Girth, 0f, 1f),
            Back = field.Colour(r.Back),
            Belly = field.Colour(r.Belly),
            Fins = field.Colour(r.Fins),
            Mammal = field.Present(r.Mammal),
            DorsalFin = field.Present(r.DorsalFin),
            DorsalHeight = field.Within(r.DorsalHeight, 0f, 5f),
            Width = field.Above(r.Width, 0f, 2f),
            Gills = field.Present(r.Gills),
            Shell = field.Present(r.Shell),
            Beat = field.Above(r.Beat, 0f, 10f),
            MaxHp = field.Above(r.MaxHp, 0, 100_000),
            Damage = field.Within(r.Damage, 0, 10_000),
            Reward = field.Within(r.Reward, 0, 100_000),
            Coward = field.Present(r.Coward),
            HostileRange = field.Within(r.HostileRange, 0f, 1000f),
            WalkSpeed = walkSpeed,
            DashSpeed = field.Within(r.DashSpeed, walkSpeed, 100f, nameof(CreatureKind.WalkSpeed)),
            RotationSpeed = field.Above(r.RotationSpeed, 0f, 100f),
            Mobility = field.Within(r.Mobility, 0f, 1f),
            MinStateTime = minStateTime,
            MaxStateTime = field.Within(r.MaxStateTime, minStateTime, 600f, nameof(CreatureKind.MinStateTime)),
            AttackCooldown = field.Above(r.AttackCooldown, 0f, 600f),
            CalmDownDistance = field.Above(r.CalmDownDistance, 0f, 10_000f),
            DeadTimer = field.Within(r.DeadTimer, 0f, 3600f),
            RollOnDeath = field.Within(r.RollOnDeath, -360f, 360f),
            Meal = field.Meal(r.Meal),
        };
    }

    /// <summary>
    /// A name given twice in one object would otherwise have its last value win unseen, so the file
    /// is walked once for repeats before it is read.
    /// </summary>
    private static void RefuseRepeatedNames(byte[] json)
    {
        var reader = new Utf8JsonReader(json);
        var open = new Stack<(string Path, HashSet<string> Names)>();
        string? lastName = null;
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                        open.Push((open.Count == 0 ? "" : Join(open.Peek().Path, lastName ?? "[]"), new HashSet<string>(StringComparer.Ordinal)));
                        break;
                    case JsonTokenType.EndObject:
                        open.Pop();
                        break;
                    case JsonTokenType.PropertyName:
                        lastName = reader.GetString()!;
                        if (!open.Peek().Names.Add(lastName))
                            throw new InvalidDataException($"{Join(open.Peek().Path, lastName)}: is given twice");
                        break;
                }
            }
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"is not JSON (line {e.LineNumber + 1}: {e.Message.Split(" LineNumber:")[0].TrimEnd('.', ' ')})");
        }
    }

    private static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";

    // The serializer names where it stopped ("$.Shark.MaxHp"); what that field takes comes from its declared type.
    private static string WrongType(JsonException e)
    {
        var where = (e.Path ?? "$").TrimStart('$').TrimStart('.');
        var parts = where.Split('.');
        string takes = parts.Length switch
        {
            <= 1 when where.Length == 0 => "must be an object of creature kinds by name",
            1 => "must be an object of its fields",
            _ when parts[1] == nameof(CreatureKindRecord.Meal) => "must be an object of stat names and whole amounts",
            _ => CreatureKindsJson.Default.CreatureKindRecord.Properties.FirstOrDefault(p => p.Name == parts[1])?.PropertyType switch
            {
                { } type when type == typeof(int?) => "must be a whole number",
                { } type when type == typeof(float?) => "must be a number",
                { } type when type == typeof(bool?) => "must be true or false",
                { } type when type == typeof(string) => "must be a colour like \"#7E8D99\"",
                _ => "cannot be read",
            },
        };
        return $"{(where.Length == 0 ? "" : where + ": ")}{takes} (line {e.LineNumber + 1})";
    }

    /// <summary>The checks of one kind's fields, each naming the kind and the field it stops at.</summary>
    private readonly struct FieldCheck(string kind)
    {
        public T Present<T>(T? value, [CallerArgumentExpression(nameof(value))] string field = "") where T : struct =>
            value ?? throw Fault(field, "is missing");

        /// <summary>A value above <paramref name="floor"/> and at most <paramref name="ceiling"/>.</summary>
        public T Above<T>(T? value, T floor, T ceiling, [CallerArgumentExpression(nameof(value))] string field = "") where T : struct, IComparable<T>, IFormattable
        {
            var v = Present(value, field);
            if (v.CompareTo(floor) <= 0)
                throw Fault(field, $"must be above {Text(floor)}, was {Text(v)}");
            if (v.CompareTo(ceiling) > 0)
                throw Fault(field, $"must be at most {Text(ceiling)}, was {Text(v)}");
            return v;
        }

        /// <summary>A value from <paramref name="floor"/> to <paramref name="ceiling"/>; <paramref name="floorField"/> names the field the floor comes from.</summary>
        public T Within<T>(T? value, T floor, T ceiling, string? floorField = null, [CallerArgumentExpression(nameof(value))] string field = "") where T : struct, IComparable<T>, IFormattable
        {
            var v = Present(value, field);
            if (v.CompareTo(floor) < 0 || v.CompareTo(ceiling) > 0)
                throw Fault(field, floorField is null
                    ? $"must be from {Text(floor)} to {Text(ceiling)}, was {Text(v)}"
                    : $"must be from {floorField} ({Text(floor)}) to {Text(ceiling)}, was {Text(v)}");
            return v;
        }

        public Color Colour(string? value, [CallerArgumentExpression(nameof(value))] string field = "")
        {
            if (value is null)
                throw Fault(field, "is missing");
            if (value.Length != 7 || value[0] != '#' || !uint.TryParse(value.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint rgb))
                throw Fault(field, $"must be a colour like \"#7E8D99\", was \"{value}\"");
            return Color.FromHex(rgb);
        }

        public StatValuePair[] Meal(OrderedDictionary<string, int>? value, [CallerArgumentExpression(nameof(value))] string field = "")
        {
            if (value is null)
                throw Fault(field, "is missing");
            var meal = new StatValuePair[value.Count];
            int i = 0;
            foreach (var (stat, amount) in value)
            {
                if (!StatNames.Contains(stat))
                    throw Fault($"{field}.{stat}", $"is not a stat (those are {string.Join(", ", StatNames)})");
                if (amount is < 0 or > 10_000)
                    throw Fault($"{field}.{stat}", $"must be from 0 to 10000, was {amount}");
                meal[i++] = new StatValuePair(Enum.Parse<StatType>(stat), amount);
            }
            return meal;
        }

        // The caller's expression is "r.Field": the file spells the field without the record.
        private InvalidDataException Fault(string field, string problem) => new($"{kind}.{field[(field.IndexOf('.') + 1)..]}: {problem}");

        private static string Text<T>(T value) where T : IFormattable => value.ToString(null, CultureInfo.InvariantCulture);
    }
}
