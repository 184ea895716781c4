/*
 * Reloads the active scene, either as is or after emptying the key-value store, or marks the
 * current profile's maps and stages open without a reload.
 */
using Engine.Core;
using Engine.Diagnostics;
using Game.SaveLoad;

namespace Game.Managers;

/// <summary>The developer reset tool: reload the scene, wipe every stored key, or open every map and stage.</summary>
public sealed class ResetStoredKeys : Component
{
    public void ResetStoredKey() => World.LoadScene(World.ActiveSceneNumber);

    public void ResetAllStoredKeys()
    {
        // Settings and volumes share this store, so they are wiped too.
        Prefs.DeleteAll();
        Prefs.Save();
        Log.Info("Reset all");
        World.LoadScene(World.ActiveSceneNumber);
    }

    public void OpenAll()
    {
        int p = Prefs.GetInt(SaveKeys.GameNo);
        // Indices 0 to 4 cover five maps of five stages, normal and hell: 10 map writes plus 50
        // stage writes, saved once at the end.
        for (int m = 0; m <= 4; m++)
        {
            Prefs.SetInt(SaveKeys.Map(p, m), 1);
            Prefs.SetInt(SaveKeys.HellMap(p, m), 1);
            for (int s = 0; s <= 4; s++)
            {
                Prefs.SetInt(SaveKeys.Stage(p, m, s), 1);
                Prefs.SetInt(SaveKeys.HellStage(p, m, s), 1);
            }
        }
        Prefs.Save();
    }
}
