namespace Matchbow.Engine.Rendering;

/// <summary>Something drawn in the 3D scene with a material. Hidden with its object or when disabled.</summary>
public abstract class Renderer : Behaviour
{
    private Material? _shared;
    private Material? _own;

    /// <summary>The material as set in the scene, possibly shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => _own ?? _shared;
        set
        {
            _shared = value;
            _own = null;
        }
    }

    /// <summary>This renderer's own material: copied from the shared one on first use, so changes stay local.</summary>
    /// <exception cref="InvalidOperationException">Read when neither a material nor a shared material was set.</exception>
    public Material Material
    {
        get
        {
            if (_own is null)
            {
                if (_shared is null)
                {
                    throw new InvalidOperationException($"Renderer on '{SceneObject.Name}' has no material.");
                }

                _own = new Material(_shared);
            }

            return _own;
        }
        set
        {
            _own = value;
        }
    }

    /// <summary>Whether a soft blob shadow is drawn on the ground under it.</summary>
    public bool CastsBlobShadow { get; set; }

    /// <summary>Radius in world units of the blob shadow, when one is cast.</summary>
    public float BlobShadowRadius { get; set; } = 0.5f;

    internal override void OnAttached() => SceneObject.Scene.GetSystem<RenderRegistry>().Add(this);

    internal override void OnRemoved() => SceneObject.Scene.GetSystem<RenderRegistry>().Remove(this);
}
