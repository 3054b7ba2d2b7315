using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using FoodStall.Bot;

namespace FoodStall.Balance;

/// <summary>
/// Plays days on several cores. The game keeps its cross-scene state in statics, so two days cannot run in one
/// process at once: each worker is a process of this tool (started with --worker), fed one day at a time on
/// its standard input and answering with one JSON line, so that a fast worker takes more days.
/// </summary>
internal static class WorkerPool
{
    public const string WorkerFlag = "--worker";

    private static readonly JsonSerializerOptions Json = new() { Converters = { new JsonStringEnumConverter() } };

    public static DayOutcome[] Play(IReadOnlyList<DayJob> jobs, int workers, CampaignEquipment? campaign)
    {
        var results = new DayOutcome[jobs.Count];
        var next = -1;
        var count = Math.Clamp(workers, 1, Math.Max(1, jobs.Count));
        var failure = (Exception?)null;
        var threads = new Thread[count];
        for (var w = 0; w < count; w++)
        {
            threads[w] = new Thread(() =>
            {
                try
                {
                    using var process = StartWorker();
                    process.StandardInput.WriteLine(campaign == null ? "-" : JsonSerializer.Serialize(campaign.Days, Json));
                    for (var i = Interlocked.Increment(ref next); i < jobs.Count; i = Interlocked.Increment(ref next))
                    {
                        var j = jobs[i];
                        process.StandardInput.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{j.Level} {j.Skill} {j.Equipment} {j.Seed}"));
                        var line = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException($"a worker ended before answering day {j.Level}, seed {j.Seed}");
                        results[i] = JsonSerializer.Deserialize<DayOutcome>(line, Json)!;
                    }
                    process.StandardInput.Close();
                    process.WaitForExit();
                }
                catch (Exception e)
                {
                    Interlocked.CompareExchange(ref failure, e, null);
                    Interlocked.Exchange(ref next, jobs.Count);
                }
            })
            { IsBackground = true };
            threads[w].Start();
        }
        foreach (var t in threads) t.Join();
        if (failure != null) throw new InvalidOperationException($"balance worker failed: {failure.Message}", failure);
        return results;
    }

    private static Process StartWorker()
    {
        var host = Environment.ProcessPath ?? throw new InvalidOperationException("cannot tell this program's path to start workers");
        var info = new ProcessStartInfo(host) { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        // Run through the dotnet host, the tool's own assembly comes first.
        if (Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            info.ArgumentList.Add(typeof(WorkerPool).Assembly.Location);
        info.ArgumentList.Add(WorkerFlag);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start a balance worker");
    }

    /// <summary>The worker's side: the campaign's equipment (or "-"), then one day per line until the input ends.</summary>
    public static int Serve(TextReader input, TextWriter output)
    {
        var first = input.ReadLine();
        if (first == null) return 0;
        var campaign = first == "-" ? null : new CampaignEquipment { Days = JsonSerializer.Deserialize<Dictionary<int, List<Platform.Store.StoreEntry>>>(first, Json)! };
        while (input.ReadLine() is { } line)
        {
            var p = line.Split(' ');
            var job = new DayJob(int.Parse(p[0], CultureInfo.InvariantCulture), Enum.Parse<PlayerSkill>(p[1]), Enum.Parse<Equipment>(p[2]),
                int.Parse(p[3], CultureInfo.InvariantCulture));
            output.WriteLine(JsonSerializer.Serialize(DayRun.Play(job, campaign), Json));
            output.Flush();
        }
        return 0;
    }
}
