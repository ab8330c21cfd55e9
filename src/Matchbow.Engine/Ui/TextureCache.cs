using Matchbow.Engine.Rendering;

namespace Matchbow.Engine.Ui;

/// <summary>
/// Code-made textures kept for the runtime's life, so a scene that is loaded again (every new
/// level) reuses the pictures it made the first time instead of computing them, and the host's GPU
/// copies with them. The key must name everything the picture depends on; a cached texture must
/// not be changed afterwards.
/// </summary>
public sealed class TextureCache
{
    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);

    /// <summary>Number of textures kept.</summary>
    public int Count => _textures.Count;

    /// <summary>A texture kept under <paramref name="key"/> by <see cref="Keep"/> or made by <see cref="GetOrGenerate"/>.</summary>
    public bool TryGet(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Texture? texture) =>
        _textures.TryGetValue(key, out texture);

    /// <summary>Keeps a finished texture under <paramref name="key"/>; a later one for the same key replaces it.</summary>
    /// <exception cref="ArgumentException"><paramref name="key"/> is null or empty.</exception>
    /// <exception cref="ArgumentNullException"><paramref name="texture"/> is null.</exception>
    public void Keep(string key, Texture texture)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(texture);
        _textures[key] = texture;
    }

    /// <summary>The texture made for <paramref name="key"/>, made with <see cref="Texture.Generate"/> on first use.</summary>
    /// <exception cref="ArgumentException"><paramref name="key"/> is null or empty.</exception>
    /// <exception cref="InvalidOperationException">The key was used before for a texture of another name or size.</exception>
    public Texture GetOrGenerate(string key, string name, int width, int height, Func<int, int, Color> pixel)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (_textures.TryGetValue(key, out var texture))
        {
            if (texture.Width != width || texture.Height != height || texture.Name != name)
            {
                throw new InvalidOperationException($"Texture key '{key}' was made as '{texture.Name}' {texture.Width}×{texture.Height}, now asked for as '{name}' {width}×{height}.");
            }

            return texture;
        }

        texture = Texture.Generate(name, width, height, pixel);
        _textures.Add(key, texture);
        return texture;
    }
}
