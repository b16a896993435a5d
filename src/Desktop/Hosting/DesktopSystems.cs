using Duzev.Content.Creatures;
using Duzev.Desktop.Audio;
using Duzev.Desktop.Input;
using Duzev.Desktop.UserInterface;
using Duzev.Engine.Audio;
using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Desktop.Hosting;

/// <summary>
/// Gives a world the desktop's devices before its first scene builds: keyboard, mouse and gamepad
/// input, the sound device and its clips, and the window's pointer, size and font for the user interface.
/// </summary>
internal static class DesktopSystems
{
    /// <summary>The files loaded at run time, found from the executable's folder (never the current one).</summary>
    public static string AssetsFolder { get; } = FindAssets(AppContext.BaseDirectory);

    /// <summary>
    /// The assets beside the executable, or those of the macOS bundle it sits in (the executable in
    /// Contents/MacOS, its files in Contents/Resources).
    /// </summary>
    public static string FindAssets(string executableFolder)
    {
        var beside = Path.Join(executableFolder, "assets");
        if (Directory.Exists(beside))
            return beside;
        var bundled = Path.GetFullPath(Path.Join(executableFolder, "..", "Resources", "assets"));
        return Directory.Exists(bundled) ? bundled : beside;
    }

    /// <summary>The clips the game plays, loaded by the progress store at start.</summary>
    public static string SoundFolder => Path.Join(AssetsFolder, "sound");

    /// <summary>
    /// Reads the creature kinds from <paramref name="assetsFolder"/> (the game's own by default);
    /// false, with the one reason written to <paramref name="errors"/>, when the file does not load.
    /// </summary>
    public static bool LoadCreatureKinds(TextWriter errors, string? assetsFolder = null)
    {
        try
        {
            SeaCast.Load(assetsFolder ?? AssetsFolder);
            return true;
        }
        catch (InvalidDataException e)
        {
            errors.WriteLine($"error: {e.Message}");
            return false;
        }
    }

    public static void Attach(World world, FontSet fonts, IAudioBackend audio)
    {
        var input = world.GetOrAddSystem<InputSystem>();
        input.Source = new RaylibInputSource(PlayerController.DepthAxis);
        foreach (var depthKeys in (ReadOnlySpan<KeyAxis>)[new(PlayerController.DepthAxis, Key.F, Key.R), new(PlayerController.DepthAxis, Key.PageDown, Key.PageUp)])
        {
            if (!input.KeyAxes.Contains(depthKeys))
                input.KeyAxes.Add(depthKeys);
        }

        world.AddSystem(new AudioSystem(audio));
        StaticData.SoundFolder = SoundFolder;

        SettingsStore.ApplyTo(world);

        var ui = world.GetOrAddSystem<UiEventSystem>();
        ui.TextMeasurer = fonts;
        ui.PointerSource = () => new PointerSample(input.PointerPosition, input.PointerHeld);
    }
}
