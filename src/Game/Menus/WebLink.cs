using System.ComponentModel;
using System.Diagnostics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Menus;

/// <summary>
/// Opens web addresses in the system's browser. Only absolute http and https addresses are opened, and the opener
/// is started directly with the address as its one argument, never through a shell, so that an address in scene
/// data cannot run anything else.
/// </summary>
public static class WebLink
{
    /// <summary>The address <paramref name="url"/> names if it is an absolute http or https address, else null.</summary>
    public static Uri? Parse(string? url) =>
        Uri.TryCreate(url?.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0
            ? uri
            : null;

    /// <summary>Starts the system's opener on <paramref name="address"/>; a failure is logged and the game goes on.</summary>
    public static void Open(Uri address, Log log)
    {
        var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            log.Info($"Opened {address.AbsoluteUri} in the web browser.");
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException)
        {
            log.Warning($"The web browser could not be opened for {address.AbsoluteUri}: {ex.Message}");
        }
    }

    private static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
