using Raylib_cs;
using Camera = Matchbow.Engine.Cameras.Camera;
using Material = Matchbow.Engine.Rendering.Material;

namespace Matchbow.Host.Drawing;

/// <summary>
/// Draws the active scene: every active camera in depth order, each into its texture or its
/// rectangle of the window, with the sky, the lit meshes, blob shadows, lines and particles.
/// </summary>
internal sealed class SceneDrawer : IRenderHost, IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly LitShader _shader = new();
    private readonly MeshLibrary _meshes = new();
    private readonly EffectsDrawer _effects = new();
    private readonly RenderTargets _targets = new();
    private readonly ScaledSceneTarget _scaled = new();
    private readonly List<Camera> _ordered = new();
    private readonly List<MeshRenderer> _blended = new();
    private readonly DepthOrder<MeshRenderer> _depthOrder = new();
    private static readonly Func<MeshRenderer, Vector3> CentreOf = mesh => mesh.Transform.Position;
    /// <summary>
    /// Round parts at least this wide on the picture are lit per pixel, where lighting only their
    /// vertices would smear the highlight; smaller parts and flat ones (boxes, planes, discs) are
    /// lit per vertex, which looks the same on them and costs the software renderer far less.
    /// </summary>
    public const float RoundPerPixelFromPixels = 24f;

    // Instance lists per mesh slot, the first half lit per vertex, the second half per pixel: counted,
    // then laid out one after another in one array, so a list first used mid-session makes no garbage.
    private readonly int[] _instanceCounts = new int[2 * MeshLibrary.SlotCount];
    private readonly int[] _listFill = new int[2 * MeshLibrary.SlotCount];
    private Frustum _frustum;
    private Vector3 _viewPosition;
    private float _pixelsPerUnitAtOne;
    private bool _orthographic;
    private Scene? _scene;
    private long _frame;
    private Matrix4x4[] _occluders = new Matrix4x4[16];
    private int[] _occluderSlots = new int[16];
    private int _occluderCount;
    private float _occluderPixels;
    private float _pixelScale = 1f;
    private readonly TriangleBudget _budget = new();
    private readonly InstancedDraws _draws = new();
    private readonly FlushPoints _flushes = new();
    private readonly int[] _listStarts = new int[2 * MeshLibrary.SlotCount];
    private Matrix4x4[] _visible = new Matrix4x4[1024];
    private bool[] _round = new bool[1024];
    private int[] _listOf = new int[1024];
    private Matrix4x4[] _sorted = new Matrix4x4[1024];
    private int _budgetTriangles;
    private float _coarsening = 1f;
    private SceneTint _drawingTint;

    public int DrawCalls { get; private set; }

    /// <summary>Triangles of the lit meshes sent in the last frame, over all cameras.</summary>
    public int Triangles { get; private set; }

    public RenderTargets Targets => _targets;

    /// <summary>Scale of the window's 3D picture asked for on the command line; null lets frame times choose.</summary>
    public float? RequestedRenderScale
    {
        get => Scale.Requested;
        set => Scale.Requested = value;
    }

    /// <summary>The render scale as frame times lead it; the host reports each frame's time to it.</summary>
    public AdaptiveRenderScale Scale { get; } = new();

    /// <summary>Scale the window's 3D picture was drawn at in the last frame.</summary>
    public float RenderScale { get; private set; } = 1f;

    /// <summary>
    /// Tint over the window's picture in the next frames (a translucent layer over the whole
    /// window that the UI handed over instead of drawing it); pictures drawn into textures are not tinted.
    /// </summary>
    public SceneTint Tint { get; set; }

    /// <summary>Draws every camera of the scene; call between the window's begin and end of drawing.</summary>
    public void DrawFrame(Scene scene)
    {
        _scene = scene;
        DrawCalls = 0;
        Triangles = 0;
        var registry = scene.FindSystem<CameraRegistry>();
        if (registry is null)
        {
            Raylib.ClearBackground(Tint.Apply(ColorConvert.ToRaylib(scene.GetSystem<RenderSettings>().SkyHorizonColor)));
            return;
        }

        OrderCameras(registry.Cameras);
        // Textures first, so an inset showing one this frame shows this frame's picture.
        var staggered = 0;
        for (var i = 0; i < _ordered.Count; i++)
        {
            var camera = _ordered[i];
            if (camera.TargetTexture is not { } texture)
            {
                continue;
            }

            var interval = camera.RenderInterval;
            // Cameras that skip frames take turns, so their redraws spread over the frames.
            var due = interval == 1 || texture.Version == 0 || (_frame + staggered++) % interval == 0;
            if (due)
            {
                DrawToTexture(camera);
            }
        }

        _frame++;

        var screenWidth = Raylib.GetScreenWidth();
        var screenHeight = Raylib.GetScreenHeight();
        var scale = Scale.For(screenWidth, screenHeight);
        var offscreen = scale < 1f && HasScreenCamera();
        RenderScale = offscreen ? scale : 1f;
        var (width, height) = offscreen
            ? (Drawing.RenderScale.Scaled(screenWidth, scale), Drawing.RenderScale.Scaled(screenHeight, scale))
            : (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (offscreen)
        {
            _scaled.Begin(width, height);
        }

        var screenCleared = false;
        for (var i = 0; i < _ordered.Count; i++)
        {
            var camera = _ordered[i];
            if (camera.TargetTexture is null)
            {
                if (!screenCleared)
                {
                    Raylib.ClearBackground(Tint.Apply(ColorConvert.ToRaylib(camera.BackgroundColor)));
                    screenCleared = true;
                }

                DrawToScreen(camera, RenderScale, width, height);
            }
        }

        if (offscreen)
        {
            _scaled.EndAndPresent();
        }

        if (!screenCleared)
        {
            Raylib.ClearBackground(Tint.Apply(new Raylib_cs.Color(0, 0, 0, 255)));
        }

        DrawInsetFrames();
    }

    private bool HasScreenCamera()
    {
        for (var i = 0; i < _ordered.Count; i++)
        {
            if (_ordered[i].TargetTexture is null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A white rounded frame round every camera that covers only part of the window.</summary>
    private void DrawInsetFrames()
    {
        var screenHeight = Raylib.GetScreenHeight();
        for (var i = 0; i < _ordered.Count; i++)
        {
            var camera = _ordered[i];
            if (camera.TargetTexture is not null || camera.Viewport is { X: <= 0f, Y: <= 0f, Z: >= 1f, W: >= 1f })
            {
                continue;
            }

            var (x, y, width, height) = camera.PixelRect();
            var frame = new Rectangle(x - 3f, screenHeight - (y + height) - 3f, width + 6f, height + 6f);
            Raylib.DrawRectangleRoundedLinesEx(frame, 0.06f, 6, 5f, Tint.Apply(new Raylib_cs.Color(255, 255, 255, 255)));
        }
    }

    public void Render(Camera camera)
    {
        var scene = camera.SceneObject.Scene;
        if (camera.TargetTexture is null || !Raylib.IsWindowReady())
        {
            return;
        }

        _scene = scene;
        DrawToTexture(camera);
    }

    public void Dispose()
    {
        _targets.Dispose();
        _scaled.Dispose();
        _effects.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
    }

    private void OrderCameras(IReadOnlyList<Camera> cameras)
    {
        _ordered.Clear();
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.IsActiveAndEnabled)
            {
                continue;
            }

            // Stable insertion by depth: equal depths keep their creation order.
            var at = _ordered.Count;
            while (at > 0 && _ordered[at - 1].Depth > camera.Depth)
            {
                at--;
            }

            _ordered.Insert(at, camera);
        }
    }

    private void DrawToTexture(Camera camera)
    {
        var texture = camera.TargetTexture!;
        var gpu = _targets.For(texture);
        Raylib.BeginTextureMode(gpu);
        _pixelScale = 1f;
        _drawingTint = SceneTint.None;
        _effects.Tint = _drawingTint;
        // A camera drawing the sky clears to its colour below the horizon; the sky draws only the rest.
        Raylib.ClearBackground(camera.ClearDepthOnly ? ColorConvert.ToRaylib(camera.BackgroundColor) : _effects.HorizonColor(_scene!.GetSystem<RenderSettings>()));
        DrawThrough(camera, clearToSky: !camera.ClearDepthOnly);
        Raylib.EndTextureMode();
        texture.Version++;
        if (texture.ReadBack)
        {
            RenderTargets.ReadBack(texture, gpu);
        }
    }

    /// <summary>Draws a window camera into its rectangle of the window, or of the scaled picture standing in for it.</summary>
    private void DrawToScreen(Camera camera, float scale, int targetWidth, int targetHeight)
    {
        var (x, y, width, height) = camera.PixelRect();
        var ix = (int)MathF.Round(x * scale);
        var iy = (int)MathF.Round(y * scale);
        var iw = Math.Max(1, (int)MathF.Round(width * scale));
        var ih = Math.Max(1, (int)MathF.Round(height * scale));
        _pixelScale = scale;
        _drawingTint = Tint;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(ix, iy, iw, ih);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(ix, iy, iw, ih);
        if (camera.ClearDepthOnly)
        {
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        else
        {
            // The sky's colour below the horizon, which the sky itself then leaves alone.
            _effects.Tint = _drawingTint;
            var horizon = _effects.HorizonColor(_scene!.GetSystem<RenderSettings>());
            Rlgl.ClearColor(horizon.R, horizon.G, horizon.B, horizon.A);
            Rlgl.ClearScreenBuffers();
        }

        DrawThrough(camera, clearToSky: !camera.ClearDepthOnly);
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    /// <summary>Draws the scene with the viewport already set; leaves the 2D state of the window as it found it.</summary>
    private void DrawThrough(Camera camera, bool clearToSky)
    {
        var scene = _scene!;
        var settings = scene.GetSystem<RenderSettings>();
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        _effects.Tint = _drawingTint;

        if (clearToSky)
        {
            _effects.DrawSky(settings, SkyHorizon.ViewY(camera));
        }

        var view = camera.ViewMatrix;
        GlMatrices.Load(view, camera.ProjectionMatrix);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // Our meshes face outwards in a left-handed world, which turns them clockwise on screen.
        Rlgl.SetCullFace(CullFront);

        var viewPosition = camera.Transform.Position;
        _shader.SetScene(settings, viewPosition, _drawingTint, camera.Fog);
        _frustum = Frustum.From(view * camera.ProjectionMatrix);
        _viewPosition = viewPosition;
        _orthographic = camera.Orthographic;
        var (_, _, _, windowPixels) = camera.PixelRect();
        // Detail follows the pixels actually drawn, so a scaled picture sends fewer triangles.
        var pixelHeight = windowPixels * _pixelScale;
        _pixelsPerUnitAtOne = camera.Orthographic
            ? pixelHeight / (2f * MathF.Max(camera.OrthographicSize, 1e-4f))
            : pixelHeight / (2f * MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad * 0.5f));
        // A part wider on screen than the whole view is worth a depth-only pass.
        _occluderPixels = pixelHeight;
        _budgetTriangles = TriangleBudget.For(pixelHeight);
        DrawMeshes(scene);

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawBlendedMeshes();
        var renderers = scene.GetSystem<RenderRegistry>().Renderers;
        _effects.DrawShadows(renderers, settings);
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is LineRenderer line && line.IsActiveAndEnabled)
            {
                _effects.DrawLine(line, viewPosition);
            }
        }

        DrawParticles(scene, camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();

        // One stack holds both matrices: pop in the reverse order of the pushes.
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    /// <summary>
    /// Opaque meshes go out as one instanced draw per shape and detail, at the detail the camera's
    /// triangle budget allows; translucent ones wait for the blended pass.
    /// </summary>
    private void DrawMeshes(Scene scene)
    {
        _blended.Clear();
        Array.Clear(_instanceCounts);
        _occluderCount = 0;
        _budget.Clear();
        var renderers = scene.GetSystem<RenderRegistry>().Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer mesh || !mesh.IsActiveAndEnabled || mesh.SharedMaterial is not { } material)
            {
                continue;
            }

            var world = mesh.Transform.LocalToWorldMatrix;
            var scales = AxisScales(world);
            // Every primitive fits in a sphere of 1.12 × its largest scale (capsules are two tall).
            if (!_frustum.Intersects(world.Translation, MathF.Max(scales.X, MathF.Max(scales.Y, scales.Z)) * 1.12f))
            {
                continue;
            }

            if (material.Color.A < 0.999f)
            {
                _blended.Add(mesh);
                continue;
            }

            if (_budget.Count == _visible.Length)
            {
                Array.Resize(ref _visible, _visible.Length * 2);
                Array.Resize(ref _round, _visible.Length);
                Array.Resize(ref _listOf, _visible.Length);
                _sorted = new Matrix4x4[_visible.Length];
            }

            _round[_budget.Count] = IsRound(mesh.Shape, scales);
            _visible[_budget.Count] = LitShader.PackInstance(world, material.Color, material.Glossiness, material.Unlit);
            _budget.Add(mesh.Shape, ScreenDiameter(mesh.Shape, world.Translation, scales));
        }

        _coarsening = _budget.Coarsening(_budgetTriangles);
        for (var i = 0; i < _budget.Count; i++)
        {
            var pixels = _budget.PixelsAt(i);
            var slot = MeshLibrary.Index(_budget.ShapeAt(i), MeshDetail.For(pixels / _coarsening));
            if (pixels >= _occluderPixels)
            {
                AddOccluder(slot, _visible[i]);
            }

            // Occluders stay on the per-pixel program, whose depths their depth-only pass laid down.
            var perPixel = pixels >= _occluderPixels || (_round[i] && pixels >= RoundPerPixelFromPixels);
            var list = perPixel ? slot + MeshLibrary.SlotCount : slot;
            _listOf[i] = list;
            _instanceCounts[list]++;
        }

        var start = 0;
        for (var list = 0; list < _instanceCounts.Length; list++)
        {
            _listStarts[list] = start;
            _listFill[list] = start;
            start += _instanceCounts[list];
        }

        for (var i = 0; i < _budget.Count; i++)
        {
            _sorted[_listFill[_listOf[i]]++] = _visible[i];
        }

        // All of the camera's instance matrices go up in one buffer: the occluders first, then each list.
        _draws.Clear();
        _draws.Add(_occluders.AsSpan(0, _occluderCount));
        var first = _draws.Add(_sorted.AsSpan(0, _budget.Count));
        for (var list = 0; list < _listStarts.Length; list++)
        {
            _listStarts[list] += first;
        }

        _draws.Upload();
        DrawOccluderDepth();
        // The sky and the depth of the ground cover most of the picture: the renderer can fill them
        // while the parts are still being sent, and again every so many triangles after that.
        _flushes.Start();
        HandOver();
        for (var list = 0; list < _instanceCounts.Length; list++)
        {
            if (_instanceCounts[list] == 0)
            {
                continue;
            }

            var perPixel = list >= MeshLibrary.SlotCount;
            var slot = perPixel ? list - MeshLibrary.SlotCount : list;
            _draws.Draw(_meshes[slot], perPixel ? _shader.InstancedMaterial.Shader : _shader.VertexLitMaterial.Shader, _listStarts[list], _instanceCounts[list]);
            var triangles = _meshes[slot].TriangleCount * _instanceCounts[list];
            Triangles += triangles;
            DrawCalls++;
            if (_flushes.Sent(triangles))
            {
                HandOver();
            }
        }

        _draws.Release();
    }

    /// <summary>
    /// Hands what is drawn so far to the renderer to start on, without waiting for it. The library's
    /// batch is empty here (the sky sends its own), so only the driver needs flushing.
    /// </summary>
    private static void HandOver() => GlFlush.Now();

    /// <summary>Whether a part's surface curves enough for a highlight to travel over it: not a box, a plane or a flat disc.</summary>
    private static bool IsRound(PrimitiveShape shape, Vector3 scales) => shape switch
    {
        PrimitiveShape.Sphere or PrimitiveShape.Capsule or PrimitiveShape.Cone => true,
        PrimitiveShape.Cylinder => scales.Y * 2f > 0.25f * MathF.Max(scales.X, scales.Z),
        _ => false,
    };

    private static Vector3 AxisScales(in Matrix4x4 world) => new(
        new Vector3(world.M11, world.M12, world.M13).Length(),
        new Vector3(world.M21, world.M22, world.M23).Length(),
        new Vector3(world.M31, world.M32, world.M33).Length());

    /// <summary>Size on this camera's picture, in pixels, of the curve a part's segments approximate.</summary>
    private float ScreenDiameter(PrimitiveShape shape, Vector3 centre, Vector3 scales)
    {
        var distance = _orthographic ? 1f : MathF.Max(Vector3.Distance(centre, _viewPosition), 0.01f);
        return MeshDetail.CurveDiameter(shape, scales) * _pixelsPerUnitAtOne / distance;
    }

    /// <summary>The library slot of a shape at the detail this camera's budget gives it.</summary>
    private int SlotFor(PrimitiveShape shape, Vector3 centre, Vector3 scales) =>
        MeshLibrary.Index(shape, MeshDetail.For(ScreenDiameter(shape, centre, scales) / _coarsening));

    private void AddOccluder(int slot, in Matrix4x4 packed)
    {
        if (_occluderCount == _occluders.Length)
        {
            Array.Resize(ref _occluders, _occluders.Length * 2);
            Array.Resize(ref _occluderSlots, _occluderSlots.Length * 2);
        }

        _occluders[_occluderCount] = packed;
        _occluderSlots[_occluderCount++] = slot;
    }

    /// <summary>
    /// Lays down the depth of the parts that fill much of the view (ground, lawns) before anything is
    /// shaded: layered ground then costs one shaded pixel instead of one per layer, and whatever they
    /// hide is rejected before shading. Same program and matrices as the lit pass, so depths match exactly.
    /// </summary>
    private void DrawOccluderDepth()
    {
        if (_occluderCount == 0)
        {
            return;
        }

        Rlgl.ColorMask(false, false, false, false);
        for (var i = 0; i < _occluderCount; i++)
        {
            // The occluders' matrices are the first in the camera's instance buffer.
            _draws.Draw(_meshes[_occluderSlots[i]], _shader.InstancedMaterial.Shader, i, 1);
            Triangles += _meshes[_occluderSlots[i]].TriangleCount;
            DrawCalls++;
        }

        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>Translucent meshes one by one, farthest first, so overlapping ones blend in depth order.</summary>
    private void DrawBlendedMeshes()
    {
        _depthOrder.SortFarthestFirst(_blended, CentreOf, _viewPosition);
        for (var i = 0; i < _blended.Count; i++)
        {
            var mesh = _blended[i];
            DrawMesh(mesh, mesh.SharedMaterial!);
        }
    }

    private void DrawMesh(MeshRenderer mesh, Material material)
    {
        _shader.SetSurface(material.Color, material.Glossiness, material.Unlit);
        var world = mesh.Transform.LocalToWorldMatrix;
        // The library wants column-vector matrices: the transpose of ours.
        var gpu = _meshes[SlotFor(mesh.Shape, world.Translation, AxisScales(world))];
        Raylib.DrawMesh(gpu, _shader.Material, Matrix4x4.Transpose(world));
        Triangles += gpu.TriangleCount;
        DrawCalls++;
    }

    private void DrawParticles(Scene scene, Camera camera)
    {
        var systems = scene.FindSystem<ParticleRegistry>();
        if (systems is null)
        {
            return;
        }

        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var list = systems.Systems;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].IsActiveAndEnabled)
            {
                _effects.DrawParticles(list[i], right, up);
            }
        }
    }
}
