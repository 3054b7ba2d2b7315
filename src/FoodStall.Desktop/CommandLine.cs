/*
 * Turns the program's arguments into one call and one exit code. Run has Build declare the options
 * and the progress subcommands, then parses; if that finds an error it prints the first one and
 * nothing is started. Otherwise the chosen action runs: the root's fills a GameOptions record and
 * hands it to runGame, a subcommand's calls ProgressCommands. The Parse methods return null for
 * text they refuse, and serve twice: in the validators, to reject a value, and in the root's
 * action, to convert it. Each option is checked on its own here; GameRunner refuses options that
 * do not go together.
 */
using System.CommandLine;
using System.Globalization;
using FoodStall.Bot;
using FoodStall.Restaurants;

namespace FoodStall.Desktop;

/// <summary>The command line: the game's options, and the progress commands on the saved store.</summary>
public static class CommandLine
{
    /// <summary>
    /// Declares everything but runs nothing: runGame and progress are only captured by the actions,
    /// which fire when the parsed result is invoked. A new game option needs three steps: declare
    /// it, add it to the list given to the root, and copy it into GameOptions.
    /// </summary>
    public static RootCommand Build(Func<GameOptions, int> runGame, ProgressCommands progress)
    {
        var dataDir = PathOption("--data-dir", "Folder of the saved progress (default: the system's, e.g. $XDG_DATA_HOME/foodstall on Linux)", "DIR", "a folder");
        // Lets the subcommands take the option as well, as in "progress show --data-dir DIR". The
        // other options belong to the root alone.
        dataDir.Recursive = true;
        var size = new Option<string?>("--size") { Description = "Window size, e.g. 1280x720", HelpName = "WxH", Arity = ArgumentArity.ExactlyOne };
        size.Validators.Add(r =>
        {
            var v = r.GetValueOrDefault<string?>();
            // The null test comes first because ParseSize cannot take null. The bounds in the
            // message are written out by hand, so they must change together with those in
            // ParseSize.
            if (v != null && ParseSize(v) == null) r.AddError($"--size wants WIDTHxHEIGHT between 320x180 and 7680x4320, not \"{v}\".");
        });
        var lang = new Option<string?>("--lang") { Description = "The language of this run: zh (Chinese) or en (English); the settings choose and keep one (default: the saved one, else the system's)", HelpName = "zh|en", Arity = ArgumentArity.ExactlyOne };
        lang.Validators.Add(r =>
        {
            var v = r.GetValueOrDefault<string?>();
            // The parser that checks the value here also converts it in the action, so a word
            // accepted here cannot fail there.
            if (ParseLanguage(v) == null) r.AddError($"--lang wants zh or en, not \"{v}\".");
        });
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen (F11 toggles)" };
        var mute = new Option<bool>("--mute") { Description = "No sound" };
        // The full int range is allowed, negatives included. Without the option the seed stays
        // null, and GameRunner takes the tick count, or 1 for a single monkey run.
        var seed = IntOption("--seed", "Seed of the random draws: the same seed plays the same day", int.MinValue, int.MaxValue, "a whole number");
        // The levels are the restaurants' days, one after another.
        var (first, last) = (RestaurantList.FirstLevel, RestaurantList.LastLevel);
        // The range only proves that the level exists. GameRunner still refuses one whose
        // restaurant is not playable, before it touches the data folder.
        var level = IntOption("--level", $"Start that level ({first} to {last}) directly", first, last, $"a level from {first} to {last}");
        var autoplay = new Option<bool>("--autoplay") { Description = "The bot plays" };
        var skill = new Option<string?>("--skill") { Description = "Who the bot plays as: perfect (default, acts at once), skilled, casual or novice (a modelled person)", HelpName = "SKILL", Arity = ArgumentArity.ExactlyOne };
        skill.Validators.Add(r =>
        {
            var v = r.GetValueOrDefault<string?>();
            if (ParseSkill(v) == null) r.AddError($"--skill wants novice, casual, skilled or perfect, not \"{v}\".");
        });
        var input = new Option<string?>("--input") { Description = "With --autoplay: what the bot plays with: pointer (default), keys or pad, the menus included", HelpName = "DEVICE", Arity = ArgumentArity.ExactlyOne };
        input.Validators.Add(r =>
        {
            var v = r.GetValueOrDefault<string?>();
            if (ParseInput(v) == null) r.AddError($"--input wants pointer, keys or pad, not \"{v}\".");
        });
        var headless = new Option<bool>("--headless") { Description = "No window: the same loop on a fixed step, as fast as it goes" };
        // Zero is refused, so a limit that is present stops the run after at least one frame.
        // Headless, a frame is 1/120 second of game time: 1200 frames are ten seconds.
        var frames = IntOption("--frames", "Stop after this many frames", 1, int.MaxValue, "a positive whole number");
        var days = IntOption("--days", "Stop after this many finished days", 1, int.MaxValue, "a positive whole number");
        var screenshot = PathOption("--screenshot", "Save a PNG of the last frame before exit", "FILE", "a .png file");
        // This runs in addition to the validator PathOption has already added. A blank value is
        // let through here because that one reports it.
        screenshot.Validators.Add(r =>
        {
            var v = r.GetValueOrDefault<string?>();
            // A PNG file by its name; a device or a pipe (/dev/stdout into another program) has no name to check.
            if (!string.IsNullOrWhiteSpace(v) && !v.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && !FoodStall.Platform.Store.FileKind.IsStream(Path.GetFullPath(v)))
                r.AddError($"--screenshot wants a .png file, not \"{v}\".");
        });
        // A single "-" passes PathOption, which refuses only blank text and values that begin with
        // two dashes.
        var report = PathOption("--report", "One JSON line per finished day, to FILE or - for standard output", "FILE|-", "a file or -");
        var fps = IntOption("--fps", "Frames per second of the window: N caps them, 0 leaves them uncapped (default: the display's refresh rate)", 0, 1000, "a whole number from 0 to 1000");
        var gallery = new Option<bool>("--gallery") { Description = "Show every sprite with its name" };
        var monkey = IntOption("--monkey", "Headless: N random taps, drags, holds and back keys over the whole game, on a store in memory; stops at the first fault", 1, int.MaxValue, "a positive whole number");
        var seeds = new Option<string?>("--seeds") { Description = "With --monkey: one run per seed from A to B, each in its own process", HelpName = "A-B", Arity = ArgumentArity.ExactlyOne };
        seeds.Validators.Add(r =>
        {
            var v = r.GetValueOrDefault<string?>();
            // ParseSeeds gives one null for every kind of bad range, so the message has to state
            // all the rules at once.
            if (v != null && ParseSeeds(v) == null) r.AddError($"--seeds wants a range A-B of whole numbers from 0, A not above B, at most {MaxSeeds} seeds, not \"{v}\".");
        });
        // The default of 1 is applied in GameRunner, not here. A default set on the option would
        // make each run look as if --jobs had been given, and GameRunner refuses --jobs without
        // --seeds.
        var jobs = IntOption("--jobs", "With --seeds: how many runs go at once (default 1)", 1, 64, "a number of runs from 1 to 64");

        var replay = PathOption("--replay", "Play a recorded day: in the window (Space pauses, 1/2/4 set the speed, Escape leaves) or headless to check it", "FILE", "a replay file");
        var root = new RootCommand($"FoodStall: run a food stall in {RestaurantList.All.Count} restaurants, {RestaurantList.LastLevel - RestaurantList.FirstLevel + 1} working days.");
        // An option missing from this list is unknown to the parser, even though the action below
        // reads it.
        foreach (var o in new Option[] { dataDir, size, fullscreen, mute, lang, seed, level, autoplay, skill, input, headless, frames, days, screenshot, report, fps, gallery, monkey, seeds, jobs, replay })
            root.Options.Add(o);
        root.SetAction(pr =>
        {
            // The forced values here and below hold because Run does not invoke the action when a
            // validator has reported an error, and because the fallback texts are ones the parsers
            // accept.
            var sz = ParseSize(pr.GetValue(size) ?? "1280x720")!.Value;
            // SizeGiven and InputGiven are recorded apart from the values, since a typed "--size
            // 1280x720" gives the same numbers as no --size at all. Options left out stay null
            // where GameOptions allows it, and the runner picks the default.
            return runGame(new GameOptions
            {
                DataDir = pr.GetValue(dataDir),
                Width = sz.w,
                Height = sz.h,
                SizeGiven = pr.GetValue(size) != null,
                Fullscreen = pr.GetValue(fullscreen),
                Mute = pr.GetValue(mute),
                Language = ParseLanguage(pr.GetValue(lang)),
                Seed = pr.GetValue(seed),
                Level = pr.GetValue(level),
                Autoplay = pr.GetValue(autoplay),
                Skill = ParseSkill(pr.GetValue(skill) ?? "perfect")!.Value,
                Input = ParseInput(pr.GetValue(input) ?? "pointer")!.Value,
                InputGiven = pr.GetValue(input) != null,
                Headless = pr.GetValue(headless),
                Frames = pr.GetValue(frames),
                Days = pr.GetValue(days),
                Screenshot = pr.GetValue(screenshot),
                Report = pr.GetValue(report),
                Gallery = pr.GetValue(gallery),
                FrameRate = pr.GetValue(fps),
                Monkey = pr.GetValue(monkey),
                Seeds = pr.GetValue(seeds) is { } range ? ParseSeeds(range) : null,
                Jobs = pr.GetValue(jobs),
                Replay = pr.GetValue(replay),
            });
        });

        // It has no action of its own, so "progress" without a subcommand is a parse error and
        // ends with the usage exit code.
        var progressCommand = new Command("progress", "Show, export, import or reset the saved progress");
        var show = new Command("show", "Print every saved key with its decoded value as JSON (works while the game runs)");
        show.SetAction(pr => progress.Show(pr.GetValue(dataDir)));
        var file = FileArgument("A progress file");
        var export = new Command("export", "Copy the saved progress to FILE") { file };
        // FILE cannot be null here: the argument requires exactly one value, so leaving it out is
        // a parse error and the action is not reached.
        export.SetAction(pr => progress.Export(pr.GetValue(dataDir), pr.GetValue(file)!));
        var importFile = FileArgument("A progress file made by export");
        var import = new Command("import", "Replace the saved progress with FILE (not while the game runs)") { importFile };
        import.SetAction(pr => progress.Import(pr.GetValue(dataDir), pr.GetValue(importFile)!));
        var yes = new Option<bool>("--yes") { Description = "Confirm: all progress is lost" };
        var reset = new Command("reset", "Delete the saved progress (not while the game runs)") { yes };
        // A missing --yes is not a parse error. It reaches Reset as false, and the answer is left
        // to that method.
        reset.SetAction(pr => progress.Reset(pr.GetValue(dataDir), pr.GetValue(yes)));
        progressCommand.Subcommands.Add(show);
        progressCommand.Subcommands.Add(export);
        progressCommand.Subcommands.Add(import);
        progressCommand.Subcommands.Add(reset);
        root.Subcommands.Add(progressCommand);
        return root;
    }

