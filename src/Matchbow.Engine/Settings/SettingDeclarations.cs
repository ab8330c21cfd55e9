namespace Matchbow.Engine.Settings;

/// <summary>
/// Every setting settings.json holds, one declaration each (key, default, rule, reader and writer),
/// in the order the file is written. <see cref="PlayerSettings"/> keeps one value per declaration.
/// </summary>
public static class SettingDeclarations
{
    // Declared before the settings so that each one's initialiser can add to it.
    private static readonly List<SettingDeclaration> Declared = [];

    /// <summary>The master volume, from 0 to 1.</summary>
    public static readonly Setting<float> Volume = Add(new FractionSetting("volume", PlayerSettings.DefaultVolume));

    /// <summary>The music's and ambience's volume under the master volume, from 0 to 1.</summary>
    public static readonly Setting<float> MusicVolume = Add(new FractionSetting("musicVolume", PlayerSettings.DefaultMusicVolume));

    /// <summary>The sound effects' volume under the master volume, from 0 to 1.</summary>
    public static readonly Setting<float> EffectsVolume = Add(new FractionSetting("effectsVolume", PlayerSettings.DefaultEffectsVolume));

    /// <summary>Whether sound is off, the volumes kept for when it comes back.</summary>
    public static readonly Setting<bool> Muted = Add(new FlagSetting("muted"));

    /// <summary>Whether the window fills the screen.</summary>
    public static readonly Setting<bool> FullScreen = Add(new FlagSetting("fullScreen"));

    /// <summary>Frames a second at most, one of <see cref="Settings.FrameRateCap.Choices"/>.</summary>
    public static readonly Setting<int> FrameRateCap =
        Add(new ChoiceSetting("frameRateCap", PlayerSettings.DefaultFrameRateCap, Settings.FrameRateCap.Choices, "30, 60, 120 or 0 (no cap)"));

    /// <summary>Whether frames wait for the display's vertical blank.</summary>
    public static readonly Setting<bool> VSync = Add(new FlagSetting("vsync"));

    /// <summary>Camera shake and bursts toned down.</summary>
    public static readonly Setting<bool> ReduceMotion = Add(new FlagSetting("reduceMotion"));

    /// <summary>The window's width in pixels as last remembered.</summary>
    public static readonly Setting<int> WindowWidth =
        Add(new WholeNumberSetting("windowWidth", PlayerSettings.DefaultWindowWidth, PlayerSettings.MinWindowWidth, PlayerSettings.MaxWindowSide));

    /// <summary>The window's height in pixels as last remembered.</summary>
    public static readonly Setting<int> WindowHeight =
        Add(new WholeNumberSetting("windowHeight", PlayerSettings.DefaultWindowHeight, PlayerSettings.MinWindowHeight, PlayerSettings.MaxWindowSide));

    /// <summary>The window's last horizontal position on the desktop; kept only together with <see cref="WindowY"/>.</summary>
    public static readonly Setting<int?> WindowX = Add(new PositionSetting("windowX", PlayerSettings.MaxWindowSide));

    /// <summary>The window's last vertical position on the desktop; kept only together with <see cref="WindowX"/>.</summary>
    public static readonly Setting<int?> WindowY = Add(new PositionSetting("windowY", PlayerSettings.MaxWindowSide));

    private static readonly Dictionary<string, SettingDeclaration> ByKey = CreateIndex();

    /// <summary>Every setting, in the order the file is written.</summary>
    public static IReadOnlyList<SettingDeclaration> All => Declared;

    /// <summary>The setting stored under <paramref name="key"/> (keys compare exactly).</summary>
    public static bool TryFind(string key, out SettingDeclaration declaration) =>
        ByKey.TryGetValue(key, out declaration!);

    private static Setting<T> Add<T>(Setting<T> setting)
    {
        setting.Index = Declared.Count;
        Declared.Add(setting);
        return setting;
    }

    private static Dictionary<string, SettingDeclaration> CreateIndex()
    {
        var index = new Dictionary<string, SettingDeclaration>(StringComparer.Ordinal);
        foreach (var declaration in Declared)
        {
            index.Add(declaration.Key, declaration);
        }

        return index;
    }
}
