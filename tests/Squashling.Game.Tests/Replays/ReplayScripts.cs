using Squashling.Game.Replays;
using Squashling.Game.Settings;
using Squashling.Game.Levels;

namespace Squashling.Game.Tests.Replays;

/// <summary>Helpers of the replay tests: opening a level on a save, checking a run in a scratch game.</summary>
internal static class ReplayScripts
{
    /// <param name="quiet">Reduced motion on and vibration off, as a player may set them.</param>
    public static void OpenLevel(string folder, int level, bool quiet = false)
    {
        var store = new Runtime.Storage.KeyValueStore(folder, new Runtime.Logging.GameLog());
        if (quiet)
        {
            store.SetInt(SettingsValue.SaveKey + "ReducedMotion", 1);
            store.SetInt(SettingsValue.SaveKey + "Vibration", 0);
        }

        store.SetInt(LevelsManager.MaxedReachLevelIndexKey, level);
        store.SetInt(LevelsManager.CurrentLevelIndexKey, level);
        store.Flush();
    }

    /// <summary>One run played at random on the level, recorded.</summary>
    public static RunRecording RecordRandomRun(int level, int seed) => RandomRunReplayTests.Record(level, seed, runs: 1)[0];

    public static ReplayVerdict Verify(RunRecording run)
    {
        var scratch = Support.GameTestHost.NewFolder();
        try
        {
            return ReplayCheck.Verify(run, scratch);
        }
        finally
        {
            if (Directory.Exists(scratch))
            {
                Directory.Delete(scratch, recursive: true);
            }
        }
    }
}
