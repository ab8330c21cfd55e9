using System.Globalization;
using Matchbow.Engine.Ui;
using Matchbow.Game.Flow;

namespace Matchbow.Game.Looks;

/// <summary>Shows the level about to be played, read once when the scene starts (the level changes only with a reload).</summary>
public sealed class LevelLabel : Behaviour
{
    public const string Prefix = "Level ";

    public UiText? label;

    protected override void Start()
    {
        if (label is not null && GameManager.instance is { } game)
        {
            label.Text = Prefix + game.CurrentLevel.ToString(CultureInfo.InvariantCulture);
        }
    }
}
