namespace Matchbow.Engine.Core;

/// <summary>
/// The build list and the active scene. A load asked for during a frame happens at the end of
/// that frame: the old scene's objects leave play, then the new scene is built as one batch and
/// its first frames run at once, before anything draws the frame.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly IReadOnlyList<SceneDefinition> _buildList;
    private int? _pendingLoad;

    internal SceneManager(Runtime runtime, IReadOnlyList<SceneDefinition> buildList)
    {
        _runtime = runtime;
        _buildList = buildList;
        ActiveScene = new Scene(runtime, "Untitled", -1);
    }

    /// <summary>
    /// The scene in play. Before the first load it is an empty scene named "Untitled" (build index -1).
    /// </summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The scenes that can be loaded by index, as given in <see cref="RuntimeOptions.BuildList"/>.</summary>
    public IReadOnlyList<SceneDefinition> BuildList => _buildList;

    /// <summary>Number of scenes loaded so far, the first included.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Whether a <see cref="LoadScene"/> is waiting for the end of the frame.</summary>
    public bool HasPendingLoad => _pendingLoad.HasValue;

    /// <summary>Raised after a scene has been built, before its first frame.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>The build index of the scene with this name (case-insensitive), or -1.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < _buildList.Count; i++)
        {
            if (string.Equals(_buildList[i].Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Loads the scene with this build index at the end of the current frame.</summary>
    /// <remarks>
    /// The old scene's behaviours get <see cref="Behaviour.OnDisable"/> and
    /// <see cref="Behaviour.OnDestroy"/>, its delayed calls and routines are dropped; the new scene's
    /// creation steps and then its first frames run in the same end of frame, so the frame that loads a
    /// scene is drawn with the scene started; a load asked for during those first frames follows at
    /// once (up to a few scenes a frame). A later call in the same frame replaces the earlier one.
    /// A scene loaded with <see cref="LoadSceneNow(int)"/> starts at the next frame instead.
    /// </remarks>
    /// <exception cref="ArgumentOutOfRangeException">No scene has this index in the build list.</exception>
    /// <exception cref="InvalidOperationException">Called from another thread than the frame thread.</exception>
    public void LoadScene(int buildIndex)
    {
        _runtime.RequireFrameThread("SceneManager.LoadScene");
        CheckIndex(buildIndex);
        _pendingLoad = buildIndex;
    }

    /// <summary>Loads a scene at once, outside the frame loop (hosts and tests use it to begin).</summary>
    /// <exception cref="ArgumentOutOfRangeException">No scene has this index in the build list.</exception>
    /// <exception cref="InvalidOperationException">Another thread is inside a frame or a scene load (see <see cref="Runtime.ConcurrentUseMessage"/>).</exception>
    public Scene LoadSceneNow(int buildIndex)
    {
        CheckIndex(buildIndex);
        _pendingLoad = null;
        return Load(buildIndex);
    }

    /// <summary>Replaces the active scene with an empty one built by <paramref name="build"/> (tests use it).</summary>
    public Scene LoadSceneNow(string name, Action<Scene> build)
    {
        return Replace(new Scene(_runtime, name, -1), build);
    }

    /// <summary>Loads the scene asked for during the frame, if any; true when one was loaded.</summary>
    internal bool ProcessPendingLoad()
    {
        if (_pendingLoad is not { } index)
        {
            return false;
        }

        _pendingLoad = null;
        Load(index);
        return true;
    }

    private Scene Load(int buildIndex)
    {
        var definition = _buildList[buildIndex];
        return Replace(new Scene(_runtime, definition.Name, buildIndex), definition.Build);
    }

    private Scene Replace(Scene scene, Action<Scene> build)
    {
        // The statics read one current runtime per process: one thread builds at a time.
        var outer = Runtime.EnterFrame();
        var outerContext = SynchronizationContext.Current;
        try
        {
            _runtime.BindFrameThread();
            ActiveScene.Unload();
            ActiveScene = scene;
            LoadCount++;
            SynchronizationContext.SetSynchronizationContext(scene.Context);
            scene.Batch(() => build(scene));
            SceneLoaded?.Invoke(scene);
            return scene;
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outerContext);
            Runtime.LeaveFrame(outer);
        }
    }

    private void CheckIndex(int buildIndex)
    {
        if ((uint)buildIndex >= (uint)_buildList.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"The build list has {_buildList.Count} scenes.");
        }
    }
}
