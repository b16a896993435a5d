/*
 * Checks the JSON file of creature kinds from two sides: the repository's file must give exactly
 * the values in the table below, and a spoiled file must be refused with a message that says where
 * the fault is. Most refusal tests start from the real content, change one thing, save it with
 * Write and compare the message that Refusal catches. Write has to run first, because it sets the
 * path that Refusal falls back on. The last test goes through SeaCast.Load instead, to show that a
 * refused file does not disturb the kinds shared by the whole test run.
 */
using System.Text.Json.Nodes;
using Duzev.Content.Creatures;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;
using Duzev.Game.Tests.Sound;

namespace Duzev.Game.Tests.Content;

public sealed class CreatureKindsFileTests : IDisposable
{
    private static readonly string RealFile = Path.Join(RepositoryFolder.Assets, SeaCast.FileInAssets);

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case has its own folder and Write
    /// can reuse one file name without clashes.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("kinds-").FullName;

    /// <summary>
    /// Recursive, because the tests leave files, a subfolder or a link behind. Only the link itself
    /// is deleted, not the device it points to.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The kinds as they were written in code before they moved to the file: the file must give exactly these.
    private static readonly CreatureKind[] KindsBeforeTheFile =
    [
        new() { Key = "Fish", Length = 4f, Girth = 0.16f, Back = Color.FromHex(0xF2B630), Belly = Color.FromHex(0xFFF1C9), Fins = Color.FromHex(0xE0702A), Width = 0.6f, Beat = 0.5f, MaxHp = 8, Damage = 1, Reward = 12, Coward = true, WalkSpeed = 4f, DashSpeed = 10f, RotationSpeed = 2.5f, Mobility = 0.75f, CalmDownDistance = 40f, Meal = [new(StatType.hunger, 8), new(StatType.health, 1)] },
        new() { Key = "Turtle", Length = 5f, Girth = 0.3f, Back = Color.FromHex(0x7FA34C), Belly = Color.FromHex(0xC9C08A), Fins = Color.FromHex(0x7D9A4E), DorsalFin = false, Shell = true, Beat = 1.6f, MaxHp = 30, Damage = 0, Reward = 16, Coward = true, WalkSpeed = 2f, DashSpeed = 9f, RotationSpeed = 1.2f, Mobility = 0.5f, CalmDownDistance = 45f, Meal = [new(StatType.hunger, 20), new(StatType.health, 5)] },
        new() { Key = "Dolphin", Length = 8f, Girth = 0.11f, Back = Color.FromHex(0x8FB3CF), Belly = Color.FromHex(0xD8E2EA), Fins = Color.FromHex(0x5A7890), Mammal = true, Beat = 0.7f, MaxHp = 45, Damage = 4, Reward = 25, WalkSpeed = 7f, DashSpeed = 17f, RotationSpeed = 2f, Mobility = 0.8f, Meal = [new(StatType.hunger, 30), new(StatType.health, 8)] },
        new() { Key = "Shark", Length = 11f, Girth = 0.1f, Back = Color.FromHex(0x7E8D99), Belly = Color.FromHex(0xE4E6E2), Fins = Color.FromHex(0x4A545C), Width = 0.8f, DorsalHeight = 1.5f, Gills = true, Beat = 0.9f, MaxHp = 50, Damage = 5, Reward = 35, WalkSpeed = 5f, DashSpeed = 15f, RotationSpeed = 1.6f, AttackCooldown = 1.2f, CalmDownDistance = 70f, Meal = [new(StatType.hunger, 35), new(StatType.health, 10)] },
        new() { Key = "Orca", Length = 14f, Girth = 0.13f, Back = Color.FromHex(0x24282E), Belly = Color.FromHex(0xF4F4F0), Fins = Color.FromHex(0x101214), Mammal = true, DorsalHeight = 2.2f, Beat = 1.1f, MaxHp = 160, Damage = 12, Reward = 80, HostileRange = 36f, WalkSpeed = 6f, DashSpeed = 16f, RotationSpeed = 1.2f, AttackCooldown = 1.8f, CalmDownDistance = 90f, Meal = [new(StatType.hunger, 60), new(StatType.health, 20)] },
        new() { Key = "Whale", Length = 21f, Girth = 0.12f, Back = Color.FromHex(0x5878A0), Belly = Color.FromHex(0xA9BCCB), Fins = Color.FromHex(0x32506C), Mammal = true, DorsalHeight = 0.45f, Beat = 2f, MaxHp = 200, Damage = 10, Reward = 90, Coward = true, WalkSpeed = 4f, DashSpeed = 11f, RotationSpeed = 0.8f, Mobility = 0.7f, AttackCooldown = 2.2f, MinStateTime = 4f, MaxStateTime = 10f, CalmDownDistance = 80f, Meal = [new(StatType.hunger, 80), new(StatType.health, 25)] },
    ];

