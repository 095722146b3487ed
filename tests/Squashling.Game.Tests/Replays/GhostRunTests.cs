/*
 * Plays whole games against recordings kept in a temporary folder and checks when GhostRun shows
 * itself and where. The first test makes a best run, restarts and compares the ghost with the
 * recorded poses frame by frame. The second prepares the folder before the game starts, with
 * either a damaged recording or the ghost setting off. The third shows that an endless run gets
 * files of its own and no ghost.
 */
using System.Numerics;
using Squashling.Game.Core;
using Squashling.Game.Endless;
using Squashling.Game.Menus;
using Squashling.Game.Replays;
using Squashling.Game.Settings;
using Squashling.Game.Tests.WholeGame;
using Squashling.Game.UI;

namespace Squashling.Game.Tests.Replays;

/// <summary>The best run raced as a ghost: drawn where the recording says, step for step, off with its setting, absent for a bad file.</summary>
public sealed class GhostRunTests
{
    [Fact]
    public void The_ghost_takes_the_best_runs_pose_at_every_step_of_the_next_run_and_goes_when_that_run_ended()
    {
        var folder = Support.GameTestHost.NewFolder();
        try
        {
            ReplayScripts.OpenLevel(folder, 2);
            using var game = new WholeGameHost(folder);
            var runs = new List<RunRecording>();
            game.Host.GetService<RunRecorder>().RunFinished += runs.Add;
            game.Boot();

            // The first run stands still until a wall ends it; it is the best so far.
            game.Tap(game.Button(ActionButtonType.StartGame));
            game.StepUntil(() => game.ShownMenu == MenuName.LoseMenu && !game.Covered, 30f, "the lose menu");
            // Single also proves that exactly one run has finished, so this one must be the best.
            var best = Assert.Single(runs);
            game.Host.StepSeconds(0.6f);
            game.Tap(game.Button(ActionButtonType.RestartGame));
            game.Boot();

            var ghost = game.Host.FindObjectOfType<GhostRun>()!;
            Assert.NotNull(ghost.Best);
            Assert.Equal(best.Result, ghost.Best.Result);
            Assert.True(ghost.IsShowing, "the ghost waits at the start");

            // This run waits a moment longer before it starts: the ghost starts with it, not before.
            game.Host.StepSeconds(0.5f);
            game.Tap(game.Button(ActionButtonType.StartGame));
            var recorder = game.Host.GetService<RunRecorder>();
            var smoothed = Squashling.Game.Levels.LevelManager.Instance!.PlayerController!.GetComponentInChildren<Squashling.Game.Creature.SmoothedPose>()!;
            var seen = 0;
            while (GameManager.Instance!.CurrentState == BaseGameState.Game && ghost.IsShowing)
            {
                game.Host.Step(1f / 50f);
                // StartStep stays negative until the recorder has a started run, and the ghost may
                // vanish during the step just made; either way there is no pose to compare.
                if (recorder.StartStep < 0 || !ghost.IsShowing)
                {
                    continue;
                }

                // Drawn between the best run's two steps that match this run's last two, as far as the creature's look is.
                var at = best.Result.StartStep + (recorder.StepCount - 1 - recorder.StartStep);
                var progress = smoothed.Progress;
                // If the best run started at step 20 and this one at step 45, then at 56 counted
                // steps at is 20 + (56 - 1 - 45) = 30, and the ghost lies between poses 29 and 30.
                // Max keeps the index from falling to -1 when at is 0.
                var from = best.Poses[Math.Max(at - 1, 0)];
                var to = best.Poses[at];
                // Compared without tolerance, so the ghost must blend with the same progress as
                // the creature's SmoothedPose.
                Assert.Equal(new Vector3(Vector2.Lerp(from.Position, to.Position, progress), 0f), ghost.Transform.Position);
                Assert.Equal(Vector2.Lerp(from.Size, to.Size, progress), new Vector2(ghost.body!.width, ghost.body.height));
                seen++;
            }

            // The loop could end early with few or no comparisons; this count makes sure that the
            // whole length of the best run was followed.
            Assert.True(seen >= best.Result.Steps, $"the ghost was followed for {seen} steps of {best.Result.Steps}");
            game.StepUntil(() => !ghost.IsShowing, 2f, "the ghost gone after its run ended");
        }
        finally
        {
            // The game declared inside the try is disposed before this runs, so the folder is
            // deleted only after the game has closed.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ghost_setting_off_or_a_damaged_best_leaves_no_ghost_and_the_game_goes_on(bool damaged)
    {
        var folder = Support.GameTestHost.NewFolder();
        try
        {
            ReplayScripts.OpenLevel(folder, 3);
            var files = new ReplayFiles(folder, new Runtime.Logging.GameLog());
            // WriteAllBytes does not create folders, so this one must exist first.
            Directory.CreateDirectory(files.Folder);
            var run = ReplayScripts.RecordRandomRun(3, seed: 5);
            var bytes = ReplayFormat.Write(run);
            if (damaged)
            {
                // Flipping all bits of one byte is certain to change it while the length stays the
                // same, so the checksum is what gives the damage away.
                bytes[^10] ^= 0xFF;
            }
            else
            {
                var store = new Runtime.Storage.KeyValueStore(folder, new Runtime.Logging.GameLog());
                store.SetInt(SettingsValue.SaveKey + "Ghost", 0);
                // Written out now, because the game below opens the same folder with a store of
                // its own.
                store.Flush();
            }

            File.WriteAllBytes(files.BestPath(3), bytes);
            using var game = new WholeGameHost(folder);
            game.Boot();
            game.Tap(game.Button(ActionButtonType.StartGame));
            game.Host.StepSeconds(1f);

            var ghost = game.Host.FindObjectOfType<GhostRun>()!;
            Assert.False(ghost.IsShowing);
            Assert.Equal(BaseGameState.Game, GameManager.Instance!.CurrentState);
            Assert.Equal(damaged, game.Logged($"Recording {files.BestPath(3)} is damaged or cut short (its checksum does not match); the game goes on without it."));
            // Switching the setting off only hides the ghost: the intact recording is still
            // loaded, so Best is null only in the damaged case.
            Assert.Equal(damaged, ghost.Best is null);
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [Fact]
    public void An_endless_run_is_kept_as_the_endless_last_and_best_not_a_levels_and_races_no_ghost()
    {
        using var game = new WholeGameHost(prepare: host => EndlessLaunch.Request(host, 7));
        var runs = new List<RunRecording>();
        game.Host.GetService<RunRecorder>().RunFinished += runs.Add;
        game.Boot();
        Assert.True(EndlessRun.Instance!.IsOn);
        game.Tap(game.Button(ActionButtonType.StartGame));
        game.StepUntil(() => runs.Count > 0, 60f, "the end of the endless run");

        Assert.False(game.Host.FindObjectOfType<GhostRun>()!.IsShowing);
        Assert.Equal(7, runs[0].Setup.EndlessSeed);
        // GetFiles promises no order, hence the sort. Comparing the complete list also proves that
        // no recording was stored for a level.
        var kept = Directory.GetFiles(Path.Combine(game.Folder, ReplayFiles.FolderName)).Select(Path.GetFileName).Order();
        Assert.Equal(["endless-best.sqrun", "endless-last.sqrun"], kept);
    }
}
