using System.Runtime.InteropServices;
using FoodStall.Platform.Core;

namespace FoodStall.Platform.Raylib;

/// <summary>
/// Checks, before the window opens, that the cache folder can take writes. The graphics driver keeps its shader
/// cache beside the game's (in <c>$XDG_CACHE_HOME</c>) and maps its files into memory: on a full disk the first
/// write into such a page ends the process with SIGBUS. When the folder cannot take writes, the driver's cache is
/// turned off for this run; the game's own cache copes with failed writes by itself.
/// </summary>
public static partial class CacheFolder
{
    // The driver's index alone is over a megabyte; a folder with less than this free is taken as full.
    private const long MinimumFreeBytes = 32L << 20;
    private const int ProbeBytes = 256 << 10;

    /// <summary>Returns why the driver's cache was turned off, or null when the folder takes writes.</summary>
    public static string? GuardDriverCache(string? gameCacheDirectory, ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!OperatingSystem.IsLinux()) return null;
        // The driver's own folder when it is set; else the game's, which lies beside the driver's in the same cache folder.
        var ownFolder = Environment.GetEnvironmentVariable("MESA_SHADER_CACHE_DIR") is { Length: > 0 } own && Path.IsPathRooted(own) ? own : null;
        var folder = ownFolder ?? gameCacheDirectory;
        if (folder == null || Environment.GetEnvironmentVariable("MESA_SHADER_CACHE_DISABLE") is "true" or "1") return null;
        var why = WhyNotWritable(folder);
        if (why == null) return null;
        // Read by the driver when the window's context is made, so it must be in the process's own environment.
        SetEnv("MESA_SHADER_CACHE_DISABLE", "true", 1);
        SetEnv("MESA_GLSL_CACHE_DISABLE", "true", 1);
        var line = $"The cache folder {folder} cannot take writes ({why}): the graphics driver's shader cache is off for this run, and the sprite bake may not be kept.";
        log.Warn(line);
        return why;
    }

    private static string? WhyNotWritable(string dir)
    {
        var probe = Path.Combine(dir, $".write-check-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(dir);
            var free = new DriveInfo(dir).AvailableFreeSpace;
            if (free < MinimumFreeBytes) return $"{free / 1024} KB free";
            using (var file = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16, FileOptions.DeleteOnClose))
            {
                file.Write(new byte[ProbeBytes]);
                file.Flush(flushToDisk: true);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return e.Message;
        }
        finally
        {
            try { File.Delete(probe); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
