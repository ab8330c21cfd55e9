namespace Matchbow.Engine.Rendering;

/// <summary>
/// Surface settings of a renderer: colour properties by name. A material may be shared by many
/// renderers; <see cref="Renderer.Material"/> gives a renderer its own copy.
/// </summary>
public sealed class Material
{
    /// <summary>Name of the main colour property; the same value as <see cref="BaseColor"/>.</summary>
    public const string MainColor = "_Color";
    /// <summary>
    /// Name of the main colour property, the one <see cref="Color"/> reads and the drawing host draws with.
    /// </summary>
    public const string BaseColor = "_BaseColor";
    /// <summary>
    /// Name of an emission colour property. Stored like any other colour property; the drawing host does
    /// not light with it.
    /// </summary>
    public const string EmissionColor = "_EmissionColor";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    /// <summary>A material with the main colour <paramref name="color"/>, glossiness 0.2, lit.</summary>
    public Material(string name, Color color)
    {
        Name = name;
        _colors[BaseColor] = color;
    }

    /// <summary>
    /// A copy of <paramref name="source"/>: its colour properties, glossiness and lighting, named after it
    /// with " (Instance)". Later changes to either do not reach the other.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="source"/> is null.</exception>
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

    /// <summary>The material's name, for logs and tools.</summary>
    public string Name { get; set; }

    /// <summary>Bumps on every change so a renderer can tell a material changed without comparing it.</summary>
    public int Version { get; private set; }

    /// <summary>The main colour; "_Color" and "_BaseColor" name the same value.</summary>
    public Color Color
    {
        get => GetColor(BaseColor);
        set => SetColor(BaseColor, value);
    }

    /// <summary>How shiny the surface is, 0 (matte) to 1 (shiny); default 0.2.</summary>
    public float Glossiness { get; set; } = 0.2f;

    /// <summary>Drawn without lighting (sky, effects, icons).</summary>
    public bool Unlit { get; set; }

    /// <summary>Whether a colour property of this name was set ("_Color" and "_BaseColor" count as one).</summary>
    public bool HasColor(string name) => _colors.ContainsKey(Canonical(name));

    /// <summary>The colour property of this name ("_Color" and "_BaseColor" name the same value).</summary>
    /// <exception cref="KeyNotFoundException">The material has no colour property of this name.</exception>
    public Color GetColor(string name) =>
        _colors.TryGetValue(Canonical(name), out var color) ? color : throw new KeyNotFoundException($"Material '{Name}' has no colour property '{name}'.");

    /// <summary>Sets (or adds) the colour property of this name and bumps <see cref="Version"/>.</summary>
    public void SetColor(string name, Color color)
    {
        _colors[Canonical(name)] = color;
        Version++;
    }

    private static string Canonical(string name) => name == MainColor ? BaseColor : name;
}
