/*
 * Replays a recorded day through a ReplayPlayer and either checks its result against the recording
 * or shows it in a window. Run turns away options that do not fit, reads and parses the file, then
 * hands the day to RunHeadless or RunWindow, which each start a player of their own and answer
 * with an exit code. Headless, the player is stepped without waiting and its day record and store
 * digest are compared; in the window, Watch steps it against the clock. A replay that cannot be
 * read or started surfaces as ReplayRefusedException, which becomes one line on the error writer
 * and the usage code.
 */
using System.Diagnostics;
using FoodStall.Level;
using FoodStall.Platform.Core;
using FoodStall.Platform.Raylib;
using FoodStall.Platform.Store;
using FoodStall.Replays;
using Raylib_cs;

namespace FoodStall.Desktop;

/// <summary>
/// `--replay FILE`: plays a recorded day on a store in memory, never the player's. Headless it checks the
/// day: the report line and the saved values at its end must be those recorded. In the window it shows it:
/// Space pauses, 1, 2 and 4 set the speed, Escape leaves.
/// </summary>
public sealed class ReplayRun(TextWriter output, TextWriter error)
{
    /// <summary>Seconds the last frame stays on screen before the window leaves a finished replay.</summary>
    public const float EndHoldSeconds = 4f;
    /// <summary>
    /// Steps allowed per drawn frame at speed 1; Watch multiplies it by the speed, so 64 at speed
    /// 4. Without a cap, a slow draw would call for more steps, which would make the next draw
    /// slower still.
    /// </summary>
    private const int MostFramesPerDraw = 16;

