using Matchbow.Engine.Persistence;

namespace Matchbow.Game.Flow;

/// <summary>Shows the notice object while progress cannot be saved (the data folder or the preferences file is unusable).</summary>
public sealed class ProgressNotice : Behaviour
{
    public const string Text = "Progress is not\nbeing saved";

    /// <summary>The object that says so; shown or hidden at the scene's start.</summary>
    public SceneObject? notice;

    protected override void Start()
    {
        var shown = notice ?? throw new InvalidOperationException("ProgressNotice has nothing to show.");
        shown.SetActive(!Preferences.IsSaving);
    }
}