    [Fact]
    public void TheRepositorysFileGivesEveryKindItsValuesOfBefore()
    {
        var kinds = CreatureKindsFile.Read(RealFile, SeaCast.Keys);

        // The counts must match before the loop, which uses one index for both lists. The file
        // therefore has to give the kinds in the order of the table, Fish first and Whale last.
        Assert.Equal(KindsBeforeTheFile.Length, kinds.Count);
        for (int i = 0; i < kinds.Count; i++)
        {
            // Every property, so a field added to the kinds is compared too once it is written above.
            foreach (var property in typeof(CreatureKind).GetProperties())
            {
                object? expected = property.GetValue(KindsBeforeTheFile[i]), actual = property.GetValue(kinds[i]);
                // Equals on two arrays compares references, so a meal read from the file would
                // never equal the one in the table. Turning both into (type, value) tuples
                // compares content and order.
                if (expected is StatValuePair[] meal)
                    Assert.Equal(meal.Select(p => (p.type, p.value)), ((StatValuePair[])actual!).Select(p => (p.type, p.value)));
                else
                    Assert.True(Equals(expected, actual), $"{kinds[i].Key}.{property.Name}: {actual}, before {expected}");
            }
        }
    }

    /// <summary>
    /// A null value removes the field; other values are JSON text, so "\"11\"" is a string and "11"
    /// would be a number. Some limits come from the same kind: a DashSpeed of 3 fails for the fish
    /// because its WalkSpeed is 4. 1e40 is too large for a float and is reported as Infinity.
    /// "MaxHP" is refused as an unknown name because names are matched by case. Problems ending in
    /// "(line " leave the line number open, which is why only the start of the message is compared.
    /// </summary>
    [Theory]
    [InlineData("Shark", "MaxHp", null, "Shark.MaxHp: is missing")]
    [InlineData("Shark", "Back", null, "Shark.Back: is missing")]
    [InlineData("Turtle", "Shell", null, "Turtle.Shell: is missing")]
    [InlineData("Shark", "MaxHp", "-5", "Shark.MaxHp: must be above 0, was -5")]
    [InlineData("Shark", "MaxHp", "0", "Shark.MaxHp: must be above 0, was 0")]
    [InlineData("Fish", "Length", "0", "Fish.Length: must be above 0, was 0")]
    [InlineData("Fish", "WalkSpeed", "-1", "Fish.WalkSpeed: must be above 0, was -1")]
    [InlineData("Fish", "DashSpeed", "3", "Fish.DashSpeed: must be from WalkSpeed (4) to 100, was 3")]
    [InlineData("Whale", "MaxStateTime", "3", "Whale.MaxStateTime: must be from MinStateTime (4) to 600, was 3")]
    [InlineData("Fish", "Mobility", "1.5", "Fish.Mobility: must be from 0 to 1, was 1.5")]
    [InlineData("Orca", "Damage", "-1", "Orca.Damage: must be from 0 to 10000, was -1")]
    [InlineData("Orca", "Length", "1e40", "Orca.Length: must be at most 100, was Infinity")]
    [InlineData("Shark", "Back", "\"grey\"", "Shark.Back: must be a colour like \"#7E8D99\", was \"grey\"")]
    [InlineData("Shark", "Back", "\"#7E8D9\"", "Shark.Back: must be a colour like \"#7E8D99\", was \"#7E8D9\"")]
    [InlineData("Shark", "Meal", "{ \"hungr\": 35 }", "Shark.Meal.hungr: is not a stat (those are health, energy, hunger, water)")]
    [InlineData("Shark", "Meal", "{ \"hunger\": -35 }", "Shark.Meal.hunger: must be from 0 to 10000, was -35")]
    [InlineData("Shark", "MaxHP", "50", "Shark.MaxHP: is not a field of a creature kind")]
    [InlineData("Shark", "MaxHp", "\"lots\"", "Shark.MaxHp: must be a whole number (line ")]
    [InlineData("Shark", "MaxHp", "50.5", "Shark.MaxHp: must be a whole number (line ")]
    [InlineData("Shark", "Length", "\"11\"", "Shark.Length: must be a number (line ")]
    [InlineData("Shark", "Gills", "1", "Shark.Gills: must be true or false (line ")]
    [InlineData("Shark", "Back", "8297881", "Shark.Back: must be a colour like \"#7E8D99\" (line ")]
    [InlineData("Shark", "Meal", "[35, 10]", "Shark.Meal: must be an object of stat names and whole amounts (line ")]
    public void AFieldThatIsMissingOfTheWrongTypeOrOutOfRangeIsNamedWithItsKind(string kind, string field, string? value, string problem)
    {
        var file = RealKinds();
        var fields = file[kind]!.AsObject();
        if (value is null)
            fields.Remove(field);
        else
            fields[field] = JsonNode.Parse(value);

        // Arguments are evaluated from left to right, so Write saves the file and sets the path
        // before Refusal reads it. Swapping the two would make Refusal read with no path set.
        Assert.StartsWith($"{Write(file.ToJsonString())}: {problem}", Refusal());
    }

