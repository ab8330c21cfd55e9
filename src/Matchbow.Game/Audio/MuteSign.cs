namespace Matchbow.Game.Audio;

/// <summary>Shows its sign while the player's sound is muted (M, or the settings panel).</summary>
public sealed class MuteSign : Behaviour
{
    public SceneObject? sign;

    protected override void Start() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        var muted = Runtime.Current.Settings.Muted;
        if (sign is not null && sign.ActiveSelf != muted)
        {
            sign.SetActive(muted);
        }
    }
}
