/*
 * Runs saving and loading on a small mounted disk that is then filled or made read-only. The
 * managers start through SaveDocumentTests.Start, pausing the scene triggers a save, and the tests
 * then compare the files, the error lines and the progress in memory.
 */
namespace Velquiz.Tests.Game;

/// <summary>A disk that fills up or turns read-only under a running game.</summary>
public sealed class DiskFaultTests
{
    [TmpfsFact]
    public void A_full_disk_fails_the_save_loudly_keeps_the_last_whole_one_and_the_next_save_recovers()
    {
        using var disk = Tmpfs.Mount(256);
        var (game, manager) = SaveDocumentTests.Start(TestContent.Stages(3), disk.Path);
        using var _ = game;
        game.Scene.SetPaused(true);
        var before = File.ReadAllText(game.SavePath);

        game.Scene.SetPaused(false);
        disk.Fill();
        // Raises the clear count to 3, so the failing save has content that differs from the text
        // read before.
        manager.AddClearCount(0, 2);
        game.Scene.SetPaused(true);

        Assert.True(game.Lines("error").Any(l => l.Contains("SaveManager: could not write " + game.SavePath, StringComparison.Ordinal)), string.Join("\n", game.TraceLines.TakeLast(8)));
        Assert.Equal(before, File.ReadAllText(game.SavePath));
        Assert.Equal(before, File.ReadAllText(game.BackupPath));

        // The progress is still in memory, so freeing space and pausing again is enough to write
        // the new count.
        disk.FreeFiller();
        game.Scene.SetPaused(false);
        game.Scene.SetPaused(true);
        Assert.Contains("\"clearLevel\":3", File.ReadAllText(game.SavePath));
        Assert.Empty(game.Scene.Errors);
    }

    [TmpfsFact]
    public void A_read_only_data_directory_loads_the_progress_and_the_game_runs_on()
    {
        using var disk = Tmpfs.Mount(256);
        var stored = "{\"game_manager\":{\"num_coins\":7,\"level_save_data\":[{\"level_number\":0,\"stage_id\":1,\"status\":0,\"clearLevel\":0}]}}";
        File.WriteAllText(Path.Combine(disk.Path, "save.json"), stored);
        // The stored save has to be in place before the disk stops taking writes.
        disk.MakeReadOnly();

        var (game, manager) = SaveDocumentTests.Start(TestContent.Stages(1), disk.Path);
        using var _ = game;
        // Changes the progress from what is stored, so an unchanged file below shows that the
        // write failed.
        manager.AddClearCount(0, 0);
        game.Step(3);
        game.Scene.SetPaused(true);

        Assert.Equal(7, manager.KeyCount);
        Assert.Contains(game.Lines("error"), l => l.Contains("SaveManager: could not write", StringComparison.Ordinal));
        Assert.Equal(stored, File.ReadAllText(game.SavePath));
        Assert.Empty(game.Scene.Errors);
    }
}
