using System.Globalization;
using Matchbow.Engine.Ui;
using Matchbow.Game.Flow;

namespace Matchbow.Game.Looks;

/// <summary>Shows the level about to be played (an earlier one when replaying), read once when the scene starts (the level changes only with a reload).</summary>
public sealed class LevelLabel : Behaviour
{
    public const string Prefix = "Level ";

    public UiText? label;

    protected override void Start()
    {
        if (label is not null && GameManager.instance is not null)
        {
            label.Text = Prefix + LevelInPlay.Current.Number.ToString(CultureInfo.InvariantCulture);
        }
    }
}
