using System.Diagnostics;

namespace Velquiz.Tests.Fixtures;

/// <summary>
/// A small tmpfs mounted for one test, to give the game a disk that fills up or turns read-only.
/// Mounting needs root and a mount binary; without them the tests that need one are skipped with
/// the reason (<see cref="TmpfsFactAttribute"/>).
/// </summary>
public sealed class Tmpfs : IDisposable
{
    private static readonly Lazy<string?> s_whyNot = new(Probe);

    private Tmpfs(string path) => Path = path;

    public string Path { get; }

    /// <summary>Null when a tmpfs can be mounted here, else why not.</summary>
    public static string? WhyNotMountable => s_whyNot.Value;

    public static Tmpfs Mount(int kilobytes)
    {
        var path = Directory.CreateTempSubdirectory("velquiz-tmpfs-").FullName;
        var error = Run("mount", "-t", "tmpfs", "-o", "size=" + kilobytes + "k", "tmpfs", path);
        if (error != null)
            throw new InvalidOperationException("mount failed: " + error);
        return new Tmpfs(path);
    }

    public void MakeReadOnly()
    {
        var error = Run("mount", "-o", "remount,ro", Path);
        if (error != null)
            throw new InvalidOperationException("remount failed: " + error);
    }

    /// <summary>Fills the disk to the last byte with a file that <see cref="FreeFiller"/> removes.</summary>
    public void Fill()
    {
        using var f = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true)
                f.Write(block);
        }
        catch (IOException)
        {
        }
        var one = new byte[1];
        try
        {
            while (true)
            {
                f.Write(one);
            }
        }
        catch (IOException)
        {
        }
    }

    public void FreeFiller() => File.Delete(System.IO.Path.Combine(Path, "filler"));

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try
        {
            Directory.Delete(Path, true);
        }
        catch (IOException)
        {
        }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
            return "tmpfs mounts are a Linux facility";
        try
        {
            using var t = Mount(16);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return "cannot mount a tmpfs here (needs root and mount): " + e.Message;
        }
    }

    private static string? Run(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0 ? null : err.Trim() + " (exit " + p.ExitCode + ")";
    }
}

/// <summary>A fact that needs <see cref="Tmpfs"/>; skipped, saying why, where none can be mounted.</summary>
public sealed class TmpfsFactAttribute : FactAttribute
{
    public TmpfsFactAttribute()
    {
        if (Tmpfs.WhyNotMountable is { } reason)
            Skip = reason;
    }
}
