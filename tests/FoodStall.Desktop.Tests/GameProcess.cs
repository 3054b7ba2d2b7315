/*
 * Starts the built game's DLL under the dotnet host with both output streams redirected, so that
 * tests can drive it through its command line. Run goes through Start, waits up to a time limit
 * and returns the exit code with the collected text. Start alone hands over the live process,
 * which the caller then has to read, stop and dispose; Terminate serves that case.
 */
using System.Diagnostics;

namespace FoodStall.Desktop.Tests;

/// <summary>Runs the built game as its own process, as a player's shell would.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    private static string DotnetHost =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "FoodStall.Desktop.dll");

    public static Process Start(params string[] args) => Start(null, args);

    /// <summary>Starts the game with some environment variables changed (a null value removes one).</summary>
    public static Process Start(IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var info = new ProcessStartInfo(DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            // The child begins with a copy of this process's environment, so variables not named
            // here are inherited.
            if (value == null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        info.ArgumentList.Add(GameDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException("The game did not start.");
    }

    public static Result Run(TimeSpan timeout, params string[] args) => Run(timeout, null, args);

    public static Result Run(TimeSpan timeout, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        using var p = Start(environment, args);
        // Both reads begin before the wait: a game that filled an unread pipe would block on its
        // next write and run into the timeout.
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            // Disposing a Process does not stop it, so a game that hangs is killed here with its
            // children.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {timeout}: {string.Join(' ', args)}");
        }
        return new Result(p.ExitCode, output.Result, error.Result);
    }

    /// <summary>Sends SIGTERM, as a service manager or <c>kill</c> would.</summary>
    public static void Terminate(Process p)
    {
        using var kill = Process.Start("kill", ["-TERM", p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>
    /// X11 or Wayland is enough, and an empty variable counts as unset.
    /// </summary>
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
