/*
 * Checks how settings are loaded, corrected, saved and applied to a running world. Most tests
 * prepare a file in a temporary folder, open the static SettingsStore on it and look at Current,
 * the captured error lines and what is left on disk. Changes are made on a copy and handed to
 * Commit, which takes them into memory and writes them when it can. The last tests deal with key
 * bindings, first the rules for accepting a key and then their effect on input. Dispose detaches
 * the store before the folder goes.
 */
using System.Diagnostics;
using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;
using Duzev.Engine.Input;
using Duzev.Engine.Storage;

namespace Duzev.Game.Tests;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("duzev-settings-").FullName;

    private string FilePath => Path.Join(_folder, SettingsStore.FileName);

    public void Dispose()
    {
        SettingsStore.Open(null);
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void ChangedSettingsSurviveAReopenAndNoTemporaryFileStaysBehind()
    {
        SettingsStore.Open(FilePath);
        var edited = SettingsStore.Current.Copy();
        edited.MasterVolume = 0.25f;
        edited.MusicVolume = 0f;
        edited.Fullscreen = true;
        edited.WindowWidth = 1600;
        edited.WindowHeight = 900;
        edited.VSync = false;
        edited.RenderScale = 0.75f;
        edited.InvertVertical = true;
        edited.DeepWaterComfort = true;
        edited.RatePromptNever = true;
        // The result is asserted because a refused binding changes nothing, and the comparison
        // after the reread would then fail for a less obvious reason.
        Assert.True(InputBindings.TryBind(edited.Keys, PlayerAction.Bite, Key.K, out _));
        Assert.True(InputBindings.TryBind(edited.Pad, PlayerAction.Bite, GamepadButton.LeftStick, out _));
        SettingsStore.Commit(edited, null);

        SettingsStore.Open(FilePath);
        var read = SettingsStore.Current;
        // The effects volume was not edited and must still have its default of 1, next to a stored
        // 0 that must not be mistaken for a missing value.
        Assert.Equal((0.25f, 0f, 1f), (read.MasterVolume, read.MusicVolume, read.EffectsVolume));
        Assert.Equal((true, 1600, 900, false, 0.75f), (read.Fullscreen, read.WindowWidth, read.WindowHeight, read.VSync, read.RenderScale));
        Assert.True(read.InvertVertical && read.DeepWaterComfort && read.RatePromptNever);
        Assert.Equal(Key.K, read.Keys[PlayerAction.Bite]);
        Assert.Equal(GamepadButton.LeftStick, read.Pad[PlayerAction.Bite]);
        // An action that was not rebound keeps its default key.
        Assert.Equal(Key.Space, read.Keys[PlayerAction.Jump]);
        // The folder may hold nothing but the settings file, so anything used while writing has to
        // be gone by now.
        Assert.Equal(new[] { SettingsStore.FileName }, Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// Four kinds of damage: JSON cut off in the middle, valid JSON that holds no object, bytes
    /// that are not JSON, and a well-formed file naming an unknown key. The last one shows that a
    /// single unreadable name condemns the whole file.
    /// </summary>
    [Theory]
    [InlineData("{ \"masterVolume\": 0.5, ")]
    [InlineData("null")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("{ \"keys\": { \"Bite\": \"NoSuchKey\" } }")]
    public void ADamagedFileIsMovedAsideAndReplacedByTheDefaultsWithAnErrorLine(string content)
    {
        File.WriteAllText(FilePath, content);
        using var log = Log.Capture();

        SettingsStore.Open(FilePath);

        Assert.Equal(1f, SettingsStore.Current.MasterVolume);
        Assert.Equal(InputBindings.DefaultKeys(), SettingsStore.Current.Keys);
        Assert.Contains(log.Errors, line => line.Contains("could not be read") && line.Contains(FilePath));
        // The damaged text is kept unchanged beside the settings file, so the player's old values
        // can still be looked up.
        Assert.Equal(content, File.ReadAllText(FilePath + ".damaged"));
        // Opening again must work from the defaults and not trip over the same content.
        SettingsStore.Open(FilePath);
        Assert.Equal(1f, SettingsStore.Current.MasterVolume);
    }

    [Fact]
    public void StoredValuesOutOfRangeAreClampedAndDoubledBindingsGoBackToTheDefaultsAllInOneErrorLine()
    {
        // Volumes are held between 0 and 1, so 7 and 1e30 become 1 and -1 becomes 0. The width is
        // the lowest int there is, which would overflow if the code negated it. Bite on Space
        // clashes with Jump, and Eat on South clashes with another default button.
        File.WriteAllText(FilePath, """
            { "masterVolume": 7, "effectsVolume": -1, "musicVolume": 1e30, "windowWidth": -2147483648, "windowHeight": 100000,
              "renderScale": 0, "crossPromoServer": "http://hollowtide.games/{0}/{1}",
              "keys": { "Bite": "Space" }, "pad": { "Eat": "South" } }
            """);
        using var log = Log.Capture();

        SettingsStore.Open(FilePath);

        var read = SettingsStore.Current;
        Assert.Equal((1f, 0f, 1f), (read.MasterVolume, read.EffectsVolume, read.MusicVolume));
        Assert.Equal((GameSettings.SmallestWidth, GameSettings.LargestHeight), (read.WindowWidth, read.WindowHeight));
        Assert.Equal(GameSettings.LowestRenderScale, read.RenderScale);
        Assert.Null(read.CrossPromoServer);
        // A clash resets the entire table, not just the action that caused it.
        Assert.Equal(InputBindings.DefaultKeys(), read.Keys);
        Assert.Equal(InputBindings.DefaultPad(), read.Pad);
        // However many values are corrected, the player gets a single line that names them all.
        string error = Assert.Single(log.Errors);
        foreach (string named in new[] { "masterVolume 7", "effectsVolume -1", "musicVolume", "windowWidth -2147483648", "windowHeight 100000 is out of range (now 4320)",
                     "renderScale 0 is out of range (now 0.5)", "crossPromoServer is refused: plain http", "Space" })
            Assert.Contains(named, error);
    }

    /// <summary>
    /// The reason is the text expected in the error line; null marks the one case that counts as
    /// having no file and logs nothing.
    /// </summary>
    [Theory]
    [InlineData("a link to /dev/zero", "is a pipe or a device")]
    [InlineData("a link to /dev/urandom", "is a pipe or a device")]
    [InlineData("a pipe", "is a pipe or a device")]
    [InlineData("two megabytes", "is larger than 1 MB")]
    [InlineData("a dangling link", null)]
    public void AFileThatIsNotARegularFileOfSettingsSizeIsNeverReadToTheEndButMovedAside(string hostile, string? reason)
    {
        switch (hostile)
        {
            // This device never reaches an end, so code that reads the whole file would not
            // return.
            case "a link to /dev/zero": File.CreateSymbolicLink(FilePath, "/dev/zero"); break;
            case "a link to /dev/urandom": File.CreateSymbolicLink(FilePath, "/dev/urandom"); break;
            case "a pipe":
                // Opening a pipe for reading normally waits until something writes to it, so the
                // store has to look at the kind of file before opening it. The command must finish
                // first, or the path might not exist yet.
                using (var mkfifo = Process.Start("mkfifo", [FilePath]))
                    mkfifo.WaitForExit();
                break;
            // 2 << 20 is 2,097,152 spaces, over the limit of 1 MB. The JSON around them is valid,
            // so the size alone is the reason to refuse it; had it been read, the volume would be
            // 0.5 and not 1.
            case "two megabytes": File.WriteAllText(FilePath, "{ \"masterVolume\": 0.5 " + new string(' ', 2 << 20) + "}"); break;
            case "a dangling link": File.CreateSymbolicLink(FilePath, Path.Join(_folder, "nowhere.json")); break;
        }
        using var log = Log.Capture();

        SettingsStore.Open(FilePath);

        Assert.Equal(1f, SettingsStore.Current.MasterVolume);
        if (reason is null)
        {
            Assert.Empty(log.Errors); // a link to nothing is no file yet: the defaults, written on the first change
            return;
        }
        Assert.Contains(log.Errors, line => line.Contains(reason) && line.Contains("moved to"));
        // After the move, the path holds an ordinary file again, so the next start no longer meets
        // the pipe or device.
        Assert.Equal(FileKind.Regular, RegularFile.KindOf(FilePath));
        SettingsStore.Open(FilePath);
        Assert.Equal(1f, SettingsStore.Current.MasterVolume);
    }

    [Fact]
    public void ASettingsFileThatIsAFolderIsNamedAndLeftAloneAndChangesStayInMemory()
    {
        // A folder stands where the file should be, so it can be neither read nor replaced by a
        // plain write.
        Directory.CreateDirectory(FilePath);
        using var log = Log.Capture();

        SettingsStore.Open(FilePath);
        var edited = SettingsStore.Current.Copy();
        edited.MasterVolume = 0.5f;
        SettingsStore.Commit(edited, null);

        Assert.Contains(log.Errors, line => line.Contains("is a folder"));
        // The change holds in memory although it could not be saved.
        Assert.Equal(0.5f, SettingsStore.Current.MasterVolume);
        // Unlike a damaged file, the folder is not moved out of the way.
        Assert.True(Directory.Exists(FilePath));
    }

    [Fact]
    public void ASettingsFileThatCannotBeWrittenKeepsTheChangeForTheRunWithAnErrorLine()
    {
        SettingsStore.Open(FilePath);
        // Every write to this device fails as if the disk were full. The link is made after Open,
        // so loading succeeds and only the write in Commit meets the failure.
        File.CreateSymbolicLink(FilePath, "/dev/full");
        using var log = Log.Capture();

        var edited = SettingsStore.Current.Copy();
        edited.MasterVolume = 0.5f;
        SettingsStore.Commit(edited, null);

        Assert.Contains(log.Errors, line => line.Contains("could not be written"));
        Assert.Equal(0.5f, SettingsStore.Current.MasterVolume);
        // The link is still listed under the settings name, and the failed write has left no
        // second file beside it.
        Assert.Equal(new[] { SettingsStore.FileName }, Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void AccessibilitySettingsSurviveAReopen()
    {
        SettingsStore.Open(FilePath);
        var edited = SettingsStore.Current.Copy();
        // Each value differs from its default except RiseMode, which stays at Hold between two
        // toggles, so mixed-up modes would show.
        edited.Palette = PaletteChoice.BlueYellowSafe;
        edited.TextScale = 175;
        edited.FewerFlashes = true;
        edited.SoundCaptions = true;
        (edited.DashMode, edited.RiseMode, edited.DiveMode) = (PressMode.Toggle, PressMode.Hold, PressMode.Toggle);
        (edited.TurnSpeed, edited.SwimSpeed) = (55, 70);
        edited.AccessibilityOffered = true;
        SettingsStore.Commit(edited, null);

        SettingsStore.Open(FilePath);
        var read = SettingsStore.Current;
        Assert.Equal((PaletteChoice.BlueYellowSafe, 175, true, true), (read.Palette, read.TextScale, read.FewerFlashes, read.SoundCaptions));
        Assert.Equal((PressMode.Toggle, PressMode.Hold, PressMode.Toggle), (read.DashMode, read.RiseMode, read.DiveMode));
        Assert.Equal((55, 70, true), (read.TurnSpeed, read.SwimSpeed, read.AccessibilityOffered));
        // The palette is stored by name, so the file does not depend on the order of the enum's
        // members.
        Assert.Contains("\"palette\": \"BlueYellowSafe\"", File.ReadAllText(FilePath));
    }

    /// <summary>
    /// Text scale is held to 100 to 200 and both speeds to 40 to 100. The second row tries 39, just
    /// below the limit, and the third uses values on the limits, which must pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("{ \"textScale\": 20, \"turnSpeed\": 0, \"swimSpeed\": 500, \"palette\": 9, \"dashMode\": 4 }", 100, 40, 100)]
    [InlineData("{ \"textScale\": 900, \"turnSpeed\": -3, \"swimSpeed\": 39 }", 200, 40, 40)]
    [InlineData("{ \"textScale\": 150, \"turnSpeed\": 100, \"swimSpeed\": 40 }", 150, 100, 40)]
    public void AccessibilityValuesOutOfRangeAreHeldToTheirBounds(string json, int textScale, int turn, int swim)
    {
        File.WriteAllText(FilePath, json);
        using var log = Log.Capture();
        SettingsStore.Open(FilePath);
        var read = SettingsStore.Current;
        Assert.Equal((textScale, turn, swim), (read.TextScale, read.TurnSpeed, read.SwimSpeed));
        // 150 marks the row in which everything is in range, so no error is expected there; the
        // other rows give one line each, however many values were wrong.
        Assert.Equal(textScale == 150 ? 0 : 1, log.Errors.Count());
        // Numbers that name no enum member, 9 and 4 in the first row, fall back to the defaults.
        // The other rows leave these settings out and get the same result.
        Assert.Equal((PaletteChoice.Standard, PressMode.Hold), (read.Palette, read.DashMode));
    }

    [Fact]
    public void NoFileMeansTheDefaultsAndNothingIsWrittenUntilACommit()
    {
        SettingsStore.Open(FilePath);
        Assert.False(File.Exists(FilePath));
        // Null stands for the automatic render scale, which is the default.
        Assert.Null(SettingsStore.Current.RenderScale);
        Assert.False(SettingsStore.Current.InvertVertical);
        // Nothing was edited, yet the commit still creates the file: the write does not depend on
        // a difference from what was loaded.
        SettingsStore.Commit(SettingsStore.Current, null);
        Assert.True(File.Exists(FilePath));
    }

    /// <summary>
    /// The refusals cover a key in use by another action and keys reserved for the menus. J is
    /// Bite's own key already, and binding it again is accepted because an action does not clash
    /// with itself.
    /// </summary>
    [Theory]
    [InlineData(PlayerAction.Bite, Key.Space, false, "Space is already set to Jump; change that one first.")]
    [InlineData(PlayerAction.Bite, Key.Escape, false, "Esc is kept for the menus; choose another.")]
    [InlineData(PlayerAction.Bite, Key.Up, false, "Up is kept for the menus; choose another.")]
    [InlineData(PlayerAction.Bite, Key.J, true, null)]
    [InlineData(PlayerAction.Bite, Key.K, true, null)]
    public void ARebindingThatClashesIsRefusedWithAMessageAndChangesNothing(PlayerAction action, Key key, bool bound, string? message)
    {
        var keys = InputBindings.DefaultKeys();
        Assert.Equal(bound, InputBindings.TryBind(keys, action, key, out string? said));
        Assert.Equal(message, said);
        // A refusal leaves the table as it was. Every row is about Bite, so its default J is the
        // right value to expect.
        Assert.Equal(bound ? key : Key.J, keys[action]);
    }

    [Fact]
    public void AppliedBindingsMoveAnActionToItsNewKeyAndButtonAndInvertTheDepthKeys()
    {
        var world = new World();
        var source = new ScriptedInputSource();
        var input = world.GetOrAddSystem<InputSystem>();
        input.Source = source;
        // R is the second key of this axis, and pressing it is expected to give -1 below because
        // the settings invert the depth direction.
        input.KeyAxes.Add(new KeyAxis(PlayerController.DepthAxis, Key.F, Key.R));
        var settings = new GameSettings { InvertVertical = true };
        // The order matters: Bite has to give up J before Jump can take it, or the second binding
        // would be refused as a clash.
        InputBindings.TryBind(settings.Keys, PlayerAction.Bite, Key.K, out _);
        InputBindings.TryBind(settings.Keys, PlayerAction.Jump, Key.J, out _);
        // Passing a world, where the other tests pass null, also applies the bindings to that
        // world's input system.
        SettingsStore.Commit(settings, world);

        source.Press(Key.K);
        world.Step(1f / 60f);
        // Game code goes on asking for an action's fixed game key; the binding turns the pressed K
        // into it. Jump is checked too, as its new key J is not down yet.
        Assert.True(input.GetKeyDown(InputBindings.GameKey(PlayerAction.Bite)));
        Assert.False(input.GetKey(InputBindings.GameKey(PlayerAction.Jump)));
        // K is let go first, so that the next step shows what J and R do on their own.
        source.Release(Key.K);
        source.Press(Key.J);
        source.Press(Key.R);
        world.Step(1f / 60f);
        // J now stands for Jump, so it is reported as Space and no longer as J, the key by which
        // the game knows Bite.
        Assert.True(input.GetKey(Key.Space));
        Assert.False(input.GetKey(Key.J));
        Assert.Equal(-1f, input.GetAxis(PlayerController.DepthAxis));
        source.Release(Key.J);
        source.Release(Key.R);
        // Pad buttons arrive as keys too: West is read as E and East as Escape, as the default pad
        // table was not changed.
        source.Press(GamepadButton.West);
        source.Press(GamepadButton.East);
        // GetKeyDown reports the press itself, so both buttons are checked right after the step
        // that first sees them.
        world.Step(1f / 60f);
        Assert.True(input.GetKeyDown(Key.E));
        Assert.True(input.GetKeyDown(Key.Escape));
    }
}
