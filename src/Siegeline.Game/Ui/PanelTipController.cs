using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>Introduces an enemy kind the first time one takes the field; the battle goes on under it.</summary>
public class PanelTipController : PanelBase
{
    public Text txtDescription = null!;
    public Text txtName = null!;
    public Image imgAvatar = null!;

    protected override OwnElement ownElement => OwnElement.WithCallback;
    protected override bool flagOffOnFadeOut => false;

    public void Init(TYPE_ARMY type)
    {
        var manager = GameManager.Current;
        if (manager != null)
        {
            int index = (int)type;
            if (index < manager.dataArmy.lstArmy.Count) txtDescription.text = manager.dataArmy.lstArmy[index].description;
            if (index < manager.arraySpritePerLevelEnemy.Length) imgAvatar.sprite = manager.arraySpritePerLevelEnemy[index].avatarUpgrade;
        }
        txtName.text = type.Name();
        Show();
    }
}