    /// <summary>Parses and runs; a bad argument gets one line on standard error and exit code 2.</summary>
    public static int Run(string[] args, Func<GameOptions, int> runGame, ProgressCommands progress, TextWriter error)
    {
        var root = Build(runGame, progress);
        var parsed = root.Parse(args);
        // Checked before Invoke, which would otherwise answer parse errors itself, with its own
        // longer output and exit code 1 instead of 2.
        if (parsed.Errors.Count > 0)
        {
            error.WriteLine(OneLine.Of($"foodstall: {parsed.Errors[0].Message} (see --help)"));
            return ExitCodes.Usage;
        }
        try
        {
            // With the library's handler off, an exception from an action reaches the catch below;
            // left on, the library would print it and choose the exit code.
            return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception e)
        {
            // The last resort: the game's own log has the details; the shell gets one line, never a stack trace.
            error.WriteLine(OneLine.Of($"foodstall: unexpected error ({e.GetType().Name}: {e.Message})"));
            return ExitCodes.Failure;
        }
    }

    /// <summary>
    /// A whole number within bounds. The value is parsed here, so that a value that does not parse is a parse
    /// error with its own message rather than an exception when it is read.
    /// </summary>
    private static Option<int?> IntOption(string name, string description, int min, int max, string wants) => new(name)
    {
        Description = description,
        HelpName = "N",
        Arity = ArgumentArity.ExactlyOne,
        CustomParser = r =>
        {
            // The token is read with a fallback to empty text, which fails the parse below and so
            // gets the ordinary message.
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            // Only digits with an optional leading sign pass: "-5" is read, while "1,000", "1.5"
            // and " 7" are not. A number too large for an int fails TryParse, so it gets the same
            // message as one out of bounds.
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max) return v;
            r.AddError($"{name} wants {wants}, not \"{text}\".");
            return null;
        },
    };

    /// <summary>A path that must be given and must not be empty: an empty one would stand for the current or the default folder.</summary>
    private static Option<string?> PathOption(string name, string description, string helpName, string wants)
    {
        var option = new Option<string?>(name) { Description = description, HelpName = helpName, Arity = ArgumentArity.ExactlyOne };
        option.Validators.Add(r =>
        {
            // Blank is tested first, so the second test never sees null. For example "-" and
            // "./--report" pass, and "--headless" is refused.
            var v = r.GetValueOrDefault<string?>();
            if (string.IsNullOrWhiteSpace(v)) r.AddError($"{name} wants {wants}, not an empty text.");
            // The parser takes the next word as the value even when it is an option: "--data-dir --headless".
            else if (v.StartsWith("--", StringComparison.Ordinal)) r.AddError($"{name} wants {wants}, not the option \"{v}\" (write ./{v} for a file of that name).");
        });
        return option;
    }

    private static Argument<string> FileArgument(string description)
    {
        var argument = new Argument<string>("FILE") { Description = description };
        argument.Validators.Add(r =>
        {
            // A quoted empty argument still counts as one value, so the required count alone would
            // let it through.
            if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string>())) r.AddError("FILE wants a file name, not an empty text.");
        });
        return argument;
    }

    /// <summary>
    /// Limits how many seeds a range holds, not how large they are: 2000000000-2000000005 is
    /// accepted as six seeds.
    /// </summary>
    public const int MaxSeeds = 100_000;

    /// <summary>"A-B" (or one seed "A"): non-negative whole numbers, A not above B.</summary>
    public static (int first, int last)? ParseSeeds(string text)
    {
        // A leading minus leaves an empty first part, so "-5" fails the number parse below;
        // "1-2-3" gives three parts and is refused at once.
        var parts = text.Split('-');
        if (parts.Length is < 1 or > 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var first)) return null;
        // A lone seed is a range of one: "7" gives (7, 7). With a second part, the next line
        // overwrites this value.
        var last = first;
        if (parts.Length == 2 && !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out last)) return null;
        // The range includes both ends, so it holds last - first + 1 seeds: 0-99999 is exactly
        // 100000 and passes, 0-100000 is one too many.
        if (last < first || (long)last - first >= MaxSeeds) return null;
        return (first, last);
    }

    /// <summary>
    /// Null comes back both for no text and for an unknown word. The validator stops unknown words,
    /// so in GameOptions null means only that --lang was not given.
    /// </summary>
    public static string? ParseLanguage(string? text) => text?.ToLowerInvariant() switch
    {
        "zh" => FoodStall.Settings.GameSettings.Chinese,
        "en" => FoodStall.Settings.GameSettings.English,
        _ => null,
    };

    public static PlayerSkill? ParseSkill(string? text) => text?.ToLowerInvariant() switch
    {
        "perfect" => PlayerSkill.Perfect,
        "skilled" => PlayerSkill.Skilled,
        "casual" => PlayerSkill.Casual,
        "novice" => PlayerSkill.Novice,
        _ => null,
    };

    /// <summary>
    /// Takes null like the two parsers above, but the action passes "pointer" for a missing option,
    /// so GameOptions always gets a device.
    /// </summary>
    public static BotInput? ParseInput(string? text) => text?.ToLowerInvariant() switch
    {
        "pointer" => BotInput.Pointer,
        "keys" => BotInput.Keys,
        "pad" => BotInput.Pad,
        _ => null,
    };

    public static (int w, int h)? ParseSize(string text)
    {
        // Lowered first so that "1280X720" splits too. "1280x720x2" gives three parts and is
        // refused.
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length != 2) return null;
        // Digits only: a sign or a space, as in "+640x480" or "640 x 480", is refused.
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return null;
        // Both ends are allowed, and each side is checked alone with no rule on the proportions:
        // 320x4320 passes, 319x180 does not.
        if (w is < 320 or > 7680 || h is < 180 or > 4320) return null;
        return (w, h);
    }
}
