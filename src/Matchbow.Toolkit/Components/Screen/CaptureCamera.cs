using Matchbow.Engine.Cameras;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;

namespace Matchbow.Toolkit.Components.Screen;

/// <summary>Snapshots what a camera draws into its texture as a readable image.</summary>
public sealed class CaptureCamera : Behaviour
{
    /// <summary>The camera to capture; required, with a target texture.</summary>
    public Camera? cam;

    /// <summary>The last captured image.</summary>
    public Texture? tempTexture;

    /// <summary>
    /// Renders <see cref="cam"/> once into its target texture and copies that into a new image;
    /// null when the camera draws to the screen. Without a drawing host the image is the texture's
    /// last read-back pixels (transparent if it never had any).
    /// </summary>
    public Texture? Capture()
    {
        var camera = cam ?? throw new InvalidOperationException($"The capture on '{Name}' has no camera.");
        if (camera.TargetTexture is not { } target)
        {
            return null;
        }

        target.ReadBack = true;
        camera.Render();
        return Texture2DGetRenderTexture(target);
    }

    /// <summary>A new image of <paramref name="rt"/>'s size holding its last read-back pixels (transparent if none); also kept in <see cref="tempTexture"/>. Allocates a texture per call.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="rt"/> is null.</exception>
    public Texture Texture2DGetRenderTexture(RenderTexture rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        var image = new Texture(Name + " capture", rt.Width, rt.Height);
        if (rt.Pixels is { } pixels)
        {
            pixels.AsSpan(0, Math.Min(pixels.Length, image.Pixels.Length)).CopyTo(image.Pixels);
        }

        tempTexture = image;
        return image;
    }
}
