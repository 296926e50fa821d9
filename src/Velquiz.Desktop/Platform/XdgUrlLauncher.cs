using System.Diagnostics;
using Velquiz.Game.Platform;

namespace Velquiz.Desktop.Platform;

/// <summary>
/// Opens addresses with xdg-open when it is on the PATH. The address is passed as one argument
/// and no shell is involved, so nothing in it is interpreted.
/// </summary>
public sealed class XdgUrlLauncher : IUrlLauncher
{
    private readonly string? _program;

    public XdgUrlLauncher()
    {
        _program = FindOnPath("xdg-open");
    }

    public bool Launch(Uri address)
    {
        if (_program == null)
            return false;
        try
        {
            var info = new ProcessStartInfo(_program)
            {
                UseShellExecute = false,
                RedirectStandardOutput = false,
                RedirectStandardError = false,
            };
            info.ArgumentList.Add(address.AbsoluteUri);
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return false;
        }
    }

    private static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path))
            return null;
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
