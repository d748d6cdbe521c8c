using System.Diagnostics;

namespace Stompball.Engine;

/// <summary>
/// Opens a link with the operating system's opener (xdg-open, open, explorer), started directly with the
/// URL as its single argument: no shell ever sees the text, so nothing in it can change the command.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    public void Open(Uri url)
    {
        using var process = Process.Start(StartInfoFor(url));
    }

    internal static ProcessStartInfo StartInfoFor(Uri url)
    {
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(url.AbsoluteUri);
        return info;
    }
}
