namespace Siegeline.Game;

/// <summary>The question of army selection before an army slot is bought.</summary>
public class PanelQuestionUnlock : PanelBase
{
    protected override OwnElement ownElement => OwnElement.Plain;
    protected override bool flagAtShow => true;
}