    /// <summary>
    /// The caller must have set options.Replay, which is used here without a null check.
    /// </summary>
    public int Run(GameOptions options)
    {
        if (options.Monkey != null || options.Level != null || options.Autoplay || options.Gallery || options.Days != null || options.Seed != null)
        {
            error.WriteLine("foodstall: --replay plays the recorded day as it was; it takes only --headless, --report, --frames, --size, --fullscreen, --mute and --screenshot.");
            return ExitCodes.Usage;
        }
        var path = SystemPath.Full(options.Replay!);
        ReplayDay day;
        try
        {
            // Refusals from reading and from parsing share one catch. Their messages carry no full
            // stop, because the error line adds it.
            day = ReplayFormat.Read(ReadFile(path));
        }
        catch (ReplayRefusedException e)
        {
            error.WriteLine($"foodstall: cannot play the replay {path}: {e.Message}.");
            return ExitCodes.Usage;
        }
        if (!options.Headless)
        {
            if (options.Report != null)
            {
                error.WriteLine("foodstall: --report checks a replay headless; add --headless.");
                return ExitCodes.Usage;
            }
            if (DisplayProbe.WhyNoWindow() is { } why)
            {
                error.WriteLine($"foodstall: {why}");
                return ExitCodes.Usage;
            }
            return RunWindow(day, options);
        }
        if (options.Screenshot != null)
        {
            error.WriteLine("foodstall: --screenshot needs a window; headless runs draw nothing.");
            return ExitCodes.Usage;
        }
        // Stays null both without a report and for "-", which stands for the output writer; the
        // call below tells the two apart by options.Report.
        StreamWriter? file = null;
        if (options.Report is { } report && report != "-")
        {
            var reportPath = SystemPath.Full(report);
            try
            {
                // Thrown as an IOException so that the catch below reports a folder like any other
                // path that cannot be written.
                if (Directory.Exists(reportPath)) throw new IOException($"{reportPath} is a folder");
                // Opened before the day is played, so an unwritable path ends the run at once and
                // not after the whole replay.
                file = new StreamWriter(FileKind.OpenOutput(reportPath)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                error.WriteLine($"foodstall: cannot write the report {reportPath}: {e.Message}");
                return ExitCodes.Usage;
            }
        }
        // A using on null does nothing, so only a file opened here is closed and the shared output
        // writer stays open.
        using (file)
        {
            return RunHeadless(day, options, options.Report == null ? null : file ?? output);
        }
    }

    /// <summary>
    /// The file's bytes, read only when it is a regular file of a replay's size: a folder, a device or a pipe
    /// (which report no size) and anything over the cap are refused before a byte is read.
    /// </summary>
    public static byte[] ReadFile(string path)
    {
        FileInfo info;
        try
        {
            info = new FileInfo(path);
            // Follows a link to its end, so that the checks below judge the file it leads to and
            // not the link.
            if (info.LinkTarget != null && File.ResolveLinkTarget(path, returnFinalTarget: true) is FileInfo target) info = target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new ReplayRefusedException($"it cannot be read ({e.Message})");
        }
        // Must come before the Exists test: FileInfo.Exists is false for a folder, which would
        // then be reported as a missing file.
        if (Directory.Exists(info.FullName)) throw new ReplayRefusedException("it is a folder, not a file");
        if (!info.Exists) throw new ReplayRefusedException("there is no such file");
        // Asked before the file is opened, since opening a pipe can block until something writes
        // to it.
        if (Platform.Store.FileKind.IsSpecial(info.FullName)) throw new ReplayRefusedException("it is not a regular file (a pipe, a device or a socket)");
        if (info.Length == 0) throw new ReplayRefusedException("it is empty, or not a regular file");
        if (info.Length > ReplayFormat.MaxFileBytes) throw new ReplayRefusedException($"it is larger than the {ReplayFormat.MaxFileBytes / 1024} KiB a replay may be");
        try
        {
            using var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // One byte more than the cap: a file that grew after the length check comes back
            // longer than the cap, so it can be told from one that just fits, and reading still
            // has a bound.
            var bytes = new byte[ReplayFormat.MaxFileBytes + 1];
            var n = 0;
            // A read may return fewer bytes than asked for, so the loop goes on until the buffer
            // is full or a read returns 0, the end of the file.
            int read;
            while (n < bytes.Length && (read = stream.Read(bytes, n, bytes.Length - n)) > 0) n += read;
            return bytes[..n];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayRefusedException($"it cannot be read ({e.Message})");
        }
    }

    /// <summary>
    /// Returns Usage when the player refuses to start, Failure when the replay logged exceptions or
    /// differs from the recording, otherwise Ok. A null report asks for the summary line in place
    /// of the day's report line.
    /// </summary>
    private int RunHeadless(ReplayDay day, GameOptions options, TextWriter? report)
    {
        var log = new MemoryLog();
        ReplayPlayer player;
        try
        {
            player = ReplayPlayer.Start(day, log);
        }
        catch (ReplayRefusedException e)
        {
            error.WriteLine($"foodstall: cannot play the replay {SystemPath.Full(options.Replay!)}: {e.Message}.");
            return ExitCodes.Usage;
        }
        var wall = Stopwatch.StartNew();
        DayRecord? replayed = null;
        // Subscribed before the first step so that no day is missed. The first day recorded is
        // kept, as a copy carrying this replay's own wall time, which the comparison leaves out.
        player.Watcher.DayRecorded += d => replayed ??= d with { WallMilliseconds = wall.ElapsedMilliseconds };
        var frames = options.Frames ?? int.MaxValue;
        for (var i = 0; i < frames && !player.Finished; i++) player.Step();
        var world = player.World;
        // Written even if the day turns out to differ; a replay that never reached its results
        // writes no line.
        if (replayed != null && report != null)
        {
            report.WriteLine(ReportLine.Of(replayed));
            report.Flush();
        }

        var recorded = day.Outcome;
        string? differs = null;
        // Compared only once every frame has been played, since a run cut short by --frames cannot
        // match. The first branch rules out the null that replayed! relies on. Differing fields
        // are named before the digest is tried, for example "earnings 120 where the recording has
        // 130"; a recording without a day is judged by the digest alone.
        if (player.Finished)
        {
            if (recorded.Day != null && replayed == null) differs = "its day did not reach its results";
            else if (recorded.Day != null && ReportLine.Differences(replayed!, recorded.Day) is { Length: > 0 } fields) differs = fields;
            else if (player.StoreDigest != recorded.StoreDigest) differs = "its saved values at the end are not those recorded";
        }
        // Nothing is compared when --frames stops the run early, so asRecorded is then true;
        // "frames" against "of" shows how far it came.
        if (report == null)
        {
            output.WriteLine($"{{\"level\":{day.Level},\"frames\":{player.FramesPlayed},\"of\":{player.FrameCount},\"earnings\":{replayed?.Earnings.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "null"},"
                + $"\"asRecorded\":{(differs == null ? "true" : "false")},\"exceptions\":{world.ExceptionCount},\"wallMilliseconds\":{wall.ElapsedMilliseconds}}}");
        }
        // Comes before the difference check, so a replay with both problems reports its
        // exceptions.
        if (world.ExceptionCount > 0)
        {
            error.WriteLine($"foodstall: the replay logged {world.ExceptionCount} exceptions, in frame {world.Time.frameCount} the last: {Shorten(world.LastException)}");
            return ExitCodes.Failure;
        }
        // A fault in the recording is only mentioned and does not change the exit code.
        if (recorded.Fault != null && player.Finished)
            error.WriteLine($"foodstall: the recorded run stopped here on: {Shorten(recorded.Fault)}");
        if (differs != null)
        {
            error.WriteLine($"foodstall: the replay went another way than the recorded day: {differs}.");
            return ExitCodes.Failure;
        }
        return ExitCodes.Ok;
    }

    /// <summary>
    /// Keeps the first line, so an exception with its stack trace fits on one line of output:
    /// "Boom\r\n at X" gives "Boom", with TrimEnd dropping the "\r". Null gives "".
    /// </summary>
    private static string Shorten(object? what)
    {
        var text = what?.ToString() ?? "";
        var line = text.IndexOf('\n', StringComparison.Ordinal);
        return line < 0 ? text : text[..line].TrimEnd();
    }

    private int RunWindow(ReplayDay day, GameOptions options)
    {
        var log = new MemoryLog();
        ReplayPlayer player;
        try
        {
            player = ReplayPlayer.Start(day, log);
        }
        catch (ReplayRefusedException e)
        {
            error.WriteLine($"foodstall: cannot play the replay {SystemPath.Full(options.Replay!)}: {e.Message}.");
            return ExitCodes.Usage;
        }
        // 1280 by 720 counts as no choice of size and takes the recorded view: a day recorded at
        // 1920 by 1080 opens at that size, while 800 by 600 in the options is kept.
        var (w, h) = options.Width == 1280 && options.Height == 720 ? (day.ViewWidth, day.ViewHeight) : (options.Width, options.Height);
        var fontPath = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "FoodStallSans-Bold.otf");
        // Width and height are clamped separately, so 100 by 100 becomes 320 by 180.
        using var window = new RaylibWindow(new RaylibWindowOptions(Math.Clamp(w, 320, 7680), Math.Clamp(h, 180, 4320), options.Fullscreen, options.Mute, "FoodStall replay",
            File.ReadAllBytes(fontPath), RaylibWindowOptions.UserCacheDirectory()), log);
        // Not awaited: the sounds are rendered in the background while the replay already starts.
        if (!options.Mute) _ = Task.Run(Sound.GameAudio.Bank.RenderAll);
        player.World.Window.fullscreen = options.Fullscreen;
        output.WriteLine($"replay of level {day.Level}, {player.FrameCount} frames: Space pauses, 1/2/4 set the speed, Escape leaves.");
        // The first language found wins, and the saved settings are read only when the options
        // name none.
        Watch(window, player, options.Language ?? SavedLanguage(options.DataDir) ?? SystemLanguage.Current() ?? Settings.GameSettings.Chinese, options.Frames);
        if (options.Screenshot != null)
        {
            try
            {
                // Has to happen before this method returns, because that disposes the window.
                window.SaveScreenshot(SystemPath.Full(options.Screenshot));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"foodstall: cannot save the screenshot: {e.Message}");
                return ExitCodes.Usage;
            }
        }
        return ExitCodes.Ok;
    }

    /// <summary>The language the player chose, read from their saved settings without opening the store; null when there is none.</summary>
    private static string? SavedLanguage(string? dataDir)
    {
        try
        {
            // Any stored value other than English counts as Chinese. A store that cannot be read
            // ends in null, like a missing entry, so the caller moves on to the system's language.
            foreach (var e in Platform.Store.SqliteKeyValueStore.ReadEntries(Platform.Store.DataDirectory.Find(dataDir)))
                if (e.Key == Settings.SettingsKeys.Language && e.Kind == Platform.Store.StoreValueKind.String) return e.StringValue == Settings.GameSettings.English ? Settings.GameSettings.English : Settings.GameSettings.Chinese;
        }
        catch (Exception e) when (e is Platform.Store.StoreUnavailableException or IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
        }
        return null;
    }

    /// <summary>
    /// Plays a replay in the window at the pace it was recorded, times the chosen speed, until it has ended and
    /// stayed a moment, Escape is pressed or the window is closed. <paramref name="drawnFrames"/> stops it sooner.
    /// It speaks <paramref name="language"/>, the player's, whatever language the day was recorded in.
    /// </summary>
    public static void Watch(RaylibWindow window, ReplayPlayer player, string language, int? drawnFrames = null)
    {
        var world = player.World;
        Settings.GameSettings.ShowIn(world, language);
        var english = language == Settings.GameSettings.English;
        window.BakeSprites(world.Sprites);
        // The recorded pointer is drawn as a hand, so that a watcher sees where each press lands.
        world.Input.CursorSprite = world.Sprites.Get(Bot.AutoPlayer.CursorSpriteName);
        world.Input.CursorHotSpot = new System.Numerics.Vector2(0.16f, 0.14f);
        var speed = 1;
        var paused = false;
        // Seconds of recorded time owed to the player; what is too short for a frame carries over
        // to the next draw.
        var budget = 0.0;
        var ended = 0.0;
        var drawn = 0;
        var leaving = false;
        while (!leaving && !window.ShouldClose && (drawnFrames == null || drawn < drawnFrames))
        {
            var dt = window.BeginFrame(world, input: false);
            // The frame is still drawn, so that the key is polled away and the game behind does not get it too.
            leaving = window.KeyPressed(KeyboardKey.Escape);
            if (window.KeyPressed(KeyboardKey.Space)) paused = !paused;
            if (window.KeyPressed(KeyboardKey.One) || window.KeyPressed(KeyboardKey.Kp1)) speed = 1;
            if (window.KeyPressed(KeyboardKey.Two) || window.KeyPressed(KeyboardKey.Kp2)) speed = 2;
            if (window.KeyPressed(KeyboardKey.Four) || window.KeyPressed(KeyboardKey.Kp4)) speed = 4;
            if (player.Finished)
            {
                // Counts real seconds, whatever the speed or pause. The |= below keeps an Escape
                // pressed in this same frame.
                ended += dt;
                leaving |= ended >= EndHoldSeconds;
            }
            else if (!paused && !window.IsSuspended)
            {
                // The recorded frame times set the pace, so a day recorded headless plays at its real speed too.
                budget += dt * speed;
                // Each recorded frame has its own length, so it is asked for again at every turn.
                // With 0.02 s frames, a draw of 0.05 s at speed 1 plays two and leaves 0.01 s.
                for (var n = 0; n < MostFramesPerDraw * speed && !player.Finished && budget >= player.NextFrameSeconds; n++)
                {
                    // Paid before the step, because stepping moves NextFrameSeconds on to the
                    // following frame.
                    budget -= player.NextFrameSeconds;
                    player.Step();
                }
                // Drops most of the time lost in a hitch, so the replay does not race to catch up:
                // after 3 s with 0.02 s frames, 16 steps use 0.32 s and the remaining 2.68 s
                // become 0.25 s. Only waiting time is lost; no recorded frame is skipped.
                budget = Math.Min(budget, 0.25);
            }
            // Set after the keys are read and before drawing, so a new speed or pause shows in the
            // same frame.
            window.Caption = Caption(english, player.Finished, paused, speed);
            window.Draw(world);
            // Paused frames and those of the final hold count towards drawnFrames too.
            drawn++;
        }
    }

    /// <summary>The line over a watched replay, in the player's language (no string is built per frame).</summary>
    public static string Caption(bool english, bool finished, bool paused, int speed) => english
        ? finished ? "Replay over" : paused ? "Replay · Paused · Space" : speed switch
        {
            1 => "Replay ×1 · Space pauses · 1 2 4 · Esc",
            2 => "Replay ×2 · Space pauses · 1 2 4 · Esc",
            _ => "Replay ×4 · Space pauses · 1 2 4 · Esc",
        }
        : finished ? "回放结束" : paused ? "回放 · 暂停 · Space" : speed switch
        {
            1 => "回放 ×1 · Space 暂停 · 1 2 4 · Esc",
            2 => "回放 ×2 · Space 暂停 · 1 2 4 · Esc",
            _ => "回放 ×4 · Space 暂停 · 1 2 4 · Esc",
        };
}
