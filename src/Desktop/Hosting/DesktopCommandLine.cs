/*
 * Turns the argument array into one DesktopOptions and hands it to the caller's delegate, whose
 * result becomes the process exit code. Run declares the options, attaches limits to single
 * options, then adds one validator to the root command for rules that span several. Parsing
 * happens only after that, and the delegate is called from the root action only when parsing left
 * no error. Argument errors go to standard error and end with UsageError. The launcher relies on
 * these rules, for example to read a frame count without testing for null.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;

namespace Duzev.Desktop.Hosting;

/// <summary>The executable's options, their checks and the help text.</summary>
internal static class DesktopCommandLine
{
    /// <summary>
    /// Returned here before the delegate runs. DesktopLauncher uses the same code when a replay,
    /// display or scene stops the start, while its failed checks return 1.
    /// </summary>
    public const int UsageError = 2;

    /// <summary>The one value --bot takes: the autopilot that plays as a new player.</summary>
    public const string NewcomerBot = "newcomer";

    // The documented ranges of the number options (README, Options).
    public const int MinWidth = 320, MaxWidth = 7680, MinHeight = 240, MaxHeight = 4320;
    public const int MaxFrames = 100_000;
    public const int MaxDemoBodies = 5_000;
    /// <summary>
    /// The help text of --bench-runs spells this limit out as 100, so a change here has to be made
    /// there too.
    /// </summary>
    public const int MaxBenchRuns = 100;
    /// <summary>
    /// In simulated seconds: the upper limit is 24 × 60 × 60, one day.
    /// </summary>
    public const double MinSeconds = 0.02, MaxSeconds = 86_400;

    // The words that print help or the version instead of running.
    private static readonly string[] StandsAlone = { "--help", "-h", "-?", "/h", "/?", "--version" };

    /// <summary>Parses <paramref name="args"/> and runs <paramref name="run"/> with the options; returns the exit code.</summary>
    public static int Run(string[] args, Func<DesktopOptions, int> run)
    {
        var windowed = new Option<bool>("--windowed") { Description = "Open in a window (the default)." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Open full screen." };
        // Nullable, so an absent option arrives as null, meaning the settings' size, and not as a
        // width of 0. The same holds for --height.
        var width = new Option<int?>("--width") { Description = "Window width in pixels (the settings' size, 1280 at first, when not given)." };
        var height = new Option<int?>("--height") { Description = "Window height in pixels (the settings' size, 720 at first, when not given)." };
        // Naming a folder also makes the launcher open a log file in runs that otherwise write
        // none, such as a bench.
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the save file and the log, instead of the per-user data folder." };
        var seed = new Option<int>("--seed") { Description = "Seed of the game's random sources." };
        // There is no default here because it depends on the mode: PrepareScene picks the menu for
        // play and the game scene for a bench or a mission. The name is checked there too, once
        // the scenes are registered.
        var scene = new Option<string?>("--scene") { Description = "The scene to open: Menu (the default), Game (free play straight away) or one of the gallery scenes the README lists." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Render --frames frames, save the last as a PNG file and exit." };
        var frames = new Option<int?>("--frames") { Description = "Frames to render for --screenshot, --bench or --bench-raw." };
        var headless = new Option<bool>("--headless") { Description = "Run without a window or sound for --seconds simulated seconds and print a JSON summary." };
        var seconds = new Option<double?>("--seconds") { Description = "Simulated seconds for --headless." };
        // With an arity of zero or one, a plain --bot has a result but no value. Reading the value
        // alone could not tell it from an absent option, so the action below tests the result for
        // Bot and the value for Newcomer.
        var bot = new Option<string?>("--bot")
        {
            Description = "Let the autopilot play through the player's controls (in a window or with --headless); --bot newcomer plays as a new player would, seeing only what the screen shows.",
            Arity = ArgumentArity.ZeroOrOne,
        };
        var bench = new Option<bool>("--bench") { Description = "Time --frames frames of the renderer and print frame times, draw calls and allocations." };
        var benchRaw = new Option<bool>("--bench-raw") { Description = "Time a bare Raylib loop drawing the same meshes, for comparison." };
        var overdraw = new Option<bool>("--overdraw") { Description = "With --bench: count the fragments per pixel of each pass in one frame of each bench scene (or of --scene / --mission) instead of timing frames." };
        // The 5 here and the 500 of --demo-bodies are repeated as initialisers in DesktopOptions.
        // A run from the command line takes these, an options record built directly takes those,
        // so keep the pairs equal.
        var benchRuns = new Option<int>("--bench-runs") { Description = "How many runs of --frames frames --bench and --bench-raw time (1 to 100), for the spread.", DefaultValueFactory = _ => 5 };
        var demoBodies = new Option<int>("--demo-bodies") { Description = "Swimming bodies in the demo-bench scene.", DefaultValueFactory = _ => 500 };
        // Null and 1 differ: --render-scale 1 fixes full resolution, while an absent option falls
        // back to the settings' scale and, if that is null too, to automatic scaling.
        var renderScale = new Option<double?>("--render-scale") { Description = "Draw the 3D scene at this share of the window's resolution and stretch it; by default it is chosen from the first seconds of play." };
        var dev = new Option<bool>("--dev") { Description = "Development build: the cheat panel, creature ranges on F3 and the collider check in the log." };
        var record = new Option<string?>("--record") { Description = "Write the seed and every input frame of the run to this file, and its closing summary." };
        var replay = new Option<string?>("--replay") { Description = "Play a recorded run back (windowed or with --headless) and check that it ends as recorded." };
        var checkImage = new Option<string?>("--check-image") { Description = "Check that a PNG file shows a picture (not missing, not nearly one colour) and exit." };
        // Null and 0 differ: null leaves the choice to the scene being opened, while 0 asks for
        // free play and opens the game scene unless --scene names another.
        var mission = new Option<int?>("--mission") { Description = "Play mission N (1 to 40; 0 is free play)." };
        var buildLevel = new Option<string?>("--build-level") { Description = "Build the stored mission list from the mission text, write it to FILE and exit." };
        var checkMissions = new Option<bool>("--check-missions") { Description = "List the stored missions with their problems; exit 1 when any cannot be played." };
        var checkContent = new Option<bool>("--check-content") { Description = "Build every scene and list the names wired by strings that do not resolve (routines, animator names, object paths, scenes, messages, sound clips); exit 1 when any." };
        var checkFeel = new Option<bool>("--check-feel") { Description = "Steer the whale through a scripted turn, stop and dive into a slope without a window; print the turn's overshoot and settling, the camera's lag and the speed kept on the slope; exit 1 past the limits." };
        var checkPalettes = new Option<bool>("--check-palettes") { Description = "Print how far apart each danger palette's colours stay for colour-blind eyes; exit 1 when a safe palette has a pair too close." };
        var audioOut = new Option<string?>("--audio-out") { Description = "Mix everything the game plays into this WAV file instead of the sound device (with a window or --headless)." };
        // Both paths may follow one option name, as in --compare-image out.png ref.png. Order
        // matters: the first is the rendered picture, the second the reference.
        var compareImage = new Option<string[]>("--compare-image")
        {
            Description = "Compare a rendered PNG with a reference PNG (two files) within the golden-image tolerance and exit.",
            Arity = new ArgumentArity(2, 2),
            AllowMultipleArgumentsPerToken = true,
        };

        width.Within(MinWidth, MaxWidth, "pixels");
        height.Within(MinHeight, MaxHeight, "pixels");
        // The range spans the whole int type, so negative seeds are accepted. An absent option
        // gives 0.
        seed.Within(int.MinValue, int.MaxValue, "");
        frames.Within(1, MaxFrames, "frames");
        demoBodies.Within(0, MaxDemoBodies, "bodies");
        benchRuns.Within(1, MaxBenchRuns, "runs");
        seconds.Within(MinSeconds, MaxSeconds, "seconds");
        renderScale.Within(WindowHost.LowestRenderScale, 1.0, "");
        screenshot.WritableFile(".png");
        dataDir.UsableFolder();
        record.WritableFile();
        // The limit follows StaticData.MaxLevel, but the help text above writes it as 40, so
        // raising it means editing both.
        mission.Within(0, Game.StaticData.MaxLevel, "");
        buildLevel.WritableFile(".json");
        audioOut.WritableFile(".wav");

        // An option must be listed here to be recognised, and the repeat and stand-alone checks
        // below walk this same list. A new one also needs its line in the action.
        var root = new RootCommand("Duzev Eduziz: a whale's life in a low-poly ocean.")
        {
            windowed, fullscreen, width, height, dataDir, seed, scene, screenshot, frames, headless, seconds, bot, bench, benchRaw,
            demoBodies, checkImage, renderScale, mission, buildLevel, checkMissions, compareImage, dev, record, replay, benchRuns, audioOut,
            checkContent, checkPalettes, checkFeel, overdraw,
        };
        // The rules do not stop at the first failure, so one command line can collect several
        // messages.
        root.Validators.Add(result =>
        {
            // Tests presence, not value: --windowed false --fullscreen is still refused as a
            // conflict.
            bool Has(Option option) => result.GetResult(option) is not null;
            // No token means a plain --bot and passes; --bot newcomer passes; --bot Newcomer
            // fails, since the comparison is case-sensitive.
            if (result.GetResult(bot) is { } pilot && pilot.Tokens.Count > 0 && pilot.Tokens[0].Value != NewcomerBot)
                result.AddError($"--bot takes no value, or '{NewcomerBot}'.");
            if (Has(windowed) && Has(fullscreen))
                result.AddError("--windowed and --fullscreen exclude each other.");
            // A replay is exempt because its length comes from the recording.
            if (Has(headless) && !Has(seconds) && !Has(replay))
                result.AddError("--headless needs --seconds S.");
            if (Has(record) && Has(replay))
                result.AddError("--record and --replay exclude each other.");
            if (Has(replay) && (Has(seed) || Has(scene) || Has(mission) || Has(bot) || Has(seconds) || Has(dataDir)))
                result.AddError("--replay takes the seed, scene, mission, autopilot and length from the recording and plays in memory: it cannot take --seed, --scene, --mission, --bot, --seconds or --data-dir.");
            // RunMode serves a session before it looks at screenshots or benches, so those would
            // never be reached.
            if ((Has(record) || Has(replay)) && (Has(screenshot) || Has(bench) || Has(benchRaw)))
                result.AddError("--record and --replay are for play: they cannot take --screenshot, --bench or --bench-raw.");
            if (Has(seconds) && !Has(headless))
                result.AddError("--seconds only applies with --headless.");
            if (Has(headless) && (Has(screenshot) || Has(bench) || Has(benchRaw)))
                result.AddError("--headless draws nothing, so it cannot take --screenshot, --bench or --bench-raw.");
            // RunMode tests for a screenshot first, so a bench beside it would go untimed.
            if (Has(screenshot) && (Has(bench) || Has(benchRaw)))
                result.AddError("--screenshot and --bench/--bench-raw exclude each other.");
            if (Has(overdraw) && (!Has(bench) || Has(benchRaw) || Has(frames) || Has(benchRuns)))
                result.AddError("--overdraw goes with --bench alone: it counts one frame, so it takes no --bench-raw, --frames or --bench-runs.");
            // The launcher reads options.Frames!.Value in these modes, and this rule ensures that
            // it is set. --bench --overdraw is exempt because its branch comes before that read.
            if ((Has(screenshot) || (Has(bench) && !Has(overdraw)) || Has(benchRaw)) && !Has(frames))
                result.AddError("--screenshot, --bench and --bench-raw need --frames N.");
            if (Has(frames) && !(Has(screenshot) || Has(bench) || Has(benchRaw)))
                result.AddError("--frames only applies with --screenshot, --bench or --bench-raw.");

            // Given twice, an option is refused whichever value was meant, rather than one of them taken.
            bool Given(Option option) => result.GetResult(option) is { Implicit: false };
            foreach (var option in root.Options)
            {
                // Counts how often the name was typed, not its values: --seed 1 --seed 2 counts
                // two and fails, while --compare-image with two files counts one and passes.
                if (result.GetResult(option) is { IdentifierTokenCount: > 1 })
                    result.AddError($"{option.Name} is given more than once.");
            }
            // A check or a build runs on its own and exits: any option beside it would be ignored.
            if (new Option[] { checkImage, compareImage, buildLevel, checkMissions, checkContent, checkPalettes, checkFeel }.FirstOrDefault(Given) is { } alone
                && root.Options.Count(Given) > 1)
                result.AddError($"{alone.Name} runs on its own: it takes no other option.");
        });

        // The action returns nothing, so the delegate's code leaves through this captured
        // variable. It stays 0 when help or the version runs instead.
        int exitCode = 0;
        root.SetAction(parsed =>
        {
            // The list pattern for CompareImageFiles matches exactly two paths, so an absent
            // option, whether null or an empty array, becomes null and the launcher moves on.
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
                Bot = parsed.GetResult(bot) is not null,
                Newcomer = parsed.GetValue(bot) == NewcomerBot,
                Bench = parsed.GetValue(bench),
                BenchRaw = parsed.GetValue(benchRaw),
                Overdraw = parsed.GetValue(overdraw),
                BenchRuns = parsed.GetValue(benchRuns),
                DemoBodies = parsed.GetValue(demoBodies),
                CheckImageFile = parsed.GetValue(checkImage),
                CompareImageFiles = parsed.GetValue(compareImage) is [var actual, var reference] ? (actual, reference) : null,
                RenderScale = parsed.GetValue(renderScale),
                Mission = parsed.GetValue(mission),
                BuildLevelFile = parsed.GetValue(buildLevel),
                CheckMissions = parsed.GetValue(checkMissions),
                CheckContent = parsed.GetValue(checkContent),
                CheckPalettes = parsed.GetValue(checkPalettes),
                CheckFeel = parsed.GetValue(checkFeel),
                Dev = parsed.GetValue(dev),
                AudioOutFile = parsed.GetValue(audioOut),
                RecordFile = parsed.GetValue(record),
                ReplayFile = parsed.GetValue(replay),
            });
        });

        // Help and the version print and exit: beside anything else (an unknown option, a run) they would hide it.
        if (args.Length > 1 && args.FirstOrDefault(StandsAlone.Contains) is { } alone)
        {
            // The scan sees raw arguments, so --help --dev ends here, and so does --scene -h,
            // where the word was meant as a value. A lone --help goes on to the parser.
            Console.Error.WriteLine($"error: {alone} stands alone: it takes no other option or argument.");
            Console.Error.WriteLine("Run with --help to see the options.");
            return UsageError;
        }

        // No "@file" response files: an argument is never a file to read.
        var parseResult = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // Checked before Invoke, so that a bad command line never reaches the delegate and ends
        // with UsageError.
        if (parseResult.Errors.Count > 0)
        {
            foreach (var error in parseResult.Errors)
                Console.Error.WriteLine($"error: {error.Message}");
            Console.Error.WriteLine("Run with --help to see the options.");
            return UsageError;
        }
        int invoked = parseResult.Invoke();
        // A failure reported by the library wins. Otherwise the delegate's code counts: a content
        // check returning 1 gives invoked 0 and exitCode 1, so the process gets 1.
        return invoked != 0 ? invoked : exitCode;
    }
}
