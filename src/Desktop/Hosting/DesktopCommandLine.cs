using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;

namespace Duzev.Desktop.Hosting;

/// <summary>The executable's options, their checks and the help text.</summary>
internal static class DesktopCommandLine
{
    public const int UsageError = 2;

    /// <summary>Parses <paramref name="args"/> and runs <paramref name="run"/> with the options; returns the exit code.</summary>
    public static int Run(string[] args, Func<DesktopOptions, int> run)
    {
        var windowed = new Option<bool>("--windowed") { Description = "Open in a window (the default)." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Open full screen." };
        var width = new Option<int?>("--width") { Description = "Window width in pixels (the settings' size, 1280 at first, when not given)." };
        var height = new Option<int?>("--height") { Description = "Window height in pixels (the settings' size, 720 at first, when not given)." };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the save file and the log, instead of the per-user data folder." };
        var seed = new Option<int>("--seed") { Description = "Seed of the game's random sources." };
        var scene = new Option<string?>("--scene") { Description = "The registered scene to open (demo, demo-above, demo-below, demo-bench)." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Render --frames frames, save the last as a PNG file and exit." };
        var frames = new Option<int?>("--frames") { Description = "Frames to render for --screenshot, --bench or --bench-raw." };
        var headless = new Option<bool>("--headless") { Description = "Run without a window or sound for --seconds simulated seconds and print a JSON summary." };
        var seconds = new Option<double?>("--seconds") { Description = "Simulated seconds for --headless." };
        var bot = new Option<bool>("--bot") { Description = "Let the autopilot play through the player's controls (in a window or with --headless)." };
        var bench = new Option<bool>("--bench") { Description = "Time --frames frames of the renderer and print frame times, draw calls and allocations." };
        var benchRaw = new Option<bool>("--bench-raw") { Description = "Time a bare Raylib loop drawing the same meshes, for comparison." };
        var demoBodies = new Option<int>("--demo-bodies") { Description = "Swimming bodies in the demo-bench scene.", DefaultValueFactory = _ => 500 };
        var renderScale = new Option<double?>("--render-scale") { Description = "Draw the 3D scene at this share of the window's resolution (0.5 to 1) and stretch it; by default it is chosen from the first seconds of play." };
        var checkImage = new Option<string?>("--check-image") { Description = "Check that a PNG file shows a picture (not missing, not nearly one colour) and exit." };

        width.CustomParser = result => (int?)NumberOf<int>(result, width.Name, WholeNumber);
        height.CustomParser = result => (int?)NumberOf<int>(result, height.Name, WholeNumber);
        seed.CustomParser = result => NumberOf<int>(result, seed.Name, WholeNumber);
        frames.CustomParser = result => NumberOf<int>(result, frames.Name, WholeNumber);
        demoBodies.CustomParser = result => NumberOf<int>(result, demoBodies.Name, WholeNumber);
        seconds.CustomParser = result => NumberOf<double>(result, seconds.Name, "a number of seconds");
        renderScale.CustomParser = result => NumberOf<double>(result, renderScale.Name, "a number from 0.5 to 1");
        renderScale.Validators.Add(result =>
        {
            if (Number(result) is { } value && (value < WindowHost.LowestRenderScale || value > 1))
                result.AddError($"{renderScale.Name} must be from 0.5 to 1.");
        });
        Positive(width, "pixels");
        Positive(height, "pixels");
        Positive(frames, "frames");
        Positive(seconds, "seconds");
        NotNegative(demoBodies);

        var root = new RootCommand("Duzev Eduziz: a whale's life in a low-poly ocean.")
        {
            windowed, fullscreen, width, height, dataDir, seed, scene, screenshot, frames, headless, seconds, bot, bench, benchRaw,
            demoBodies, checkImage, renderScale,
        };
        root.Validators.Add(result =>
        {
            bool Has(Option option) => result.GetResult(option) is not null;
            if (Has(windowed) && Has(fullscreen))
                result.AddError("--windowed and --fullscreen exclude each other.");
            if (Has(headless) && !Has(seconds))
                result.AddError("--headless needs --seconds S.");
            if (Has(seconds) && !Has(headless))
                result.AddError("--seconds only applies with --headless.");
            if (Has(headless) && (Has(screenshot) || Has(bench) || Has(benchRaw)))
                result.AddError("--headless draws nothing, so it cannot take --screenshot, --bench or --bench-raw.");
            if (Has(screenshot) && (Has(bench) || Has(benchRaw)))
                result.AddError("--screenshot and --bench/--bench-raw exclude each other.");
            if ((Has(screenshot) || Has(bench) || Has(benchRaw)) && !Has(frames))
                result.AddError("--screenshot, --bench and --bench-raw need --frames N.");
            if (Has(frames) && !(Has(screenshot) || Has(bench) || Has(benchRaw)))
                result.AddError("--frames only applies with --screenshot, --bench or --bench-raw.");
        });

        int exitCode = 0;
        root.SetAction(parsed =>
        {
            exitCode = run(new DesktopOptions
            {
                Fullscreen = parsed.GetValue(fullscreen),
                Windowed = parsed.GetValue(windowed),
                Width = parsed.GetValue(width),
                Height = parsed.GetValue(height),
                DataDir = parsed.GetValue(dataDir),
                Seed = parsed.GetValue(seed),
                Scene = parsed.GetValue(scene),
                ScreenshotFile = parsed.GetValue(screenshot),
                Frames = parsed.GetValue(frames),
                Headless = parsed.GetValue(headless),
                Seconds = parsed.GetValue(seconds),
                Bot = parsed.GetValue(bot),
                Bench = parsed.GetValue(bench),
                BenchRaw = parsed.GetValue(benchRaw),
                DemoBodies = parsed.GetValue(demoBodies),
                CheckImageFile = parsed.GetValue(checkImage),
                RenderScale = parsed.GetValue(renderScale),
            });
        });

        var parseResult = root.Parse(args);
        if (parseResult.Errors.Count > 0)
        {
            foreach (var error in parseResult.Errors)
                Console.Error.WriteLine($"error: {error.Message}");
            Console.Error.WriteLine("Run with --help to see the options.");
            return UsageError;
        }
        int invoked = parseResult.Invoke();
        return invoked != 0 ? invoked : exitCode;
    }

    private const string WholeNumber = "a whole number";

    // A value that is not a number is named in the game's words rather than by the parser's type names.
    private static T NumberOf<T>(ArgumentResult result, string optionName, string expected) where T : struct, INumber<T>
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        var styles = typeof(T) == typeof(int) ? NumberStyles.Integer : NumberStyles.Float;
        if (T.TryParse(text, styles, CultureInfo.InvariantCulture, out var value))
            return value;
        result.AddError($"{optionName} expects {expected}, not '{text}'.");
        return default;
    }

    // These read the option's own text: a value that is not a number gets the parser's error, and
    // asking the parser for it here would throw.
    private static void Positive<T>(Option<T> option, string unit) =>
        option.Validators.Add(result =>
        {
            if (Number(result) <= 0)
                result.AddError($"{option.Name} must be a positive number of {unit}.");
        });

    private static void NotNegative(Option<int> option) =>
        option.Validators.Add(result =>
        {
            if (Number(result) < 0)
                result.AddError($"{option.Name} cannot be negative.");
        });

    private static double? Number(OptionResult result) =>
        result.Tokens.Count == 1 && double.TryParse(result.Tokens[0].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out double value)
            ? value
            : null;
}
