using FoodStall.Platform.Store;

namespace FoodStall.Desktop.Tests;

/// <summary>The first start's language from each system's own setting, told apart on any machine.</summary>
public class SystemLanguageTests
{
    [Theory]
    [InlineData(HostSystem.Unix, "LANG=zh_CN.UTF-8", "zh")]
    [InlineData(HostSystem.Unix, "LANG=zh_TW", "zh")]
    [InlineData(HostSystem.Unix, "LANG=zh", "zh")]
    [InlineData(HostSystem.Unix, "LANG=en_US.UTF-8", "en")]
    [InlineData(HostSystem.Unix, "LANG=de_DE.UTF-8", "en")]
    [InlineData(HostSystem.Unix, "LANG=C.UTF-8", "en")]
    [InlineData(HostSystem.Unix, "LANG=zu_ZA", "en")]
    [InlineData(HostSystem.Unix, "", "en")]
    // LC_ALL over LC_MESSAGES over LANG; an empty one does not count.
    [InlineData(HostSystem.Unix, "LC_ALL=zh_CN.UTF-8;LC_MESSAGES=en_GB;LANG=en_US", "zh")]
    [InlineData(HostSystem.Unix, "LC_ALL=en_US.UTF-8;LANG=zh_CN.UTF-8", "en")]
    [InlineData(HostSystem.Unix, "LC_MESSAGES=zh_CN.UTF-8;LANG=en_US", "zh")]
    [InlineData(HostSystem.Unix, "LC_ALL=;LC_MESSAGES=;LANG=zh_HK.UTF-8", "zh")]
    [InlineData(HostSystem.MacOS, "LANG=zh_CN.UTF-8", "zh")]
    [InlineData(HostSystem.MacOS, "LC_ALL=en_US.UTF-8;LANG=zh_CN.UTF-8", "en")]
    // Windows asks the user's interface language and leaves the variables alone.
    [InlineData(HostSystem.Windows, "LANG=zh_CN.UTF-8", "en")]
    public void The_system_language_is_read_from_the_locale_variables(HostSystem system, string environment, string expected)
    {
        var values = environment.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);

        Assert.Equal(expected, SystemLanguage.Of(system, name => values.GetValueOrDefault(name), () => null));
    }

    [Theory]
    [InlineData(0x0804, "zh")] // Chinese (Simplified, PRC)
    [InlineData(0x0404, "zh")] // Chinese (Traditional, Taiwan)
    [InlineData(0x0C04, "zh")] // Chinese (Hong Kong)
    [InlineData(0x0409, "en")] // English (United States)
    [InlineData(0x0411, "en")] // Japanese
    [InlineData(null, "en")]
    public void On_windows_the_users_interface_language_decides(int? languageId, string expected)
    {
        Assert.Equal(expected, SystemLanguage.Of(HostSystem.Windows, _ => "zh_CN.UTF-8", () => languageId));
        // And it is not asked on the other systems.
        Assert.Equal("en", SystemLanguage.Of(HostSystem.Unix, _ => null, () => throw new InvalidOperationException("asked")));
    }
}
