namespace Matchbow.Engine.Rendering;

/// <summary>
/// Surface settings of a renderer: colour properties by name. A material may be shared by many
/// renderers; <see cref="Renderer.Material"/> gives a renderer its own copy.
/// </summary>
public sealed class Material
{
    public const string MainColor = "_Color";
    public const string BaseColor = "_BaseColor";
    public const string EmissionColor = "_EmissionColor";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public Material(string name, Color color)
    {
        Name = name;
        _colors[BaseColor] = color;
    }

    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name + " (Instance)";
        foreach (var pair in source._colors)
        {
            _colors[pair.Key] = pair.Value;
        }

        Glossiness = source.Glossiness;
        Unlit = source.Unlit;
    }

    public string Name { get; set; }

    /// <summary>Bumps on every change so a renderer can tell a material changed without comparing it.</summary>
    public int Version { get; private set; }

    /// <summary>The main colour; "_Color" and "_BaseColor" name the same value.</summary>
    public Color Color
    {
        get => GetColor(BaseColor);
        set => SetColor(BaseColor, value);
    }

    /// <summary>0 is matte, 1 is shiny.</summary>
    public float Glossiness { get; set; } = 0.2f;

    /// <summary>Drawn without lighting (sky, effects, icons).</summary>
    public bool Unlit { get; set; }

    public bool HasColor(string name) => _colors.ContainsKey(Canonical(name));

    public Color GetColor(string name) =>
        _colors.TryGetValue(Canonical(name), out var color) ? color : throw new KeyNotFoundException($"Material '{Name}' has no colour property '{name}'.");

    public void SetColor(string name, Color color)
    {
        _colors[Canonical(name)] = color;
        Version++;
    }

    private static string Canonical(string name) => name == MainColor ? BaseColor : name;
}
