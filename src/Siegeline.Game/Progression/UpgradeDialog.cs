namespace Siegeline.Game;

/// <summary>The upgrade screens' answers through the one message dialog: the top level reached, or gold short with a video offered.</summary>
internal static class UpgradeDialog
{
    public static void Open(string title, bool advertOffer, string position)
        => UIManager.Current?.panelQuest?.Init(title, advertOffer, position);
}
