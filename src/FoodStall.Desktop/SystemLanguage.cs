using System.Runtime.InteropServices;
using FoodStall.Platform.Store;
using FoodStall.Settings;

namespace FoodStall.Desktop;

/// <summary>
/// The language of a first start, before the player has chosen one: Chinese when the system's is, English
/// otherwise. On Unix and macOS the first set of <c>LC_ALL</c>, <c>LC_MESSAGES</c> and <c>LANG</c> decides, as
/// for any program's messages; on Windows the user's interface language.
/// </summary>
public static class SystemLanguage
{
    /// <param name="windowsLanguage">The Windows user interface language id (a LANGID), asked only on Windows.</param>
    public static string Of(HostSystem system, Func<string, string?> environment, Func<int?> windowsLanguage)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(windowsLanguage);
        if (system == HostSystem.Windows)
        {
            // The primary language is the id's low ten bits; LANG_CHINESE covers every Chinese locale.
            const int primaryMask = 0x3FF, chinese = 0x04;
            return windowsLanguage() is int id && (id & primaryMask) == chinese ? GameSettings.Chinese : GameSettings.English;
        }

        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            if (environment(name) is { Length: > 0 } locale) return IsChinese(locale) ? GameSettings.Chinese : GameSettings.English;
        }

        return GameSettings.English;
    }

    /// <summary>This process's system language.</summary>
    public static string Current() => Of(HostSystems.Current, Environment.GetEnvironmentVariable, WindowsUserLanguage);

    // "zh", "zh_CN.UTF-8", "zh_TW@…", "zh-Hans": the language code, then the end or a separator.
    private static bool IsChinese(string locale) =>
        locale.StartsWith("zh", StringComparison.OrdinalIgnoreCase) && (locale.Length == 2 || locale[2] is '_' or '-' or '.' or '@');

    private static int? WindowsUserLanguage()
    {
        if (!OperatingSystem.IsWindows()) return null;
        try
        {
            return GetUserDefaultUILanguage();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("kernel32.dll")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern ushort GetUserDefaultUILanguage();
}
