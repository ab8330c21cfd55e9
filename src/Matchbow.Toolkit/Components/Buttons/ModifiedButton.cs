using Matchbow.Engine.Ui;

namespace Matchbow.Toolkit.Components.Buttons;

/// <summary>The ordinary UI button under a name scenes can refer to.</summary>
public sealed class ModifiedButton : UiButton
{
}
