/*
 * Boots a game world on the store in the given folder, announces the starting coins as "ready N",
 * then steps, earns, saves and prints without end.
 */
using Engine.Diagnostics;
using Engine.Storage;
using Engine.Timing;
using Game.Boot;
using Game.Maps.Profile;
using Game.SaveLoad;
using Game.Scenes;

namespace SaveHarness;

/// <summary>A game that saves as often as it can: one coin and one profile write a frame.</summary>
static class Writer
{
    public static int Run(string folder)
    {
        Log.ConsoleEnabled = false;
        using var store = KeyValueStore.Open(folder);
        Prefs.Attach(store);
        var world = GameBoot.CreateWorld(new GameOptions { Seed = 1 });
        world.LoadSceneNow(GameScenes.EnemyStage);
        world.Step(GameClock.DefaultFrame);
        var player = PlayerManager.instance!.player!;
        var saves = SaveManager.instance!;
        Console.WriteLine("ready " + player.currentCurrency);
        while (true)
        {
            world.Step(GameClock.DefaultFrame);
            player.currentCurrency += 1;
            saves.SaveToJson();
            // Printed only once the save call has returned, so a reader that last saw 12 can
            // expect 12 or 13 in the store.
            Console.WriteLine(player.currentCurrency);
        }
    }
}
