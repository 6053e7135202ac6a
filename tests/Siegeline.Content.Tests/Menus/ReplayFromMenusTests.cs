/*
 * Plays 1500 frames of a battle begun by clicking through the army selection, keeps the text of
 * the one replay file it saved, and disposes that game before a headless one is built from the
 * replay's stored values. The recorded inputs are then fed in one per step, and the replayer's
 * digest count and drift frame decide the result.
 */
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Menus;

/// <summary>A match begun with the army selection's battle button, in the middle of a frame, replays as one begun from the command line does.</summary>
public sealed class ReplayFromMenusTests
{
    [Fact]
    public void A_match_begun_from_the_battle_button_replays_frame_for_frame()
    {
        string text;
        using (var rig = new MenuRig(progress: 3, store: new Dictionary<string, int> { ["Level_ArmyHUMAN"] = 3, ["Level_ArmyARCHERS"] = 2 }))
        {
            rig.OpenArmySelection(3);
            rig.ClickKind(TYPE_ARMY.HUMAN);
            rig.ClickKind(TYPE_ARMY.ARCHERS);
            rig.Click(MenuRig.ArmyPanel + "BtnBattle", 0f);
            for (int frame = 1; frame <= 1500; frame++)
            {
                // Each key goes down for one frame in every 25 and the two alternate: Alpha2 at
                // frame 25, Alpha1 at frame 50. The quotient is unchanged on the following frame,
                // so the release reaches the same key.
                rig.Host.Key(KeyCode.Alpha1 + frame / 25 % 2, frame % 25 == 0);
                rig.Host.Key(KeyCode.D, frame % 300 < 120);
                rig.Host.Step();
            }
            var files = rig.Host.Services.MatchFiles;
            text = files.Read(MatchReplay.Shelf, Assert.Single(files.List(MatchReplay.Shelf)))!;
        }
        var replay = ReplayFile.Parse(text);
        Assert.Equal([TYPE_ARMY.HUMAN, TYPE_ARMY.ARCHERS], replay.army);
        Assert.True(replay.beganInFrame);
        using var game = HeadlessGame.Create(new HeadlessGameOptions { StoreValues = replay.store.ToDictionary(p => p.Key, p => p.Value) });
        var replayer = MatchReplay.Instance;
        BattleLauncher.StartReplay(game.Host.World, replay);
        while (replayer.NextInput(out var input))
        {
            game.Host.SetInput(input);
            game.Host.Step();
        }
        Assert.True(replayer.digestsChecked >= 24, $"{replayer.digestsChecked} digests");
        Assert.Equal(-1, replayer.driftFrame);
    }
}