    [Theory]
    [InlineData("Orca", null, "Orca: is missing; the sea needs Fish, Turtle, Dolphin, Shark, Orca, Whale")]
    [InlineData("Squid", "{}", "Squid: is not a kind of the sea (those are Fish, Turtle, Dolphin, Shark, Orca, Whale)")]
    [InlineData("Shark", "null", "Shark: must be an object of its fields, was null")]
    [InlineData("Shark", "[]", "Shark: must be an object of its fields (line ")]
    public void AKindMissingOrUnknownIsNamed(string kind, string? value, string problem)
    {
        var file = RealKinds();
        // A C# null removes the kind, while the text "null" parses to a null node and is saved as
        // a JSON null. The two cases must give different messages: "is missing" and "was null".
        if (value is null)
            file.Remove(kind);
        else
            file[kind] = JsonNode.Parse(value);

        Assert.StartsWith($"{Write(file.ToJsonString())}: {problem}", Refusal());
    }

    /// <summary>
    /// These cases edit the raw text, because a JsonObject cannot hold one name twice or represent
    /// broken JSON. They depend on the spacing and values of the real file.
    /// </summary>
    [Theory]
    [InlineData("\"Shark\": {", "\"Shark\": {}, \"Shark\": {", "Shark: is given twice")]
    [InlineData("\"MaxHp\": 50,", "\"MaxHp\": 50, \"MaxHp\": 5,", "Shark.MaxHp: is given twice")]
    [InlineData("{ \"hunger\": 35,", "{ \"hunger\": 35, \"hunger\": 99,", "Shark.Meal.hunger: is given twice")]
    [InlineData("\"MaxHp\": 50,", "\"MaxHp\": 50", "is not JSON (line ")]
    [InlineData("\"Whale\": {", "\"Whale\": {{", "is not JSON (line ")]
    public void ANameGivenTwiceOrTextThatIsNotJsonIsRefused(string once, string replacement, string problem)
    {
        var text = File.ReadAllText(RealFile);
        // Splitting gives one part more than there are matches, so a single part after the first
        // means the text occurs exactly once. Without this check, a reformatted file would leave
        // Replace with nothing to change, and the test would fail for a misleading reason.
        Assert.Single(text.Split(once)[1..]);

        Assert.StartsWith($"{Write(text.Replace(once, replacement))}: {problem}", Refusal());
    }

    [Fact]
    public void OnlyARegularFileOfBoundedSizeIsRead()
    {
        // One path takes each form in turn: missing, folder, oversized file, link. Each form is
        // deleted before the next, since the path must be free.
        var path = Path.Join(_folder, "kinds.json");
        Assert.Equal($"{path}: there is no such file", Refusal(path));

        Directory.CreateDirectory(path);
        Assert.Equal($"{path}: is a folder, not a file", Refusal(path));
        Directory.Delete(path);

        // Adding MaxBytes spaces to a file that has content always goes over the limit. Trailing
        // spaces are valid JSON, so size is the only reason left to refuse it.
        File.WriteAllText(path, File.ReadAllText(RealFile) + new string(' ', CreatureKindsFile.MaxBytes));
        Assert.Equal($"{path}: is larger than 256 KB", Refusal(path));
        File.Delete(path);

        if (!OperatingSystem.IsWindows())
        {
            // /dev/zero never reaches an end, so a reader that did not check the kind of file
            // first would not finish. Windows has no such device, hence the condition.
            File.CreateSymbolicLink(path, "/dev/zero");
            Assert.Equal($"{path}: is a pipe or a device, not a file", Refusal(path));
        }
    }

    [Fact]
    public void AFileThatDoesNotLoadLeavesTheKindsInUse()
    {
        // Held to compare by reference later: the same object must still be in use after the
        // refused load, not just an equal one.
        var shark = SeaCast.Shark;
        // The file's path inside the assets includes this subfolder, and WriteAllText does not
        // create folders.
        Directory.CreateDirectory(Path.Join(_folder, "creatures"));
        var file = RealKinds();
        file["Shark"]!["MaxHp"] = -5;
        File.WriteAllText(Path.Join(_folder, SeaCast.FileInAssets), file.ToJsonString());

        var refusal = Assert.Throws<InvalidDataException>(() => SeaCast.Load(_folder));

        Assert.Equal($"{Path.Join(_folder, SeaCast.FileInAssets)}: Shark.MaxHp: must be above 0, was -5", refusal.Message);
        Assert.Same(shark, SeaCast.Shark);
        Assert.Equal(50, SeaCast.Shark.MaxHp);
    }

    /// <summary>
    /// Parses the file anew on each call, so a test can change its copy freely.
    /// </summary>
    private static JsonObject RealKinds() => JsonNode.Parse(File.ReadAllText(RealFile))!.AsObject();

    /// <summary>
    /// Path of the last file saved by Write, null until then.
    /// </summary>
    private string? _written;

    private string Write(string text)
    {
        _written = Path.Join(_folder, "kinds.json");
        File.WriteAllText(_written, text);
        return _written;
    }

    private string Refusal(string? path = null) =>
        Assert.Throws<InvalidDataException>(() => CreatureKindsFile.Read(path ?? _written!, SeaCast.Keys)).Message;
}
