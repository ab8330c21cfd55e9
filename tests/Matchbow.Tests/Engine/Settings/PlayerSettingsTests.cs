/*
 * Checks how PlayerSettings reads its file, falls back on bad entries and writes changes, mostly
 * against a real file in a temporary folder. A typical test puts text in the file or changes a
 * setting, then opens another PlayerSettings on the same folder to see what was kept; the
 * LogBuffer passed in holds the warnings. Reading leaves the file as it is, and a change of value
 * writes it at once, without a save call. SettingDeclarations supplies the key, rule and fallback
 * of each setting, which one test walks in full.
 */
using System.Text.Json;
using Matchbow.Engine.Settings;

namespace Matchbow.Tests.Engine.Settings;

public sealed class PlayerSettingsTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this field is set up anew for
    /// each.
    /// </summary>
    private readonly TempFolder _folder = new("settings");

    private string FilePath => _folder.File(PlayerSettings.FileName);

    [Fact]
    public void WithNoFileEverySettingHasItsDefaultAndNothingIsWritten()
    {
        var log = new LogBuffer(false);
        var settings = new PlayerSettings(_folder.Path, log);

        Assert.Equal((0.8f, false, false, 60, false, false), (settings.Volume, settings.Muted, settings.FullScreen, settings.FrameRateCap, settings.VSync, settings.ReduceMotion));
        Assert.Equal((540, 960), (settings.WindowWidth, settings.WindowHeight));
        // Null stands for no remembered position, unlike the size, which has a default.
        Assert.Null(settings.WindowX);
        Assert.Empty(log.Lines);
        Assert.False(File.Exists(FilePath));
    }

    /// <summary>
    /// Each entry is wrong in one way: an unknown key, a number out of range, a wrong JSON type, a
    /// cap that is not among the choices, a fraction or a null.
    /// </summary>
    [Theory]
    [InlineData("\"colour\": \"red\"", "unknown key \"colour\"")]
    [InlineData("\"volume\": 1.5", "\"volume\"")]
    [InlineData("\"volume\": \"loud\"", "\"volume\"")]
    [InlineData("\"muted\": 1", "\"muted\"")]
    [InlineData("\"frameRateCap\": 75", "\"frameRateCap\"")]
    [InlineData("\"frameRateCap\": 60.5", "\"frameRateCap\"")]
    [InlineData("\"windowWidth\": 20", "\"windowWidth\"")]
    [InlineData("\"reduceMotion\": null", "\"reduceMotion\"")]
    public void AnUnknownKeyOrABadValueIsReportedByNameTheDefaultUsedAndTheFileLeftAlone(string entry, string reported)
    {
        // The good entries around the bad one are still read.
        var text = "{ \"vsync\": true, " + entry + ", \"fullScreen\": true }";
        File.WriteAllText(FilePath, text);
        // The time is kept as well as the text, because writing the same text back would leave the
        // text equal.
        var before = File.GetLastWriteTimeUtc(FilePath);
        var log = new LogBuffer(false);

        var settings = new PlayerSettings(_folder.Path, log);

        var line = Assert.Single(log.Lines);
        Assert.Contains(reported, line);
        Assert.StartsWith(LogBuffer.WarningPrefix + "Settings: ", line);
        Assert.True(settings.VSync);
        Assert.True(settings.FullScreen);
        Assert.Equal((0.8f, false, 60, false, 540), (settings.Volume, settings.Muted, settings.FrameRateCap, settings.ReduceMotion, settings.WindowWidth));
        Assert.Equal(text, File.ReadAllText(FilePath));
        Assert.Equal(before, File.GetLastWriteTimeUtc(FilePath));
        Assert.Equal(0, settings.Writes);
    }

    /// <summary>
    /// The three texts are no JSON at all, JSON that is not an object, and an object cut short.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[true]")]
    [InlineData("{ \"volume\": 0.5, ")]
    public void AFileThatIsNotAnObjectIsReportedAndKeptUntilTheNextChange(string text)
    {
        File.WriteAllText(FilePath, text);
        var log = new LogBuffer(false);

        var settings = new PlayerSettings(_folder.Path, log);

        Assert.Contains(log.Lines, l => l.Contains(FilePath, StringComparison.Ordinal));
        // In the cut-off text volume 0.5 comes before the break, yet the default stands: an entry
        // ahead of the damage is not used.
        Assert.Equal(0.8f, settings.Volume);
        Assert.Equal(text, File.ReadAllText(FilePath));

        // The first change replaces the unreadable text; a new reader then finds the setting.
        settings.Muted = true;
        Assert.True(new PlayerSettings(_folder.Path, new LogBuffer(false)).Muted);
    }

    [Fact]
    public void AChangeIsWrittenAtOnceAndReadBackByTheNextStart()
    {
        var settings = new PlayerSettings(_folder.Path, new LogBuffer(false));
        settings.Volume = 0.3f;
        settings.MusicVolume = 0.45f;
        settings.EffectsVolume = 0.6f;
        // Unlimited is stored as 0, as the comparison after reopening shows.
        settings.FrameRateCap = FrameRateCap.Unlimited;
        settings.ReduceMotion = true;
        settings.RememberWindow(40, 50, 800, 900);
        settings.FullScreen = true;

        var log = new LogBuffer(false);
        var reopened = new PlayerSettings(_folder.Path, log);

        Assert.Empty(log.Lines);
        Assert.Equal((0.3f, 0, true, true), (reopened.Volume, reopened.FrameRateCap, reopened.ReduceMotion, reopened.FullScreen));
        Assert.Equal((0.45f, 0.6f), (reopened.MusicVolume, reopened.EffectsVolume));
        Assert.Equal((40, 50, 800, 900), (reopened.WindowX, reopened.WindowY, reopened.WindowWidth, reopened.WindowHeight));
        // No temporary file may be left beside the settings after the writes.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
    }

    /// <summary>A good stored value and a bad one for every setting; a new setting must be added here.</summary>
    private static readonly Dictionary<string, (string Good, string Bad)> StoredValues = new()
    {
        ["volume"] = ("0.25", "1.01"),
        ["musicVolume"] = ("0.4", "-0.1"),
        ["effectsVolume"] = ("0.7", "\"max\""),
        ["muted"] = ("true", "\"yes\""),
        ["fullScreen"] = ("true", "0"),
        ["frameRateCap"] = ("120", "90"),
        ["vsync"] = ("true", "null"),
        ["reduceMotion"] = ("true", "[]"),
        ["windowWidth"] = ("777", "179"),
        ["windowHeight"] = ("555", "16385"),
        ["windowX"] = ("-300", "1.5"),
        ["windowY"] = ("400", "\"top\""),
    };

    /// <summary>
    /// The good values in StoredValues differ from the defaults and are spelt as the writer spells
    /// them, because the written JSON is compared as raw text: 0.250 in place of 0.25 would fail.
    /// </summary>
    [Fact]
    public void EveryDeclaredSettingIsReadWrittenBackAndDefaultedByItsDeclaration()
    {
        var keys = new List<string>();
        foreach (var declaration in SettingDeclarations.All)
        {
            keys.Add(declaration.Key);
        }

        // Sorted keys compared both ways: a declared setting without a row fails, and so does a
        // row without a setting.
        Assert.Equal(StoredValues.Keys.Order(), keys.Order());

        // Every good value read back, then written back as it was read.
        var good = "{" + string.Join(", ", StoredValues.Select(p => $"\"{p.Key}\": {p.Value.Good}")) + "}";
        File.WriteAllText(FilePath, good);
        var log = new LogBuffer(false);
        var settings = new PlayerSettings(_folder.Path, log);
        Assert.Empty(log.Lines);
        // Muted was read as true, and setting true again would write nothing. Going to false and
        // back forces a write and ends on the value first read.
        settings.Muted = false;
        settings.Muted = true;
        using (var written = JsonDocument.Parse(File.ReadAllText(FilePath)))
        {
            foreach (var (key, values) in StoredValues)
            {
                Assert.Equal(values.Good, written.RootElement.GetProperty(key).GetRawText());
            }
        }

        // Every bad value reported by key with its rule and fallback, and the default used.
        var bad = "{" + string.Join(", ", StoredValues.Select(p => $"\"{p.Key}\": {p.Value.Bad}")) + "}";
        File.WriteAllText(FilePath, bad);
        log = new LogBuffer(false);
        settings = new PlayerSettings(_folder.Path, log);
        // One line for each bad value, and none besides.
        Assert.Equal(StoredValues.Count, log.Lines.Count);
        foreach (var declaration in SettingDeclarations.All)
        {
            Assert.Contains(log.Lines, l => l.Contains($"\"{declaration.Key}\"", StringComparison.Ordinal)
                && l.Contains(declaration.Expected, StringComparison.Ordinal)
                && l.Contains("using " + declaration.FallbackText, StringComparison.Ordinal));
        }

        // Made without a folder, so it holds nothing but the defaults.
        var defaults = new PlayerSettings();
        Assert.Equal((defaults.MusicVolume, defaults.EffectsVolume), (settings.MusicVolume, settings.EffectsVolume));
        Assert.Equal((defaults.Volume, defaults.Muted, defaults.FullScreen, defaults.FrameRateCap, defaults.VSync, defaults.ReduceMotion),
            (settings.Volume, settings.Muted, settings.FullScreen, settings.FrameRateCap, settings.VSync, settings.ReduceMotion));
        Assert.Equal((defaults.WindowWidth, defaults.WindowHeight, defaults.WindowX, defaults.WindowY),
            (settings.WindowWidth, settings.WindowHeight, settings.WindowX, settings.WindowY));
    }

    [Fact]
    public void ASettingSetInCodeIsBroughtIntoRangeByItsDeclaration()
    {
        var settings = new PlayerSettings();
        settings.Set(SettingDeclarations.Volume, 3f);
        // NaN compares false with both bounds, so clamping by comparison would not catch it; the
        // default is expected instead.
        settings.Volume = float.NaN;
        var afterNotANumber = settings.Volume;
        // Width 10 is raised to the minimum and height 99999 lowered to the maximum.
        settings.RememberWindow(0, 0, 10, 99999);

        Assert.Equal(PlayerSettings.DefaultVolume, afterNotANumber);
        Assert.Equal((PlayerSettings.MinWindowWidth, PlayerSettings.MaxWindowSide), (settings.WindowWidth, settings.WindowHeight));
        // A cap must be one of the fixed choices, so 45 is not moved to a neighbour but throws,
        // and the stored cap stays as it was.
        Assert.Throws<ArgumentOutOfRangeException>(() => settings.Set(SettingDeclarations.FrameRateCap, 45));
        Assert.Equal(PlayerSettings.DefaultFrameRateCap, settings.Get(SettingDeclarations.FrameRateCap));
    }

    [Fact]
    public void TheFileIsWrittenInItsKnownLayout()
    {
        var settings = new PlayerSettings(_folder.Path, new LogBuffer(false));
        settings.Muted = true;
        // Read before a window position exists: the windowX and windowY keys are left out rather
        // than written as null.
        var noPosition = File.ReadAllText(FilePath);
        settings.RememberWindow(-40, 50, 800, 900);
        // Volumes are written to three decimals, so 0.12345 becomes 0.123.
        settings.Volume = 0.12345f;

        // Line endings are made alike first, so the platform's own newline does not matter; the
        // key order and indent do.
        Assert.Equal(
            "{\n  \"volume\": 0.8,\n  \"musicVolume\": 1,\n  \"effectsVolume\": 1,\n  \"muted\": true,\n  \"fullScreen\": false,\n  \"frameRateCap\": 60,\n  \"vsync\": false,\n  \"reduceMotion\": false,\n  \"windowWidth\": 540,\n  \"windowHeight\": 960\n}",
            noPosition.ReplaceLineEndings("\n"));
        Assert.Equal(
            "{\n  \"volume\": 0.123,\n  \"musicVolume\": 1,\n  \"effectsVolume\": 1,\n  \"muted\": true,\n  \"fullScreen\": false,\n  \"frameRateCap\": 60,\n  \"vsync\": false,\n  \"reduceMotion\": false,\n  \"windowWidth\": 800,\n  \"windowHeight\": 900,\n  \"windowX\": -40,\n  \"windowY\": 50\n}",
            File.ReadAllText(FilePath).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void APositionWithoutItsPartnerIsDroppedAndNotWrittenBack()
    {
        File.WriteAllText(FilePath, "{ \"windowX\": 12 }");
        var settings = new PlayerSettings(_folder.Path, new LogBuffer(false));

        Assert.Null(settings.WindowX);
        // Any change of value would do here; it makes the file be written again.
        settings.Muted = true;
        Assert.DoesNotContain("windowX", File.ReadAllText(FilePath));
    }

    [Fact]
    public void SettingAValueItAlreadyHasWritesNothing()
    {
        var settings = new PlayerSettings(_folder.Path, new LogBuffer(false));
        settings.Muted = false;
        settings.FrameRateCap = 60;
        // The size is the default, but position 0, 0 replaces null, so this is the one write; the
        // same call again changes nothing.
        settings.RememberWindow(0, 0, 540, 960);
        settings.RememberWindow(0, 0, 540, 960);

        Assert.Equal(1, settings.Writes);
        Assert.Equal(1, settings.Version);
    }

    [Fact]
    public void EffectiveVolumeIsSilentWhileMuted()
    {
        var settings = new PlayerSettings { Volume = 0.6f };
        Assert.Equal(0.6f, settings.EffectiveVolume);
        settings.Muted = true;
        Assert.Equal(0f, settings.EffectiveVolume);
        Assert.Throws<ArgumentOutOfRangeException>(() => settings.FrameRateCap = 90);
    }

    [Fact]
    public void TheExecutableReportsABadSettingOnStandardErrorAndLeavesTheFileAlone()
    {
        const string text = "{\"volume\": 7, \"colour\": 1}";
        File.WriteAllText(FilePath, text);
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        var code = Matchbow.Desktop.DesktopProgram.Run(["--headless", "--frames", "3", "--data-dir", _folder.Path], stdout, stderr);

        // Bad settings do not stop the run: it ends with 0 after reporting them.
        Assert.Equal(0, code);
        Assert.Contains("\"volume\"", stderr.ToString());
        Assert.Contains("unknown key \"colour\"", stderr.ToString());
        Assert.DoesNotContain("Settings", stdout.ToString());
        Assert.Equal(text, File.ReadAllText(FilePath));
    }

    [Fact]
    public void TheFrameRateCapCyclesThroughItsChoices()
    {
        var seen = new List<int>();
        var cap = 60;
        // Four steps make the whole circle: from 60 to 120, 0 for unlimited, 30 and back to 60.
        for (var i = 0; i < 4; i++)
        {
            cap = FrameRateCap.Next(cap);
            seen.Add(cap);
        }

        Assert.Equal([120, 0, 30, 60], seen);
        Assert.Equal("Unlimited", FrameRateCap.Label(0));
    }

    [Theory]
    [InlineData("a file where the folder goes")]
    [InlineData("a folder inside a file")]
    public void ADataFolderThatCannotBeUsedIsReportedOnceThoughSettingsChange(string kind)
    {
        var blocker = _folder.File("blocker");
        File.WriteAllText(blocker, "not a folder");
        // Either the folder path is itself a file, or it runs through one, so the folder cannot be
        // created.
        var dataDirectory = kind == "a folder inside a file" ? Path.Combine(blocker, "matchbow") : blocker;
        var errors = new StringWriter();
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dataDirectory, ErrorOutput = errors });

        // Two changes each call for a save, but the failure is to be reported once; the settings
        // still hold in memory.
        runtime.Settings.Muted = true;
        runtime.Settings.RememberWindow(10, 20, 600, 900);

        var warnings = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(warnings);
        Assert.Contains("not being saved", warnings[0]);
        Assert.True(runtime.Settings.Muted);
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }
}
