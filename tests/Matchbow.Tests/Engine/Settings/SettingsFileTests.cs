/*
 * Checks how PlayerSettings treats a settings file that is oddly written or damaged. A file that
 * is not UTF-8 is set aside at loading under a damaged name; a file with entries a save would lose
 * stays in place and is copied aside before the next save. A number in another spelling loses
 * nothing, so no copy is made.
 */
using System.Text;
using Matchbow.Engine.Persistence;
using Matchbow.Engine.Settings;

namespace Matchbow.Tests.Engine.Settings;

/// <summary>What a settings file written by hand, or damaged, is read as; and that nothing of it is lost at the next save.</summary>
public sealed class SettingsFileTests
{
    private readonly TempFolder _folder = new("settings-file");

    private string FilePath => _folder.File(PlayerSettings.FileName);

    /// <summary>
    /// Lists the folder anew on each use, so it can be asked before and after a save.
    /// </summary>
    private string[] Kept => Directory.GetFiles(_folder.Path, PlayerSettings.FileName + PreferencesStore.KeptInfix + "*");

    [Fact]
    public void A_byte_order_mark_in_front_keeps_every_setting()
    {
        // EF BB BF is the UTF-8 byte order mark.
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"volume\": 0.25, \"muted\": true, \"frameRateCap\": 30}")]);
        var log = new LogBuffer(false);

        var settings = new PlayerSettings(_folder.Path, log);

        Assert.Equal(0.25f, settings.Volume);
        Assert.True(settings.Muted);
        Assert.Equal(30, (int)settings.FrameRateCap);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void An_invalid_UTF8_byte_in_a_key_is_damage_set_aside_with_a_dated_name_and_the_game_starts_on_defaults()
    {
        var bytes = Encoding.UTF8.GetBytes("{\"vol\u00e9ume\": 0.25, \"muted\": true}");
        // The é is encoded as C3 A9; turning A9 into FF leaves a sequence that is not UTF-8.
        bytes[Array.IndexOf(bytes, (byte)0xA9)] = 0xFF;
        File.WriteAllBytes(FilePath, bytes);
        var log = new LogBuffer(false);

        var settings = new PlayerSettings(_folder.Path, log);

        Assert.Equal(PlayerSettings.DefaultVolume, settings.Volume);
        Assert.False(settings.Muted);
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, PlayerSettings.FileName + PreferencesStore.DamagedInfix + "*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Contains(log.Lines, l => l.Contains("not UTF-8") && l.Contains(aside));
    }

    [Theory]
    [InlineData("500.0")]
    [InlineData("5e2")]
    [InlineData("\"500\"")]
    public void A_whole_number_written_another_way_is_read_with_a_warning(string written)
    {
        File.WriteAllText(FilePath, "{\"windowWidth\": " + written + ", \"windowHeight\": 700}");
        var log = new LogBuffer(false);

        var settings = new PlayerSettings(_folder.Path, log);

        Assert.Equal(500, settings.WindowWidth);
        Assert.Single(log.Lines, l => l.StartsWith(LogBuffer.WarningPrefix, StringComparison.Ordinal) && l.Contains("\"windowWidth\"") && l.Contains("read as 500"));
        settings.Muted = true;
        // The save keeps the value 500, so nothing is lost and no copy is needed.
        Assert.Empty(Kept);
        Assert.Equal(500, new PlayerSettings(_folder.Path, new LogBuffer(false)).WindowWidth);
    }

    /// <summary>
    /// 2147483648 is one more than an int can hold, and 45 is not among the frame rate choices.
    /// </summary>
    public static TheoryData<string, string> Dropped => new()
    {
        { "{\"windowWidth\": 500.5}", "\"windowWidth\"" },
        { "{\"windowWidth\": 2147483648}", "\"windowWidth\"" },
        { "{\"frameRateCap\": 45}", "\"frameRateCap\"" },
        { "{\"volume\": 0.5, \"volume\": 0.1}", "\"volume\" appears more than once" },
        { "{\"colour\": \"blue\"}", "unknown key \"colour\"" },
        { "not json", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Dropped))]
    public void What_a_save_would_drop_is_reported_and_the_file_is_copied_aside_before_the_next_save(string text, string reported)
    {
        File.WriteAllText(FilePath, text);
        var log = new LogBuffer(false);

        var settings = new PlayerSettings(_folder.Path, log);

        Assert.Contains(log.Lines, l => l.StartsWith(LogBuffer.WarningPrefix, StringComparison.Ordinal) && l.Contains(reported));
        Assert.Equal(text, File.ReadAllText(FilePath));
        // Loading alone makes no copy.
        Assert.Empty(Kept);
        // Two saves follow, but only the first makes a copy; a second copy, or one holding the
        // newly written file, would fail the check below.
        settings.Muted = true;
        settings.Volume = 0.4f;
        Assert.Equal(text, File.ReadAllText(Assert.Single(Kept)));
        Assert.True(new PlayerSettings(_folder.Path, new LogBuffer(false)).Muted);
    }
}
