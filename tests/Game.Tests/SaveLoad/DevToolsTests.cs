/*
 * Shows that the developer panel is missing from a plain run, and that in a dev run it opens by
 * key and its buttons change level, coins, enemies and map progress.
 */
using Game.Enemies;
using Game.Managers;
using Game.SaveLoad;
using Game.Scenes;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.SaveLoad;

[Collection("World")]
public sealed class DevToolsTests
{
    [Fact]
    public void The_developer_panel_exists_only_in_a_dev_run_and_its_actions_work()
    {
        using (var plain = PlayHost.Scene(GameScenes.EnemyStage))
        {
            plain.Steps(2);
            Assert.Null(plain.FindWidget("Dev Panel"));
        }
        // The switch is static and has to be on before the scene is built, because the panel is
        // made along with it.
        DevTools.Enabled = true;
        try
        {
            using var host = PlayHost.Scene(GameScenes.EnemyStage);
            host.Steps(2);
            Assert.False(host.FindWidget("Dev Panel")!.IsShown);
            host.Tap("f9");
            Assert.True(host.FindWidget("Dev Panel")!.IsShown);
            Assert.True(host.Click("Level Up"));
            Assert.True(host.Click("Add 10000 Coins"));
            Assert.True(host.Click("Clear Enemies"));
            Assert.True(host.Click("Open All Maps"));
            Assert.Equal(2, host.PlayerStats.currentLevel);
            Assert.Equal(HackForTest.CoinGift, host.Player!.currentCurrency);
            // Every enemy of the stage goes; the training dummy is no enemy of the stage.
            Assert.All(host.World.FindAll<Enemy>(), e => Assert.IsType<Game.Enemies.Dummy.Tranning_Dummy>(e));
            // One stage's completion key stands for all the maps that the button opens.
            Assert.Equal(1, Prefs.GetInt(SaveKeys.HellStage(0, 4, 4)));
        }
        finally { DevTools.Enabled = false; }
    }
}
