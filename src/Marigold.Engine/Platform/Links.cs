using System.ComponentModel;
using System.Diagnostics;

namespace Marigold.Engine;

/// <summary>
/// Opens a web or mail link in the player's own programs (a store page, a policy page). Only absolute
/// http, https and mailto links are opened; the link is handed to the desktop opener as one argument,
/// never through a shell.
/// </summary>
public static class Links
{
    public const int MaxLength = 4096;

    /// <summary>
    /// Starts the opener; true when it started and did not report a failure. Replaced by tests and hosts that
    /// must not open anything (the default starts the process).
    /// </summary>
    public static Func<ProcessStartInfo, bool> Launcher { get; set; } = StartProcess;

    /// <summary>How long to wait for the opener to report a failure before taking it as started.</summary>
    public static TimeSpan OpenerWait { get; set; } = TimeSpan.FromSeconds(1.5);

    /// <summary>The link in its normalised form when it may be opened; null (and the reason) when it is refused.</summary>
    public static Uri? Check(string? url, out string? reason)
    {
        reason = null;
        if (string.IsNullOrWhiteSpace(url)) { reason = "empty link"; return null; }
        if (url.Length > MaxLength) { reason = "link too long"; return null; }
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) { reason = "not an absolute link"; return null; }
        if (uri.Scheme == Uri.UriSchemeMailto)
        {
            if (uri.AbsoluteUri.Length <= "mailto:".Length) { reason = "mail link without an address"; return null; }
            return uri;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) { reason = $"the scheme '{uri.Scheme}' is not allowed"; return null; }
        if (string.IsNullOrEmpty(uri.Host)) { reason = "web link without a host"; return null; }
        return uri;
    }

    /// <summary>Opens <paramref name="url"/>; false when it is refused or the opener failed (both logged).</summary>
    public static bool Open(string? url)
    {
        var uri = Check(url, out var reason);
        if (uri == null)
        {
            Log.Warning($"Links: refused to open '{url}': {reason}.");
            return false;
        }
        var psi = OpenerFor(uri.AbsoluteUri);
        try
        {
            var ok = Launcher(psi);
            if (!ok) Log.Warning($"Links: the opener did not open '{uri.AbsoluteUri}'.");
            return ok;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            Log.Warning($"Links: cannot open '{uri.AbsoluteUri}': {ex.Message}");
            return false;
        }
    }

    /// <summary>How the link is handed to the desktop: xdg-open on Linux and BSD, open on macOS, the shell's URL handler on Windows.</summary>
    public static ProcessStartInfo OpenerFor(string absoluteUrl)
    {
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(absoluteUrl) { UseShellExecute = true };
        var psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        psi.ArgumentList.Add(absoluteUrl);
        return psi;
    }

    private static bool StartProcess(ProcessStartInfo psi)
    {
        using var p = Process.Start(psi);
        if (p == null) return psi.UseShellExecute; // the shell handed the link to a running program
        if (p.WaitForExit(OpenerWait)) return p.ExitCode == 0;
        return true; // still running: it is showing the link
    }
}
