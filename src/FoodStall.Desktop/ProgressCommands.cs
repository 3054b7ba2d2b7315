/*
 * Implements the progress commands that show, export, import and reset the saved store, each
 * returning an exit code. Every command runs its body inside Guard, which turns the expected
 * storage and file failures into one error line and the usage code. Reports go to output and
 * refusals to error. Only Reset obtains its folder through DataDirectory.Resolve; the others use
 * Find.
 */
using System.Text;
using System.Text.Json;
using FoodStall.Platform.Store;
using FoodStall.Progress;

namespace FoodStall.Desktop;

/// <summary>`foodstall progress ...`: the saved store seen and changed from the command line.</summary>
public sealed class ProgressCommands(TextWriter output, TextWriter error)
{
    /// <summary>Every key with its decoded value, as one JSON object ordered by key.</summary>
    public int Show(string? dataDir) => Guard(() =>
    {
        // Reading makes nothing: a store on a read-only medium is shown as it is, a missing folder as empty.
        var entries = SqliteKeyValueStore.ReadEntries(DataDirectory.Find(dataDir));
        // The JSON is built in memory and printed in one go, so a failure while it is being built
        // leaves no half document on the output.
        using var buffer = new MemoryStream();
        // This inner using has to close before the buffer is read, because disposing the writer
        // flushes its last bytes. The relaxed encoder keeps characters such as & and accented
        // letters readable.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            foreach (var e in entries)
            {
                json.WritePropertyName(e.Key);
                // Tested before the kinds, so an overlong value never reaches the branches that
                // decrypt it or write it whole.
                if (e.TooLong is { } text)
                {
                    // Shown shortened, never whole: it may be a gigabyte.
                    json.WriteStartObject();
                    json.WriteNumber("bytes", text.Bytes);
                    if (text.Start != null) json.WriteString("starts", text.Start);
                    json.WriteEndObject();
                }
                else if (e.Kind == StoreValueKind.Unreadable)
                {
                    // Null keeps the key in the listing although its value cannot be read.
                    json.WriteNullValue();
                }
                else if (e.Kind == StoreValueKind.Int)
                {
                    json.WriteNumberValue(e.IntValue);
                }
                else if (StoreKeys.IsScrambled(e.Key))
                {
                    // Shows the decoded number beside the text as stored. The cast is unchecked so
                    // that a 64-bit result outside int's range wraps instead of throwing:
                    // 4294967301 would show as 5.
                    json.WriteStartObject();
                    json.WriteNumber("value", unchecked((int)EncryptionHandler64.Decrypt(e.StringValue)));
                    json.WriteString("stored", e.StringValue);
                    json.WriteEndObject();
                }
                else
                {
                    json.WriteStringValue(e.StringValue);
                }
            }
            json.WriteEndObject();
        }
        output.WriteLine(Encoding.UTF8.GetString(buffer.ToArray()));
        return ExitCodes.Ok;
    });

    public int Export(string? dataDir, string file) => Guard(() =>
    {
        // The path is made absolute here and in the message, so the user sees where a relative
        // name ended up.
        SqliteKeyValueStore.Export(DataDirectory.Find(dataDir), SystemPath.Full(file));
        output.WriteLine($"Progress exported to {SystemPath.Full(file)}.");
        return ExitCodes.Ok;
    });

    public int Import(string? dataDir, string file) => Guard(() =>
    {
        var source = SystemPath.Full(file);
        // Folders are tested first because File.Exists is false for them, and they would otherwise
        // be reported as missing.
        if (Directory.Exists(source))
        {
            error.WriteLine($"foodstall: cannot import {source}: it is a folder; name a progress file made by export.");
            return ExitCodes.Usage;
        }
        if (!File.Exists(source))
        {
            error.WriteLine($"foodstall: no such file: {source}");
            return ExitCodes.Usage;
        }
        // The file is checked before the data directory is made.
        SqliteKeyValueStore.Import(DataDirectory.Find(dataDir), source);
        output.WriteLine($"Progress imported from {source}.");
        return ExitCodes.Ok;
    });

    public int Reset(string? dataDir, bool confirmed) => Guard(() =>
    {
        // Refused before the folder is resolved, so an unconfirmed reset touches nothing on disk.
        if (!confirmed)
        {
            error.WriteLine("foodstall: reset deletes all progress; add --yes to confirm.");
            return ExitCodes.Usage;
        }
        var dir = DataDirectory.Resolve(dataDir);
        SqliteKeyValueStore.Reset(dir);
        output.WriteLine($"Progress in {dir} reset.");
        return ExitCodes.Ok;
    });

    /// <summary>
    /// Exceptions other than the four kinds listed pass through to the caller.
    /// </summary>
    private int Guard(Func<int> action)
    {
        try
        {
            return action();
        }
        catch (Exception e) when (e is StoreUnavailableException or ProgressFileException or IOException or UnauthorizedAccessException)
        {
            // An exception's message may hold line breaks, for instance from a path, so it is
            // escaped to stay on one line.
            error.WriteLine(OneLine.Of($"foodstall: {e.Message}"));
            return ExitCodes.Usage;
        }
    }
}
